/*
 * Lays out the pictures of an art book as a grid image for viewing by eye. Render filters and
 * groups the entries, works out the sheet's size from the largest group and the row counts, then
 * paints from top to bottom with a running offset. Every group gets a header band, and each of its
 * entries a tile with a caption below it. The size calculation and the painting loop use the same
 * constants and row formula, so a change of spacing in one needs the same change in the other.
 */
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>
/// Every picture of some groups of an art book on one sheet, each on a checkerboard (so
/// transparency shows) with its path written underneath: the way to look at all the art at once.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Pixels, except Columns, which is the most tiles in a row. One grid cell is Tile + Gap = 252
    /// wide and Tile + Label + Gap = 286 high.
    /// </summary>
    const int Tile = 240, Label = 34, Gap = 12, Columns = 8;

    /// <summary>
    /// Height reserved for a group's heading, including the gap below it: the painted band is
    /// Header - Gap = 44 high.
    /// </summary>
    const int Header = 56;

    /// <summary>
    /// The sheet for the pictures of <paramref name="groups"/> (all groups when empty): one band per
    /// group under its name, the pictures of a group in path order.
    /// </summary>
    public static RgbaImage Render(ArtBook book, params string[] groups)
    {
        // Names are matched exactly, case included; a name that matches no entry simply adds no
        // band.
        var byGroup = book.Sheet
            .Where(e => groups.Length == 0 || groups.Contains(e.Group, StringComparer.Ordinal))
            .GroupBy(e => e.Group)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => (Name: g.Key, Entries: g.OrderBy(e => e.Path, StringComparer.Ordinal).ToList()))
            .ToList();
        // The widest group sets the column count for the whole sheet, between 1 and Columns. The
        // Count check comes first because Max throws on an empty list.
        int columns = Math.Max(1, Math.Min(Columns, byGroup.Count == 0 ? 1 : byGroup.Max(g => g.Entries.Count)));
        // Division rounded up: 9 pictures in 8 columns give (9 + 7) / 8 = 2 rows.
        int RowsOf(int count) => (count + columns - 1) / columns;
        int width = Gap + columns * (Tile + Gap);
        // Must equal the distance the loop below moves top. One group of 10 pictures takes 2 rows:
        // 12 + 56 + 2 * 286 = 640.
        int height = Gap + byGroup.Sum(g => Header + RowsOf(g.Entries.Count) * (Tile + Label + Gap));
        // With no groups the sum leaves only one Gap, so the minimum gives an empty sheet a height
        // of 24.
        return Painter.Paint(width, Math.Max(height, Gap * 2), canvas =>
        {
            canvas.Clear(new SKColor(0x40, 0x40, 0x48));
            float top = Gap;
            foreach (var (name, entries) in byGroup)
            {
                DrawHeader(canvas, $"{name} ({entries.Count})", top, width);
                top += Header;
                for (int i = 0; i < entries.Count; i++)
                {
                    float x = Gap + (i % columns) * (Tile + Gap), y = top + (i / columns) * (Tile + Label + Gap);
                    DrawTile(canvas, entries[i], new SKRect(x, y, x + Tile, y + Tile));
                    DrawCaption(canvas, entries[i], x, y + Tile);
                }
                top += RowsOf(entries.Count) * (Tile + Label + Gap);
            }
        });
    }

    static void DrawHeader(SKCanvas canvas, string text, float top, int width)
    {
        using var band = new SKPaint { Color = new SKColor(0x5A, 0x5A, 0x68) };
        canvas.DrawRect(SKRect.Create(0, top, width, Header - Gap), band);
        using var font = new SKFont(SKTypeface.Default, 28) { Embolden = true };
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawText(text, Gap, top + Header - Gap - 14, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Draws the entry at its own size on a separate transparent surface, then copies the result
    /// into the tile. That way the entry's clears and transforms cannot touch the sheet, and the
    /// checkerboard shows through wherever the picture is transparent.
    /// </summary>
    static void DrawTile(SKCanvas canvas, ArtEntry entry, SKRect tile)
    {
        Checkerboard(canvas, tile);
        var info = new SKImageInfo(entry.Width, entry.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        // Without a surface the tile keeps its bare checkerboard, and Render still writes the
        // caption.
        if (surface is null) return;
        surface.Canvas.Clear(SKColors.Transparent);
        entry.Draw(surface.Canvas);
        using var image = surface.Snapshot();
        // Only ever shrinks, leaving at least 4 pixels on each side. A 480x240 picture gets 232 /
        // 480 = 0.483 and is shown at 232x116.
        float scale = Math.Min(1f, Math.Min((tile.Width - 8) / entry.Width, (tile.Height - 8) / entry.Height));
        float w = entry.Width * scale, h = entry.Height * scale;
        var dest = SKRect.Create(tile.MidX - w / 2, tile.MidY - h / 2, w, h);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var frame = new SKPaint { Color = new SKColor(255, 255, 255, 60), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        canvas.DrawRect(dest, frame);
    }

    static void DrawCaption(SKCanvas canvas, ArtEntry entry, float x, float y)
    {
        using var font = new SKFont(SKTypeface.Default, 13);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The two baselines, 14 and 29 below the tile, have to stay within the Label height.
        canvas.DrawText(entry.Path, x + 2, y + 14, SKTextAlign.Left, font, paint);
        using var dim = new SKPaint { IsAntialias = true, Color = new SKColor(200, 200, 210) };
        canvas.DrawText($"{entry.Width}x{entry.Height}", x + 2, y + 29, SKTextAlign.Left, font, dim);
    }

    static void Checkerboard(SKCanvas canvas, SKRect r)
    {
        using var light = new SKPaint { Color = new SKColor(0xCC, 0xCC, 0xCC) };
        using var dark = new SKPaint { Color = new SKColor(0xAA, 0xAA, 0xAA) };
        canvas.DrawRect(r, light);
        const float s = 16;
        canvas.Save();
        // Cuts off squares that would stick out when a side is not a multiple of s.
        canvas.ClipRect(r);
        // Odd rows start one square further right, and stepping by two squares leaves the light
        // base showing between the dark ones.
        for (float yy = r.Top, row = 0; yy < r.Bottom; yy += s, row++)
            for (float xx = r.Left + (row % 2) * s; xx < r.Right; xx += 2 * s)
                canvas.DrawRect(SKRect.Create(xx, yy, s, s), dark);
        canvas.Restore();
    }
}

/*
 * Paints whole block pictures onto a canvas the caller supplies, keeping nothing between calls. A
 * numbered block is built in a fixed order: look up its BlockLook, fill the silhouette from
 * BlockShapes, add the ornaments for that shape, then write the number on top. Plain and rare
 * blocks skip the lookup and use a rounded square. The ornaments are placed as fractions of the
 * same Box the silhouette is fitted into, and several repeat proportions from BlockShapes, so a
 * change to a shape there usually needs a matching change here.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>
/// Draws the blocks of the board. Every block picture shares one canvas of one cell, so that the
/// template block's size is the cell size and all blocks line up.
/// </summary>
public static class BlockPainter
{
    /// <summary>
    /// Pixels along each side of the square canvas; Box, the pixel offsets and the fixed ornament
    /// radii below are all chosen for this size, so it can't be changed alone.
    /// </summary>
    public const int CellSize = 150;

    /// <summary>The box a block's body fills; the rest of the cell holds its outline and shadow.</summary>
    public static readonly SKRect Box = new(11, 9, 137, 135);

    /// <summary>
    /// The gloss is scaled to the full box width, 126, whatever the silhouette, so blocks of
    /// different shapes get the same finish.
    /// </summary>
    public static ShapeStyle BodyStyle(SKColor colour) => ShapeStyle.Glossy(colour, Box.Width);

    /// <summary>A numbered block of one level (0..14); it shows <paramref name="level"/> + 1.</summary>
    public static void Level(SKCanvas canvas, int level)
    {
        // A level outside 0..14 fails here, before anything has been drawn.
        var look = BlockLook.Levels[level];
        using (var body = BlockShapes.Body(look.Shape, Box))
            Draw.Shape(canvas, body, BodyStyle(look.Colour));
        // Ornaments go on before the number, so that a digit stays readable where the two overlap.
        Decorate(canvas, look);
        Number(canvas, (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), look);
    }

    /// <summary>A plain rounded block in one colour, without a number.</summary>
    public static void Plain(SKCanvas canvas, SKColor colour)
    {
        // The corner radius, 126 * 0.24 = 30.24, is the one BlockShapes uses for RoundedSquare, so
        // a plain block has the same outline as the first level.
        Draw.RoundRect(canvas, Box, Box.Width * 0.24f, BodyStyle(colour));
    }

    /// <summary>The rare block: deep ruby with a gold star seal, clearly not one of the numbered levels.</summary>
    public static void Rare(SKCanvas canvas)
    {
        var ruby = new SKColor(0xE0, 0x24, 0x4A);
        using (var body = Paths.RoundRect(Box, Box.Width * 0.24f))
            Draw.Shape(canvas, body, BodyStyle(ruby));
        // The seal sits 2 px below the middle of the box, at (74, 74). The disc and the star share
        // this point and must move together.
        var c = new SKPoint(Box.MidX, Box.MidY + 2);
        // The disc radius is 37.8 and the star's is 34.02, which leaves a narrow dark rim beyond
        // the star's tips.
        Draw.Circle(canvas, c, Box.Width * 0.3f, ShapeStyle.Flat(Tint.Darken(ruby, 0.25f)) with { Bottom = Tint.Darken(ruby, 0.05f) });
        Ornaments.Star(canvas, c, Box.Width * 0.27f, Palette.Gold, shadow: false);
        Ornaments.Sparkle(canvas, new SKPoint(Box.Right - 22, Box.Top + 24), 10);
    }

    /// <summary>
    /// Writes the number centred at the height the look asks for, in a very dark shade of the
    /// block's own colour.
    /// </summary>
    static void Number(SKCanvas canvas, string text, BlockLook look)
    {
        // Two digits start from a smaller size because they are wider. Level 14 shows "15" at 84 *
        // 0.8 = 67.2, centred at y = 9 + 126 * 0.7 = 97.2.
        float size = (text.Length == 1 ? 92 : 84) * look.NumberSize;
        var style = ArtText.Label(size, Tint.Darken(look.Colour, 0.62f)) with { OutlineWidth = size * 0.1f };
        var centre = new SKPoint(Box.MidX, Box.Top + Box.Height * look.NumberY);
        // The width limit shrinks with NumberSize too: 126 * 0.7 = 88.2 px at full size, 70.56 px
        // for the crown.
        ArtText.Draw(canvas, text, centre, size, style, maxWidth: Box.Width * 0.7f * look.NumberSize);
    }

    /// <summary>The ornaments that go with a shape: windows, facets, jewels, sparkles.</summary>
    static void Decorate(SKCanvas canvas, BlockLook look)
    {
        var b = Box;
        float w = b.Width, h = b.Height;
        var light = Tint.WithAlpha(SKColors.White, 0.35f);
        var dark = Tint.WithAlpha(Tint.Darken(look.Colour, 0.5f), 0.35f);
        // RoundedSquare, Circle, Hexagon, Heart and Star have no case and stay undecorated. A new
        // shape without a case is also drawn bare, with no error.
        switch (look.Shape)
        {
            case BlockShape.House:
            {
                // A round attic window in the gable.
                var window = new SKPoint(b.MidX, b.Top + h * 0.27f);
                Draw.Circle(canvas, window, 9, ShapeStyle.Flat(Palette.Cream) with { Outline = Tint.Darken(look.Colour, 0.55f), OutlineWidth = 3 });
                break;
            }
            case BlockShape.StarCrest:
            {
                // This is the same star that Body merges into the silhouette, so the gold lands
                // exactly on the part that sticks out above the block.
                using var star = BlockShapes.StarCrestStar(b);
                Draw.Shape(canvas, star, ShapeStyle.Glossy(Palette.Gold, 50) with { Outline = Tint.Darken(look.Colour, 0.55f), OutlineWidth = 3.5f });
                break;
            }
            case BlockShape.Shield:
            {
                // A lighter band across the shield, like a heraldic fess.
                using var band = Paths.RoundRect(new SKRect(b.Left + w * 0.1f, b.Top + h * 0.72f, b.Right - w * 0.1f, b.Top + h * 0.8f), 4);
                canvas.Save();
                // The clip keeps the band's ends inside the shield's outline. Restore has to
                // follow, or the number drawn later would be clipped as well.
                using (var body = BlockShapes.Body(look.Shape, b)) canvas.ClipPath(body, antialias: true);
                Draw.Fill(canvas, band, light);
                canvas.Restore();
                break;
            }
            case BlockShape.Octagon:
            {
                // The ring has the same 22.5 degree turn as the body, so their sides run parallel;
                // its radius is 52.92 against the body's 68.19.
                using var ring = Paths.RegularPolygon(new SKPoint(b.MidX, b.MidY), w * 0.42f, 8, 8, 22.5f);
                Draw.Stroke(canvas, ring, light, 3);
                break;
            }
            case BlockShape.Flower:
            {
                // A radius of 0.3 of the width stays just inside the flower's central circle of
                // 0.32, so the disc never reaches the gaps between petals.
                Draw.Circle(canvas, new SKPoint(b.MidX, b.MidY), w * 0.3f,
                    ShapeStyle.Flat(Tint.Lighten(look.Colour, 0.35f)) with { Bottom = Tint.Lighten(look.Colour, 0.1f), Outline = dark, OutlineWidth = 2 });
                break;
            }
            case BlockShape.Gem:
            {
                // Corners come in the order top left, top right, right, bottom, left; the indexes
                // below depend on it.
                var g = BlockShapes.GemCorners(b);
                using var facets = new SKPath();
                facets.MoveTo(g[4]); facets.LineTo(g[2]);                       // girdle
                // Each of these two lines runs from a top corner to a point on the girdle, 34% in
                // from the side, and on to the bottom tip.
                facets.MoveTo(g[0]); facets.LineTo(b.Left + w * 0.34f, g[2].Y); facets.LineTo(g[3]);
                facets.MoveTo(g[1]); facets.LineTo(b.Right - w * 0.34f, g[2].Y); facets.LineTo(g[3]);
                Draw.Stroke(canvas, facets, light, 2.5f);
                Ornaments.Sparkle(canvas, new SKPoint(b.Right - w * 0.2f, b.Top + h * 0.6f), 9);
                break;
            }
            case BlockShape.CrownedSquare:
            {
                // This must stay equal to the crown rectangle in BlockShapes.Body, or the gold
                // would no longer match the silhouette. Here it spans x 31.16 to 116.84 and y 9 to
                // 61.92.
                var crown = new SKRect(b.MidX - w * 0.34f, b.Top, b.MidX + w * 0.34f, b.Top + h * 0.42f);
                canvas.Save();
                using (var clip = BlockShapes.CrownPath(crown)) canvas.ClipPath(clip, antialias: true);
                using var gold = new SKPaint { IsAntialias = true, Shader = Draw.VerticalGradient(crown, new SKColor(0xFF, 0xE4, 0x6A), new SKColor(0xF0, 0xA0, 0x10)) };
                // The gold stops at y = 46.8, where the square's top edge lies, although the crown
                // path reaches down to 61.92 to overlap the square. The 4 px of excess on the
                // other sides is cut away by the clip.
                canvas.DrawRect(new SKRect(crown.Left - 4, crown.Top - 4, crown.Right + 4, b.Top + h * 0.3f), gold);
                canvas.Restore();
                // The balls are centred on the tips and stick out past the crown, so they are
                // drawn after the clip has been lifted.
                foreach (var tip in BlockShapes.CrownTips(crown))
                    Draw.Circle(canvas, tip, 5, ShapeStyle.Glossy(Palette.Gold, 12).NoShadow() with { OutlineWidth = 2 });
                break;
            }
            case BlockShape.Sunburst:
            {
                // The disc's radius of 42.84 is smaller than the 51.66 at which the notches
                // between the rays end, so it lies wholly on the body.
                Draw.Circle(canvas, new SKPoint(b.MidX, b.MidY), w * 0.34f,
                    ShapeStyle.Flat(Tint.Lighten(look.Colour, 0.18f)) with { Bottom = Tint.Darken(look.Colour, 0.05f), Outline = Tint.WithAlpha(Palette.Gold, 0.9f), OutlineWidth = 3.5f });
                break;
            }
            case BlockShape.Brilliant:
            {
                float cx = b.MidX, cy = b.MidY;
                using var facets = new SKPath();
                // A smaller diamond inside the block, with corners at (74, 34.2), (116.84, 72),
                // (74, 109.8) and (31.16, 72). The four lines that follow join them to the outer
                // corners, whose offsets of 4 and 6 px repeat those in BlockShapes.Body.
                facets.AddPoly([new(cx, b.Top + h * 0.2f), new(b.Right - w * 0.16f, cy), new(cx, b.Bottom - h * 0.2f), new(b.Left + w * 0.16f, cy)], true);
                facets.MoveTo(cx, b.Top - 4); facets.LineTo(cx, b.Top + h * 0.2f);
                facets.MoveTo(cx, b.Bottom + 4); facets.LineTo(cx, b.Bottom - h * 0.2f);
                facets.MoveTo(b.Left - 6, cy); facets.LineTo(b.Left + w * 0.16f, cy);
                facets.MoveTo(b.Right + 6, cy); facets.LineTo(b.Right - w * 0.16f, cy);
                Draw.Stroke(canvas, facets, Tint.WithAlpha(new SKColor(0x5A, 0x9C, 0xD0), 0.45f), 2.5f);
                Ornaments.Sparkle(canvas, new SKPoint(b.Left + w * 0.22f, b.Top + h * 0.3f), 11);
                Ornaments.Sparkle(canvas, new SKPoint(b.Right - w * 0.16f, b.Bottom - h * 0.36f), 7);
                break;
            }
            case BlockShape.Crown:
            {
                // The crown fills the whole box here, so the tips are taken from Box itself, as
                // Body does for this shape.
                foreach (var tip in BlockShapes.CrownTips(b))
                    Draw.Circle(canvas, tip, 7, ShapeStyle.Glossy(new SKColor(0xE8, 0x3A, 0x5A), 14).NoShadow() with { OutlineWidth = 2.5f });
                // Jewels on the spikes, above the band that carries the number.
                float gemY = b.Top + h * 0.4f;
                // The jewel's lower edge is at 59.4 + 8 = 67.4, clear of the band, which starts at
                // y = 79.56.
                Draw.Circle(canvas, new SKPoint(b.MidX, gemY), 8, ShapeStyle.Glossy(new SKColor(0x3A, 0x7A, 0xF0), 16).NoShadow() with { OutlineWidth = 2.5f });
                Ornaments.Sparkle(canvas, new SKPoint(b.Left + w * 0.18f, b.Top + h * 0.5f), 8);
                break;
            }
        }
    }
}

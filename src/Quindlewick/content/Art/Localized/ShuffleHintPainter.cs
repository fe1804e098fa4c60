using Quindlewick.content.Art.Board;
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Localized;

/// <summary>
/// The shuffle hint: the two offered pieces, the shuffle button with its turning arrows, and the
/// two new pieces that take their place, on a cream card under the button's word and above a
/// short explanation, with room at its foot for the dialog's OK button.
/// </summary>
public static class ShuffleHintPainter
{
    public const int Width = 900, Height = 760;

    /// <summary>Where the dialog's OK button stands on the card, from the picture's top: under the explanation.</summary>
    public const float ButtonCentreFromTop = 664;

    const float Slot = 150, SlotGap = 18;
    static readonly SKColor s_green = new(0x3C, 0xC0, 0x5A);

    // Pieces as (column, row, level) blocks: before, a pair and an L of three that no longer fit;
    // after, a helpful single block and a fresh pair.
    static readonly (int Col, int Row, int Level)[] s_oldLeft = [(0, 0, 2), (1, 0, 2)];
    static readonly (int Col, int Row, int Level)[] s_oldRight = [(0, 0, 4), (0, 1, 1), (1, 1, 3)];
    static readonly (int Col, int Row, int Level)[] s_newLeft = [(0, 0, 0)];
    static readonly (int Col, int Row, int Level)[] s_newRight = [(0, 0, 1), (0, 1, 1)];

    public static void Paint(SKCanvas canvas, LocalizedWords words)
    {
        Card(canvas);
        Header(canvas, words);

        float rowY = 300;
        float pairWidth = Slot * 2 + SlotGap;
        float leftX = 48, rightX = Width - 48 - pairWidth;
        Pair(canvas, new SKPoint(leftX, rowY - Slot / 2), s_oldLeft, s_oldRight, faded: true);
        Pair(canvas, new SKPoint(rightX, rowY - Slot / 2), s_newLeft, s_newRight, faded: false);
        ShuffleButton(canvas, new SKPoint(Width / 2f, rowY), 58);
        TappingHand(canvas, new SKPoint(Width / 2f + 22, rowY + 26), 0.62f);

        // Sparkles on the new pieces: they have just arrived.
        Ornaments.Sparkle(canvas, new SKPoint(rightX + 14, rowY - Slot / 2 + 6), 18, Palette.Gold);
        Ornaments.Sparkle(canvas, new SKPoint(rightX + pairWidth - 10, rowY + Slot / 2 - 14), 14, Palette.Gold);

        var ink = new ShapeStyle { Top = Palette.Ink, Bottom = Tint.Darken(Palette.Ink, 0.2f) };
        CaptionText.Draw(canvas, words.ShuffleCaption, new SKPoint(Width / 2f, 500), 44, ink, words.Face, maxWidth: Width - 110, lineSpacing: 1.32f);
    }

    static void Card(SKCanvas canvas)
    {
        var card = new SKRect(14, 14, Width - 14, Height - 16);
        Draw.RoundRect(canvas, card, 48, new ShapeStyle
        {
            Top = new SKColor(0xFF, 0xFB, 0xF0), Bottom = new SKColor(0xFB, 0xEC, 0xD0),
            Outline = new SKColor(0xD8, 0xB8, 0x88), OutlineWidth = 6,
            ShadowBlur = 8, ShadowOffset = new SKPoint(3, 7),
        });
        // The stage the pieces sit on: a soft inset strip.
        using var stage = Paths.RoundRect(new SKRect(34, 196, Width - 34, 404), 36);
        Draw.Fill(canvas, stage, new SKColor(0xEE, 0xDC, 0xBC, 0xA0));
    }

    static void Header(SKCanvas canvas, LocalizedWords words)
    {
        var pill = new SKRect(Width / 2f - 190, 46, Width / 2f + 190, 146);
        Draw.RoundRect(canvas, pill, 50, ShapeStyle.Glossy(s_green, 100));
        float size = 64;
        CaptionText.Draw(canvas, words.ShuffleTitle, new SKPoint(pill.MidX, pill.MidY), size,
            ArtText.Label(size, Tint.Darken(s_green, 0.6f)) with { OutlineWidth = size * 0.09f }, words.Face, maxWidth: pill.Width - 60);
    }

    /// <summary>The two offer slots side by side, each with its piece.</summary>
    static void Pair(SKCanvas canvas, SKPoint topLeft, (int, int, int)[] left, (int, int, int)[] right, bool faded)
    {
        // The pieces being replaced are drawn see-through, as if already on their way out.
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha(150) };
        for (int i = 0; i < 2; i++)
        {
            var slot = SKRect.Create(topLeft.X + i * (Slot + SlotGap), topLeft.Y, Slot, Slot);
            using (var path = Paths.RoundRect(slot, 28))
                Draw.Shape(canvas, path, new ShapeStyle
                {
                    Top = new SKColor(0xE2, 0xD2, 0xB6), Bottom = new SKColor(0xEC, 0xE0, 0xC8),
                    Outline = new SKColor(0xFF, 0xFF, 0xFF, 0xC0), OutlineWidth = 3,
                });
            if (faded) canvas.SaveLayer(fade);
            Piece(canvas, slot, i == 0 ? left : right);
            if (faded) canvas.Restore();
        }
    }

    /// <summary>A piece of one to three blocks, centred in its slot.</summary>
    static void Piece(SKCanvas canvas, SKRect slot, (int Col, int Row, int Level)[] blocks)
    {
        int cols = blocks.Max(b => b.Col) + 1, rows = blocks.Max(b => b.Row) + 1;
        float cell = slot.Width * (Math.Max(cols, rows) == 1 ? 0.7f : 0.44f);
        float left = slot.MidX - cols * cell / 2, top = slot.MidY - rows * cell / 2;
        foreach (var (col, row, level) in blocks)
        {
            canvas.Save();
            canvas.Translate(left + col * cell, top + row * cell);
            canvas.Scale(cell / BlockPainter.CellSize);
            BlockPainter.Level(canvas, level);
            canvas.Restore();
        }
    }

    /// <summary>The tutorial's hand, its fingertip on <paramref name="tip"/>, tilted a little as it presses.</summary>
    static void TappingHand(SKCanvas canvas, SKPoint tip, float scale)
    {
        var pivot = HandPainter.Pivot;
        canvas.Save();
        canvas.Translate(tip.X, tip.Y);
        canvas.RotateDegrees(-18);
        canvas.Scale(scale);
        canvas.Translate(-pivot.X * HandPainter.Width, -(1 - pivot.Y) * HandPainter.Height);
        HandPainter.Paint(canvas);
        canvas.Restore();
    }

    /// <summary>The round green shuffle button with two arrows chasing each other round.</summary>
    static void ShuffleButton(SKCanvas canvas, SKPoint centre, float radius)
    {
        Draw.Circle(canvas, centre, radius, ShapeStyle.Glossy(s_green, radius * 2) with { Outline = Tint.Darken(s_green, 0.6f), OutlineWidth = radius * 0.08f });
        float r = radius * 0.5f, thickness = radius * 0.17f;
        using var arrows = new SKPath();
        for (int k = 0; k < 2; k++)
        {
            using var one = TurningArrow(centre, r, thickness, -160 + k * 180, 120);
            arrows.AddPath(one);
        }
        Draw.Shape(canvas, arrows, new ShapeStyle
        {
            Top = Palette.White, Bottom = Palette.Cream,
            Outline = Tint.Darken(s_green, 0.55f), OutlineWidth = radius * 0.05f,
        });
        Ornaments.Sparkle(canvas, new SKPoint(centre.X - radius * 0.55f, centre.Y - radius * 0.6f), radius * 0.16f);
    }

    /// <summary>An arc of <paramref name="sweep"/> degrees clockwise from <paramref name="start"/>, with a head at its end.</summary>
    static SKPath TurningArrow(SKPoint c, float radius, float thickness, float start, float sweep)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), start, sweep);
        using var band = Paths.Stroked(arc, thickness, SKStrokeCap.Butt);
        float a = (start + sweep) * MathF.PI / 180;
        var end = new SKPoint(c.X + radius * MathF.Cos(a), c.Y + radius * MathF.Sin(a));
        var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var outward = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        float half = thickness * 1.2f, length = thickness * 1.5f;
        using var head = Paths.Polygon(
        [
            new(end.X + outward.X * half, end.Y + outward.Y * half),
            new(end.X + along.X * length, end.Y + along.Y * length),
            new(end.X - outward.X * half, end.Y - outward.Y * half),
        ], thickness * 0.12f);
        return Paths.Union(band, head);
    }
}

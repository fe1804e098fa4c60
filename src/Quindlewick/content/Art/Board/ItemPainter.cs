using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>
/// Item blocks, which push a row, a column or both away from where they land, and the arrows that
/// pulse out of them while the piece is held. Candy stripes set them apart from numbered blocks.
/// </summary>
public static class ItemPainter
{
    public const int ArrowSize = 90;

    static readonly SKColor Candy = new(0xFF, 0x9F, 0x1C);
    static readonly SKColor ArrowOutline = new(0xB0, 0x4A, 0x06);

    public static void Row(SKCanvas canvas) => Block(canvas, horizontal: true, vertical: false);
    public static void Column(SKCanvas canvas) => Block(canvas, horizontal: false, vertical: true);
    public static void Cross(SKCanvas canvas) => Block(canvas, horizontal: true, vertical: true);

    static void Block(SKCanvas canvas, bool horizontal, bool vertical)
    {
        var b = BlockPainter.Box;
        using var body = Paths.RoundRect(b, b.Width * 0.24f);
        var style = BlockPainter.BodyStyle(Candy);
        Draw.Shape(canvas, body, style with { Gloss = 0, Bevel = 0 });
        Stripes(canvas, body);
        Draw.Bevel(canvas, body, style.Bevel);
        Draw.Gloss(canvas, body, style.Gloss);

        float span = b.Width * (horizontal && vertical ? 0.8f : 0.78f), thick = b.Width * (horizontal && vertical ? 0.4f : 0.46f);
        var parts = new List<SKPath>();
        if (horizontal) parts.Add(DoubleArrow(new SKPoint(b.MidX, b.MidY), span, thick, 0));
        if (vertical) parts.Add(DoubleArrow(new SKPoint(b.MidX, b.MidY), span, thick, 90));
        using var arrows = Paths.Union([.. parts]);
        foreach (var p in parts) p.Dispose();
        Draw.Shape(canvas, arrows, ArrowStyle(60));
    }

    /// <summary>
    /// One pulsing arrow, pointing in <paramref name="degrees"/> (0 right, 90 down, 180 left, 270 up):
    /// a bold arrowhead in the item blocks' candy orange, edged in white so it shows on blocks and board alike.
    /// </summary>
    public static void Arrow(SKCanvas canvas, float degrees)
    {
        float c = ArrowSize / 2f;
        using var path = Paths.Polygon([new(c - 24, c - 32), new(c + 30, c), new(c - 24, c + 32)], 7);
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, c, c));
        using (var edge = Draw.Silhouette(path, 4))
            Draw.Shape(canvas, edge, new ShapeStyle
            {
                Top = Palette.White, Bottom = new SKColor(0xFF, 0xF4, 0xE0), Outline = ArrowOutline, OutlineWidth = 3,
                ShadowBlur = 2.5f, ShadowOffset = new SKPoint(1.5f, 3),
            });
        Draw.Shape(canvas, path, ShapeStyle.Glossy(Candy, 60) with { ShadowBlur = 0, OutlineWidth = 0, Bevel = 4, Top = new SKColor(0xFF, 0xD8, 0x50) });
    }

    static ShapeStyle ArrowStyle(float size) => new()
    {
        Top = Palette.White,
        Bottom = new SKColor(0xFF, 0xF0, 0xD0),
        Outline = ArrowOutline,
        OutlineWidth = MathF.Max(3, size * 0.06f),
        ShadowBlur = 2.5f,
        ShadowOffset = new SKPoint(1.5f, 3),
        Bevel = 0,
        Gloss = 0,
    };

    /// <summary>A two-headed arrow centred on <paramref name="c"/>, turned by <paramref name="degrees"/>.</summary>
    static SKPath DoubleArrow(SKPoint c, float length, float thickness, float degrees)
    {
        float half = length / 2, head = length * 0.3f, sh = thickness * 0.24f, hh = thickness / 2;
        var path = Paths.Polygon(
        [
            new(c.X - half, c.Y), new(c.X - half + head, c.Y - hh), new(c.X - half + head, c.Y - sh),
            new(c.X + half - head, c.Y - sh), new(c.X + half - head, c.Y - hh), new(c.X + half, c.Y),
            new(c.X + half - head, c.Y + hh), new(c.X + half - head, c.Y + sh), new(c.X - half + head, c.Y + sh),
            new(c.X - half + head, c.Y + hh),
        ], 4);
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, c.X, c.Y));
        return path;
    }

    static void Stripes(SKCanvas canvas, SKPath body)
    {
        var b = body.Bounds;
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 13,
            Color = Tint.WithAlpha(new SKColor(0xFF, 0xE0, 0x70), 0.55f),
        };
        for (float x = b.Left - b.Height; x < b.Right; x += 34)
            canvas.DrawLine(x, b.Bottom, x + b.Height, b.Top, paint);
        canvas.Restore();
    }
}

using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Board;

/// <summary>The coin and turn tokens: lying on a cell, flying to a counter, or heading a number.</summary>
public static class TokenPainter
{
    public const int CoinSize = 110, TurnSize = 100, TurnFieldSize = 110;

    public static void Coin(SKCanvas canvas) => Ornaments.Coin(canvas, new SKPoint(CoinSize / 2f - 2, CoinSize / 2f - 3), CoinSize * 0.42f);

    /// <summary>One more turn: a blue disc with a white arrow going round.</summary>
    public static void Turn(SKCanvas canvas) => TurnDisc(canvas, new SKPoint(TurnSize / 2f - 2, TurnSize / 2f - 3), TurnSize * 0.42f);

    /// <summary>The turn item lying on a cell: the same disc in a soft glowing bubble, so it reads as something to collect.</summary>
    public static void TurnField(SKCanvas canvas)
    {
        var c = new SKPoint(TurnFieldSize / 2f, TurnFieldSize / 2f);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, TurnFieldSize / 2f,
                [Tint.WithAlpha(new SKColor(0xC8, 0xF0, 0xFF), 0.95f), Tint.WithAlpha(new SKColor(0x8A, 0xD8, 0xFF), 0.55f), Tint.WithAlpha(new SKColor(0x8A, 0xD8, 0xFF), 0)],
                [0, 0.72f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, TurnFieldSize / 2f, glow);
        TurnDisc(canvas, new SKPoint(c.X - 1, c.Y - 2), TurnFieldSize * 0.34f);
        Ornaments.Sparkle(canvas, new SKPoint(c.X + TurnFieldSize * 0.33f, c.Y - TurnFieldSize * 0.3f), 9);
    }

    static void TurnDisc(SKCanvas canvas, SKPoint c, float r)
    {
        Draw.Circle(canvas, c, r, ShapeStyle.Glossy(new SKColor(0x2F, 0x8C, 0xF0), r * 2));
        using var arrow = Paths.RoundArrow(c, r * 0.55f, r * 0.2f);
        Draw.Shape(canvas, arrow, ShapeStyle.Flat(Palette.White) with
        {
            Bottom = new SKColor(0xE0, 0xF0, 0xFF), Outline = new SKColor(0x1A, 0x4A, 0x9A), OutlineWidth = MathF.Max(1.5f, r * 0.06f),
        });
    }
}

/*
 * Draws one decoration flag at a fixed size, from the foot upwards: stone, pole, ball, then cloth.
 * Paint picks the cloth's outline, its colours and its pattern from the same number through Cloth,
 * Colours and Pattern, and the default branch of each serves numbers outside 1 to 9. The cloth's
 * path also becomes the clip for the pattern and the folds, so Pattern may draw past the rectangle
 * it is given. Everything goes into one shadow layer, which has to be closed by the last Restore.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The ten decoration flags: a waving cloth on a pole with a gold ball, standing on a little
/// stone foot, each flag with its own colours and pattern.
/// </summary>
public static class FlagPainter
{
    /// <summary>
    /// With these sizes Paint puts the foot at y 90 and the cloth at x 15.5 to 53, y 12 to 42, so
    /// the cloth is 37.5 wide and 30 high.
    /// </summary>
    public const int Width = 56, Height = 92;

    /// <summary>
    /// Unpacks 0xRRGGBB; the casts to byte keep the low eight bits of each shift, and the
    /// three-part SKColor is fully opaque.
    /// </summary>
    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static void Paint(SKCanvas canvas, int number)
    {
        float poleX = 14, foot = Height - 2, top = 8;
        TownPaint.BeginShadowLayer(canvas, 2, 1.5f, 1.5f, Tint.WithAlpha(TownPaint.ShadowInk, 0.3f));
        // The foot: a small rounded stone.
        using (var stone = Paths.RoundRect(new SKRect(poleX - 8, foot - 6, poleX + 8, foot), 3))
            TownPaint.Outlined(canvas, stone, TownPaint.Lit(stone.Bounds, C(0xC8C2D0)), C(0x7A7088), 1.2f);
        // The pole ends at y 85, one unit below the stone's top at 84, so it must come after the
        // stone to look planted in it.
        using (var pole = Paths.RoundRect(new SKRect(poleX - 1.8f, top, poleX + 1.8f, foot - 5), 1.8f))
        using (var wood = SKShader.CreateLinearGradient(new SKPoint(poleX - 2, 0), new SKPoint(poleX + 2, 0), [C(0xF4F0F8), C(0x9890A8)], SKShaderTileMode.Clamp))
            TownPaint.Outlined(canvas, pole, wood, C(0x5A5068), 1);
        using (var ball = Paths.Circle(new SKPoint(poleX, top - 1), 4))
        {
            // NoShadow because the ball is already inside the layer that casts the flag's shadow.
            var gold = ShapeStyle.Glossy(Palette.Gold, 8).NoShadow() with { OutlineWidth = 1, Bevel = 0 };
            Draw.Shape(canvas, ball, gold);
        }
        var cloth = new SKRect(poleX + 1.5f, top + 4, Width - 3, top + 34);
        using var shape = Cloth(cloth, number);
        var (back, outline) = Colours(number);
        TownPaint.Outlined(canvas, shape, back, outline, 1.3f);
        // This Save holds the clip for pattern and folds only. The first Restore below drops that
        // clip, and the second closes the shadow layer opened at the start.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        Pattern(canvas, number, cloth);
        // The folds of a cloth in the wind: light and shade across it.
        using var folds = SKShader.CreateLinearGradient(new SKPoint(cloth.Left, 0), new SKPoint(cloth.Right, 0),
            [Tint.WithAlpha(SKColors.White, 0.25f), Tint.WithAlpha(SKColors.White, 0), Tint.WithAlpha(TownPaint.ShadowInk, 0.16f), Tint.WithAlpha(SKColors.White, 0.12f), Tint.WithAlpha(TownPaint.ShadowInk, 0.1f)],
            [0, 0.3f, 0.5f, 0.75f, 1], SKShaderTileMode.Clamp);
        // The folds go on after the pattern, so they shade the back colour and the pattern alike.
        TownPaint.FillRect(canvas, cloth, folds);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>The outline of the cloth: a waving rectangle, a pennant or a swallowtail.</summary>
    static SKPath Cloth(SKRect r, int number)
    {
        float wave = 3;
        var p = new SKPath();
        // The top edge is pulled up near the pole and down towards the fly end. The lower edge of
        // the plain cloth bends the same way at the same places, so the cloth keeps its height as
        // it waves. The caller disposes the returned path.
        p.MoveTo(r.Left, r.Top);
        p.CubicTo(r.Left + r.Width * 0.35f, r.Top - wave, r.Left + r.Width * 0.65f, r.Top + wave, r.Right, r.Top);
        switch (number)
        {
            case 1:
                // A pennant: the cloth narrows to a point.
                p.LineTo(r.Right, r.MidY - 2);
                p.CubicTo(r.Left + r.Width * 0.6f, r.MidY + wave + 4, r.Left + r.Width * 0.3f, r.Bottom - wave, r.Left, r.Bottom);
                break;
            case 7:
                // A swallowtail: a notch cut into the fly end.
                p.LineTo(r.Right - r.Width * 0.28f, r.MidY);
                p.LineTo(r.Right, r.Bottom);
                p.CubicTo(r.Left + r.Width * 0.65f, r.Bottom + wave, r.Left + r.Width * 0.35f, r.Bottom - wave, r.Left, r.Bottom);
                break;
            default:
                p.LineTo(r.Right, r.Bottom);
                p.CubicTo(r.Left + r.Width * 0.65f, r.Bottom + wave, r.Left + r.Width * 0.35f, r.Bottom - wave, r.Left, r.Bottom);
                break;
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// The outline is derived from the back colour, so a new flag needs only one entry here.
    /// </summary>
    static (SKColor Back, SKColor Outline) Colours(int number)
    {
        var back = number switch
        {
            1 => C(0xF2484A),
            2 => C(0x3D7BE8),
            3 => C(0x3DB85A),
            4 => C(0x9B5DE5),
            5 => C(0xFFC83A),
            6 => C(0x34406E),
            7 => C(0xFF8A2A),
            8 => C(0x22B5B0),
            9 => C(0xFF78AE),
            _ => C(0xFF5A5A),
        };
        return (back, TownPaint.OutlineOf(back));
    }

    static void Pattern(SKCanvas canvas, int number, SKRect r)
    {
        var white = Palette.White;
        // Parts a pattern leaves bare show the back colour that Paint has already filled in.
        switch (number)
        {
            case 1:
                Ornaments.Star(canvas, new SKPoint(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.34f), 6, white, shadow: false);
                break;
            case 2:
                // Only i = 1 and 3 run, which gives two white stripes, at y 17 to 23 and y 29 to
                // 35.
                for (int i = 1; i < 5; i += 2)
                    TownPaint.FillRect(canvas, new SKRect(r.Left - 2, r.Top + r.Height * i / 5 - 1, r.Right + 2, r.Top + r.Height * (i + 1) / 5 - 1), white);
                break;
            case 3:
            {
                using var sun = Paths.Circle(new SKPoint(r.MidX - 2, r.MidY), r.Height * 0.26f);
                Draw.Fill(canvas, sun, Palette.Yellow);
                break;
            }
            case 4:
                // White and pink take the second and last thirds; the third beside the pole stays
                // in the back colour.
                TownPaint.FillRect(canvas, new SKRect(r.Left + r.Width / 3, r.Top - 4, r.Left + r.Width * 2 / 3, r.Bottom + 4), white);
                TownPaint.FillRect(canvas, new SKRect(r.Left + r.Width * 2 / 3, r.Top - 4, r.Right + 2, r.Bottom + 4), Palette.Pink);
                break;
            case 5:
            {
                using var chevron = TownPaint.Polygon(new(r.Left, r.Top - 3), new(r.Left + r.Width * 0.45f, r.MidY), new(r.Left, r.Bottom + 3));
                Draw.Fill(canvas, chevron, Palette.Red);
                break;
            }
            case 6:
            {
                // Squares of 7.5. Five rows starting 2 above the cloth reach y 47.5 and eight
                // columns reach x 75.5, so the board covers the cloth and the clip trims the rest.
                float s = r.Height / 4;
                for (int y = 0; y < 5; y++)
                    for (int x = 0; x < 8; x++)
                        if ((x + y) % 2 == 0)
                            TownPaint.FillRect(canvas, new SKRect(r.Left + x * s, r.Top - 2 + y * s, r.Left + (x + 1) * s, r.Top - 2 + (y + 1) * s), white);
                break;
            }
            case 7:
                TownPaint.FillRect(canvas, new SKRect(r.Left - 2, r.MidY - 3, r.Right + 2, r.MidY + 3), Palette.Yellow);
                break;
            case 8:
                for (int i = 0; i < 2; i++)
                {
                    using var wave = new SKPath();
                    float y = r.Top + r.Height * (0.4f + 0.25f * i);
                    wave.MoveTo(r.Left, y);
                    // Four arcs alternate up and down. A control point 4 away bends a quadratic
                    // curve by half of that, so the wave swings 2 each way.
                    for (int k = 0; k < 4; k++)
                        wave.QuadTo(r.Left + r.Width * (k + 0.5f) / 4, y - 4 * (k % 2 == 0 ? 1 : -1), r.Left + r.Width * (k + 1) / 4, y);
                    Draw.Stroke(canvas, wave, white, 2.2f);
                }
                break;
            case 9:
                for (int y = 0; y < 3; y++)
                    for (int x = 0; x < 4; x++)
                    {
                        // The middle row is shifted by half a step. Its last dot, centred at x
                        // 55.5, lies wholly past the cloth and is clipped away.
                        using var dot = Paths.Circle(new SKPoint(r.Left + 5 + x * 10 + (y % 2) * 5, r.Top + 6 + y * 9), 2.4f);
                        Draw.Fill(canvas, dot, white);
                    }
                break;
            default:
            {
                SKColor[] bands = [C(0xFF5A5A), C(0xFF9A3C), C(0xFFD23F), C(0x5CC85A), C(0x3D8BF0), C(0x9B5DE5)];
                // Six bands share the height plus 6, so each is 6 high and they run from y 9 to
                // 45, hiding the back colour even where the edges wave.
                float h = (r.Height + 6) / bands.Length;
                for (int i = 0; i < bands.Length; i++)
                    TownPaint.FillRect(canvas, new SKRect(r.Left - 2, r.Top - 3 + i * h, r.Right + 2, r.Top - 3 + (i + 1) * h), bands[i]);
                break;
            }
        }
    }
}

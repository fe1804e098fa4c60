using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>Colour arithmetic for shading: lighter and darker steps of one hue.</summary>
public static class Tint
{
    /// <summary>Mixes towards white by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    /// <summary>Mixes towards a deep violet-black (not pure black: shadows stay warm) by <paramref name="amount"/>.</summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0x1E, 0x10, 0x2C, c.Alpha), amount);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>Hue in degrees, saturation and lightness 0..1.</summary>
    public static SKColor FromHsl(float hue, float saturation, float lightness) =>
        SKColor.FromHsl(((hue % 360) + 360) % 360, saturation * 100, lightness * 100);

    /// <summary>Perceived brightness 0..255 (Rec. 601 weights), as a greyscale copy would show it.</summary>
    public static float Luma(SKColor c) => 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue;
}

using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.content.Art.Town;

/// <summary>Lights of the town's sky worked out pixel by pixel: the sun and moon that glow into it, and the winter's snowflake.</summary>
public static class GlowPainter
{
    public const int SunRadius = 90, MoonRadius = 56, FlakeSize = 14;

    public static RgbaImage Sun() => Glow(new Color32(255, 246, 205, 255), new Color32(255, 205, 120, 255), SunRadius);

    public static RgbaImage Moon() => Glow(new Color32(255, 252, 232, 255), new Color32(190, 200, 255, 255), MoonRadius);

    /// <summary>A disc four radii wide: solid with a soft edge, then a halo that fades out by twice the radius.</summary>
    static RgbaImage Glow(Color32 core, Color32 rim, int nRadius)
    {
        int nSize = nRadius * 4;
        var image = new RgbaImage(nSize, nSize);
        float c = nSize / 2f;
        for (int y = 0; y < nSize; y++)
        {
            for (int x = 0; x < nSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / nRadius;
                float fDisc = Math.Clamp((1f - d) * nRadius * 0.5f, 0f, 1f);
                float fHalo = d < 2f ? 0.35f * MathF.Pow(1f - d / 2f, 2.2f) : 0f;
                float a = Math.Max(fDisc, fHalo);
                float t = Math.Clamp(d, 0f, 1f);
                byte Mix(byte p, byte q) => (byte)(p + (q - p) * t * t);
                image.SetPixel(x, y, new Color32(Mix(core.R, rim.R), Mix(core.G, rim.G), Mix(core.B, rim.B), (byte)(255 * a)));
            }
        }
        return image;
    }

    /// <summary>A soft white dot.</summary>
    public static RgbaImage Snowflake()
    {
        var image = new RgbaImage(FlakeSize, FlakeSize);
        for (int y = 0; y < FlakeSize; y++)
        for (int x = 0; x < FlakeSize; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(FlakeSize / 2f)) / (FlakeSize / 2f);
            image.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp(1.6f * (1f - d), 0f, 1f))));
        }
        return image;
    }
}

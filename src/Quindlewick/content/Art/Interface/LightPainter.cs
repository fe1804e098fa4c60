using Quindlewick.Engine.Rendering;

namespace Quindlewick.content.Art.Interface;

/// <summary>Soft light worked out pixel by pixel: the level-up dialog's sun rays and the shuffle hint's ring and arrow.</summary>
public static class LightPainter
{
    public const int RaysSize = 256, RingSize = 128, ArrowWidth = 90, ArrowHeight = 70;

    /// <summary>Twelve wedges of light that fade towards their tips, around a warm glow.</summary>
    public static RgbaImage Rays()
    {
        const int rays = 12;
        var image = new RgbaImage(RaysSize, RaysSize);
        float centre = RaysSize / 2f;
        for (int y = 0; y < RaysSize; y++)
        {
            for (int x = 0; x < RaysSize; x++)
            {
                float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
                float r = MathF.Sqrt(dx * dx + dy * dy) / centre;
                if (r >= 1f) continue;
                float angle = MathF.Atan2(dy, dx) / (2f * MathF.PI) * rays;
                float wedge = MathF.Abs(angle - MathF.Round(angle)) * 2f; // 0 in a ray's middle, 1 between rays
                float ray = Math.Clamp((0.55f - wedge) / 0.2f, 0f, 1f) * MathF.Pow(1f - r, 1.3f);
                float glow = MathF.Pow(Math.Clamp(1f - r / 0.55f, 0f, 1f), 2f);
                float alpha = Math.Clamp(ray * 0.55f + glow * 0.7f, 0f, 1f);
                if (alpha <= 0f) continue;
                image.SetPixel(x, y, new Color32(255, 250, 225, (byte)(alpha * 255f)));
            }
        }
        return image;
    }

    /// <summary>A soft white ring, tinted by its user.</summary>
    public static RgbaImage Ring()
    {
        var image = new RgbaImage(RingSize, RingSize);
        float centre = RingSize / 2f;
        for (int y = 0; y < RingSize; y++)
        {
            for (int x = 0; x < RingSize; x++)
            {
                float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
                float r = MathF.Sqrt(dx * dx + dy * dy) / centre;
                float band = 1f - MathF.Abs(r - 0.8f) / 0.18f;
                if (band <= 0f) continue;
                image.SetPixel(x, y, new Color32(255, 255, 255, (byte)(Math.Clamp(band * 1.6f, 0f, 1f) * 255f)));
            }
        }
        return image;
    }

    /// <summary>A cream arrow head pointing up, the colour of the hint card.</summary>
    public static RgbaImage Arrow()
    {
        var image = new RgbaImage(ArrowWidth, ArrowHeight);
        var fill = new Color32(0xFF, 0xFB, 0xF0, 255);
        var rim = new Color32(0xD8, 0xB8, 0x88, 255);
        for (int y = 0; y < ArrowHeight; y++)
        {
            // Row 0 is the tip; the arrow widens downwards.
            float half = (y + 0.5f) / ArrowHeight * (ArrowWidth / 2f);
            for (int x = 0; x < ArrowWidth; x++)
            {
                float d = half - MathF.Abs(x + 0.5f - ArrowWidth / 2f);
                if (d <= 0f) continue;
                var c = d < 5f ? rim : fill;
                image.SetPixel(x, y, c with { A = (byte)(Math.Clamp(d, 0f, 1f) * 255f) });
            }
        }
        return image;
    }

    /// <summary>A small white sheet: the dimmer every dialog tints with its own shade, and the town's flat grounds.</summary>
    public static RgbaImage White()
    {
        var image = new RgbaImage(4, 4);
        image.Clear(Color32.White);
        return image;
    }
}

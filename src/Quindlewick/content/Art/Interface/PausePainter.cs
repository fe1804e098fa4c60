/*
 * Paints the pause button pixel by pixel, choosing each colour from the pixel centre's distance to
 * the middle and using the edge coverage as alpha.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.content.Art.Interface;

/// <summary>The pause button: a round sky-blue button with a white rim and two white bars.</summary>
public static class PausePainter
{
    public const int Size = 120;

    public static RgbaImage Paint()
    {
        var image = new RgbaImage(Size, Size);
        var sky = Color.FromHex("#3DA8F0");
        var rim = Color.FromHex("#FFFFFF");
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Fades over one pixel: full up to distance 57, half at 57.5, nothing from 58.
                float inside = Math.Clamp(Size / 2f - 2f - d, 0f, 1f);
                if (inside <= 0f) continue;
                var c = d > Size / 2f - 9f ? rim : sky;
                // Two bars, 14 wide and 48 high, centred 14 pixels either side of the middle.
                bool bar = MathF.Abs(dy) < 24f && (MathF.Abs(dx + 14f) < 7f || MathF.Abs(dx - 14f) < 7f);
                if (bar) c = rim;
                image.SetPixel(x, y, Color32.FromColor(c.WithAlpha(inside)));
            }
        }
        return image;
    }
}

using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// An opaque rectangle of one colour can be cleared into the frame instead of shaded pixel by
/// pixel: on a software rasteriser the clear is a fill of memory, a few times cheaper (the land
/// under the board is such a rectangle over most of the window). It must cover exactly the pixels
/// the drawn rectangle would: those whose centres lie inside it. A rectangle with an edge so near
/// a pixel's centre that the rasteriser's own rounding decides is drawn as usual.
/// </summary>
internal static class OpaqueFill
{
    /// <summary>Pictures up to this many pixels are looked at for being plain opaque white.</summary>
    public const int MaxCheckedPixels = 64 * 64;

    /// <summary>Closer than this to a pixel's centre, an edge is left to the rasteriser (it rounds vertices to 1/256 pixel).</summary>
    const float Margin = 1f / 64f;

    /// <summary>
    /// The pixels (first column and row, end column and row, exclusive) whose centres lie inside the
    /// rectangle at <paramref name="topLeft"/> of <paramref name="size"/>; false when an edge is too
    /// near a centre to tell.
    /// </summary>
    public static bool TryCoveredPixels(Vector2 topLeft, Vector2 size, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        if (!(size.X > 0 && size.Y > 0)) return false;
        return TryFirstCentreAfter(topLeft.X, out x0) && TryFirstCentreAfter(topLeft.Y, out y0)
            && TryFirstCentreAfter(topLeft.X + size.X, out x1) && TryFirstCentreAfter(topLeft.Y + size.Y, out y1);
    }

    /// <summary>The first pixel whose centre (i + 0.5) lies beyond the edge.</summary>
    static bool TryFirstCentreAfter(float edge, out int pixel)
    {
        float shifted = edge - 0.5f;
        float nearest = MathF.Round(shifted);
        pixel = (int)MathF.Ceiling(shifted);
        return MathF.Abs(shifted - nearest) >= Margin && float.IsFinite(edge);
    }

    /// <summary>Whether every pixel of a small picture is opaque white, so that a tint alone gives its colour.</summary>
    public static bool IsOpaqueWhite(RgbaImage image)
    {
        if (image.Width * image.Height > MaxCheckedPixels || image.Width <= 0 || image.Height <= 0) return false;
        foreach (byte b in image.Pixels.AsSpan(0, image.Width * image.Height * 4))
            if (b != 255) return false;
        return true;
    }
}

// RaylibDrawBackend: clips as scissor rectangles, and opaque one-colour rectangles cleared into
// the frame inside them instead of drawn.
using System.Numerics;
using Quindlewick.Engine.Rendering;
using static Quindlewick.Engine.Backends.Raylib.RaylibConvert;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

public sealed partial class RaylibDrawBackend
{
    /// <summary>
    /// Clears an opaque rectangle of one colour into the frame instead of drawing it (see
    /// <see cref="OpaqueFill"/>), inside the current clip; false when it must be drawn. Only where
    /// drawing coordinates are framebuffer pixels (no desktop scaling).
    /// </summary>
    bool TryClearRect(Vector2 topLeft, Vector2 size, Color color)
    {
        var c = ToRaylib(color);
        if (c.A != 255 || RL.GetRenderWidth() != PixelWidth || RL.GetRenderHeight() != PixelHeight) return false;
        if (!OpaqueFill.TryCoveredPixels(topLeft, size, out int x0, out int y0, out int x1, out int y1)) return false;
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, PixelWidth);
        y1 = Math.Min(y1, PixelHeight);
        if (_clips.Count > 0)
        {
            var clip = ScissorOf(_clips.Peek());
            x0 = Math.Max(x0, clip.X);
            y0 = Math.Max(y0, clip.Y);
            x1 = Math.Min(x1, clip.X + clip.Width);
            y1 = Math.Min(y1, clip.Y + clip.Height);
        }
        if (x1 <= x0 || y1 <= y0) return true;
        RL.BeginScissorMode(x0, y0, x1 - x0, y1 - y0); // draws what is batched before it
        ColorClear.Clear(c);
        RestoreClip();
        return true;
    }

    void EndClips()
    {
        if (_clips.Count > 0) RL.EndScissorMode();
        _clips.Clear();
    }

    void ApplyClip(Rect r)
    {
        var s = ScissorOf(r);
        RL.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
    }

    /// <summary>Puts back the scissor of the innermost clip, or none when no clip is pushed.</summary>
    void RestoreClip()
    {
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else RL.EndScissorMode();
    }

    /// <summary>The whole pixels a clip keeps: left and top rounded down, width and height up.</summary>
    static (int X, int Y, int Width, int Height) ScissorOf(Rect r) =>
        ((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}

// RaylibDrawBackend: reading the frame being drawn back into memory.
using Quindlewick.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

public sealed unsafe partial class RaylibDrawBackend
{
    /// <summary>
    /// Reads a rectangle of the frame being drawn (drawing coordinates, top-left origin), top row
    /// first, at the framebuffer's resolution. Parts outside the window read as transparent black.
    /// </summary>
    public RgbaImage ReadPixels(Rect rect)
    {
        if (!_drawnEarly) DrawQueued();
        _drawnEarly = true;
        EnsureDrawing();
        Rlgl.DrawRenderBatchActive();
        var screen = RL.LoadImageFromScreen();
        try
        {
            float scaleX = screen.Width / (float)Math.Max(1, PixelWidth);
            float scaleY = screen.Height / (float)Math.Max(1, PixelHeight);
            int x0 = (int)MathF.Round(rect.X * scaleX), y0 = (int)MathF.Round(rect.Y * scaleY);
            int w = Math.Max(0, (int)MathF.Round(rect.Width * scaleX)), h = Math.Max(0, (int)MathF.Round(rect.Height * scaleY));
            var image = new RgbaImage(w, h);
            var source = new ReadOnlySpan<byte>(screen.Data, screen.Width * screen.Height * 4);
            for (int row = 0; row < h; row++)
            {
                int sy = y0 + row;
                if (sy < 0 || sy >= screen.Height) continue;
                int first = Math.Max(0, -x0), last = Math.Min(w, screen.Width - x0);
                if (last <= first) continue;
                source.Slice((sy * screen.Width + x0 + first) * 4, (last - first) * 4)
                    .CopyTo(image.Pixels.AsSpan((row * w + first) * 4));
            }
            return image;
        }
        finally
        {
            RL.UnloadImage(screen);
        }
    }
}

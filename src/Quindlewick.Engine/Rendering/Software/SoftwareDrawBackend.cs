using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Draws into an image in memory instead of a window, so a headless game can capture its screen.
/// It follows the window backend's rules: window pixels with the origin at the top-left, a pixel
/// drawn when its centre is inside a quad, bilinear sampling with edges clamped to the texture (or
/// nearest for textures that are not smooth), straight-alpha "over", scissor clips in whole pixels,
/// and <see cref="ReadPixels"/> taking the same rectangles. Text needs <see cref="Glyphs"/>; without
/// it texts draw nothing and measure with <see cref="TextMetrics"/>.
/// </summary>
public sealed class SoftwareDrawBackend : IDrawBackend
{
    readonly QuadRasterizer _quads = new();
    readonly ClipStack _clips;
    readonly TextInkCache _texts = new();

    public SoftwareDrawBackend(int pixelWidth, int pixelHeight)
    {
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("The software backend reads pixels as little-endian words.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        Image = new RgbaImage(pixelWidth, pixelHeight);
        _clips = new ClipStack(pixelWidth, pixelHeight);
    }

    public int PixelWidth => Image.Width;
    public int PixelHeight => Image.Height;

    /// <summary>The frame being drawn, or the last one finished (it stays until the next begins).</summary>
    public RgbaImage Image { get; }

    /// <summary>Rasterises text; null draws no text.</summary>
    public IGlyphRasterizer? Glyphs
    {
        get => _glyphs;
        set
        {
            if (ReferenceEquals(value, _glyphs)) return;
            _glyphs = value;
            _texts.Clear();
        }
    }

    IGlyphRasterizer? _glyphs;

    public void BeginFrame(Color clear)
    {
        _clips.Clear();
        Image.Clear(Color32.FromColor(clear));
    }

    public void DrawQuad(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotationDegrees, Color tint) =>
        _quads.Draw(Image, _clips.Current, texture.Image, texture.Smooth, source, position, size, origin, rotationDegrees, Pack(tint), TexelRuns.Of(texture));

    public void FillRect(Rect rect, Color color)
    {
        var c = Color32.FromColor(color);
        if (c.A == 0 || !float.IsFinite(rect.X + rect.Y + rect.Width + rect.Height)) return;
        float left = Math.Min(rect.X, rect.XMax), right = Math.Max(rect.X, rect.XMax);
        float top = Math.Min(rect.Y, rect.YMax), bottom = Math.Max(rect.Y, rect.YMax);
        var clip = _clips.Current;
        // Pixels whose centres lie inside, as a filled quad covers them.
        int x0 = Math.Max(clip.X, CentreIndex(left)), x1 = Math.Min(clip.Right, CentreIndex(right));
        int y0 = Math.Max(clip.Y, CentreIndex(top)), y1 = Math.Min(clip.Bottom, CentreIndex(bottom));
        if (x1 <= x0 || y1 <= y0) return;
        uint packed = AlphaBlend.Pack(c);
        unsafe
        {
            fixed (byte* bytes = Image.Pixels)
                for (int y = y0; y < y1; y++) ColourRuns.Lay((uint*)bytes + y * Image.Width + x0, x1 - x0, packed);
        }
    }

    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color)
    {
        if (_glyphs == null || text.Length == 0 || !(fontSize > 0) || !float.IsFinite(position.X + position.Y)) return;
        var line = _texts.Get(_glyphs, font, text, fontSize);
        if (line == null || line.Ink.Width == 0 || line.Ink.Height == 0) return;
        // Whole-pixel placement keeps the rasterised ink crisp: it is copied, not resampled.
        var ink = line.Ink;
        var at = new Vector2(MathF.Round(position.X) + line.OffsetX, MathF.Round(position.Y) + line.OffsetY);
        _quads.Draw(Image, _clips.Current, ink, smooth: false, new Rect(0, 0, ink.Width, ink.Height),
            at, new Vector2(ink.Width, ink.Height), Vector2.Zero, 0f, Pack(color));
    }

    public Vector2 MeasureText(FontAsset font, string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        return _glyphs?.MeasureLine(font, text, fontSize) ?? TextMetrics.Measure(text, fontSize);
    }

    public void PushClip(Rect rect) => _clips.Push(rect);

    public void PopClip() => _clips.Pop();

    public void EndFrame()
    {
        _clips.Clear();
        _texts.EndFrame();
    }

    /// <summary>
    /// A copy of a rectangle of the frame (window pixels, top-left origin, corners rounded to whole
    /// pixels as the window backend rounds them), top row first. Parts outside read as transparent black.
    /// </summary>
    public RgbaImage ReadPixels(Rect rect)
    {
        int x0 = (int)MathF.Round(rect.X), y0 = (int)MathF.Round(rect.Y);
        int w = Math.Max(0, (int)MathF.Round(rect.Width)), h = Math.Max(0, (int)MathF.Round(rect.Height));
        var result = new RgbaImage(w, h);
        int first = Math.Clamp(-x0, 0, w), last = Math.Clamp(Image.Width - x0, 0, w);
        if (last <= first) return result;
        for (int row = 0; row < h; row++)
        {
            int y = y0 + row;
            if (y < 0 || y >= Image.Height) continue;
            Image.Pixels.AsSpan((y * Image.Width + x0 + first) * 4, (last - first) * 4)
                .CopyTo(result.Pixels.AsSpan((row * w + first) * 4));
        }
        return result;
    }

    /// <summary>The index of the first pixel whose centre lies at or after the edge.</summary>
    static int CentreIndex(float edge) => (int)Math.Clamp(Math.Ceiling(edge - 0.5), int.MinValue / 2, int.MaxValue / 2);

    static uint Pack(Color c) => AlphaBlend.Pack(Color32.FromColor(c));
}

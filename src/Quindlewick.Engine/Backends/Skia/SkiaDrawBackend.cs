using System.Numerics;
using System.Runtime.CompilerServices;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Engine.Backends.Skia;

/// <summary>
/// Draws into a picture in memory with SkiaSharp, so a game without a window can still be seen and
/// captured. It keeps the window's rules: window pixels with the origin at the top-left, textured
/// quads covering the pixels whose centres they hold (neighbouring pieces meet without a gap, and a
/// centre on an edge goes the way the window's graphics card sends it),
/// bilinear sampling for smooth textures, the tint multiplying each texel, scissor clips in whole
/// pixels, and <see cref="ReadPixels"/> taking the same rectangles. Quads turned off the quarter
/// turns get smooth edges, as the window's multisampling gives them.
/// </summary>
public sealed class SkiaDrawBackend : IDrawBackend, IDisposable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);
    static readonly SKSamplingOptions Hard = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>
    /// Everything is drawn this little left and down. Skia rounds an edge that falls on a pixel centre
    /// outwards on the right and bottom and inwards on the left and top; the window's graphics card,
    /// which counts rows from the bottom, takes a pixel whose centre lies on a left or bottom edge and
    /// leaves one on a right or top edge. A nudge far below what the eye can see makes the two agree.
    /// </summary>
    const float CentreNudge = 1f / 512f;

    readonly ConditionalWeakTable<Texture, SkiaTexture> _textures = new();
    readonly List<Texture> _released = new();
    readonly List<Rect> _clips = new();
    readonly SKSurface _surface;
    readonly SKCanvas _canvas;
    readonly SKPaint _quadPaint = new() { IsAntialias = false };
    readonly SKPaint _fillPaint = new() { IsAntialias = false, Style = SKPaintStyle.Fill };
    readonly SKPaint _textPaint = new() { IsAntialias = true };

    public SkiaDrawBackend(int pixelWidth, int pixelHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        _surface = SKSurface.Create(new SKImageInfo(pixelWidth, pixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Cannot make a {pixelWidth}x{pixelHeight} drawing surface.");
        _canvas = _surface.Canvas;
        _canvas.Translate(-CentreNudge, CentreNudge);
    }

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    public void BeginFrame(Color clear)
    {
        ResetClip();
        _clips.Clear();
        _canvas.Clear(ToSkia(clear));
    }

    public void DrawQuad(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (texture.IsReleased || texture.Width <= 0 || texture.Height <= 0 || size.X == 0 || size.Y == 0 || source.Width == 0 || source.Height == 0 || !(tint.A > 0)) return;
        if (!float.IsFinite(position.X + position.Y + size.X + size.Y + origin.X + origin.Y + rotationDegrees + source.X + source.Y + source.Width + source.Height)) return;
        var held = HeldOf(texture);
        var image = held.Current(texture);
        if (image == null) return;

        // A negative source size reads the same rectangle mirrored, as the window's quads do.
        var src = SKRect.Create(source.X, source.Y, MathF.Abs(source.Width), MathF.Abs(source.Height));
        _canvas.Save();
        _canvas.Translate(position.X, position.Y);
        if (rotationDegrees != 0) _canvas.RotateDegrees(rotationDegrees);
        _canvas.Translate(-origin.X, -origin.Y);
        float sx = source.Width < 0 ? -1 : 1, sy = source.Height < 0 ? -1 : 1;
        if (sx < 0 || sy < 0) _canvas.Scale(sx, sy, size.X / 2, size.Y / 2);
        var dst = SKRect.Create(0, 0, size.X, size.Y);
        bool smoothEdges = !IsQuarterTurn(rotationDegrees);

        if (held.FlatColour(src) is Color32 flat)
        {
            // One colour stretched (how panels and dimmers are drawn): a filled box looks the same and costs far less.
            _fillPaint.IsAntialias = smoothEdges;
            _fillPaint.Color = new SKColor(Times(flat.R, tint.R), Times(flat.G, tint.G), Times(flat.B, tint.B), Times(flat.A, tint.A));
            if (_fillPaint.Color.Alpha > 0) _canvas.DrawRect(dst, _fillPaint);
            _fillPaint.IsAntialias = false;
            _canvas.Restore();
            return;
        }

        _quadPaint.IsAntialias = smoothEdges;
        _quadPaint.Color = SKColors.White.WithAlpha(ToByte(tint.A));
        using var tintFilter = tint.R < 1 || tint.G < 1 || tint.B < 1
            ? SKColorFilter.CreateBlendMode(new SKColor(ToByte(tint.R), ToByte(tint.G), ToByte(tint.B)), SKBlendMode.Modulate)
            : null;
        _quadPaint.ColorFilter = tintFilter;
        _canvas.DrawImage(image, src, dst, texture.Smooth ? Smooth : Hard, _quadPaint);
        _quadPaint.ColorFilter = null;
        _canvas.Restore();
    }

    public void FillRect(Rect rect, Color color)
    {
        if (!(color.A > 0) || !float.IsFinite(rect.X + rect.Y + rect.Width + rect.Height)) return;
        _fillPaint.Color = ToSkia(color);
        _canvas.DrawRect(SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height).Standardized, _fillPaint);
    }

    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color)
    {
        if (text.Length == 0 || !(fontSize > 0) || !(color.A > 0) || !float.IsFinite(position.X + position.Y)) return;
        var face = SkiaFace.Of(font);
        if (face == null) return;
        font.ReportMissingGlyphs(text);
        var line = SkiaTextLine.Lay(face, font, text, fontSize);
        if (line.Glyphs.Length == 0) return;
        using var skFont = face.MakeFont(fontSize);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(line.Glyphs, skFont, line.Pens);
        using var blob = builder.Build();
        if (blob == null) return;
        _textPaint.Color = ToSkia(color);
        // Whole-pixel placement keeps the letters as crisp as the window's atlas draws them.
        _canvas.DrawText(blob, MathF.Round(position.X), MathF.Round(position.Y) + line.Baseline, _textPaint);
    }

    public Vector2 MeasureText(FontAsset font, string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        var face = SkiaFace.Of(font);
        if (face == null) return TextMetrics.Measure(text, fontSize);
        return new Vector2(SkiaTextLine.Lay(face, font, text, fontSize).Width, fontSize);
    }

    public void PushClip(Rect rect)
    {
        if (_clips.Count > 0) rect = _clips[^1].Intersection(rect);
        _clips.Add(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) ApplyClip(_clips[^1]);
        else ResetClip();
    }

    public void EndFrame()
    {
        ResetClip();
        _clips.Clear();
        FreeReleased();
    }

    /// <summary>
    /// A copy of a rectangle of the frame (window pixels, top-left origin, corners rounded to whole
    /// pixels as the window rounds them), top row first, straight alpha. Parts outside read as transparent black.
    /// </summary>
    public RgbaImage ReadPixels(Rect rect)
    {
        int x0 = (int)MathF.Round(rect.X), y0 = (int)MathF.Round(rect.Y);
        int w = Math.Max(0, (int)MathF.Round(rect.Width)), h = Math.Max(0, (int)MathF.Round(rect.Height));
        var result = new RgbaImage(w, h);
        if (w == 0 || h == 0) return result;
        int left = Math.Max(x0, 0), top = Math.Max(y0, 0);
        int right = Math.Min(x0 + w, PixelWidth), bottom = Math.Min(y0 + h, PixelHeight);
        if (right <= left || bottom <= top) return result;
        var info = new SKImageInfo(right - left, bottom - top, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* pixels = result.Pixels)
            {
                byte* first = pixels + ((top - y0) * w + (left - x0)) * 4;
                _surface.ReadPixels(info, (nint)first, w * 4, left, top);
            }
        }
        return result;
    }

    /// <summary>The whole frame last drawn.</summary>
    public RgbaImage ReadFrame() => ReadPixels(new Rect(0, 0, PixelWidth, PixelHeight));

    public void Dispose()
    {
        foreach (var (_, held) in _textures) held.Dispose();
        _textures.Clear();
        _quadPaint.Dispose();
        _fillPaint.Dispose();
        _textPaint.Dispose();
        _surface.Dispose();
    }

    SkiaTexture HeldOf(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var held))
        {
            held = new SkiaTexture();
            _textures.Add(texture, held);
        }
        return held;
    }

    /// <summary>Frees the pictures of released textures, once the frame that may still have drawn them is done.</summary>
    void FreeReleased()
    {
        foreach (var (texture, held) in _textures)
        {
            if (!texture.IsReleased) continue;
            held.Dispose();
            _released.Add(texture);
        }
        foreach (var texture in _released) _textures.Remove(texture);
        _released.Clear();
    }

    void ApplyClip(Rect r)
    {
        ResetClip();
        _canvas.Save();
        // Whole pixels, as the window's scissor takes them: left and top down, width and height up.
        float left = MathF.Floor(r.X), top = MathF.Floor(r.Y);
        _canvas.ClipRect(SKRect.Create(left, top, MathF.Ceiling(r.Width), MathF.Ceiling(r.Height)), SKClipOperation.Intersect, antialias: false);
    }

    void ResetClip() => _canvas.RestoreToCount(1);

    static bool IsQuarterTurn(float degrees)
    {
        float rest = MathF.Abs(degrees % 90f);
        return rest < 1e-3f || rest > 90f - 1e-3f;
    }

    static byte Times(byte value, float factor) => (byte)MathF.Round(value * Math.Clamp(factor, 0f, 1f));

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    static SKColor ToSkia(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}

using System.Numerics;
using Quindlewick.Engine.Rendering;
using Raylib_cs;
using static Quindlewick.Engine.Backends.Raylib.RaylibConvert;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Draws into the open Raylib window. A frame's calls wait in a queue until the frame is shown, and a
/// frame that would show what the window already shows is not drawn again (see <see cref="FrameQueue"/>).
/// Textures go to the graphics card on first draw and again when their version changes, and leave
/// it once they are released (after the frame that may still draw them is shown); fonts build their
/// atlas on first use. A texture that can make its pixels again drops them once they are on the card.
/// A frame stays open after <see cref="EndFrame"/> so that end-of-frame work can still read it; the
/// host shows it with <see cref="Present"/>, which also keeps the frame rate.
/// </summary>
public sealed unsafe class RaylibDrawBackend : IDrawBackend, IDisposable
{
    readonly Stack<Rect> _clips = new();
    readonly HashSet<UploadedTexture> _uploaded = new();
    readonly List<UploadedTexture> _released = new();
    readonly List<LoadedFont> _fonts = new();
    readonly FrameQueue _queue = new();
    bool _drawing;
    bool _frameBegun;
    bool _drawnEarly;
    double _frameEnd = RL.GetTime();
    int _scene;
    int _sweepIn;

    /// <summary>Frames a new scene shows before the pictures it does not draw leave the card.</summary>
    public const int SceneSettleFrames = 2;

    /// <summary>The window's size in drawing coordinates (equal to pixels unless the desktop scales).</summary>
    public int PixelWidth => RL.GetScreenWidth();
    public int PixelHeight => RL.GetScreenHeight();

    /// <summary>The shortest time from one shown frame to the next (0: as fast as frames come).</summary>
    public double TargetFrameSeconds { get; set; }

    /// <summary>Seconds from the end of the frame before last to the end of the last one, waiting included.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Frames drawn and shown, and frames the window kept because they showed nothing new.</summary>
    public int FramesDrawn { get; private set; }
    public int FramesKept { get; private set; }

    public void BeginFrame(Color clear)
    {
        _frameBegun = true;
        Queue(new QueuedDraw(QueuedDrawKind.Clear, clear));
    }

    public void DrawQuad(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (texture.IsReleased || texture.Width <= 0 || texture.Height <= 0 || size.X == 0 || size.Y == 0) return;
        Queue(QueuedDraw.Quad(texture, source, position, size, origin, rotationDegrees, tint));
    }

    public void FillRect(Rect rect, Color color) => Queue(new QueuedDraw(QueuedDrawKind.Fill, color, Rect: rect));

    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color)
    {
        if (text.Length == 0) return;
        if (!Load(font).IsDefault) font.ReportMissingGlyphs(text);
        Queue(new QueuedDraw(QueuedDrawKind.Text, color, Position: position, Font: font, Text: text, FontSize: fontSize));
    }

    public Vector2 MeasureText(FontAsset font, string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        var loaded = Load(font);
        return RL.MeasureTextEx(loaded.Font, text, fontSize, loaded.Spacing(fontSize));
    }

    public void PushClip(Rect rect) => Queue(new QueuedDraw(QueuedDrawKind.PushClip, Rect: rect));

    public void PopClip() => Queue(new QueuedDraw(QueuedDrawKind.PopClip));

    public void EndFrame() => Queue(new QueuedDraw(QueuedDrawKind.EndFrame));

    /// <summary>
    /// Shows the frame (or lets the window keep the last one, when this one is the same), polls the
    /// window's events and waits out the rest of <see cref="TargetFrameSeconds"/>; once per loop,
    /// whether or not anything was drawn.
    /// </summary>
    public void Present()
    {
        if (_frameBegun && !_drawnEarly && _queue.IsStill(RL.GetRenderWidth(), RL.GetRenderHeight()))
        {
            FramesKept++;
            RL.PollInputEvents();
            // The pictures the window keeps showing count as drawn in this scene.
            var shown = _queue.OnScreen;
            for (int i = 0; i < shown.Count; i++)
                if (shown[i].Texture?.BackendHandle is UploadedTexture up) up.Scene = _scene;
        }
        else
        {
            if (!_drawnEarly) DrawQueued();
            EnsureDrawing();
            EndClips();
            RL.EndDrawing();
            _drawing = false;
            // A frame drawn in two parts, or a loop that drew nothing, is nothing to compare with.
            if (_frameBegun && !_drawnEarly) _queue.Shown(RL.GetRenderWidth(), RL.GetRenderHeight());
            else _queue.Forget();
            if (_frameBegun) FramesDrawn++;
        }
        _frameBegun = false;
        _drawnEarly = false;
        FreeReleased();
        if (_sweepIn > 0 && --_sweepIn == 0) FreeNotShownInScene();
        KeepFrameRate();
    }

    void KeepFrameRate()
    {
        double now = RL.GetTime();
        if (TargetFrameSeconds > 0 && now - _frameEnd < TargetFrameSeconds)
        {
            RL.WaitTime(TargetFrameSeconds - (now - _frameEnd));
            now = RL.GetTime();
        }
        FrameSeconds = (float)(now - _frameEnd);
        _frameEnd = now;
    }

    /// <summary>Queues a call, or draws it at once when the frame was already drawn up to a read-back.</summary>
    void Queue(in QueuedDraw call)
    {
        if (_drawnEarly) Draw(call);
        else _queue.Add(call);
    }

    void DrawQueued()
    {
        var calls = _queue.Current;
        for (int i = 0; i < calls.Count; i++) Draw(calls[i]);
    }

    void Draw(in QueuedDraw call)
    {
        EnsureDrawing();
        switch (call.Kind)
        {
            case QueuedDrawKind.Clear:
                ColorClear.Clear(ToRaylib(call.Color));
                break;
            case QueuedDrawKind.Quad:
                var gpu = Upload(call.Texture!);
                if (call.Rotation == 0 && call.Texture!.BackendHandle is UploadedTexture { OpaqueWhite: true }
                    && TryClearRect(call.Position - call.Origin, call.Size, call.Color)) break;
                RL.DrawTexturePro(gpu, ToRaylib(call.Source), new Rectangle(call.Position.X, call.Position.Y, call.Size.X, call.Size.Y), call.Origin, call.Rotation, ToRaylib(call.Color));
                break;
            case QueuedDrawKind.Fill:
                if (TryClearRect(new Vector2(call.Rect.X, call.Rect.Y), new Vector2(call.Rect.Width, call.Rect.Height), call.Color)) break;
                RL.DrawRectangleRec(ToRaylib(call.Rect), ToRaylib(call.Color));
                break;
            case QueuedDrawKind.Text:
                var loaded = Load(call.Font!);
                RL.DrawTextEx(loaded.Font, call.Text!, call.Position, call.FontSize, loaded.Spacing(call.FontSize), ToRaylib(call.Color));
                break;
            case QueuedDrawKind.PushClip:
                var rect = _clips.Count > 0 ? Intersect(_clips.Peek(), call.Rect) : call.Rect;
                _clips.Push(rect);
                ApplyClip(rect);
                break;
            case QueuedDrawKind.PopClip:
                if (_clips.Count == 0) break;
                _clips.Pop();
                if (_clips.Count > 0) ApplyClip(_clips.Peek());
                else RL.EndScissorMode();
                break;
            case QueuedDrawKind.EndFrame:
                EndClips();
                break;
        }
    }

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
            // The same pixels the clip's scissor keeps (see ApplyClip).
            var clip = _clips.Peek();
            int cx = (int)MathF.Floor(clip.X), cy = (int)MathF.Floor(clip.Y);
            x0 = Math.Max(x0, cx);
            y0 = Math.Max(y0, cy);
            x1 = Math.Min(x1, cx + (int)MathF.Ceiling(clip.Width));
            y1 = Math.Min(y1, cy + (int)MathF.Ceiling(clip.Height));
        }
        if (x1 <= x0 || y1 <= y0) return true;
        RL.BeginScissorMode(x0, y0, x1 - x0, y1 - y0); // draws what is batched before it
        ColorClear.Clear(c);
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else RL.EndScissorMode();
        return true;
    }

    void EndClips()
    {
        if (_clips.Count > 0) RL.EndScissorMode();
        _clips.Clear();
    }

    /// <summary>
    /// A new scene was built: once it has shown <see cref="SceneSettleFrames"/> frames, the pictures it
    /// has not drawn leave the card when they can be made again (the splash after the intro, the last
    /// screen's backdrops). One that is shown again is made again and goes back.
    /// </summary>
    public void SceneChanged()
    {
        _scene++;
        _sweepIn = SceneSettleFrames;
    }

    /// <summary>How many textures are on the card.</summary>
    public int UploadedCount => _uploaded.Count;

    void FreeNotShownInScene()
    {
        _uploaded.RemoveWhere(up =>
        {
            if (up.Scene == _scene || !up.Texture.CanDropPixels) return false;
            RL.UnloadTexture(up.Gpu);
            up.Freed = true;
            up.Texture.BackendHandle = null; // the next draw uploads it afresh
            return true;
        });
    }

    /// <summary>Frees the card's copies of the textures released until now; only between frames.</summary>
    void FreeReleased()
    {
        foreach (var up in _released)
        {
            if (up.Freed) continue;
            RL.UnloadTexture(up.Gpu);
            up.Freed = true;
            _uploaded.Remove(up);
        }
        _released.Clear();
    }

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

    /// <summary>Frees every texture and font this backend made; the window must still be open.</summary>
    public void Dispose()
    {
        foreach (var t in _uploaded)
        {
            RL.UnloadTexture(t.Gpu);
            t.Freed = true;
        }
        _uploaded.Clear();
        _released.Clear();
        foreach (var f in _fonts)
            if (!f.IsDefault) RL.UnloadFont(f.Font);
        _fonts.Clear();
    }

    void EnsureDrawing()
    {
        if (_drawing) return;
        RL.BeginDrawing();
        _drawing = true;
    }

    void ApplyClip(Rect r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float right = Math.Min(a.XMax, b.XMax), bottom = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    Texture2D Upload(Texture texture)
    {
        if (texture.BackendHandle is UploadedTexture up)
        {
            if (up.Version != texture.Version)
            {
                var image = texture.Image;
                if (up.Gpu.Width == image.Width && up.Gpu.Height == image.Height)
                {
                    fixed (byte* pixels = image.Pixels) RL.UpdateTexture(up.Gpu, pixels);
                }
                else
                {
                    RL.UnloadTexture(up.Gpu);
                    up.Gpu = CreateGpuTexture(image);
                    up.Smooth = !texture.Smooth; // forces the filter below
                }
                up.Version = texture.Version;
                up.OpaqueWhite = OpaqueFill.IsOpaqueWhite(image);
                texture.DropPixels();
            }
        }
        else
        {
            var image = texture.Image;
            up = new UploadedTexture(texture, _released)
            {
                Gpu = CreateGpuTexture(image), Version = texture.Version, Smooth = !texture.Smooth, OpaqueWhite = OpaqueFill.IsOpaqueWhite(image),
            };
            texture.BackendHandle = up;
            _uploaded.Add(up);
            // The card holds the picture now: one that can be made again need not be held twice. Only
            // right after an upload, so that pixels someone reads again stay with the reader.
            texture.DropPixels();
        }
        up.Scene = _scene;
        if (up.Smooth != texture.Smooth)
        {
            RL.SetTextureFilter(up.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            up.Smooth = texture.Smooth;
        }
        return up.Gpu;
    }

    static Texture2D CreateGpuTexture(RgbaImage image)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = RL.LoadTextureFromImage(raw);
            // Clamped edges keep smooth sampling from pulling in the opposite side of the picture.
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    LoadedFont Load(FontAsset font)
    {
        if (font.BackendHandle is LoadedFont loaded) return loaded;
        loaded = new LoadedFont { Font = RL.GetFontDefault(), IsDefault = true };
        if (font.FileBytes.Length > 0)
        {
            int[]? codepoints = font.Codepoints.Count > 0 ? font.Codepoints.ToArray() : null;
            var made = RL.LoadFontFromMemory(FontFileType(font), font.FileBytes, font.AtlasSize, codepoints!, codepoints?.Length ?? 0);
            if (RL.IsFontValid(made) && made.GlyphCount > 0)
            {
                RL.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
                loaded = new LoadedFont { Font = made };
                _fonts.Add(loaded);
            }
            else
            {
                Log.Error($"Font '{font.Name}' could not be read; drawing it with the built-in font");
            }
        }
        font.BackendHandle = loaded;
        return loaded;
    }
}

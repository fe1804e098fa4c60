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
public sealed unsafe partial class RaylibDrawBackend : IDrawBackend, IDisposable
{
    readonly Stack<Rect> _clips = new();
    readonly HashSet<UploadedTexture> _uploaded = new();
    readonly List<UploadedTexture> _released = new();
    readonly List<LoadedFont> _fonts = new();
    readonly FrameQueue _queue = new();
    readonly OutlinedTextCache _outlined = new();
    readonly Func<FontAsset, LoadedFont> _load;
    bool _drawing;
    bool _frameBegun;
    bool _drawnEarly;
    double _frameEnd = RL.GetTime();
    int _scene;
    int _sweepIn;

    /// <summary>Frames a new scene shows before the pictures it does not draw leave the card.</summary>
    public const int SceneSettleFrames = 2;

    public RaylibDrawBackend() => _load = Load;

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

    public void DrawOutlinedText(FontAsset font, string text, Vector2 position, float fontSize, Color fill, Color outline, float outlineRadius)
    {
        if (text.Length == 0) return;
        if (!Load(font).IsDefault) font.ReportMissingGlyphs(text);
        Queue(new QueuedDraw(QueuedDrawKind.OutlinedText, fill, Position: position, Font: font, Text: text, FontSize: fontSize,
            Outline: outline, OutlineRadius: outlineRadius));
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
        _outlined.Sweep();
        if (_sweepIn > 0 && --_sweepIn == 0) FreeNotShownInScene();
        KeepFrameRate();
    }

    void KeepFrameRate()
    {
        double now = RL.GetTime();
        if (TargetFrameSeconds > 0 && now - _frameEnd < TargetFrameSeconds)
        {
            // A sleep, not Raylib's WaitTime: that spins the processor through the last part of
            // every wait, which a game that mostly waits pays for in every frame.
            Thread.Sleep(TimeSpan.FromSeconds(TargetFrameSeconds - (now - _frameEnd)));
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
        // Only where drawing coordinates are framebuffer pixels: a texture at drawing resolution
        // would blur a scaled desktop's letters.
        if (!_drawing && RL.GetRenderWidth() == PixelWidth && RL.GetRenderHeight() == PixelHeight)
            _outlined.Prepare(calls, _load);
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
            case QueuedDrawKind.OutlinedText:
                var font = Load(call.Font!);
                if (!_outlined.TryDraw(font, call))
                    OutlinedTextCache.DrawCopies(font, call.Text!, call.Position, call.FontSize, call.Color, call.Outline, call.OutlineRadius);
                break;
            case QueuedDrawKind.PushClip:
                var rect = _clips.Count > 0 ? _clips.Peek().Intersection(call.Rect) : call.Rect;
                _clips.Push(rect);
                ApplyClip(rect);
                break;
            case QueuedDrawKind.PopClip:
                if (_clips.Count == 0) break;
                _clips.Pop();
                RestoreClip();
                break;
            case QueuedDrawKind.EndFrame:
                EndClips();
                break;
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
        _outlined.Dispose();
    }

    void EnsureDrawing()
    {
        if (_drawing) return;
        RL.BeginDrawing();
        _drawing = true;
    }
}

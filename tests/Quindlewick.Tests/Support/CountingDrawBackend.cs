using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Support;

/// <summary>
/// A drawing backend that keeps textures the way the window does: a texture becomes live when it
/// is first drawn, a released one is drawn no more and leaves at the end of the frame. It counts
/// what is live, and otherwise records like <see cref="RecordingDrawBackend"/>.
/// </summary>
public sealed class CountingDrawBackend(int pixelWidth = 1080, int pixelHeight = 1920) : IDrawBackend
{
    readonly RecordingDrawBackend _recorder = new(pixelWidth, pixelHeight);
    readonly HashSet<Handle> _live = new();
    readonly List<Handle> _released = new();

    public int PixelWidth => _recorder.PixelWidth;
    public int PixelHeight => _recorder.PixelHeight;

    /// <summary>The textures live now (drawn and not yet released at a frame's end).</summary>
    public IEnumerable<Texture> Live => _live.Select(h => h.Texture);

    public int LiveCount => _live.Count;

    /// <summary>How many times a texture released earlier was asked to be drawn.</summary>
    public int DrawsAfterRelease { get; private set; }

    public void BeginFrame(Color clear) => _recorder.BeginFrame(clear);

    public void DrawQuad(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (texture.IsReleased)
        {
            DrawsAfterRelease++;
            return;
        }
        if (texture.BackendHandle is not Handle)
        {
            var handle = new Handle(texture, _released);
            _live.Add(handle);
            texture.BackendHandle = handle;
        }
        _recorder.DrawQuad(texture, source, position, size, origin, rotationDegrees, tint);
    }

    public void FillRect(Rect rect, Color color) => _recorder.FillRect(rect, color);
    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color) => _recorder.DrawText(font, text, position, fontSize, color);
    public Vector2 MeasureText(FontAsset font, string text, float fontSize) => _recorder.MeasureText(font, text, fontSize);
    public void PushClip(Rect rect) => _recorder.PushClip(rect);
    public void PopClip() => _recorder.PopClip();

    public void EndFrame()
    {
        _recorder.EndFrame();
        foreach (var handle in _released) _live.Remove(handle);
        _released.Clear();
    }

    public RgbaImage ReadPixels(Rect rect) => _recorder.ReadPixels(rect);

    sealed class Handle(Texture texture, List<Handle> released) : ITextureHandle
    {
        public Texture Texture { get; } = texture;

        public void OnReleased() => released.Add(this);
    }
}

using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Turns canvas space into window pixels for one canvas in one frame, and keeps the stack of clip
/// rectangles (each pushed clip is the intersection with the one around it). Reused every frame.
/// </summary>
internal sealed class UiPainter
{
    readonly List<Rect> _clips = new();
    Vector2 _screen;
    float _canvasScale;
    ScreenMapping _mapping;

    public IDrawBackend Backend { get; private set; } = null!;
    public SceneIndex Index { get; private set; } = null!;

    /// <summary>Window pixels per canvas unit.</summary>
    public float PixelsPerUnit { get; private set; }

    public void Begin(IDrawBackend backend, SceneIndex index, ScreenMapping mapping, Canvas canvas)
    {
        Backend = backend;
        Index = index;
        _mapping = mapping;
        _screen = new Vector2(mapping.ScreenWidth, mapping.ScreenHeight);
        _canvasScale = canvas.ScaleFactor;
        PixelsPerUnit = _canvasScale * mapping.Scale;
        _clips.Clear();
    }

    public Vector2 CanvasToWindow(Vector2 canvasPoint) => _mapping.ToWindow(CanvasSpace.CanvasToScreen(canvasPoint, _screen, _canvasScale));

    public QuadPlacement Placement(in Matrix3x2 canvasMatrix) =>
        QuadPlacement.FromMatrix(canvasMatrix, CanvasToWindow(canvasMatrix.Translation), PixelsPerUnit, false, false);

    /// <summary>The window-pixel box (top-left, size) around a local rectangle.</summary>
    public Rect WindowBox(in Matrix3x2 canvasMatrix, Rect local)
    {
        var a = CanvasToWindow(Vector2.Transform(new Vector2(local.X, local.Y), canvasMatrix));
        var b = CanvasToWindow(Vector2.Transform(new Vector2(local.XMax, local.Y), canvasMatrix));
        var c = CanvasToWindow(Vector2.Transform(new Vector2(local.X, local.YMax), canvasMatrix));
        var d = CanvasToWindow(Vector2.Transform(new Vector2(local.XMax, local.YMax), canvasMatrix));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void PushClip(Rect windowRect)
    {
        if (_clips.Count > 0) windowRect = windowRect.Intersection(_clips[^1]);
        _clips.Add(windowRect);
        Backend.PushClip(windowRect);
    }

    public void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        Backend.PopClip();
    }
}

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Nested clip rectangles, each the intersection with the one around it, and the pixels they leave
/// drawable. Rectangles become whole pixels as the window's scissor makes them: the left and top
/// edges rounded down, the width and height up.
/// </summary>
internal sealed class ClipStack
{
    readonly List<Rect> _rects = new();
    readonly int _width, _height;

    public ClipStack(int width, int height)
    {
        _width = width;
        _height = height;
        Current = new PixelRect(0, 0, width, height);
    }

    /// <summary>The drawable pixels now, always inside the image.</summary>
    public PixelRect Current { get; private set; }

    public int Depth => _rects.Count;

    public void Push(Rect rect)
    {
        if (_rects.Count > 0) rect = Intersect(_rects[^1], rect);
        _rects.Add(rect);
        Current = ToPixels(rect);
    }

    public void Pop()
    {
        if (_rects.Count == 0) return;
        _rects.RemoveAt(_rects.Count - 1);
        Current = _rects.Count > 0 ? ToPixels(_rects[^1]) : new PixelRect(0, 0, _width, _height);
    }

    public void Clear()
    {
        _rects.Clear();
        Current = new PixelRect(0, 0, _width, _height);
    }

    PixelRect ToPixels(Rect r)
    {
        if (!float.IsFinite(r.X + r.Y + r.Width + r.Height)) return default;
        double left = Math.Floor(r.X), top = Math.Floor(r.Y);
        double right = left + Math.Ceiling(r.Width), bottom = top + Math.Ceiling(r.Height);
        int x0 = (int)Math.Clamp(left, 0, _width), x1 = (int)Math.Clamp(right, 0, _width);
        int y0 = (int)Math.Clamp(top, 0, _height), y1 = (int)Math.Clamp(bottom, 0, _height);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float right = Math.Min(a.XMax, b.XMax), bottom = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}

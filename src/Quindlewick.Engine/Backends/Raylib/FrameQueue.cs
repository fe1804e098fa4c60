namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// The calls of the frame being drawn and of the frame last shown. A frame that would show exactly
/// what the window already shows need not be drawn again: on a software rasteriser a still screen
/// (the splash, a dialog waiting for a touch) costs as much as a moving one. Still frames are
/// redrawn now and then all the same (<see cref="MaxStillFrames"/>), so that a window system that
/// lost the window's pixels (a window moved across it, a screen woken up) gets them back soon.
/// </summary>
internal sealed class FrameQueue
{
    /// <summary>At most this many frames in a row are left undrawn: a sixth of a second at 60 frames a second.</summary>
    public const int MaxStillFrames = 10;

    List<QueuedDraw> _current = new();
    List<QueuedDraw> _shown = new();
    int _shownWidth = -1, _shownHeight = -1;
    int _stillRun;

    /// <summary>The calls of the frame being drawn, in order; reused, do not keep it.</summary>
    public IReadOnlyList<QueuedDraw> Current => _current;

    /// <summary>The calls of the frame the window shows.</summary>
    public IReadOnlyList<QueuedDraw> OnScreen => _shown;

    public void Add(in QueuedDraw call) => _current.Add(call);

    /// <summary>
    /// Whether the frame drawn at the given framebuffer size (pixels, which a desktop's scale changes
    /// even when the window's size does not) shows the same as the last frame shown, and
    /// the window may keep it. Ends the frame either way; a frame that is to be drawn must then be
    /// marked <see cref="Shown"/>.
    /// </summary>
    public bool IsStill(int width, int height)
    {
        bool still = _stillRun < MaxStillFrames && width == _shownWidth && height == _shownHeight
            && _current.Count > 0 && Same(_current, _shown);
        if (still)
        {
            _stillRun++;
            _current.Clear();
        }
        return still;
    }

    /// <summary>The frame's calls were drawn and the window shows them.</summary>
    public void Shown(int width, int height)
    {
        (_shown, _current) = (_current, _shown);
        _current.Clear();
        _shownWidth = width;
        _shownHeight = height;
        _stillRun = 0;
    }

    /// <summary>The window shows something else (an undrawn frame, a picture read back mid-frame): compare with nothing.</summary>
    public void Forget()
    {
        _shown.Clear();
        _current.Clear();
        _shownWidth = _shownHeight = -1;
        _stillRun = 0;
    }

    static bool Same(List<QueuedDraw> a, List<QueuedDraw> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }
}

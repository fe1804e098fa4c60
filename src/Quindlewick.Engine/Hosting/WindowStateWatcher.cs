namespace Quindlewick.Engine.Hosting;

/// <summary>
/// Tells the game when the window is minimised or restored (pause) and loses or gains focus.
/// The state the window opens in is the starting point and sends nothing.
/// </summary>
internal sealed class WindowStateWatcher
{
    bool? _minimised;
    bool? _focused;

    public bool Minimised => _minimised == true;

    /// <summary>In front and taking the keys; a window yet unchecked counts as focused.</summary>
    public bool Focused => _focused != false;

    public void Check(EngineContext context, IDesktopWindow window)
    {
        bool focused = window.Focused;
        bool minimised = window.Minimised;
        // Focus goes before pause when leaving and comes after it when returning, as on a phone.
        if (_focused is bool wasFocused && wasFocused != focused && !focused) FrameLoop.SendFocus(context, false);
        if (_minimised is bool wasMinimised && wasMinimised != minimised) FrameLoop.SendPause(context, minimised);
        if (_focused is bool wasFocusedAgain && wasFocusedAgain != focused && focused) FrameLoop.SendFocus(context, true);
        _focused = focused;
        _minimised = minimised;
    }
}

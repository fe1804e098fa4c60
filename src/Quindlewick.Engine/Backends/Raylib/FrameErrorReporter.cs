namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Logs what went wrong in a frame of the window, which then carries on. A fault that repeats every
/// frame is logged in full once, then counted, so the log stays readable.
/// </summary>
internal sealed class FrameErrorReporter
{
    public const int RepeatsPerReminder = 600;

    string? _last;
    int _repeats;

    public void Report(Exception error, long frame)
    {
        string text = error.ToString();
        if (text == _last)
        {
            _repeats++;
            if (_repeats % RepeatsPerReminder == 0) Log.Error($"The same error again in frame {frame} ({_repeats} repeats)");
            return;
        }
        _last = text;
        _repeats = 0;
        Log.Error($"Frame {frame} failed; the game carries on: {text}");
    }
}

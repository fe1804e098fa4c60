using System.Collections;

namespace Quindlewick.Engine.Routines;

/// <summary>One routine: a stack of enumerators (a yielded enumerator runs as a nested step) and what it waits for.</summary>
internal sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();

    public Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
        Handle = new RoutineHandle(this);
    }

    public Component Owner { get; }
    public RoutineHandle Handle { get; }
    public bool Finished { get; set; }

    // What the routine waits for; one of these is set after each step.
    public long ResumeFrame;
    public double ResumeTime = double.NegativeInfinity;
    public bool ResumeUnscaled;
    public bool AtEndOfFrame;
    public Func<bool>? Condition;
    public IAsyncOperation? Operation;
    public RoutineHandle? Awaited;

    /// <summary>Advances until the next wait; false when the routine has run to its end.</summary>
    public bool Step(GameTime time, bool inEndOfFramePhase)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (Finished) return false; // stopped from inside its own step
            ClearWait();
            switch (top.Current)
            {
                case null:
                    ResumeFrame = time.FrameCount + 1;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    ResumeFrame = time.FrameCount + 1;
                    ResumeTime = time.Time + w.Seconds;
                    return true;
                case WaitForSecondsUnscaled w:
                    ResumeFrame = time.FrameCount + 1;
                    ResumeTime = time.UnscaledTime + w.Seconds;
                    ResumeUnscaled = true;
                    return true;
                case WaitForFrames w:
                    ResumeFrame = time.FrameCount + Math.Max(1, w.Frames);
                    return true;
                case WaitForEndOfFrame:
                    AtEndOfFrame = true;
                    ResumeFrame = inEndOfFramePhase ? time.FrameCount + 1 : time.FrameCount;
                    return true;
                case WaitUntil w:
                    ResumeFrame = time.FrameCount + 1;
                    Condition = w.Condition;
                    return true;
                case IAsyncOperation op:
                    ResumeFrame = time.FrameCount + 1;
                    Operation = op;
                    return true;
                case RoutineHandle other:
                    ResumeFrame = time.FrameCount + 1;
                    Awaited = other;
                    return true;
                default:
                    // Anything else waits one frame, as a plain yield does.
                    ResumeFrame = time.FrameCount + 1;
                    return true;
            }
        }
        return false;
    }

    void ClearWait()
    {
        ResumeTime = double.NegativeInfinity;
        ResumeUnscaled = false;
        AtEndOfFrame = false;
        Condition = null;
        Operation = null;
        Awaited = null;
    }

    /// <summary>Whether the wait is met in the given phase of the current frame.</summary>
    public bool IsReady(GameTime time, bool endOfFramePhase)
    {
        if (AtEndOfFrame != endOfFramePhase) return false;
        if (time.FrameCount < ResumeFrame) return false;
        // A small tolerance makes "0.3 seconds" an exact number of fixed frames.
        if ((ResumeUnscaled ? time.UnscaledTime : time.Time) + 1e-6 < ResumeTime) return false;
        if (Condition != null && !Condition()) return false;
        if (Operation != null && !Operation.IsDone) return false;
        if (Awaited != null && Awaited.IsRunning) return false;
        return true;
    }
}

using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.Hosting;

/// <summary>The one place that fixes the order of a frame; both hosts step through here.</summary>
public static class FrameLoop
{
    /// <summary>
    /// One frame: clock → input → interface touches (buttons, scroll views) → Start of new components →
    /// Update → routines waiting for seconds, frames or conditions → tweens → LateUpdate → render →
    /// routines waiting for the end of the frame → destruction queue → a pending scene load → the
    /// scene index lets go of what was destroyed → one save of everything the frame changed (unless a
    /// hold keeps it for later), written on a worker thread so the next frame need not wait for the disk.
    /// </summary>
    public static void Step(EngineContext context, float unscaledDelta, IFrameRenderer renderer)
    {
        context.MakeCurrent();
        context.InFrame = true;
        try
        {
            RunFrame(context, unscaledDelta, renderer);
        }
        finally
        {
            context.InFrame = false;
        }
        if (context.Settings.IsDirty && context.FrameSaveDue) context.Settings.SaveInBackground();
    }

    static void RunFrame(EngineContext context, float unscaledDelta, IFrameRenderer renderer)
    {
        context.Time.BeginFrame(unscaledDelta);
        context.Input.BeginFrame();
        context.Ui.Process();
        context.World.RunStarts();
        context.World.RunUpdates();
        context.Routines.Resume(endOfFramePhase: false);
        context.Tweens.Advance();
        context.World.RunLateUpdates();
        renderer.Render(context);
        context.Routines.Resume(endOfFramePhase: true);
        context.World.RunDestroyQueue();
        context.Scenes.ApplyPending();
        context.ForgetDestroyed();
    }

    /// <summary>Tells every awake component that the application was paused or resumed.</summary>
    public static void SendPause(EngineContext context, bool paused)
    {
        context.MakeCurrent();
        context.World.Broadcast(c => c.OnApplicationPause(paused));
    }

    public static void SendFocus(EngineContext context, bool focused)
    {
        context.MakeCurrent();
        context.World.Broadcast(c => c.OnApplicationFocus(focused));
    }
}

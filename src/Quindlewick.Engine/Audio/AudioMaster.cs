namespace Quindlewick.Engine.Audio;

/// <summary>Static view of the current game's master volume, as game code sets it.</summary>
public static class AudioMaster
{
    static AudioOutput Output => AudioOutput.Of(EngineContext.Current);

    /// <summary>From 0 (silent) to 1 (full); values outside are clamped.</summary>
    public static float Volume
    {
        get => Output.Volume;
        set => Output.Volume = value;
    }

    /// <summary>Whether sound reaches a device; false in headless games and without one.</summary>
    public static bool IsAvailable => Output.Backend.IsAvailable;
}

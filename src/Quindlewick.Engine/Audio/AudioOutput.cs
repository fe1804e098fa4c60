namespace Quindlewick.Engine.Audio;

/// <summary>
/// The sound output of one running game: its backend and master volume. Silent until a host
/// attaches a device, so headless games need no setup.
/// </summary>
public sealed class AudioOutput
{
    float _volume = 1f;

    public AudioOutput(IAudioBackend backend)
    {
        Backend = backend;
        Backend.MasterVolume = _volume;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The master volume, from 0 (silent) to 1; every source is multiplied by it.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Backend.MasterVolume = _volume;
        }
    }

    /// <summary>The output of a game, silent when none was attached.</summary>
    public static AudioOutput Of(EngineContext context) =>
        context.GetOrCreateService(() => new AudioOutput(new SilentAudioBackend()));

    /// <summary>Sends a game's sound to this backend from now on, keeping its master volume.</summary>
    public static AudioOutput Attach(EngineContext context, IAudioBackend backend)
    {
        float volume = context.FindService<AudioOutput>()?.Volume ?? 1f;
        var output = new AudioOutput(backend) { Volume = volume };
        context.SetService(output);
        return output;
    }
}

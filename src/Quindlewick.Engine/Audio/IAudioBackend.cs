namespace Quindlewick.Engine.Audio;

/// <summary>
/// What audio sources need from a sound device. Each play gives a voice id (never 0) that later
/// calls name; ids of voices that ended are ignored. Volumes run from 0 to 1 and are multiplied
/// by the master volume.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when sound goes nowhere (no device, or a headless game).</summary>
    bool IsAvailable { get; }

    float MasterVolume { get; set; }

    /// <summary>While suspended every playing sound holds where it is, and goes on when resumed.</summary>
    bool Suspended { get; set; }

    /// <summary>Starts the clip from its beginning; a looping voice plays until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame by the host: restarts loops, keeps streams fed, frees ended voices.</summary>
    void Update();
}

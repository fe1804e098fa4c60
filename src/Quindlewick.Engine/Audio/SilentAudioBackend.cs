namespace Quindlewick.Engine.Audio;

/// <summary>Plays nothing: the headless host's audio, and the window's when no sound device opens.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    int _nextVoice;

    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    public bool Suspended { get; set; }

    public int Play(AudioClip clip, float volume, bool loop) => ++_nextVoice;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Update() { }

    public void Dispose() { }
}

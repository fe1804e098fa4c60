namespace Quindlewick.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (once or looping) plus any number of one-shots
/// layered over it. Whether it is playing is worked out from the game's unscaled clock, so the
/// answer is the same with or without a sound device. Disabling or destroying the object stops it.
/// <see cref="Loop"/> is read when playing starts.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<OneShot> _oneShots = new();
    float _volume = 1f;
    bool _mute;
    int _voice;
    bool _voiceLoops;
    double _startedAt;

    readonly record struct OneShot(int Voice, float VolumeScale, double EndsAt);

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing, silently.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice == 0) return false;
            if (_voiceLoops || Now < _startedAt + (Clip?.Length ?? 0f) - 1e-6) return true;
            _voice = 0;
            return false;
        }
    }

    IAudioBackend Backend => AudioOutput.Of(SceneObject.Context).Backend;
    double Now => SceneObject.Context.Time.UnscaledTime;
    float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the main clip from its beginning, replacing what it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        _voiceLoops = Loop;
        _startedAt = Now;
        _voice = Backend.Play(Clip, EffectiveVolume, _voiceLoops);
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        ForgetEndedOneShots();
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        int voice = Backend.Play(clip, EffectiveVolume * scale, loop: false);
        _oneShots.Add(new OneShot(voice, scale, Now + clip.Length));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots) Backend.Stop(shot.Voice);
        _oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    void StopMain()
    {
        if (_voice != 0) Backend.Stop(_voice);
        _voice = 0;
    }

    void ApplyVolume()
    {
        if (SceneObject == null) return;
        if (IsPlaying) Backend.SetVolume(_voice, EffectiveVolume);
        ForgetEndedOneShots();
        foreach (var shot in _oneShots) Backend.SetVolume(shot.Voice, EffectiveVolume * shot.VolumeScale);
    }

    void ForgetEndedOneShots()
    {
        double now = Now;
        _oneShots.RemoveAll(s => s.EndsAt <= now + 1e-6);
    }
}

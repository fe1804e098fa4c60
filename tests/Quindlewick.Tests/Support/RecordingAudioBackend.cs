/*
 * Plays no sound: Play stores a Voice under a new number in Playing and Stop takes it out, so a
 * test reads the dictionary for what is sounding and Calls for the order of plays, stops and
 * suspend changes. Volume changes alter the stored voice but leave no entry in Calls.
 */
using Quindlewick.Engine.Audio;

namespace Quindlewick.Tests.Support;

/// <summary>A sound device that remembers what it was told: the voices playing and their volumes.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    int _next;

    public sealed record Voice(AudioClip Clip, bool Loop)
    {
        public float Volume { get; set; }
    }

    public Dictionary<int, Voice> Playing { get; } = new();
    public List<string> Calls { get; } = new();

    public bool IsAvailable => true;
    public float MasterVolume { get; set; } = 1f;

    public bool Suspended
    {
        get => _suspended;
        set
        {
            // Setting the value it already has adds no entry, so Calls shows changes only.
            if (_suspended != value) Calls.Add(value ? "suspend" : "resume");
            _suspended = value;
        }
    }

    bool _suspended;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // The counter is raised before use, so the first voice is number 1.
        Playing[++_next] = new Voice(clip, loop) { Volume = volume };
        Calls.Add($"play {clip.Name}");
        return _next;
    }

    public void Stop(int voice)
    {
        if (Playing.Remove(voice, out var v)) Calls.Add($"stop {v.Clip.Name}");
    }

    public void SetVolume(int voice, float volume)
    {
        if (Playing.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void Update() { }

    public void Dispose() { }

    public Voice Only(string clipName) => Playing.Values.Single(v => v.Clip.Name == clipName);
}

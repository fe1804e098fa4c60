using System.Runtime.InteropServices;
using Quindlewick.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

/// <summary>
/// Sound through Raylib's audio device. A clip becomes one loaded sound on first use; each play is
/// an alias of it, so the same clip can overlap itself. Looping clips stream as music instead,
/// which loops without a gap.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const string UnavailableMessage = "Audio device unavailable; the game runs silently";

    readonly Dictionary<int, Voice> _voices = new();
    readonly List<Sound> _loadedClips = new();
    int _nextVoice;
    float _master = 1f;

    sealed class Voice
    {
        public Sound Alias;
        public Music Music;
        public byte* WavData;
        public bool IsMusic;
    }

    RaylibAudioBackend() { }

    /// <summary>Opens the default sound device; without one, logs one line and gives a silent backend.</summary>
    public static IAudioBackend Open()
    {
        AlsaMessages.Silence();
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Line(UnavailableMessage);
        return new SilentAudioBackend();
    }

    public bool IsAvailable => true;

    bool _suspended;

    /// <summary>While suspended every playing sound and music holds where it is, and goes on when resumed.</summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended == value) return;
            _suspended = value;
            foreach (var v in _voices.Values)
            {
                if (v.IsMusic && value) RL.PauseMusicStream(v.Music);
                else if (v.IsMusic) RL.ResumeMusicStream(v.Music);
                else if (value) RL.PauseSound(v.Alias);
                else RL.ResumeSound(v.Alias);
            }
        }
    }

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            RL.SetMasterVolume(_master);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples.Length == 0) return ++_nextVoice;
        var voice = loop ? StartMusic(clip, volume) : StartSound(clip, volume);
        _voices[++_nextVoice] = voice;
        return _nextVoice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) RL.SetMusicVolume(v.Music, volume);
        else RL.SetSoundVolume(v.Alias, volume);
    }

    public void Update()
    {
        List<int>? ended = null;
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) RL.UpdateMusicStream(v.Music);
            else if (!_suspended && !RL.IsSoundPlaying(v.Alias)) (ended ??= new()).Add(id); // a paused sound is not over
        }
        if (ended != null)
            foreach (int id in ended) Stop(id);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _loadedClips) RL.UnloadSound(s);
        _loadedClips.Clear();
        RL.CloseAudioDevice();
    }

    Voice StartSound(AudioClip clip, float volume)
    {
        var alias = RL.LoadSoundAlias(BaseSound(clip));
        RL.SetSoundVolume(alias, volume);
        RL.PlaySound(alias);
        return new Voice { Alias = alias };
    }

    Voice StartMusic(AudioClip clip, float volume)
    {
        byte[] wav = Pcm16.EncodeWav(Pcm16.FromFloat(clip.Samples), clip.SampleRate);
        // Raylib reads the stream from this memory for as long as the music plays.
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        var fileType = ".wav"u8;
        Music music;
        fixed (byte* type = fileType) music = RL.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        music.Looping = true;
        RL.SetMusicVolume(music, volume);
        RL.PlayMusicStream(music);
        return new Voice { Music = music, WavData = data, IsMusic = true };
    }

    Sound BaseSound(AudioClip clip)
    {
        if (clip.BackendHandle is Sound loaded) return loaded;
        short[] pcm = Pcm16.FromFloat(clip.Samples);
        Sound sound;
        fixed (short* samples = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            sound = RL.LoadSoundFromWave(wave); // copies the samples
        }
        clip.BackendHandle = sound;
        _loadedClips.Add(sound);
        return sound;
    }

    static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
            NativeMemory.Free(v.WavData);
        }
        else
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
        }
    }
}

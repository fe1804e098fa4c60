using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// Plays the game's sounds: one music track and one sound effect at a time, both honouring the
/// player's sound switch ("SoundMute"). Lives on the "Music Manager" object, which survives scene
/// changes; its state belongs to the running game, so the music carries on from scene to scene.
/// </summary>
public class CMusicManager : Component
{
    public const string SoundMuteKey = "SoundMute";
    public const string ObjectName = "Music Manager";

    /// <summary>The master volume while a sound plays with sound on; 1 is kept for the moment sound is switched back on.</summary>
    const float PlayingMasterVolume = 0.5f;

    /// <summary>What the manager keeps for the whole game rather than for one scene.</summary>
    sealed class State
    {
        public CMusicManager? g_Instance;
        public AudioSource? m_asBgm;
        public AudioClip? m_acBgm;
        public AudioSource? m_asEffect;
        public AudioClip? m_acEffect;
        public string m_strBgm = "";
    }

    static State Shared => EngineContext.Current.GetOrCreateService(() => new State());

    /// <summary>The live manager; else one already in the scene; else a new "Music Manager" with a music and an effect source.</summary>
    public static CMusicManager Instance
    {
        get
        {
            var state = Shared;
            if (state.g_Instance is not { IsDestroyed: false })
                state.g_Instance = FindObjectOfType<CMusicManager>() ?? Create();
            if (state.m_asBgm is not { IsDestroyed: false } || state.m_asEffect is not { IsDestroyed: false })
                TakeSources(state, state.g_Instance.SceneObject);
            return state.g_Instance;
        }
    }

    static CMusicManager Create()
    {
        var obj = new SceneObject(ObjectName);
        var manager = obj.AddComponent<CMusicManager>();
        obj.AddComponent<AudioSource>();
        obj.AddComponent<AudioSource>();
        return manager;
    }

    /// <summary>The first source of the object plays music, the second effects; missing ones are added.</summary>
    static void TakeSources(State state, SceneObject obj)
    {
        var sources = obj.Components.OfType<AudioSource>().ToList();
        while (sources.Count < 2) sources.Add(obj.AddComponent<AudioSource>());
        state.m_asBgm = sources[0];
        state.m_asEffect = sources[1];
    }

    protected override void Awake()
    {
        var state = Shared;
        if (state.g_Instance is not { IsDestroyed: false }) state.g_Instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        var state = Shared;
        if (!ReferenceEquals(state.g_Instance, this)) return;
        state.g_Instance = null;
        state.m_asBgm = null;
        state.m_asEffect = null;
    }

    public bool IsSoundOn => Settings.GetInt(SoundMuteKey, 0) == 0;

    /// <summary>The music source, once the instance has taken its sources.</summary>
    public AudioSource? MusicSource => Shared.m_asBgm;

    /// <summary>The effect source, once the instance has taken its sources.</summary>
    public AudioSource? EffectSource => Shared.m_asEffect;

    public void SetSoundOnOff(bool bOn)
    {
        var state = Shared;
        if (state.m_asBgm != null) state.m_asBgm.Mute = !bOn;
        AudioMaster.Volume = bOn ? 1f : 0f;
        Settings.SetInt(SoundMuteKey, bOn ? 0 : 1);
        Settings.Save();
    }

    /// <summary>Plays the clip at the path once on the effect source (silently when sound is off); a missing clip plays nothing.</summary>
    public void PlayerEffect(string strMusicFilename)
    {
        var state = Shared;
        var source = state.m_asEffect;
        if (source == null) return;
        state.m_acEffect = Assets.Load<AudioClip>(strMusicFilename);
        source.Clip = state.m_acEffect;
        source.Loop = false;
        source.Play();
        ApplySoundSwitch(source);
    }

    /// <summary>Plays the clip at the path on the music source; the track already playing is left alone.</summary>
    public void PlayerBGM(string strMusicFilename, bool bLoop)
    {
        var state = Shared;
        var source = state.m_asBgm;
        if (source == null) return;
        if (strMusicFilename == state.m_strBgm && source.IsPlaying) return;

        Log.Line("PlayBGM " + strMusicFilename);
        state.m_acBgm = Assets.Load<AudioClip>(strMusicFilename);
        source.Clip = state.m_acBgm;
        state.m_strBgm = strMusicFilename;

        if (source.IsPlaying) source.Stop();
        source.Loop = bLoop;
        source.Play();
        ApplySoundSwitch(source);
    }

    public void StopBGM() => Shared.m_asBgm?.Stop();

    void ApplySoundSwitch(AudioSource source)
    {
        bool bOn = IsSoundOn;
        source.Mute = !bOn;
        AudioMaster.Volume = bOn ? PlayingMasterVolume : 0f;
    }
}

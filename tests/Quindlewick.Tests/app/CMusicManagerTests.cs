/*
 * Tests the music manager, which plays looping music on one audio source and effects on another.
 * Instance takes a manager found in the scene or makes one that outlives scene loads. The
 * constructor attaches a recording audio device and registers the game's sounds, and this must
 * happen before a test plays anything. The tests then compare the device's calls and voices with
 * the manager's sources, the master volume and the stored "SoundMute" setting.
 */
using Quindlewick.content.Sounds;
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public sealed class CMusicManagerTests : IDisposable
{
    readonly TestHost _host = new();
    readonly RecordingAudioBackend _device = new();

    public CMusicManagerTests()
    {
        AudioOutput.Attach(_host.Host.Context, _device);
        GameSounds.AddTo(_host.Host.Context.Resources);
    }

    public void Dispose() => _host.Dispose();

    static List<AudioSource> SourcesOf(CMusicManager manager) => manager.SceneObject.Components.OfType<AudioSource>().ToList();

    [Fact]
    public void Instance_makes_one_music_manager_with_two_sources_that_outlives_scene_loads()
    {
        var manager = CMusicManager.Instance;
        Assert.Equal("Music Manager", manager.SceneObject.Name);
        var sources = SourcesOf(manager);
        Assert.Equal(2, sources.Count);
        Assert.Same(sources[0], manager.MusicSource);
        Assert.Same(sources[1], manager.EffectSource);

        manager.PlayerBGM(GameSounds.LevelUp, bLoop: true);
        // The next scene builds nothing, so a manager found after the load can only be the one
        // carried over.
        _host.Host.Context.Scenes.Register("Next", () => { });
        _host.Host.Context.Scenes.Load("Next");
        // Lets frames pass so that the requested scene change takes place before the checks.
        _host.RunFrames(2);

        Assert.Same(manager, CMusicManager.Instance);
        Assert.Single(_host.Host.Context.World.FindObjectsOfType<CMusicManager>());
        Assert.True(manager.MusicSource!.IsPlaying, "the music carries on into the next scene");

        using var otherGame = new TestHost(); // another game on this thread has a manager of its own
        Assert.NotSame(manager, CMusicManager.Instance);
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_taken_with_its_own_sources()
    {
        var obj = new SceneObject("Sound");
        var placed = obj.AddComponent<CMusicManager>();
        var music = obj.AddComponent<AudioSource>();

        // The first source already on the object becomes the music source, and no "Music Manager"
        // object is created beside it.
        Assert.Same(placed, CMusicManager.Instance);
        Assert.Same(music, placed.MusicSource);
        Assert.NotNull(placed.EffectSource); // a missing second source is added
        Assert.NotSame(music, placed.EffectSource);
        Assert.Null(SceneObject.Find("Music Manager"));
    }

    [Fact]
    public void Switching_sound_off_and_on_stores_the_choice_sets_the_master_volume_and_mutes_the_music()
    {
        var manager = CMusicManager.Instance;
        manager.PlayerBGM(GameSounds.LevelUp, bLoop: true);

        manager.SetSoundOnOff(false);
        Assert.False(manager.IsSoundOn);
        // The setting holds the mute, not the sound: 1 means off and 0 means on.
        Assert.Equal(1, Settings.GetInt("SoundMute"));
        // A second store reads the same file, so this passes only if the change reached the disk
        // and not just memory.
        Assert.Equal(1, new SettingsStore(_host.Host.Context.Settings.FilePath).GetInt("SoundMute")); // saved at once
        Assert.Equal(0f, AudioMaster.Volume);
        Assert.True(manager.MusicSource!.Mute);
        Assert.Equal(0f, _device.Only(GameSounds.LevelUp).Volume);

        manager.SetSoundOnOff(true);
        Assert.True(manager.IsSoundOn);
        Assert.Equal(0, Settings.GetInt("SoundMute"));
        // Switching on sets the master volume to 1, while starting an effect or music sets it to
        // 0.5, so the level depends on which call came last.
        Assert.Equal(1f, AudioMaster.Volume);
        Assert.False(manager.MusicSource.Mute);
        Assert.Equal(1f, _device.Only(GameSounds.LevelUp).Volume);
    }

    [Fact]
    public void An_effect_plays_once_at_half_master_volume_and_is_started_but_muted_when_sound_is_off()
    {
        var manager = CMusicManager.Instance;
        manager.PlayerEffect(GameSounds.ButtonClicked);
        var click = _device.Only(GameSounds.ButtonClicked);
        Assert.False(click.Loop);
        // The voice itself stays at full volume; the halving is done in the master volume alone.
        Assert.Equal(1f, click.Volume);
        Assert.Equal(0.5f, AudioMaster.Volume);

        manager.SetSoundOnOff(false);
        manager.PlayerEffect(GameSounds.AddCoin); // one effect at a time: the coin replaces the click
        Assert.Equal(new[] { GameSounds.AddCoin }, _device.Playing.Values.Select(v => v.Clip.Name));
        Assert.True(manager.EffectSource!.Mute);
        Assert.Equal(0f, _device.Only(GameSounds.AddCoin).Volume);
        // Playing while the sound is off must not lift the master volume to its usual 0.5.
        Assert.Equal(0f, AudioMaster.Volume);
    }

    [Fact]
    public void Music_loops_is_not_restarted_by_the_same_path_and_is_replaced_by_another()
    {
        var manager = CMusicManager.Instance;
        using (var log = Log.Capture())
        {
            manager.PlayerBGM(GameSounds.JingleBell, bLoop: true);
            Assert.True(log.Contains("PlayBGM Sounds/JingleBell"));
        }
        Assert.True(_device.Only(GameSounds.JingleBell).Loop);
        Assert.Equal(0.5f, AudioMaster.Volume);
        _host.RunFrames(30);

        manager.PlayerBGM(GameSounds.JingleBell, bLoop: true);
        // Asking again for the music that is playing reaches the device with no call, so the track
        // carries on from where it is.
        Assert.Equal(new[] { "play Sounds/JingleBell" }, _device.Calls);

        manager.PlayerBGM(GameSounds.LevelUp, bLoop: false);
        // Another path stops the old music before it starts the new, so two tracks do not overlap.
        Assert.Equal(new[] { "play Sounds/JingleBell", "stop Sounds/JingleBell", "play Sounds/LevelUp" }, _device.Calls);
        Assert.False(_device.Only(GameSounds.LevelUp).Loop);

        manager.StopBGM();
        Assert.False(manager.MusicSource!.IsPlaying);
        Assert.Empty(_device.Playing);
    }

    [Fact]
    public void A_path_without_a_clip_plays_nothing()
    {
        var manager = CMusicManager.Instance;
        manager.PlayerEffect("Sounds/NoSuchSound");
        manager.PlayerBGM("Sounds/NoSuchMusic", bLoop: true);
        // The unknown path ends before the device is reached, and nothing is thrown.
        Assert.Empty(_device.Calls);
        Assert.False(manager.MusicSource!.IsPlaying);
    }
}

/*
 * Plays clips through one AudioSource and reads the result from a RecordingAudioBackend, which
 * lists its calls and holds the voices now playing. The constructor attaches that backend to the
 * host's context, then creates the source with the half-second clip; xUnit builds a new instance
 * for each test, so no voice carries over. Sound time moves as a test steps the host, which is why
 * clip lengths are counted in frames here.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly TestHost _host = new();
    readonly RecordingAudioBackend _device = new();
    readonly AudioSource _source;

    /// <summary>Half a second at 8 kHz: 30 frames of the fixed 1/60 s clock.</summary>
    static readonly AudioClip HalfSecond = new("half", new float[4000], 8000);
    /// <summary>
    /// 800 samples at 8 kHz last 0.1 s, or 6 frames. Its own name lets a test pick its voice apart
    /// from the main clip's.
    /// </summary>
    static readonly AudioClip Click = new("click", new float[800], 8000);

    public AudioSourceTests()
    {
        AudioOutput.Attach(_host.Host.Context, _device);
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
        _source.Clip = HalfSecond;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clip_plays_for_its_length_on_the_unscaled_clock()
    {
        Time.TimeScale = 0f; // a paused game still hears its clips end
        _source.Play();
        // 29 frames are 29/60 s, just short of the clip's 0.5 s, so the single step after them
        // must be the one that ends it.
        _host.RunFrames(29);
        Assert.True(_source.IsPlaying);
        _host.Step();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_play_restarts_it()
    {
        _source.Loop = true;
        _source.Play();
        // More than six lengths of the 30-frame clip, so a source that ignored Loop would have
        // ended long before.
        _host.RunFrames(200);
        Assert.True(_source.IsPlaying);
        Assert.True(_device.Only("half").Loop);

        _source.Play();
        // The old voice is stopped before the new one starts, and the 200 looped frames added no
        // calls of their own.
        Assert.Equal(new[] { "play half", "stop half", "play half" }, _device.Calls);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_device.Playing);
    }

    [Fact]
    public void Volume_and_mute_reach_the_voices_already_playing()
    {
        _source.Volume = 0.8f;
        _source.Play();
        _source.PlayOneShot(Click, 0.5f);
        Assert.Equal(0.8f, _device.Only("half").Volume, 5);
        // A one-shot's scale is multiplied by the source's volume: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, _device.Only("click").Volume, 5);

        _source.Mute = true;
        Assert.True(_source.IsPlaying); // muted, not stopped
        Assert.All(_device.Playing.Values, v => Assert.Equal(0f, v.Volume));

        _source.Mute = false;
        _source.Volume = 2f;
        // 2 is clamped to 1, so the click comes to 1 × 0.5: its own scale outlived the mute.
        Assert.Equal(1f, _source.Volume);
        Assert.Equal(1f, _device.Only("half").Volume, 5);
        Assert.Equal(0.5f, _device.Only("click").Volume, 5);
    }

    [Fact]
    public void A_one_shot_layers_over_the_main_clip_without_replacing_it()
    {
        _source.Play();
        _source.PlayOneShot(Click);
        _source.PlayOneShot(Click);
        Assert.Equal(3, _device.Playing.Count);
        Assert.True(_source.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_or_destroying_the_object_stops_everything_it_plays(bool destroy)
    {
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(Click);
        if (destroy) SceneObject.Destroy(_source.SceneObject);
        else _source.SceneObject.SetActive(false);
        // One frame is shorter than either clip, so an empty device cannot come from a voice
        // running out.
        _host.Step();
        Assert.Empty(_device.Playing);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void An_inactive_source_does_not_start()
    {
        _source.SceneObject.SetActive(false);
        _source.Play();
        _source.PlayOneShot(Click);
        // Looks at the calls, not the playing voices, so a sound started and stopped at once would
        // fail too.
        Assert.Empty(_device.Calls);
    }

    [Fact]
    public void The_master_volume_is_clamped_and_survives_a_change_of_device()
    {
        AudioMaster.Volume = 1.5f;
        Assert.Equal(1f, _device.MasterVolume);
        AudioMaster.Volume = 0.25f;
        Assert.Equal(0.25f, _device.MasterVolume);

        var next = new RecordingAudioBackend();
        AudioOutput.Attach(_host.Host.Context, next);
        // The test sets no volume after attaching the second backend, so the 0.25 must have been
        // handed over by Attach.
        Assert.Equal(0.25f, next.MasterVolume);
        Assert.Equal(0.25f, AudioMaster.Volume);
    }
}

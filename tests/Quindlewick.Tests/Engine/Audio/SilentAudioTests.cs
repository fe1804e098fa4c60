/*
 * Checks that a source keeps time by the host's frames when no audio device is available: it still
 * reports playing after five frames and has ended after the sixth.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Engine.Audio;

public sealed class SilentAudioTests
{
    [Fact]
    public void A_headless_game_is_silent_yet_its_sources_keep_time()
    {
        using var host = new TestHost();
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", new float[600], 6000); // 0.1 s = 6 frames

        source.Play();
        Assert.False(AudioMaster.IsAvailable);
        host.RunFrames(5);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }
}

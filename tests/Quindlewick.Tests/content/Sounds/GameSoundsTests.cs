using System.Collections.Concurrent;
using Quindlewick.content.Sounds;
using Quindlewick.Engine.Audio;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.content.Sounds;

public sealed class GameSoundsTests
{
    /// <summary>Each clip made once for all the checks below (the music takes a moment).</summary>
    static readonly ConcurrentDictionary<string, AudioClip> s_clips = new();

    static AudioClip Clip(string path) => s_clips.GetOrAdd(path, GameSounds.Make);

    /// <summary>Every path the game plays, with the longest it may last: effects are short, jingles a little longer.</summary>
    public static TheoryData<string, double> Sounds()
    {
        var data = new TheoryData<string, double>();
        string[] jingles = [GameSounds.GameOverPopup, GameSounds.GameOverPopupBest, GameSounds.LevelUp];
        foreach (string path in GameSounds.EffectPaths) data.Add(path, jingles.Contains(path) ? 2.0 : 0.6);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_effect_is_short_audible_unclipped_and_starts_and_ends_in_silence(string path, double longestSeconds)
    {
        var clip = Clip(path);
        float[] s = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03, longestSeconds);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.InRange(ClipMeasure.Peak(s), 0.05, 0.9);
        Assert.True(ClipMeasure.Peak(s, 0, 3) < 0.01, "the clip starts on a jump (a click)");
        Assert.True(ClipMeasure.Peak(s, s.Length - 10) < 0.01, "the clip stops on a jump (a click)");
    }

    [Fact]
    public void Every_sound_the_game_plays_is_registered_and_made_on_first_load()
    {
        using var host = new TestHost();
        var registry = host.Host.Context.Resources;
        GameSounds.AddTo(registry);

        string[] played =
        [
            "Sounds/ButtonClicked", "Sounds/button_down", "Sounds/AddCoin", "Sounds/DropBlock", "Sounds/GameOverScore",
            "Sounds/GameOverPopup", "Sounds/GameOverPopupBest", "Sounds/camera-shutter-click-01", "Sounds/JingleBell",
            "Sounds/BlockMove", "Sounds/BlockPush", "Sounds/LevelUp",
        ];
        Assert.All(played.Concat(GameSounds.MergeSteps), path => Assert.True(registry.Exists(path), path));
        var click = registry.Load<AudioClip>("Sounds/ButtonClicked");
        Assert.NotNull(click);
        Assert.Equal("Sounds/ButtonClicked", click.Name);
        Assert.Same(click, registry.Load<AudioClip>("Sounds/ButtonClicked"));
    }

    [Fact]
    public void Merge_steps_climb_the_major_scale_one_note_at_a_time()
    {
        // A merge of n blocks plays steps up to n (entry i + 1 of the sequence), so at least five are needed.
        Assert.True(GameSounds.MergeSteps.Count >= 5);
        var pitches = GameSounds.MergeSteps
            .Select(path => ClipMeasure.Fundamental(Clip(path).Samples, 44100, fromSeconds: 0.07, seconds: 0.1))
            .ToArray();

        for (int i = 1; i < pitches.Length; i++)
        {
            double ratio = pitches[i] / pitches[i - 1];
            // A whole tone (1.122) or a half tone (1.059), give or take a little.
            Assert.True(ratio is > 1.05 and < 1.13, $"step {i + 1} is {ratio:F3} times step {i} ({string.Join(", ", pitches.Select(p => p.ToString("F0")))} Hz)");
        }
    }

    [Fact]
    public void The_winter_music_loops_seamlessly_from_near_silence()
    {
        var clip = Clip(GameSounds.JingleBell);
        float[] s = clip.Samples;

        Assert.InRange(clip.Length, 16, 24);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.InRange(ClipMeasure.Peak(s), 0.3, 0.9);
        Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"loop edges {s[0]} and {s[^1]}");
        // Across the loop point the wave moves no more than it does between neighbouring samples anywhere.
        double typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) < 3 * typicalStep, $"jump {Math.Abs(s[0] - s[^1])} over the loop, typical {typicalStep}");
        // The quiet beat before the loop is short: the tune keeps going into the last second.
        Assert.True(ClipMeasure.Peak(s, s.Length - 44100) > 0.05);
    }
}

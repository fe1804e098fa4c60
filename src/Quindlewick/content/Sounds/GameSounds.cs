using Quindlewick.content.Sounds.Synth;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Resources;

namespace Quindlewick.content.Sounds;

/// <summary>
/// Every sound of the game by resource path. Clips are synthesised on first use (mono, 44.1 kHz)
/// and kept by the registry; nothing is read from disk.
/// </summary>
public static class GameSounds
{
    public const string ButtonClicked = "Sounds/ButtonClicked";
    public const string ButtonDown = "Sounds/button_down";
    public const string AddCoin = "Sounds/AddCoin";
    public const string DropBlock = "Sounds/DropBlock";
    public const string BlockMove = "Sounds/BlockMove";
    public const string BlockPush = "Sounds/BlockPush";
    public const string GameOverScore = "Sounds/GameOverScore";
    public const string GameOverPopup = "Sounds/GameOverPopup";
    public const string GameOverPopupBest = "Sounds/GameOverPopupBest";
    public const string CameraShutter = "Sounds/camera-shutter-click-01";
    public const string LevelUp = "Sounds/LevelUp";
    public const string JingleBell = "Sounds/JingleBell";

    /// <summary>How many merge steps there are; a merge plays step i of its sequence, each a note higher.</summary>
    public const int MergeStepCount = 6;

    /// <summary>"Sounds/Merge_01" for the first step (0), up to "Sounds/Merge_06".</summary>
    public static string MergeStep(int step) => $"Sounds/Merge_{step + 1:00}";

    public static IReadOnlyList<string> MergeSteps { get; } = Enumerable.Range(0, MergeStepCount).Select(MergeStep).ToArray();

    static readonly Dictionary<string, Func<float[]>> s_recipes = BuildRecipes();

    /// <summary>Short effects and jingles: quick to make.</summary>
    public static IReadOnlyList<string> EffectPaths { get; } = s_recipes.Keys.Where(p => p != JingleBell).ToArray();

    /// <summary>Looping music tracks: longer to make, so made only when first played.</summary>
    public static IReadOnlyList<string> MusicPaths { get; } = [JingleBell];

    public static IReadOnlyList<string> AllPaths { get; } = s_recipes.Keys.ToArray();

    /// <summary>Registers every path as a clip made on first load.</summary>
    public static void AddTo(ResourceRegistry registry)
    {
        foreach (string path in s_recipes.Keys) registry.Register(path, () => Make(path));
    }

    /// <summary>Synthesises the clip of a path now (named by its path).</summary>
    public static AudioClip Make(string path)
    {
        if (!s_recipes.TryGetValue(path, out var recipe)) throw new ArgumentException($"No sound is made for '{path}'.", nameof(path));
        return new AudioClip(path, recipe(), SoundSynth.SampleRate);
    }

    static Dictionary<string, Func<float[]>> BuildRecipes()
    {
        var recipes = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
        {
            [ButtonClicked] = UiSounds.ButtonClicked,
            [ButtonDown] = UiSounds.ButtonDown,
            [AddCoin] = UiSounds.AddCoin,
            [GameOverScore] = UiSounds.GameOverScore,
            [CameraShutter] = UiSounds.CameraShutter,
            [DropBlock] = BoardSounds.DropBlock,
            [BlockMove] = BoardSounds.BlockMove,
            [BlockPush] = BoardSounds.BlockPush,
            [GameOverPopup] = Jingles.GameOverPopup,
            [GameOverPopupBest] = Jingles.GameOverPopupBest,
            [LevelUp] = Jingles.LevelUp,
            [JingleBell] = WinterTune.Render,
        };
        for (int step = 0; step < MergeStepCount; step++)
        {
            int s = step;
            recipes[MergeStep(s)] = () => BoardSounds.Merge(s);
        }
        return recipes;
    }
}

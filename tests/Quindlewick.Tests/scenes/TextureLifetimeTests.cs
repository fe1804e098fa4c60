using System.Text;
using System.Text.RegularExpressions;
using Quindlewick.bot;
using Quindlewick.content;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;
using Xunit.Abstractions;

namespace Quindlewick.Tests.scenes;

/// <summary>Game after game in one scene, the textures on the (counting) graphics card stay bounded.</summary>
[RunsLong]
public sealed class TextureLifetimeTests(ITestOutputHelper output) : IDisposable
{
    const int PrefilledGames = 15;

    readonly string _folder = TempDirectory.Create();

    public void Dispose() => TempDirectory.Delete(_folder);

    [Fact]
    public void Twenty_games_through_the_result_dialogs_retry_keep_each_picture_once_and_only_the_history_pictures_of_the_scene()
    {
        PrefillHistory();
        var backend = new CountingDrawBackend();
        var ends = new List<Texture[]>();
        var report = Simulator.Run(new SimulationOptions
        {
            Games = 20,
            Seed = 7,
            DataDirectory = _folder,
            Renderer = new EveryFewFrames(new SceneRenderer(backend), 4),
            Progress = new EachLine(() => ends.Add(backend.Live.ToArray())),
        });
        Assert.Null(report.Violation);
        Assert.Equal(20, ends.Count);

        for (int i = 0; i < ends.Count; i++)
        {
            var live = ends[i];
            var captures = live.Where(t => Regex.IsMatch(t.Name, @"^Rank_\d+\.png$")).ToList();
            var twice = live.Where(t => !captures.Contains(t)).GroupBy(t => t.Name).Where(g => g.Count() > 1).Select(g => $"{g.Key} ×{g.Count()}");
            var made = live.Where(t => !GameContent.Book.Entries.Any(e => e.Path == t.Name)).Select(t => t.Name).ToList();
            output.WriteLine($"game {i + 1}: {live.Length} live ({live.Sum(t => (long)t.Width * t.Height * 4) / 1024} KiB), {captures.Count} captures; made in the scene: {string.Join(", ", made)}");
            Assert.Empty(twice);
            // Besides the captures, the scene makes only pictures of the book's families (one per value shown).
            Assert.All(made.Except(captures.Select(c => c.Name)), name => Assert.True(GameContent.Book.Contains(name), name));
            // The history has room for this scene's own games after the fifteen stored ones, and one more may be on show.
            Assert.InRange(captures.Count, 0, 20 - PrefilledGames + 1);
        }
        Assert.Equal(0, backend.DrawsAfterRelease);
    }

    /// <summary>Fifteen games in the history that the bot never beats: the scene's games share the last five places, pushing each other out.</summary>
    void PrefillHistory()
    {
        _ = new HeadlessHost(new HostOptions { DataDirectory = _folder });
        var history = CHistoryManager.Instance;
        for (int i = 0; i < PrefilledGames; i++) history.SetHistory(10_000_000 + i, 9, $"Rank_{900 + i}.png", 1);
        Settings.Save();
    }

    /// <summary>
    /// Draws one frame in n, to spare time: every picture the games make stays on the screen for
    /// many frames (a pop-up for a second, a capture for the whole result dialog), so each is drawn.
    /// </summary>
    sealed class EveryFewFrames(IFrameRenderer inner, int n) : IFrameRenderer
    {
        public void Render(Quindlewick.Engine.EngineContext context)
        {
            if (context.Time.FrameCount % n == 0) inner.Render(context);
        }
    }

    /// <summary>Calls back at the end of each line written.</summary>
    sealed class EachLine(Action onLine) : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) { }
        public override void WriteLine(string? value) => onLine();
    }
}

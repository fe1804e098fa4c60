using System.Text.RegularExpressions;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.bot;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>The seeded bot plays game after game through the result dialog; the history keeps the best of them with their pictures.</summary>
[RunsLong]
public sealed class GameOverBotTests : IDisposable
{
    const int Games = 6;

    /// <summary>
    /// Seventeen stored games, each with its two pictures on disk, spread over the bot's range: its
    /// games land between them, and the list overflows from the fourth game on, dropping the lowest
    /// of all, a stored game or one just played.
    /// </summary>
    static readonly int[] StoredScores = [50, 500, 1_000, 2_000, 5_000, 8_000, 11_000, 15_000, 20_000, 30_000, 50_000, 80_000, 120_000, 200_000, 400_000, 800_000, 2_000_000];

    readonly string _folder = TempDirectory.Create();

    public void Dispose() => TempDirectory.Delete(_folder);

    [Fact]
    public void After_six_games_over_seventeen_stored_ones_the_history_holds_the_twenty_best_with_their_pictures_and_no_others_are_left()
    {
        StoreHistory();
        var report = Simulator.Run(new SimulationOptions { Games = Games, Seed = 20, DataDirectory = _folder });
        Assert.Null(report.Violation);
        Assert.Equal(Games, report.Games);

        _ = new HeadlessHost(new HostOptions { DataDirectory = _folder });
        Assert.Equal(2 + Games, Settings.GetInt("PlayCount"));
        var history = CHistoryManager.Instance.GetHistoryList();
        var all = StoredScores.Concat(report.FinalPopulations).OrderDescending().ToList();
        Assert.Equal(all.Take(20), history.Select(h => h.nScore));
        // The games dropped include a stored one and one just played, so both ways of leaving are shown.
        var dropped = all.Skip(20).ToList();
        Assert.True(dropped.Any(StoredScores.Contains) && dropped.Any(report.FinalPopulations.Contains),
            $"the fixture should drop both kinds of game; it dropped {string.Join(", ", dropped)} (another seed or other stored scores may be needed)");

        var expected = history.SelectMany(h => new[] { h.strFilename, h.GetMainFilename() }).Order().ToList();
        var onDisk = Directory.GetFiles(_folder, "*.png").Select(p => Path.GetFileName(p)).Where(n => Regex.IsMatch(n, @"^(Main_)?Rank_\d+\.png$")).Order().ToList();
        Assert.Equal(expected, onDisk);
    }

    /// <summary>The games of <see cref="StoredScores"/> in the history, with their pictures written beside it.</summary>
    void StoreHistory()
    {
        _ = new HeadlessHost(new HostOptions { DataDirectory = _folder });
        var history = CHistoryManager.Instance;
        var picture = new RgbaImage(4, 4);
        for (int i = 0; i < StoredScores.Length; i++)
        {
            var entry = new CHistoryManager.History(StoredScores[i], 1, $"Rank_{900 + i}.png", 1);
            PngCodec.SaveFile(picture, Path.Combine(_folder, entry.strFilename));
            PngCodec.SaveFile(picture, Path.Combine(_folder, entry.GetMainFilename()));
            history.SetHistory(entry);
        }
        Settings.Save();
    }
}

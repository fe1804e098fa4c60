using System.Text.RegularExpressions;
using Quindlewick.Engine.Hosting;
using Quindlewick.Engine.Storage;
using Quindlewick.bot;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>The seeded bot plays game after game through the result dialog; the history keeps the best of them with their pictures.</summary>
[RunsLong]
public sealed class GameOverBotTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void After_twenty_three_games_the_history_holds_the_twenty_best_with_their_pictures_and_no_others_are_left()
    {
        var report = Simulator.Run(new SimulationOptions { Games = 23, Seed = 20, DataDirectory = _folder });
        Assert.Null(report.Violation);
        Assert.Equal(23, report.Games);

        _ = new HeadlessHost(new HostOptions { DataDirectory = _folder });
        Assert.Equal(2 + 23, Settings.GetInt("PlayCount"));
        var history = CHistoryManager.Instance.GetHistoryList();
        Assert.Equal(report.FinalPopulations.OrderDescending().Take(20), history.Select(h => h.nScore));

        var expected = history.SelectMany(h => new[] { h.strFilename, h.GetMainFilename() }).Order().ToList();
        var onDisk = Directory.GetFiles(_folder, "*.png").Select(p => Path.GetFileName(p)).Where(n => Regex.IsMatch(n, @"^(Main_)?Rank_\d+\.png$")).Order().ToList();
        Assert.Equal(expected, onDisk);
    }
}

using Quindlewick.bot;

namespace Quindlewick.Tests.bot;

public sealed class SimulatorTests
{
    [Fact]
    public void The_bot_plays_twenty_seeded_games_to_their_end_without_breaking_a_rule()
    {
        var report = Simulator.Run(new SimulationOptions { Games = 20, Seed = 20 });
        Assert.Null(report.Violation);
        Assert.Equal(20, report.Games);
        Assert.All(report.Moves, n => Assert.True(n > 10));
        Assert.All(report.FinalPopulations, p => Assert.True(p > 0));
    }

    [Fact]
    public void A_seed_replays_the_same_games()
    {
        var a = Simulator.Run(new SimulationOptions { Games = 2, Seed = 7 });
        var b = Simulator.Run(new SimulationOptions { Games = 2, Seed = 7 });
        Assert.Equal(a.FinalPopulations, b.FinalPopulations);
        Assert.Equal(a.Moves, b.Moves);
        Assert.Equal(a.Frames, b.Frames);
    }
}

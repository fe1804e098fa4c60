/*
 * Runs whole bot games through Simulator and SimulationJobs and checks the reports they return.
 * One group of tests plays ordinary, turn-limited and guided games and looks for a null Violation
 * and plausible move counts. Another compares reports of equal or split runs, which works because
 * a seed fixes the games. The rest only parse command lines through SimulateCommand and play
 * nothing.
 */
using Quindlewick.bot;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.bot;

[RunsLong]
public sealed class SimulatorTests
{
    [Fact]
    public void The_bot_plays_twenty_seeded_games_to_their_end_without_breaking_a_rule()
    {
        // Four jobs of five games each, from seeds 20 to 23: the same strength in a quarter of the time.
        var report = SimulationJobs.Run(new SimulationOptions { Games = 20, Seed = 20, Jobs = 4 });
        Assert.Null(report.Violation);
        Assert.Equal(20, report.Games);
        // A low floor on moves and population catches games that stop almost at once, which a null
        // Violation alone would not show.
        Assert.All(report.Moves, n => Assert.True(n > 10));
        Assert.All(report.FinalPopulations, p => Assert.True(p > 0));
    }

    [Fact]
    public void A_seed_replays_the_same_games()
    {
        // Two runs side by side, each in a data directory of its own.
        var runs = SideBySide.Run(() => Simulator.Run(new SimulationOptions { Games = 2, Seed = 7 }),
            () => Simulator.Run(new SimulationOptions { Games = 2, Seed = 7 }));
        var (a, b) = (runs[0], runs[1]);
        Assert.Equal(a.FinalPopulations, b.FinalPopulations);
        Assert.Equal(a.Moves, b.Moves);
        // The frame total also catches runs that reach the same results at a different pace.
        Assert.Equal(a.Frames, b.Frames);
    }

    [Fact]
    public void Turn_limited_games_end_only_when_their_turns_run_out_or_their_board_fills()
    {
        var report = Simulator.Run(new SimulationOptions { Games = 4, Seed = 7, TurnLimit = true });
        Assert.Null(report.Violation);
        // One entry per game: each of the four has to report the turns it had left.
        Assert.Equal(4, report.TurnsLeft.Count);
        // Forty turns to start with, and more from level-ups and turn items: every game lasts longer than its first forty.
        Assert.All(report.Moves, n => Assert.True(n >= 40));
        Assert.Contains("turn-limited games: ", report.Format());
    }

    [Fact]
    public void The_bot_follows_the_hand_through_both_guided_games_and_goes_on_past_the_closing_dialog()
    {
        var report = Simulator.Run(new SimulationOptions { Games = 3, Seed = 7, Tutorial = true });
        Assert.Null(report.Violation);
        Assert.Equal([true, true], report.GuidedGoals);
        // A guided game takes exactly five moves, one for each scripted piece; the third game is
        // an ordinary one and has to last longer.
        Assert.Equal([5, 5], report.Moves.Take(2));
        Assert.True(report.Moves[2] > 10);
    }

    /// <summary>
    /// The first row names no number of games and gets 2, one for each guided game; the second
    /// shows that an explicit --games takes precedence over that.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--tutorial" }, 2, true, false)]
    [InlineData(new[] { "--tutorial", "--games", "5" }, 5, true, false)]
    [InlineData(new[] { "--turn-limit", "--games", "20", "--seed", "7" }, 20, false, true)]
    public void The_command_line_asks_for_either_kind_of_run(string[] args, int nGames, bool bTutorial, bool bTurnLimit)
    {
        Assert.True(SimulateCommand.TryParse(args.ToList(), out var options, out _, out _));
        Assert.Equal((nGames, bTutorial, bTurnLimit), (options.Games, options.Tutorial, options.TurnLimit));
    }

    [Fact]
    public void Parallel_jobs_play_the_games_of_the_runs_they_split_into_and_merge_them_in_job_order()
    {
        // The two single runs play beside the split one.
        var runs = SideBySide.Run(() => Simulator.Run(new SimulationOptions { Games = 2, Seed = 7 }),
            () => Simulator.Run(new SimulationOptions { Games = 1, Seed = 8 }),
            () => SimulationJobs.Run(new SimulationOptions { Games = 3, Seed = 7, Jobs = 2 }));
        // Three games over two jobs split into two games from seed 7 and one from seed 8, which is
        // what the two single runs play.
        var (first, second, jobs) = (runs[0], runs[1], runs[2]);

        Assert.Null(jobs.Violation);
        // The comparison is by position, so job 1's games have to come before job 2's, whichever
        // finishes first.
        Assert.Equal(first.FinalPopulations.Concat(second.FinalPopulations), jobs.FinalPopulations);
        Assert.Equal(first.Moves.Concat(second.Moves), jobs.Moves);
        // Frames are added up over the jobs, not taken from the longest one.
        Assert.Equal(first.Frames + second.Frames, jobs.Frames);
        Assert.Contains("jobs:               2 at once, seeds 7 to 8", jobs.Format());
        Assert.DoesNotContain("jobs:", first.Format());
    }

    /// <summary>
    /// 0 and 257 lie just outside the range of 1 to 256. The last row has a valid number and is
    /// refused for the option beside it.
    /// </summary>
    [Theory]
    [InlineData("0", "--jobs wants a number of jobs from 1 to 256; got '0'.")]
    [InlineData("257", "--jobs wants a number of jobs from 1 to 256; got '257'.")]
    [InlineData("two", "--jobs wants a number of jobs from 1 to 256; got 'two'.")]
    [InlineData("2 --tutorial", "--jobs cannot go with --tutorial: the two guided games come once, at the start.")]
    public void A_number_of_jobs_that_cannot_be_played_is_refused_with_the_reason(string strJobs, string strReason)
    {
        // Splitting at the space turns "2 --tutorial" into two arguments after --jobs, as a shell
        // would pass them; the other rows stay one argument.
        Assert.False(SimulateCommand.TryParse(["--jobs", .. strJobs.Split(' ')], out _, out _, out string? strError));
        Assert.Equal(strReason, strError);
    }
}

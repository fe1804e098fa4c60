using System.Globalization;

namespace Quindlewick.bot;

/// <summary>Says whether a replayed game ended as its record did, and where it first did not.</summary>
public static class ReplayCheck
{
    public static ReplayOutcome Differ(string strWhere, long nFrames) => new(false, "The replay went another way: " + strWhere + ".", nFrames);

    /// <summary>The first difference between the recorded end and the replayed one: the board cell by cell, then the counts.</summary>
    public static ReplayOutcome Compare(GameRecordEnd recorded, GameRecordEnd replayed, long nFrames)
    {
        for (int i = 0; i < recorded.Board.Count && i < replayed.Board.Count; i++)
        {
            if (recorded.Board[i] == replayed.Board[i]) continue;
            return Differ(string.Format(CultureInfo.InvariantCulture, "at the end, cell ({0}, {1}) is '{2}' where the record has '{3}'",
                i % CGameManager.MAX_WIDTH, i / CGameManager.MAX_WIDTH, replayed.Board[i], recorded.Board[i]), nFrames);
        }
        if (recorded.Population != replayed.Population)
            return Differ(string.Format(CultureInfo.InvariantCulture, "the population is {0:N0} where the record has {1:N0}", replayed.Population, recorded.Population), nFrames);
        if (recorded.TownLevel != replayed.TownLevel || recorded.Turns != replayed.Turns)
            return Differ(string.Format(CultureInfo.InvariantCulture, "town level {0} after {1} moves where the record has level {2} after {3}",
                replayed.TownLevel, replayed.Turns, recorded.TownLevel, recorded.Turns), nFrames);
        return new ReplayOutcome(true, string.Format(CultureInfo.InvariantCulture,
            "The replay reached the recorded end: population {0:N0}, town level {1}, {2} moves, the same board.",
            replayed.Population, replayed.TownLevel, replayed.Turns), nFrames);
    }
}

using System.Globalization;
using System.Text;

namespace Quindlewick.bot;

/// <summary>What the bot's games came to: per game the final population, town level and moves; the time taken; the first violation.</summary>
public sealed class SimulationReport
{
    public List<int> FinalPopulations { get; } = new();
    public List<int> TownLevels { get; } = new();
    public List<int> Moves { get; } = new();

    /// <summary>Turns left at the end of each turn-limited game.</summary>
    public List<int> TurnsLeft { get; } = new();

    /// <summary>Whether each guided game reached its goal level.</summary>
    public List<bool> GuidedGoals { get; } = new();

    /// <summary>Shuffles the bot spent in each game.</summary>
    public List<int> ShufflesUsed { get; } = new();
    public double SimulatedSeconds { get; set; }
    public double WallSeconds { get; set; }
    public long Frames { get; set; }

    /// <summary>Bytes still reachable after a full collection once the last game has ended (the game scene still up).</summary>
    public long LiveHeapBytes { get; set; }

    /// <summary>The first broken rule or stuck game; null when every game ended well.</summary>
    public string? Violation { get; set; }

    /// <summary>Jobs that played the games at once, from seeds <see cref="FirstSeed"/> upwards; 1 for an ordinary run.</summary>
    public int Jobs { get; private set; } = 1;
    public int FirstSeed { get; private set; }

    public int Games => FinalPopulations.Count;
    public bool Succeeded => Violation == null;

    public double MedianPopulation => Median(FinalPopulations);
    public double MeanPopulation => FinalPopulations.Count == 0 ? 0 : FinalPopulations.Average();
    public double MeanMoves => Moves.Count == 0 ? 0 : Moves.Average();

    /// <summary>Simulated seconds per wall-clock second.</summary>
    public double Speed => WallSeconds <= 0 ? 0 : SimulatedSeconds / WallSeconds;

    /// <summary>The reports of parallel jobs as one, in job order; the first violation is the first job's that has one.</summary>
    public static SimulationReport Merge(IReadOnlyList<SimulationReport> jobs, int nFirstSeed, double fWallSeconds)
    {
        var merged = new SimulationReport { Jobs = jobs.Count, FirstSeed = nFirstSeed, WallSeconds = fWallSeconds };
        for (int j = 0; j < jobs.Count; j++)
        {
            var job = jobs[j];
            merged.FinalPopulations.AddRange(job.FinalPopulations);
            merged.TownLevels.AddRange(job.TownLevels);
            merged.Moves.AddRange(job.Moves);
            merged.ShufflesUsed.AddRange(job.ShufflesUsed);
            merged.TurnsLeft.AddRange(job.TurnsLeft);
            merged.GuidedGoals.AddRange(job.GuidedGoals);
            merged.SimulatedSeconds += job.SimulatedSeconds;
            merged.Frames += job.Frames;
            merged.LiveHeapBytes = Math.Max(merged.LiveHeapBytes, job.LiveHeapBytes);
            if (merged.Violation == null && job.Violation != null) merged.Violation = $"job {j + 1} (seed {nFirstSeed + j}): {job.Violation}";
        }
        return merged;
    }

    static double Median(List<int> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        if (Jobs > 1) text.AppendLine(string.Format(c, "jobs:               {0} at once, seeds {1} to {2}", Jobs, FirstSeed, FirstSeed + Jobs - 1));
        text.AppendLine(string.Format(c, "games played:       {0}", Games));
        text.AppendLine(string.Format(c, "final population:   median {0:N0}, mean {1:N0}, min {2:N0}, max {3:N0}",
            MedianPopulation, MeanPopulation, Games == 0 ? 0 : FinalPopulations.Min(), Games == 0 ? 0 : FinalPopulations.Max()));
        text.AppendLine(string.Format(c, "moves per game:     mean {0:N1}, min {1}, max {2}", MeanMoves, Games == 0 ? 0 : Moves.Min(), Games == 0 ? 0 : Moves.Max()));
        text.AppendLine(string.Format(c, "shuffles used:      {0} in all, mean {1:N1} per game, max {2}", ShufflesUsed.Sum(),
            ShufflesUsed.Count == 0 ? 0 : ShufflesUsed.Average(), ShufflesUsed.Count == 0 ? 0 : ShufflesUsed.Max()));
        if (GuidedGoals.Count > 0)
            text.AppendLine(string.Format(c, "guided games:       {0} of {1} reached their goal", GuidedGoals.Count(b => b), GuidedGoals.Count));
        if (TurnsLeft.Count > 0)
            text.AppendLine(string.Format(c, "turn-limited games: {0} ended with no turns left, {1} on a full board", TurnsLeft.Count(n => n == 0), TurnsLeft.Count(n => n != 0)));
        text.AppendLine("town levels reached:");
        foreach (var group in TownLevels.GroupBy(l => l).OrderBy(g => g.Key))
            text.AppendLine(string.Format(c, "  {0,2} {1,-16} {2,5}  {3}", group.Key, TownName(group.Key), group.Count(), new string('#', (int)Math.Ceiling(40.0 * group.Count() / Math.Max(1, Games)))));
        text.AppendLine(string.Format(c, "simulated time:     {0:N1} s ({1:N0} frames)", SimulatedSeconds, Frames));
        text.AppendLine(string.Format(c, "live heap:          {0:N1} MB after a full collection", LiveHeapBytes / (1024.0 * 1024.0)));
        text.AppendLine(string.Format(c, "wall time:          {0:N2} s ({1:N0} x real time)", WallSeconds, Speed));
        text.AppendLine(Violation == null ? "invariants:         held in every frame" : "VIOLATION:          " + Violation);
        return text.ToString();
    }

    static readonly string[] s_listTownNames = TownTables.Rows(GameMode.Classic).Select(r => r.TownName).ToArray();

    static string TownName(int nLevel) => nLevel >= 0 && nLevel < s_listTownNames.Length ? s_listTownNames[nLevel] : "";
}

namespace Quindlewick.platform.GameService;

/// <summary>One leaderboard score report a <see cref="ScriptedGameService"/> received.</summary>
public sealed record GameServiceScoreReport(string LeaderboardId, long Score);

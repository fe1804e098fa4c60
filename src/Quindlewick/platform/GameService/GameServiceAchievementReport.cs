namespace Quindlewick.platform.GameService;

/// <summary>One achievement progress report a <see cref="ScriptedGameService"/> received.</summary>
public sealed record GameServiceAchievementReport(string Id, int Value);

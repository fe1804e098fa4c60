namespace Quindlewick.bot;

/// <summary>How a replay went: whether it reached the recorded end, and if not, where it first went another way.</summary>
public sealed record ReplayOutcome(bool Matched, string Summary, long Frames);

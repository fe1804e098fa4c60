namespace Quindlewick.platform.Analytics;

/// <summary>One sent event: its name and parameters.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, int> Parameters);

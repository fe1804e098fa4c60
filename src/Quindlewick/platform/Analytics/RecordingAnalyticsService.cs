namespace Quindlewick.platform.Analytics;

/// <summary>Keeps every event in memory, in the order sent; for tests and the simulator.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void SendEvent(string strEventName, IReadOnlyDictionary<string, int> parameters) =>
        _events.Add(new AnalyticsEvent(strEventName, new Dictionary<string, int>(parameters)));

    public void Clear() => _events.Clear();
}

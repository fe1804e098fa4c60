namespace Quindlewick.platform.Analytics;

/// <summary>Where the game's named events with whole-number parameters go.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one event; the service keeps its own copy of the parameters.</summary>
    void SendEvent(string strEventName, IReadOnlyDictionary<string, int> parameters);
}

using Quindlewick.platform.Analytics;

namespace Quindlewick;

/// <summary>
/// Sends the game's analytics events: one-parameter events at once, and events whose parameters
/// are gathered first (the end of a game gathers "gamePlay") and then sent together.
/// </summary>
public class CAnalyticsManager : CSingletonGameObj<CAnalyticsManager>
{
    public static readonly string gamePlay = "gamePlay";
    public static readonly string adImpressions = "adImpressions";
    public static readonly string receiveCoins = "receiveCoins";
    public static readonly string spendCoins = "spendCoins";
    public static readonly string share = "share";
    public static readonly string etc = "etc";
    public static readonly string gameService = "gameService";
    public static readonly string playStep = "playStep";
    public static readonly string review = "review";

    /// <summary>Events being gathered: name → parameter key → value.</summary>
    public Dictionary<string, Dictionary<string, int>> m_dicEvent = new();

    // This manager's own wake step: it keeps no state worth carrying into the next scene.
    protected override void Awake() => m_dicEvent = new Dictionary<string, Dictionary<string, int>>();

    /// <summary>The service the events go to; its lines are stamped by the game's clock, which tests may set.</summary>
    static IAnalyticsService Service => AnalyticsServices.GetOrCreate(() => CCommon.Instance.Clock());

    public void SetSingleEventData(string strEventName, string strKey, int nValue) =>
        Service.SendEvent(strEventName, new Dictionary<string, int> { [strKey] = nValue });

    /// <summary>Empties the parameters of an event being gathered; an event not gathered yet stays absent.</summary>
    public void PrepareEventData(string strEventName)
    {
        if (m_dicEvent.TryGetValue(strEventName, out var parameters)) parameters.Clear();
    }

    /// <summary>Adds a parameter to a gathered event; a key already gathered keeps its first value.</summary>
    public void SetEventData(string strEventName, string strKey, int nValue)
    {
        if (!m_dicEvent.TryGetValue(strEventName, out var parameters))
        {
            parameters = new Dictionary<string, int>();
            m_dicEvent[strEventName] = parameters;
        }
        parameters.TryAdd(strKey, nValue);
    }

    /// <summary>Sends a gathered event with all its parameters; it stays gathered.</summary>
    public void UpdateEventData(string strEventName)
    {
        if (m_dicEvent.TryGetValue(strEventName, out var parameters))
            Service.SendEvent(strEventName, parameters);
    }
}

using Quindlewick.Engine;

namespace Quindlewick.platform.Analytics;

/// <summary>
/// The analytics service of the running game: the desktop file unless something else was set
/// (tests set a <see cref="RecordingAnalyticsService"/> on their engine context).
/// </summary>
public static class AnalyticsServices
{
    public static IAnalyticsService Current =>
        EngineContext.Current.GetOrCreateService<IAnalyticsService>(
            () => new DesktopAnalyticsService(DeviceInfo.Instance.PersistentDataPath, () => CCommon.Instance.Clock()));

    public static void Use(IAnalyticsService service) => EngineContext.Current.SetService(service);
}

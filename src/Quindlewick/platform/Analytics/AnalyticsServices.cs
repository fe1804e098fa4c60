using Quindlewick.Engine;

namespace Quindlewick.platform.Analytics;

/// <summary>
/// The analytics service of the running game: the desktop file unless something else was set
/// (tests set a <see cref="RecordingAnalyticsService"/> on their engine context).
/// </summary>
public static class AnalyticsServices
{
    /// <summary>The service, made on first use as the desktop file whose lines the game's own clock stamps.</summary>
    public static IAnalyticsService GetOrCreate(Func<DateTime> clock) =>
        EngineContext.Current.GetOrCreateService<IAnalyticsService>(
            () => new DesktopAnalyticsService(DeviceInfo.Instance.PersistentDataPath, clock));

    public static void Use(IAnalyticsService service) => EngineContext.Current.SetService(service);
}

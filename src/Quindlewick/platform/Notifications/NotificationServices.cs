using Quindlewick.Engine;

namespace Quindlewick.platform.Notifications;

/// <summary>
/// The notification service of the running game. The game makes the desktop one when it first
/// needs it (it knows the data directory, the clock and the icon); tests set a recording one.
/// </summary>
public static class NotificationServices
{
    public static INotificationService Current(Func<INotificationService> create) =>
        EngineContext.Current.GetOrCreateService(create);

    public static void Use(INotificationService service) => EngineContext.Current.SetService(service);
}

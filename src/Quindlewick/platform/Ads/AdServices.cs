using Quindlewick.Engine;

namespace Quindlewick.platform.Ads;

/// <summary>
/// The advertising service of the running game: the desktop stand-in, made as the launch options
/// say, unless something else was set (tests set a <see cref="ScriptedAdService"/> on their engine context).
/// </summary>
public static class AdServices
{
    public static IAdService Current =>
        EngineContext.Current.GetOrCreateService<IAdService>(() => new DesktopAdService(LaunchOptions.Current.NoAds));

    public static void Use(IAdService service) => EngineContext.Current.SetService(service);
}

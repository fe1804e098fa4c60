using Quindlewick.Engine;

namespace Quindlewick.platform.Links;

/// <summary>The link opener of the running game: the desktop one unless a test set another.</summary>
public static class LinkOpeners
{
    public static ILinkOpener Current => EngineContext.Current.GetOrCreateService<ILinkOpener>(() => new DesktopLinkOpener());

    public static void Use(ILinkOpener opener) => EngineContext.Current.SetService(opener);
}

using Quindlewick.Engine;

namespace Quindlewick.platform.Share;

/// <summary>
/// The share sheet of the running game: the desktop stand-in unless something else was set
/// (tests set a <see cref="RecordingShareService"/> on their engine context).
/// </summary>
public static class ShareServices
{
    public static IShareService Current =>
        EngineContext.Current.GetOrCreateService<IShareService>(() => new DesktopShareService(new ClipboardTool(), PicturesFolder.Resolve()));

    public static void Use(IShareService service) => EngineContext.Current.SetService(service);
}

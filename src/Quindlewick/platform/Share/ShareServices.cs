using Quindlewick.Engine;

namespace Quindlewick.platform.Share;

/// <summary>
/// The share sheet of the running game: the desktop stand-in unless something else was set
/// (tests set a <see cref="RecordingShareService"/> on their engine context).
/// </summary>
public static class ShareServices
{
    /// <summary>The share sheet, made on first use as the desktop stand-in, which dates its pictures by the game's clock.</summary>
    public static IShareService GetOrCreate(Func<DateTime> clock) =>
        EngineContext.Current.GetOrCreateService<IShareService>(() => new DesktopShareService(new ClipboardTool(), PicturesFolder.Resolve(), clock));

    public static void Use(IShareService service) => EngineContext.Current.SetService(service);
}

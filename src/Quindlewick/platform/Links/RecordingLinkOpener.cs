namespace Quindlewick.platform.Links;

/// <summary>An opener for tests: checks addresses as the desktop one does and remembers the ones it would open.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string strAddress) => new DesktopLinkOpener((_, arguments) =>
    {
        Opened.Add(arguments[0]);
        return true;
    }).Open(strAddress);
}

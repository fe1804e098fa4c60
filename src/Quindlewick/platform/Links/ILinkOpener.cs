namespace Quindlewick.platform.Links;

/// <summary>Opens a web page or a local page in the desktop's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address; false (with a log line) when it is refused or cannot be opened.</summary>
    bool Open(string strAddress);
}

using Quindlewick.Engine;

namespace Quindlewick.platform.Links;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open), started directly with the address as its
/// one argument and never through a shell, so nothing in an address is ever read as a command.
/// Only http, https and file addresses are opened.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public const string OpenerName = "xdg-open";

    readonly Func<string, string[], bool> _start;

    public DesktopLinkOpener() : this(OpenerName) { }

    /// <param name="strOpener">The opener program (a test gives a stand-in of its own).</param>
    public DesktopLinkOpener(string strOpener) : this((_, arguments) => ProgramStarter.Start(strOpener, arguments, "Link not opened")) { }

    /// <param name="start">Starts a program with its arguments (tests record what would be started).</param>
    public DesktopLinkOpener(Func<string, string[], bool> start) => _start = start;

    public bool Open(string strAddress)
    {
        if (LinkAddress.Check(strAddress, out string strReason) is not { } strChecked)
        {
            Log.Line("Link refused: " + strReason + ": " + strAddress);
            return false;
        }
        Log.Line("Open link : " + strChecked);
        return _start(OpenerName, [strChecked]);
    }
}

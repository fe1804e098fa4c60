/*
 * Checks DesktopLinkOpener in two ways. The table of addresses runs against a delegate that
 * records the program and arguments and starts nothing, which shows what is refused and what form
 * an accepted address takes. The second test starts a real script on Linux, to show that the
 * address also crosses the process boundary as a single argument.
 */
using Quindlewick.Engine;
using Quindlewick.platform.Links;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform.Links;

/// <summary>Which addresses reach the desktop's opener, and that each arrives whole, as one argument.</summary>
public sealed class DesktopLinkOpenerTests
{
    /// <summary>
    /// Accepted addresses come out in normalized form: scheme and host in lower case, spaces as %20
    /// and double quotes as %22, while the single quote, semicolon, dollar sign and brackets stay
    /// as they are.
    /// </summary>
    public static TheoryData<string, string?> Addresses() => new()
    {
        // the address asked for, what the opener gets (null: refused)
        { "https://store.quindlewick.example/details?id=com.quindlewick.game", "https://store.quindlewick.example/details?id=com.quindlewick.game" },
        { "http://quindlewick.example/pp.html", "http://quindlewick.example/pp.html" },
        { "HTTPS://Quindlewick.example/a", "https://quindlewick.example/a" },
        { "file:///usr/share/quindlewick/termsofuse.html", "file:///usr/share/quindlewick/termsofuse.html" },
        { "https://quindlewick.example/a b\"c'd;$(x)", "https://quindlewick.example/a%20b%22c'd;$(x)" },
        { "javascript:alert(1)", null },
        { "JavaScript:alert(1)", null },
        { "-https://quindlewick.example", null },
        { "--help", null },
        { "market://details?id=com.quindlewick.game", null },
        { "mailto:someone@quindlewick.example", null },
        { "ftp://quindlewick.example/file", null },
        { "data:text/html,<b>hi</b>", null },
        { "/etc/passwd", null },
        { "quindlewick.example", null },
        { "https://", null },
        { "", null },
        { "   ", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_http_https_and_file_addresses_are_opened_each_as_one_argument(string strAddress, string? strExpected)
    {
        // Filled by the delegate below, whose return value of true lets Open report success.
        var started = new List<(string Program, string[] Arguments)>();
        var opener = new DesktopLinkOpener((strProgram, arguments) =>
        {
            started.Add((strProgram, arguments));
            return true;
        });
        using var log = Log.Capture();
        bool bOpened = opener.Open(strAddress);

        Assert.Equal(strExpected != null, bOpened);
        if (strExpected == null)
        {
            // Refusal has to come before the opener is called, not merely show in the return
            // value.
            Assert.Empty(started);
            Assert.True(log.Contains("Link refused"));
            return;
        }
        var (strProgram, arguments) = Assert.Single(started);
        Assert.Equal(DesktopLinkOpener.OpenerName, strProgram);
        Assert.Equal([strExpected], arguments);
    }

    [Fact]
    public void A_real_opener_receives_an_address_with_spaces_and_quotes_as_its_one_argument()
    {
        // The script needs a Unix shell, so elsewhere the test ends here and passes without
        // checking anything.
        if (!OperatingSystem.IsLinux() || !File.Exists("/bin/sh")) return;
        string strFolder = TempDirectory.Create();
        try
        {
            // A stand-in opener that writes down how many arguments it got and each one on its own line.
            string strOpener = Path.Combine(strFolder, "opener");
            string strOut = Path.Combine(strFolder, "out.txt");
            File.WriteAllText(strOpener, $"#!/bin/sh\necho \"$#\" > '{strOut}'\nfor a in \"$@\"; do echo \"$a\" >> '{strOut}'; done\n");
            // A newly written file is not executable, and the script could not be started without
            // this bit.
            File.SetUnixFileMode(strOpener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            Assert.True(new DesktopLinkOpener(strOpener).Open("https://quindlewick.example/a b\"c';touch x"));
            // The script runs in its own process and may finish after Open returns. The loop waits
            // up to 200 times 20 ms, about four seconds, for the count line and the address line.
            for (int i = 0; i < 200 && !(File.Exists(strOut) && File.ReadAllLines(strOut).Length >= 2); i++) Thread.Sleep(20);
            // A count of 1 proves that neither the space nor the quotes split the address.
            Assert.Equal(["1", "https://quindlewick.example/a%20b%22c';touch%20x"], File.ReadAllLines(strOut));
            Assert.False(File.Exists(Path.Combine(strFolder, "x")));
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            Directory.Delete(strFolder, recursive: true);
        }
    }
}

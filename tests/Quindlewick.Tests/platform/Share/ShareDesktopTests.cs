/*
 * Drives the desktop share path in three layers: DesktopShareService with a recording clipboard
 * and a fixed clock, ClipboardTool with a shell script in place of the real tool, and
 * PicturesFolder with a hand-made home folder. xunit builds a new instance for each test case, so
 * _folder is fresh every time and Dispose removes it with whatever was saved there. Tests that
 * look for a ShareToast open a TestHost first, because the toast is a component found in the
 * running engine. Clock, environment and search folders are passed in, so results don't hang on
 * the machine's own settings.
 */
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Share;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform.Share;

/// <summary>The desktop's share stand-in: the clipboard through the desktop's tool, the pictures folder and the toast.</summary>
public sealed class ShareDesktopTests : IDisposable
{
    readonly string _folder = TempDirectory.Create();

    public void Dispose() => TempDirectory.Delete(_folder);

    /// <summary>
    /// Records the text before giving its fixed answer, so a clipboard that refuses still shows
    /// what it was offered.
    /// </summary>
    sealed class FakeClipboard(bool bWorks) : IClipboard
    {
        public List<string> Texts { get; } = new();

        public bool SetText(string strText)
        {
            Texts.Add(strText);
            return bWorks;
        }
    }

    [Fact]
    public void The_desktop_copies_text_and_link_saves_the_picture_under_a_new_name_and_says_so_in_a_toast()
    {
        using var host = new TestHost();
        string strPicture = Path.Combine(host.DataDirectory, "Share.png");
        // Three bytes are no real PNG: the picture has to be copied as it is, without being
        // decoded.
        File.WriteAllBytes(strPicture, [7, 7, 7]);
        var clipboard = new FakeClipboard(true);
        // Both shares fall in the same second and so ask for the same file name; the second has to
        // step aside to "-2" rather than overwrite the first.
        var now = new DateTime(2025, 3, 4, 5, 6, 7);
        var service = new DesktopShareService(clipboard, Path.Combine(_folder, "Pictures"), () => now);
        ShareResult? first = null, second = null;

        service.Share(new ShareRequest("Look", "https://x.example", strPicture), r => first = r);
        service.Share(new ShareRequest("Look", "https://x.example", strPicture), r => second = r);

        Assert.Equal(["Look\nhttps://x.example", "Look\nhttps://x.example"], clipboard.Texts);
        Assert.Equal(Path.Combine(_folder, "Pictures", "Quindlewick-20250304-050607.png"), first!.SavedPicturePath);
        Assert.Equal(Path.Combine(_folder, "Pictures", "Quindlewick-20250304-050607-2.png"), second!.SavedPicturePath);
        Assert.Equal([7, 7, 7], File.ReadAllBytes(second.SavedPicturePath!));
        host.Host.Step(); // the first toast goes at the end of the frame
        var toast = Component.FindObjectOfType<ShareToast>()!;
        Assert.Equal("Copied to the clipboard\nPicture saved: Quindlewick-20250304-050607-2.png", toast.Text);
        // The extra tenth of a second carries the run past the end of the fade, so the check
        // doesn't fall on the very last frame.
        host.Host.RunFor(ShareToast.ShownSeconds + ShareToast.FadeSeconds + 0.1f);
        Assert.Null(Component.FindObjectOfType<ShareToast>());
    }

    [Fact]
    public void Without_a_clipboard_or_a_picture_the_desktop_still_answers_and_says_what_it_could_not_do()
    {
        using var host = new TestHost();
        // Share.png is never written in this test, so the request names a missing file while the
        // clipboard refuses as well.
        var service = new DesktopShareService(new FakeClipboard(false), Path.Combine(_folder, "Pictures"), () => new DateTime(2026, 5, 1, 9, 30, 0));
        ShareResult? result = null;
        service.Share(new ShareRequest("Look", "https://x.example", Path.Combine(host.DataDirectory, "Share.png")), r => result = r);

        Assert.Equal(new ShareResult(false, null), result);
        Assert.Equal("No clipboard to copy to\nNo picture saved", Component.FindObjectOfType<ShareToast>()!.Text);
        // The folder is to be made only when there is a picture to put in it; a failed share
        // leaves nothing behind.
        Assert.False(Directory.Exists(Path.Combine(_folder, "Pictures")));
    }

    [Theory]
    [InlineData("korean", "클립보드에 복사했어요\n사진 저장: Quindlewick-20260501-093000.png")]
    [InlineData("japanese", "クリップボードにコピーしました\n画像を保存: Quindlewick-20260501-093000.png")]
    public void The_toast_speaks_the_players_language(string strLanguage, string strToast)
    {
        using var host = new TestHost();
        ContentTexts.Register(host.Host.Context.Resources);
        // The language has to be stored before LoadLocalizationInfos is called, and the words
        // registered before that, or the toast would not come out in the tested language.
        Settings.SetString(CLocalizationManager.LanguageSaveKey, strLanguage);
        CLocalizationManager.Instance.LoadLocalizationInfos();
        string strPicture = Path.Combine(host.DataDirectory, "Share.png");
        File.WriteAllBytes(strPicture, [7]);
        var service = new DesktopShareService(new FakeClipboard(true), Path.Combine(_folder, "Pictures"), () => new DateTime(2026, 5, 1, 9, 30, 0));
        // No callback is given: the share must cope with null and still show its toast.
        service.Share(new ShareRequest("Look", "https://x.example", strPicture), null);
        Assert.Equal(strToast, Component.FindObjectOfType<ShareToast>()!.Text);
    }

    /// <summary>A stand-in clipboard tool that records its arguments and what it read on its input.</summary>
    string FakeTool(string strName)
    {
        string strBin = Path.Combine(_folder, "bin");
        Directory.CreateDirectory(strBin);
        string strPath = Path.Combine(strBin, strName);
        // The script writes beside itself, since $0 is its own path: one argument per line to
        // .args, its whole input to .input. With no arguments printf still runs its format once
        // and prints a bare newline, which is why the wl-copy case expects "\n".
        File.WriteAllText(strPath, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.args\"\ncat > \"$0.input\"\n");
        // Without the execute bit a Unix system refuses to start the script; the call itself
        // throws on Windows, hence the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(strPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return strPath;
    }

    [Theory]
    [InlineData("xclip", ":0", null, "-selection\nclipboard\n")]
    [InlineData("xsel", ":0", null, "--clipboard\n--input\n")]
    [InlineData("wl-copy", null, "wayland-0", "\n")]
    public void The_clipboard_tool_is_started_directly_and_reads_the_text_on_its_input(string strTool, string? strDisplay, string? strWayland, string strArgs)
    {
        string strPath = FakeTool(strTool);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = strDisplay, ["WAYLAND_DISPLAY"] = strWayland };
        var tool = new ClipboardTool([Path.GetDirectoryName(strPath)!], k => env.GetValueOrDefault(k));
        // Quotes, backquotes and $(...) would be changed or run if the text passed through a
        // shell. It must arrive unchanged, and a file named pwned in the current directory would
        // betray that the command ran.
        string strText = "[Quindlewick] 1,000 people; $(touch pwned) `id` \"quoted\" -n\nhttps://x.example";

        Assert.True(tool.SetText(strText));
        Assert.Equal(strText, File.ReadAllText(strPath + ".input"));
        Assert.Equal(strArgs, File.ReadAllText(strPath + ".args"));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [Fact]
    public void Without_a_display_no_clipboard_tool_is_used_and_the_text_is_logged()
    {
        string strPath = FakeTool("xclip");
        // The tool does lie in the searched folder, so only the missing display variables can keep
        // it from being found.
        var tool = new ClipboardTool([Path.GetDirectoryName(strPath)!], _ => null);
        using var log = Log.Capture();
        Assert.Null(tool.FindTool());
        Assert.False(tool.SetText("hello"));
        Assert.True(log.Contains("hello"));
        // Only the running script writes this file, so its absence shows that the tool was not
        // started.
        Assert.False(File.Exists(strPath + ".input"));
    }

    [Fact]
    public void The_pictures_folder_is_the_desktops_own_or_pictures_in_the_home_folder()
    {
        string strHome = Path.Combine(_folder, "home");
        Directory.CreateDirectory(Path.Combine(strHome, ".config"));
        Assert.Equal(Path.Combine(strHome, "Pictures"), PicturesFolder.Resolve(_ => null, strHome));
        Assert.Equal("/data/shots", PicturesFolder.Resolve(k => k == "XDG_PICTURES_DIR" ? "/data/shots" : null, strHome));

        // Written only now, so that the first check above meets a home without the file. The
        // lookup answers null for every variable, so $HOME has to be filled in from the home
        // folder passed to Resolve.
        File.WriteAllText(Path.Combine(strHome, ".config", "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        Assert.Equal(Path.Combine(strHome, "Bilder"), PicturesFolder.Resolve(_ => null, strHome));
    }
}

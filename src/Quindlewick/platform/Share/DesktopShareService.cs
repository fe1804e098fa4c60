using System.Globalization;
using Quindlewick.Engine;

namespace Quindlewick.platform.Share;

/// <summary>
/// Sharing on the desktop: the text and the link go to the clipboard, the picture is copied into
/// the user's pictures folder under a name of its own, and a short toast says what happened.
/// </summary>
public sealed class DesktopShareService : IShareService
{
    public const string PicturePrefix = "Quindlewick-";

    readonly IClipboard _clipboard;
    readonly string _picturesFolder;
    readonly Func<DateTime> _now;

    /// <param name="now">What dates the saved pictures' names: the game's calendar clock, or a test's.</param>
    public DesktopShareService(IClipboard clipboard, string strPicturesFolder, Func<DateTime> now)
    {
        _clipboard = clipboard;
        _picturesFolder = strPicturesFolder;
        _now = now;
    }

    /// <summary>The desktop can always share: without a clipboard tool the text is logged, and the picture is still saved.</summary>
    public bool IsAvailable => true;

    public void Share(ShareRequest request, Action<ShareResult>? onFinished)
    {
        bool bCopied = _clipboard.SetText(request.Text + "\n" + request.Link);
        string? strSaved = SavePicture(request.ImagePath);
        Log.Line("Share: " + (bCopied ? "text and link copied to the clipboard" : "text and link not copied") + "; "
            + (strSaved != null ? "picture saved to " + strSaved : "no picture saved"));
        ShareToast.Show(ToastText(bCopied, strSaved));
        onFinished?.Invoke(new ShareResult(bCopied, strSaved));
    }

    string? SavePicture(string? strSource)
    {
        if (string.IsNullOrEmpty(strSource) || !File.Exists(strSource))
        {
            Log.Line("Share: there is no picture to save" + (string.IsNullOrEmpty(strSource) ? "" : " (" + strSource + " is missing)"));
            return null;
        }
        try
        {
            Directory.CreateDirectory(_picturesFolder);
            string strStem = PicturePrefix + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string strTarget = Path.Combine(_picturesFolder, strStem + ".png");
            for (int n = 2; File.Exists(strTarget); n++) strTarget = Path.Combine(_picturesFolder, strStem + "-" + n + ".png");
            File.Copy(strSource, strTarget, overwrite: false);
            return strTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line("Share: the picture could not be saved in " + _picturesFolder + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Two short lines in the player's language (English without the game's tables).</summary>
    static string ToastText(bool bCopied, string? strSaved)
    {
        string strFirst = bCopied ? LanguageTexts.Get("TEXT_SHARE_COPIED", "Copied to the clipboard")
            : LanguageTexts.Get("TEXT_SHARE_NOT_COPIED", "No clipboard to copy to");
        string strSecond = strSaved != null ? LanguageTexts.Format("TEXT_SHARE_SAVED", "Picture saved: {0}", Path.GetFileName(strSaved))
            : LanguageTexts.Get("TEXT_SHARE_NOT_SAVED", "No picture saved");
        return strFirst + "\n" + strSecond;
    }
}

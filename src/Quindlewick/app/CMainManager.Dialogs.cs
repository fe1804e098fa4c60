// CMainManager: the options dialog, sharing, the more-games page, and the back key, which closes
// the top open dialog first and quits only from the bare hub.
using System.Globalization;
using Quindlewick.Engine;
using Quindlewick.platform;
using Quindlewick.platform.Links;
using Quindlewick.platform.Share;

namespace Quindlewick;

public partial class CMainManager
{
    public const string ShareText = "Quindlewick!! Download NOW for FREE and experience a whole new kind of puzzle game!";

    public COptionDialog? OptionDialog => m_objOptionDialog?.GetComponent<COptionDialog>();

    public bool IsOptionDialogOpen => IsDialogOpen(m_objOptionDialog);

    public void OnClicked_OpenOptionDialog()
    {
        PlayClick();
        ShowDialog(m_objOptionDialog);
    }

    public void OnClicked_CloseOptionDialog()
    {
        PlayClick();
        HideDialog(m_objOptionDialog);
    }

    public void OnClicked_Share()
    {
        PlayClick();
        var service = ShareServices.GetOrCreate(() => CCommon.Instance.Clock());
        if (service.IsAvailable) service.Share(new ShareRequest(ShareText, GameConfig.ShareUrl, null), FinishedSharing);
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.share, "shareGame", 1);
    }

    public void FinishedSharing(ShareResult result) { }

    /// <summary>The more-games page in the browser, in the player's system language.</summary>
    public void ShowOtherGame()
    {
        Log.Line("WebView Size" + Screen.Width + " " + Screen.Height);
        string strUrl = MoreGamesUrl(DeviceInfo.Instance.SystemLanguage);
        Log.Line("URL : " + strUrl);
        LinkOpeners.Current.Open(strUrl);
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.etc, "showCgp", 1);
    }

    /// <summary>The more-games address with its two query values escaped.</summary>
    public static string MoreGamesUrl(string strLanguage) => string.Format(CultureInfo.InvariantCulture, GameConfig.MoreGamesUrlFormat,
        Uri.EscapeDataString(strLanguage), Uri.EscapeDataString(GameConfig.MoreGamesGameName));

    /// <summary>
    /// The top open dialog closes (the review as "not now"); on the bare hub the game quits. A shown
    /// dialog takes the key itself before the hub's frame, so this mostly sees the bare hub.
    /// </summary>
    public void OnBackKey()
    {
        if (IsLeaving || m_objLoading is { ActiveSelf: true }) return;
        var options = OptionDialog;
        if (IsOptionDialogOpen && options != null && options.IsLanguageDialogOpen) options.OnClicked_CloseSelectLanguageDialog();
        else if (IsOptionDialogOpen) OnClicked_CloseOptionDialog();
        else if (IsPremiumDialogOpen) OnClicked_ClosePremiumVersionDialog();
        else if (IsReviewDialogOpen) OnClicked_ReviewNo();
        else
        {
            Log.Line("Quit");
            EngineContext.Current.QuitRequested = true;
        }
    }

    static void PlayClick() => CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");

    static bool IsDialogOpen(SceneObject? obj) =>
        obj?.GetComponent<CDialogSlide>() is { } slide ? slide.IsOpen : obj is { ActiveSelf: true };

    static void ShowDialog(SceneObject? obj)
    {
        if (obj?.GetComponent<CDialogSlide>() is { } slide) slide.Show();
        else obj?.SetActive(true);
    }

    static void HideDialog(SceneObject? obj)
    {
        if (obj?.GetComponent<CDialogSlide>() is { } slide) slide.Hide();
        else obj?.SetActive(false);
    }
}

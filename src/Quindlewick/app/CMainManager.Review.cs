// CMainManager: asking for a store review, at most three times on its own, each at least ten
// games after the last ask, and never again once the player went to the store.
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Links;

namespace Quindlewick;

public partial class CMainManager
{
    public const string RequestReviewCountKey = "RequestReviewCount";
    public const string PlayCountAtPrevRequestReviewKey = "PlayCountAtPrevRequestReview";
    public const int GamesBetweenReviewAsks = 10;

    /// <summary>
    /// The count runs from 0 to 2 while asks remain, and OnClicked_ReviewYes stores -1 to stop
    /// them. With nothing stored the first ask comes at 10 games; after an ask at game 12 the next
    /// is due at 22.
    /// </summary>
    public void CheckShowReview()
    {
        int nCount = Settings.GetInt(RequestReviewCountKey, 0);
        if (nCount > 2 || nCount == -1) return;
        if (PlayCount >= Settings.GetInt(PlayCountAtPrevRequestReviewKey, 0) + GamesBetweenReviewAsks) ShowReviewDialog();
    }

    /// <summary>
    /// Both the automatic ask and the review button come through here, so opening the dialog by
    /// hand also moves the ten-game mark and raises the count.
    /// </summary>
    public void ShowReviewDialog()
    {
        ShowDialog(m_objReviewDialog);
        Settings.SetInt(PlayCountAtPrevRequestReviewKey, PlayCount);
        Settings.SetInt(RequestReviewCountKey, Settings.GetInt(RequestReviewCountKey, 0) + 1);
        Settings.Save();
    }

    public bool IsReviewDialogOpen => IsDialogOpen(m_objReviewDialog);

    public void OnClicked_ReviewButton()
    {
        PlayClick();
        ShowReviewDialog();
    }

    public void OnClicked_ReviewYes()
    {
        PlayClick();
        HideDialog(m_objReviewDialog);
        LinkOpeners.Current.Open(CCommon.Instance.GetAppDownloadUrl(false));
        Settings.SetInt(RequestReviewCountKey, -1);
        Settings.Save();
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.review, "yes", 1);
    }

    /// <summary>
    /// Nothing is stored here: ShowReviewDialog already counted this ask when it opened, so a
    /// refusal leaves the next one ten games away.
    /// </summary>
    public void OnClicked_ReviewNo()
    {
        PlayClick();
        HideDialog(m_objReviewDialog);
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.review, "no", 1);
    }
}

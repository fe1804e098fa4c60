// CMainManager: the premium edition's button, which slides in beside the option bar and sways,
// and its dialog, whose download button opens the premium edition's store page.
using System.Collections;
using System.Numerics;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;
using Quindlewick.platform.Links;

namespace Quindlewick;

public partial class CMainManager
{
    /// <summary>
    /// The button rests around x 355 and sways 4 either way, so between 351 and 359; the option bar
    /// moves left to -170 to make room.
    /// </summary>
    public const float PremiumShownX = 355f, PremiumHiddenX = 900f, PremiumSway = 4f, OptionBarShiftedX = -170f;

    public void OnClicked_OpenPremiumVersionDialog()
    {
        PlayClick();
        HidePremiumButton();
        ShowDialog(m_objPremiumVersionDialog);
    }

    public void OnClicked_ClosePremiumVersionDialog()
    {
        PlayClick();
        StartRoutine(ShowPremiumButton(0f));
        HideDialog(m_objPremiumVersionDialog);
    }

    /// <summary>
    /// The dialog stays open behind the store page; only its close button hides it and brings the
    /// premium button back.
    /// </summary>
    public void OnClicked_DownloadPremiumVersion()
    {
        PlayClick();
        LinkOpeners.Current.Open(CCommon.Instance.GetAppDownloadUrl(true));
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.etc, "getPremium", 1);
    }

    public bool IsPremiumDialogOpen => IsDialogOpen(m_objPremiumVersionDialog);

    /// <summary>
    /// Runs as a routine, so the scene may change during either wait; the button is checked for
    /// null again after each one.
    /// </summary>
    public IEnumerator ShowPremiumButton(float fDelay)
    {
        yield return new WaitForSeconds(fDelay);
        if (m_objPremiumVersion == null) yield break;
        m_objPremiumVersion.SetActive(true);
        if (m_objOptionPanel != null) Tween.MoveLocalX(m_objOptionPanel, OptionBarShiftedX, 0.5f);
        m_objPremiumVersion.Transform.LocalPosition = new Vector3(PremiumHiddenX, -782f, 0f);
        // The slide ends at 351, the left end of the sway, so the ping-pong to 359 starts without
        // a jump.
        Tween.MoveLocalX(m_objPremiumVersion, PremiumShownX - PremiumSway, 0.5f);
        yield return new WaitForSeconds(0.5f);
        if (m_objPremiumVersion == null) yield break;
        // The id is kept because this tween loops until HidePremiumButton cancels it.
        m_nPremiumBtnTweenId = Tween.MoveLocalX(m_objPremiumVersion, PremiumShownX + PremiumSway, 0.75f)
            .SetLoopPingPong().SetEase(Ease.InOutCubic).Id;
    }

    public void HidePremiumButton()
    {
        if (m_objOptionPanel != null) Tween.MoveLocalX(m_objOptionPanel, 0f, 0.3f);
        // The sway must stop before the slide out starts, or two tweens would both write the
        // button's x.
        if (m_nPremiumBtnTweenId >= 0 && Tween.IsTweening(m_nPremiumBtnTweenId)) Tween.Cancel(m_nPremiumBtnTweenId);
        m_nPremiumBtnTweenId = -1;
        if (m_objPremiumVersion != null) Tween.MoveLocalX(m_objPremiumVersion, PremiumHiddenX, 0.3f);
    }
}

/*
 * Asks the player to confirm a purchase, without knowing what is sold or checking the coins. The
 * caller fills it with SetInfo, which stores the id and the callback, and then calls Show. The buy
 * button hides the dialog and hands the id to the callback, which must do the payment itself.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>The shop's confirmation: what is bought and for how much; the buy button hands the id to the callback.</summary>
public class CPurchaseDialog : Component
{
    public CLayerText? m_textTitle, m_textButton;
    public UiText? m_uiTextDesc;
    public UiButton? m_uiBtnBuy, m_uiBtnClose;
    public UiImage? m_uiImageCoinIcon;
    /// <summary>
    /// Stays -1 until SetInfo; hiding the dialog does not clear it or the callback.
    /// </summary>
    public int m_nSkinId = -1;
    public Action<int>? m_delegate;

    public void SetInfo(string strTitle, string strDesc, string strButton, int nId, Action<int>? callback)
    {
        m_nSkinId = nId;
        m_delegate = callback;
        SetTitle(strTitle);
        SetDescription(strDesc);
        SetButtonText(strButton);
        if (m_uiImageCoinIcon != null) m_uiImageCoinIcon.Sprite = Assets.Load<Sprite>("UI/icon_coin");
    }

    public void SetTitle(string strTitle) => m_textTitle?.SetText(strTitle, CLocalizationManager.Instance.GetFont());

    public void SetDescription(string strDesc)
    {
        if (m_uiTextDesc == null) return;
        m_uiTextDesc.Text = strDesc;
        m_uiTextDesc.Font = CLocalizationManager.Instance.GetFont();
    }

    public void SetButtonText(string strText) => m_textButton?.SetText(strText);

    /// <summary>Hides the dialog first, so that the callback may open another one.</summary>
    public void OnClicked_Purchase()
    {
        Hide();
        m_delegate?.Invoke(m_nSkinId);
    }

    /// <summary>
    /// A CDialogSlide on the same object takes over showing and hiding; without one the object is
    /// simply switched on or off. Hide and IsOpen make the same choice, so the three must stay in
    /// step.
    /// </summary>
    public void Show()
    {
        if (GetComponent<CDialogSlide>() is { } slide) slide.Show();
        else SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (GetComponent<CDialogSlide>() is { } slide) slide.Hide();
        else SceneObject.SetActive(false);
    }

    public bool IsOpen => GetComponent<CDialogSlide>() is { } slide ? slide.IsOpen : SceneObject.ActiveSelf;
}

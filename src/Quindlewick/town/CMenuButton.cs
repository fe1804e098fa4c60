/*
 * Draws a tab's label, focus and badge and passes its tap to the tab bar. SetButton supplies the
 * menu id and a callback, which receives the button itself so that the bar can look up its place
 * in the list. The badge is hidden in Awake and then follows ShowBadge; ShownBadge reads it back
 * from the scene, not from a field.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>One tab of the shop's tab bar: its label, its focus picture and its badge.</summary>
public class CMenuButton : Component
{
    public enum BadgeType
    {
        None = 0,
        New = 1,
        Free = 2,
    }

    public const string FocusedSprite = "ItemShop/img_tab_focused";
    public const string UnfocusedSprite = "ItemShop/img_tab_unfocused";

    public UiImage? m_uiImgBadge;
    public UiButton? m_uiBtn;
    public CLayerText? m_uiText;
    public int m_nMenuId;
    public Action<CMenuButton>? m_actCallback;

    readonly Action m_onClick;

    public CMenuButton() => m_onClick = OnClicked_Button;

    protected override void Awake() => m_uiImgBadge?.SceneObject.SetActive(false);

    protected override void Start()
    {
        // Writes the present text back just to change its font, so a label that SetButton gave
        // earlier stays.
        if (m_uiText != null) m_uiText.SetText(m_uiText.Text, CLocalizationManager.Instance.GetFont());
        CSkinPanelLabels.Listen(m_uiBtn, m_onClick);
    }

    public void SetButton(int nMenuId, string strText, Action<CMenuButton>? callback)
    {
        m_nMenuId = nMenuId;
        m_uiText?.SetText(strText, CLocalizationManager.Instance.GetFont());
        m_actCallback = callback;
    }

    public int GetMenuId() => m_nMenuId;

    public void SetSelected(bool bSelected)
    {
        if (m_uiBtn?.GetComponent<UiImage>() is { } image)
            image.Sprite = Assets.Load<Sprite>(bSelected ? FocusedSprite : UnfocusedSprite);
    }

    public void ShowBadge(BadgeType badgeType)
    {
        if (m_uiImgBadge == null) return;
        if (badgeType == BadgeType.None)
        {
            m_uiImgBadge.SceneObject.SetActive(false);
            return;
        }
        Log.Line("ShowBadge : " + badgeType);
        // None has returned above, so a type other than New means Free here. ShownBadge recognises
        // Free by this sprite name, so the two must change together.
        m_uiImgBadge.Sprite = Assets.Load<Sprite>(badgeType == BadgeType.New ? "UI/img_new" : "UI/img_free");
        m_uiImgBadge.SceneObject.SetActive(true);
    }

    /// <summary>The badge on show; None while hidden.</summary>
    public BadgeType ShownBadge => m_uiImgBadge is not { SceneObject.ActiveSelf: true } badge ? BadgeType.None
        : badge.Sprite?.Name == "UI/img_free" ? BadgeType.Free : BadgeType.New;

    public void OnClicked_Button() => m_actCallback?.Invoke(this);
}

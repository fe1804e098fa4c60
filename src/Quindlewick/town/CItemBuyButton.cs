/*
 * Shows the gift's state and passes its tap on. SetButtonInfo comes first: it stores the id and
 * callback, writes the count and hides the mark. SetFreeItem then takes the seconds left, again
 * and again, and turns the button between ready and counting down. A tap reaches the stored
 * callback through the listener that Start attaches.
 */
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>The free gift's button: "FREE" with a pulsing mark while ready, else the countdown and no taps.</summary>
public class CItemBuyButton : Component
{
    public const string FreeText = "FREE";

    public UiImage? m_uiImgItemIcon;
    public UiImage? m_uiImgFreeIcon;
    public UiText? m_uiTextItemCount;
    public SceneObject? m_objFreeButton;
    public UiText? m_uiTextFree;
    public int m_nId;
    public Action<int>? m_actBuy;
    public bool m_bEnable = true;

    readonly Action m_onClick;

    public CItemBuyButton() => m_onClick = OnClicked_BuyButton;

    protected override void Start() => CSkinPanelLabels.Listen(m_objFreeButton?.GetComponent<UiButton>(), m_onClick);

    public void SetButtonInfo(int nId, bool bFree, int nItemCount, Action<int>? actBuy)
    {
        m_nId = nId;
        m_actBuy = actBuy;
        m_objFreeButton?.SetActive(true);
        m_uiImgFreeIcon?.SceneObject.SetActive(false);
        if (m_uiTextItemCount != null) m_uiTextItemCount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", nItemCount);
    }

    public void SetFreeItem(int nRemainTimeSec)
    {
        var button = m_objFreeButton?.GetComponent<UiButton>();
        if (nRemainTimeSec <= 0)
        {
            if (m_uiTextFree != null) m_uiTextFree.Text = FreeText;
            // With m_bEnable false the text already reads FREE, but the mark and the button keep
            // the state they had.
            if (!m_bEnable) return;
            // The mark's active state tells whether the pulse has been started: a repeated call
            // with zero seconds leaves it alone instead of adding another looping tween.
            if (m_uiImgFreeIcon is { } mark && !mark.SceneObject.ActiveSelf)
            {
                mark.SceneObject.SetActive(true);
                mark.SceneObject.Transform.LocalScale = Vector3.One;
                Tween.Scale(mark.SceneObject, new Vector3(1.1f, 1.1f, 1f), 1f).SetLoopPingPong().SetEase(Ease.InElastic);
            }
            if (button != null) button.Interactable = true;
            return;
        }
        if (m_uiImgFreeIcon is { } icon)
        {
            // The ping-pong loop has no end of its own, so it is cancelled before the mark is
            // hidden; the next ready state sets the scale back to one.
            Tween.Cancel(icon.SceneObject);
            icon.SceneObject.SetActive(false);
        }
        if (button != null) button.Interactable = false;
        if (m_uiTextFree != null) m_uiTextFree.Text = CItemShopManager.FormatCountdown(nRemainTimeSec);
    }

    public void OnClicked_BuyButton() => m_actBuy?.Invoke(m_nId);
}

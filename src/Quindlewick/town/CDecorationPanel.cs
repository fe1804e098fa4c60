using System.Globalization;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The shop's panel of one decoration: its preview, its price until bought, then the owned label
/// and the mark while it stands in the town. One tap buys it or switches it.
/// </summary>
public class CDecorationPanel : Component
{
    public const string TemplatePath = "Prefabs/DecorationPanel";

    public static readonly Color ForSale = new(0.4f, 0.4f, 0.4f, 1f);

    public UiButton? m_uiBtnApply;
    public UiImage? m_uiImagePreview;

    /// <summary>The mark that the decoration stands in the town.</summary>
    public SceneObject? m_uiImageApplied;

    /// <summary>Labels: a layered text or a plain text on each object.</summary>
    public SceneObject? m_uiTextPrice, m_uiTextPurchased;

    /// <summary>The coin icon and the price.</summary>
    public SceneObject? m_objPriceInfo;

    public int m_nPanelId = -1;
    public bool m_bSelected, m_bPurchased;
    public Action<int>? m_actApply, m_actCoinBuy;

    readonly Action m_onButton;

    public CDecorationPanel() => m_onButton = OnClicked_Button;

    protected override void Start()
    {
        var loc = CLocalizationManager.Instance;
        CSkinPanelLabels.Set(m_uiTextPurchased, loc.GetLocString("TEXT_PURCHASED"), loc.GetFont());
    }

    public void SetPanel(int nPanelId, DecorationInfo info)
    {
        m_nPanelId = nPanelId;
        m_bPurchased = info.bPurchased;
        m_bSelected = info.bSelected;
        CSkinPanelLabels.Set(m_uiTextPrice, string.Format(CultureInfo.InvariantCulture, "{0:N0}", info.nCoinPrice), null);
        if (m_uiImagePreview != null)
        {
            m_uiImagePreview.Sprite = Assets.Load<Sprite>(info.strPrevImgPath);
            m_uiImagePreview.SetNativeSize();
        }
        ApplyPanelState();
        CSkinPanelLabels.Listen(m_uiBtnApply, m_onButton);
    }

    public void SetDelegate(Action<int>? actApply, Action<int>? actCoinBuy)
    {
        m_actApply = actApply;
        m_actCoinBuy = actCoinBuy;
    }

    public void SetPurchased(bool bPurchased)
    {
        m_bPurchased = bPurchased;
        ApplyPanelState();
    }

    public void SetSelected(bool bSelected)
    {
        m_bSelected = bSelected;
        ApplyPanelState();
    }

    public void ApplyPanelState()
    {
        Color colour = m_bPurchased ? Color.White : ForSale;
        if (m_uiBtnApply?.GetComponent<UiImage>() is { } button) button.Color = colour;
        if (m_uiImagePreview != null) m_uiImagePreview.Color = colour;
        m_uiImageApplied?.SetActive(m_bPurchased && m_bSelected);
        m_objPriceInfo?.SetActive(!m_bPurchased);
        m_uiTextPurchased?.SetActive(m_bPurchased);
    }

    public int GetPanelId() => m_nPanelId;

    public void SetPanelId(int nId) => m_nPanelId = nId;

    /// <summary>A purchased decoration is switched, another one is offered for coins.</summary>
    public void OnClicked_Button()
    {
        if (m_bPurchased) m_actApply?.Invoke(m_nPanelId);
        else m_actCoinBuy?.Invoke(m_nPanelId);
    }

    public void OnClicked_Apply() => m_actApply?.Invoke(m_nPanelId);

    public void OnClicked_PurchaseCoin() => m_actCoinBuy?.Invoke(m_nPanelId);
}

/*
 * Checks one decoration's panel, built by hand from bare scene objects instead of a template.
 * SetPanel fills it from an id and a DecorationInfo, later calls change the owned and selected
 * state, and taps come back through two delegates that the constructor points at `_calls`. That
 * list keeps both the kind of tap and its order.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class DecorationPanelTests : IDisposable
{
    readonly TestHost _host = new();
    readonly CDecorationPanel _panel;
    readonly List<string> _calls = new();

    public DecorationPanelTests()
    {
        _host.Host.Context.MakeCurrent();
        var obj = new SceneObject("DecorationPanel");
        _panel = obj.AddComponent<CDecorationPanel>();
        var button = new SceneObject("Button", obj);
        // The button carries its own picture because the panel dims it together with the preview.
        button.AddComponent<UiImage>();
        _panel.m_uiBtnApply = button.AddComponent<UiButton>();
        _panel.m_uiImagePreview = new SceneObject("Preview", obj).AddComponent<UiImage>();
        _panel.m_uiImageApplied = new SceneObject("Applied", obj);
        _panel.m_objPriceInfo = new SceneObject("Price", obj);
        _panel.m_uiTextPrice = new SceneObject("PriceText", _panel.m_objPriceInfo);
        _panel.m_uiTextPrice.AddComponent<UiText>();
        _panel.m_uiTextPurchased = new SceneObject("Purchased", obj);
        _panel.SetDelegate(id => _calls.Add("apply " + id), id => _calls.Add("coin " + id));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An unowned decoration is dimmed to 0.4, shows its price, and a tap asks to buy. Once owned
    /// it is at full colour and a tap asks to apply, whether it is selected or not.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.4f, false, true, false, "coin 104")]
    [InlineData(true, false, 1f, false, false, true, "apply 104")]
    [InlineData(true, true, 1f, true, false, true, "apply 104")]
    public void The_panel_shows_the_price_until_bought_then_the_owned_label_and_the_mark_and_one_tap_buys_or_switches(
        bool bPurchased, bool bSelected, float fColour, bool bMark, bool bPrice, bool bOwnedLabel, string strTap)
    {
        var info = new DecorationInfo { nCoinPrice = 14000, strPrevImgPath = "Decoration/thumb/img_deco_item_04", bPurchased = bPurchased, bSelected = bSelected };

        // Filling the panel twice must not attach the click handler twice, or the single tap below
        // would be recorded two times.
        _panel.SetPanel(104, info);
        _panel.SetPanel(104, info);

        Assert.Equal(fColour, _panel.m_uiImagePreview!.Color.R);
        Assert.Equal(fColour, _panel.m_uiBtnApply!.GetComponent<UiImage>()!.Color.G);
        Assert.Equal((bMark, bPrice, bOwnedLabel), (_panel.m_uiImageApplied!.ActiveSelf, _panel.m_objPriceInfo!.ActiveSelf, _panel.m_uiTextPurchased!.ActiveSelf));
        Assert.Equal("14,000", _panel.m_uiTextPrice!.GetComponent<UiText>()!.Text);
        _panel.m_uiBtnApply.OnClick.Invoke();
        Assert.Equal([strTap], _calls);
    }

    [Fact]
    public void Buying_and_switching_change_what_the_panel_shows()
    {
        _panel.SetPanel(3, new DecorationInfo { nCoinPrice = 5000 });

        // Owning alone hides the price but brings no mark; the mark waits for SetSelected.
        _panel.SetPurchased(true);
        Assert.False(_panel.m_objPriceInfo!.ActiveSelf);
        Assert.False(_panel.m_uiImageApplied!.ActiveSelf);
        _panel.SetSelected(true);
        Assert.True(_panel.m_uiImageApplied.ActiveSelf);
        // Called directly, each handler reports the panel's id to its own delegate.
        _panel.OnClicked_PurchaseCoin();
        _panel.OnClicked_Apply();
        Assert.Equal(["coin 3", "apply 3"], _calls);
    }
}

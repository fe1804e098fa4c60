/*
 * Drives a CSkinPanel put together from bare scene objects and checks what it shows in each state
 * and which delegates its buttons reach. The constructor makes the test host's context current,
 * wires the panel's fields and passes in three delegates that write to _calls, so a test reads the
 * order of callbacks from that one list. The panel tests call SetPanel before they look at or
 * click anything. The last two tests use only static names: the icon for a theme id, and the
 * pictures the content book must hold.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class SkinPanelTests : IDisposable
{
    readonly TestHost _host = new();
    readonly CSkinPanel _panel;
    readonly List<string> _calls = new();

    public SkinPanelTests()
    {
        // The SceneObject constructors below take no context, so the host's one has to be current
        // before the first of them runs.
        _host.Host.Context.MakeCurrent();
        var obj = new SceneObject("SkinPanel");
        _panel = obj.AddComponent<CSkinPanel>();
        _panel.m_uiImageBackground = Child<UiImage>(obj, "Background");
        _panel.m_uiImagePreview = Child<UiImage>(obj, "Preview");
        _panel.m_uiImageIcon = Child<UiImage>(obj, "Icon");
        _panel.m_uiBtnCoinBuy = Child<UiButton>(obj, "Coin");
        new SceneObject("Price", _panel.m_uiBtnCoinBuy.SceneObject).AddComponent<UiText>();
        _panel.m_uiBtnSelect = Child<UiButton>(obj, "Select");
        _panel.m_uiBtnPreview = Child<UiButton>(obj, "PreviewButton");
        _panel.m_uiTextTitle = new SceneObject("Title", obj);
        _panel.m_uiTextTitle.AddComponent<UiText>();
        _panel.m_uiImgApplied = new SceneObject("Applied", obj);
        _panel.SetDelegate(id => _calls.Add("apply " + id), id => _calls.Add("coin " + id), id => _calls.Add("select " + id));
    }

    public void Dispose() => _host.Dispose();

    static T Child<T>(SceneObject parent, string strName) where T : Component, new() => new SceneObject(strName, parent).AddComponent<T>();

    [Theory]
    [InlineData(PANEL_STATE.NORMAL, 0.7f, true, false)]
    [InlineData(PANEL_STATE.PURCHASED, 1f, false, false)]
    [InlineData(PANEL_STATE.APPLYIED, 1f, false, true)]
    public void The_panel_shows_a_theme_for_sale_grey_with_its_buttons_and_an_owned_one_white_with_the_mark_when_in_use(
        PANEL_STATE state, float fBackground, bool bButtons, bool bMark)
    {
        _panel.SetPanel(4, state, "City of Lights", "icon_paris", 15000);

        Assert.Equal(fBackground, _panel.m_uiImageBackground!.Color.R);
        Assert.Equal(bButtons, _panel.m_uiBtnCoinBuy!.SceneObject.ActiveSelf);
        Assert.Equal(bButtons, _panel.m_uiBtnPreview!.SceneObject.ActiveSelf);
        Assert.Equal(bMark, _panel.m_uiImgApplied!.ActiveSelf);
        Assert.Equal("City of Lights", _panel.m_uiTextTitle!.GetComponent<UiText>()!.Text);
        // In the two owned cases the coin button is switched off, yet its price must still be
        // filled in; the argument true lets the search reach the text there. 15000 is shown with a
        // thousands comma.
        Assert.Equal("15,000", _panel.m_uiBtnCoinBuy.SceneObject.GetComponentInChildren<UiText>(true)!.Text);
        Assert.Equal(4, _panel.GetPanelId());
    }

    [Fact]
    public void Selecting_an_owned_theme_applies_it_too_and_a_theme_for_sale_only_brightens_its_preview()
    {
        _panel.SetPanel(2, PANEL_STATE.NORMAL, "Winter", "icon_gift", 12000);
        Assert.Equal(CSkinPanel.DimmedPreview, _panel.m_uiImagePreview!.Color);
        // The same call again must add nothing: a second listener on the preview button would put
        // "select 2" into the list twice at the click below.
        _panel.SetPanel(2, PANEL_STATE.NORMAL, "Winter", "icon_gift", 12000);

        _panel.m_uiBtnPreview!.OnClick.Invoke();
        Assert.Equal(["select 2"], _calls);
        Assert.True(_panel.IsSelected());
        Assert.Equal(Color.White, _panel.m_uiImagePreview.Color);

        _panel.m_uiBtnCoinBuy!.OnClick.Invoke();
        // Only the state changes here; the id 2 given to SetPanel has to survive, since both
        // callbacks of the next click report it.
        _panel.SetPanelState(PANEL_STATE.PURCHASED);
        _panel.m_uiBtnSelect!.OnClick.Invoke();
        Assert.Equal(["select 2", "coin 2", "select 2", "apply 2"], _calls);
    }

    [Theory]
    [InlineData(0, "icon_random")]
    [InlineData(2, "icon_gift")]
    [InlineData(5, "icon_china")]
    [InlineData(9, "icon_default")]
    public void Each_theme_has_its_icon(int nId, string strIcon) => Assert.Equal(strIcon, CSkinPanel.GetIconName(nId));

    [Fact]
    public void The_game_draws_every_icon_and_preview_the_panels_load()
    {
        for (int nId = 0; nId < CSkinManager.MAX_SKIN_COUNT; nId++)
        {
            Assert.True(Quindlewick.content.GameContent.Book.Contains(CSkinPanel.IconFolder + CSkinPanel.GetIconName(nId)), CSkinPanel.GetIconName(nId));
            // D2 pads the id to two digits, so theme 4 needs Skin/img_theme_04.
            Assert.True(Quindlewick.content.GameContent.Book.Contains($"Skin/img_theme_{nId:D2}"));
        }
    }
}

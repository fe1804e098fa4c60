/*
 * Checks in three languages that each theme title has a space clear of the preview and the card's
 * rim, and that its text fits that space. The language is stored before the shop opens, and a Skia
 * renderer is attached so that widths come from real fonts.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.scenes.Shop;

/// <summary>Every theme's title, measured in the real fonts, keeps to its card: right of the preview, inside the rim.</summary>
public sealed class ShopThemeTitleTests
{
    [Theory]
    [InlineData("english")]
    [InlineData("korean")]
    [InlineData("japanese")]
    public void Every_title_fits_between_its_preview_and_the_cards_edge(string strLanguage)
    {
        using var shop = new ShopSceneFixture(prepareSettings: () => Settings.SetString(CLocalizationManager.LanguageSaveKey, strLanguage));
        shop.Hub.Host.Renderer = new SceneRenderer(new SkiaDrawBackend(540, 960));
        shop.Hub.RunFrames(2);

        var panels = shop.Manager.m_listSkinPanel.Select(o => o.GetComponent<CSkinPanel>()!).ToList();
        // Without this count, a theme that has no panel would escape the loop unnoticed.
        Assert.Equal(CSkinManager.Instance.GetSkinInfo().Count, panels.Count);
        foreach (var panel in panels)
        {
            var title = panel.m_uiTextTitle!;
            var rect = title.GetComponent<UiRect>()!;
            var preview = panel.m_uiImagePreview!.SceneObject.GetComponent<UiRect>()!;
            // Positions are measured from the card's centre, so half its width is its right edge.
            // A title 300 wide centred at 60 would span -90 to 210.
            float fCardHalf = panel.SceneObject.GetComponent<UiRect>()!.Size.X / 2f;
            float fLeft = rect.Position.X - rect.Size.X / 2f, fRight = rect.Position.X + rect.Size.X / 2f;
            string strName = CSkinManager.Instance.GetSkinInfo()[panel.GetPanelId()].strTitle;

            Assert.True(fLeft >= preview.Position.X + preview.Size.X / 2f, $"{strName}: the title's space starts over the preview");
            Assert.True(fRight <= fCardHalf - 8f, $"{strName}: the title's space reaches the card's rim");
            // Inactive texts are included, so one that is hidden at the moment must also carry the
            // right name and fit.
            foreach (var text in title.GetComponentsInChildren<UiText>(includeInactive: true))
            {
                Assert.Equal(strName, text.Text);
                // Half a unit of slack absorbs rounding in the measured width.
                Assert.True(text.PreferredWidth <= rect.Size.X + 0.5f,
                    $"{strName} in {strLanguage} is {text.PreferredWidth:F1} wide in a space of {rect.Size.X}");
            }
        }
    }
}

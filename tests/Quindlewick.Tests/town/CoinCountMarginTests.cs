/*
 * Measures a long coin count in the hub or the game scene, drawn through a real Skia renderer so
 * that text widths come from actual fonts. Each case stores the coins and the language, runs two
 * frames, and then compares the count's two ends with the end of the pill and the edge of the coin
 * picture.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.scenes.Main;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

/// <summary>A long coin count, measured in the real fonts, stays clear of its pill's end and of the coin, on the hub and in the game.</summary>
public sealed class CoinCountMarginTests
{
    const int ManyCoins = 9876543;

    [Theory]
    [InlineData("hub", "english")]
    [InlineData("hub", "korean")]
    [InlineData("hub", "japanese")]
    [InlineData("game", "korean")]
    public void The_count_keeps_its_margin_from_the_pills_end(string strScene, string strLanguage)
    {
        // Handed to the fixture instead of being called here, so that the scene finds the coins
        // and the language already stored.
        void Prepare()
        {
            Settings.SetInt(CCoinManager.CoinKey, ManyCoins);
            Settings.SetString(CLocalizationManager.LanguageSaveKey, strLanguage);
        }
        IDisposable scene;
        SceneObject? view;
        if (strScene == "hub")
        {
            var hub = new MainSceneFixture(nPlayCount: 3, prepareSettings: Prepare);
            hub.Host.Renderer = new SceneRenderer(new SkiaDrawBackend(540, 960));
            hub.RunFrames(2);
            (scene, view) = (hub, hub.Manager.m_objCoinView);
        }
        else
        {
            var game = new GameSceneFixture(nPlayCount: 3, prepareSettings: Prepare);
            game.Host.Renderer = new SceneRenderer(new SkiaDrawBackend(540, 960));
            game.Host.RunFrames(2);
            (scene, view) = (game, game.Manager.m_objCoinView);
        }
        // Both branches end in one variable, so whichever fixture was built is disposed even when
        // an assertion fails.
        using var _ = scene;

        Assert.NotNull(view);
        // Positions are measured from the middle of the pill, so its right end lies at half its
        // width: a pill 200 wide ends at 100, and the last digit may reach 80.
        float fPillEnd = view.GetComponent<UiRect>()!.Size.X / 2f;
        var coin = view.FindChild("CoinImage")!.GetComponent<UiRect>()!;
        float fCoinEnd = coin.Position.X + coin.Size.X / 2f;
        var count = view.FindChild("CoinText")!;
        Assert.Equal("9,876,543", MainSceneFixture.TextOf(count));
        foreach (var text in count.GetComponentsInChildren<UiText>(includeInactive: true))
        {
            // The count is right-aligned: its last digit ends at its rectangle's right side.
            var rect = text.Rect;
            float fRight = rect.CanvasPosition.X - view.GetComponent<UiRect>()!.CanvasPosition.X + rect.Size.X / 2f;
            Assert.True(fPillEnd - fRight >= 20f, $"the count ends {fPillEnd - fRight:F1} from the pill's end");
            // Right end minus text width gives the first digit's left edge, which may touch the
            // coin but not cross it.
            Assert.True(fRight - text.PreferredWidth >= fCoinEnd, $"the count's {text.PreferredWidth:F1} reach over the coin");
        }
    }
}

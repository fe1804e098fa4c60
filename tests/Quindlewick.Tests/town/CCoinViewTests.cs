/*
 * Follows the coin counter on screen from the wallet's calls to the finished animations. The
 * constructor stores 1000 coins, builds the counter from its template under a canvas and registers
 * it with the wallet, which then drives it through AddCoin and ActionEarnCoin. The tests advance
 * the host by fractions of a second and look at the text, the scales and the flying coins.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class CCoinViewTests : IDisposable
{
    readonly TestHost _host = new();
    readonly SceneObject _canvas;
    readonly CCoinView _view;

    public CCoinViewTests()
    {
        // Templates must be registered before Instantiate can find the counter, and the balance
        // must be stored before the wallet is first used.
        CCoinViewTemplates.Register(_host.Host.Context.Resources);
        Settings.SetInt("QWK_C", 1000);
        _canvas = new SceneObject("Canvas");
        _canvas.AddComponent<Canvas>();

        // As the game scene does it: the counter under the canvas, registered with the wallet.
        var obj = Quindlewick.Engine.Resources.Assets.Instantiate(CCoinView.TemplatePath, _canvas)!;
        obj.Transform.LocalPosition = new Vector3(270, 871, 0);
        CCoinManager.Instance.SetCoinView(obj);
        _view = obj.GetComponent<CCoinView>()!;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    string CountText => _view.m_uiTextCoin!.GetComponent<CLayerText>()!.Text;

    /// <summary>
    /// Looks at the canvas's direct children only, so a picture nested inside the counter is not
    /// counted.
    /// </summary>
    int CoinsInFlight => _canvas.Transform.Children.Count(t => t.SceneObject.Name == "CoinImage");

    [Fact]
    public void The_counter_shows_the_wallet_with_thousands_separators_when_the_scene_starts() =>
        Assert.Equal("1,000", CountText);

    [Fact]
    public void Coins_collected_on_the_board_change_the_number_while_the_counter_is_swollen()
    {
        CCoinManager.Instance.AddCoin(1234567, bGameCoin: true, bAnimated: true, fDelay: 0.2f);

        // The delay is 0.2 seconds. At 0.38 the old number still stands, at 0.43 the new one shows
        // at scale 1.1, and by 1.63 both scales are back to one.
        _host.Host.RunFor(0.38f);
        Assert.Equal("1,000", CountText);
        _host.Host.RunFor(0.05f);
        Assert.Equal("1,235,567", CountText);
        Assert.Equal(1.1f, _view.Transform.LocalScale.X, 3);

        _host.Host.RunFor(1.2f);
        Assert.Equal(Vector3.One, _view.Transform.LocalScale);
        Assert.Equal(Vector3.One, _view.m_objCoinImage!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 3)]
    [InlineData(10, 1)]
    public void A_burst_of_small_amounts_flies_in_pieces_of_ten(int nCoins, int nPieces)
    {
        // Amounts round up to whole tens, so 25 needs three pieces. The flight is only a show and
        // leaves the balance at 1000.
        CCoinManager.Instance.ActionEarnCoin(Vector3.Zero, nCoins);
        Assert.Equal(nPieces, CoinsInFlight);
        Assert.Equal(1000, CCoinManager.Instance.GetCoin());
    }

    [Fact]
    public void A_large_burst_covers_its_amount_and_every_coin_lands_on_the_counter_and_goes()
    {
        CCoinManager.Instance.ActionEarnCoin(new Vector3(0, -200, 0), 1000);
        var pieces = _canvas.Transform.Children.Where(t => t.SceneObject.Name == "CoinImage").ToList();
        // A piece's scale tells its worth. As the smallest is worth 10, the total may exceed the
        // amount by 9 at most.
        int nShown = pieces.Sum(p => p.LocalScale.X switch { 2.0f => 100, 1.7f => 50, 1.4f => 20, _ => 10 });
        Assert.InRange(nShown, 1000, 1009);

        _host.Host.RunFor(1.2f);
        Assert.NotEqual(0, CoinsInFlight);
        _host.Host.RunFor(0.62f);
        Assert.Equal(0, CoinsInFlight);
    }

    [Fact]
    public void Without_a_registered_counter_the_amounts_still_change_and_nothing_flies()
    {
        CCoinManager.Instance.SetCoinView(null);

        CCoinManager.Instance.AddCoin(50, bGameCoin: false, bAnimated: true, fDelay: 0f);
        CCoinManager.Instance.ActionEarnCoin(Vector3.Zero, 50);
        _host.Host.RunFor(1f);

        Assert.Equal(1050, Settings.GetInt("QWK_C"));
        Assert.Equal("1,000", CountText);
        Assert.Equal(0, CoinsInFlight);
    }
}

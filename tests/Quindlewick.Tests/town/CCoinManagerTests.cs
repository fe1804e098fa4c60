/*
 * Checks the wallet's arithmetic and its storage: the balance under QWK_C and the coins earned in
 * play under QWK_GC. Amounts are read back in three ways: from the live wallet, from a second
 * SettingsStore opened on the same file, and from the wallet of the next scene. Other tests put
 * odd values in the store before a wallet loads, or ask what a block level pays.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class CCoinManagerTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    string SettingsFile => _host.Host.Context.Settings.FilePath;

    /// <summary>What a later start of the game would read from the file.</summary>
    int StoredOnDisk(string strKey) => new SettingsStore(SettingsFile).GetInt(strKey, -999);

    [Fact]
    public void Coins_added_and_spent_are_saved_at_once_and_a_new_scene_reads_them_back()
    {
        var wallet = CCoinManager.Instance;
        Assert.Equal("Coin Manager", wallet.SceneObject.Name);
        Assert.Equal((0, 0), (wallet.GetCoin(), wallet.GetEarnGameCoin()));

        // Only the amount flagged as a game coin counts as earned: 8 + 500 - 300 leaves 208 in the
        // balance and 8 earned.
        wallet.AddCoin(8, bGameCoin: true, bAnimated: false, fDelay: 0f);
        wallet.AddCoin(500, bGameCoin: false, bAnimated: false, fDelay: 0f);
        wallet.AddCoin(-300, bGameCoin: false, bAnimated: false, fDelay: 0f);
        Assert.Equal((208, 8), (wallet.GetCoin(), wallet.GetEarnGameCoin()));
        Assert.Equal((208, 8), (StoredOnDisk("QWK_C"), StoredOnDisk("QWK_GC")));

        // The wallet belongs to its scene; the next scene's wallet reads the store again.
        _host.Host.Context.Scenes.Register("Next", () => { });
        // The step after Load carries out the scene change; the wallet is asked for only then, so
        // that it is the new scene's.
        _host.Host.Context.Scenes.Load("Next");
        _host.Step();
        var next = CCoinManager.Instance;
        Assert.NotSame(wallet, next);
        Assert.Equal((208, 8), (next.GetCoin(), next.GetEarnGameCoin()));

        // The reset clears the earned count alone, so the balance still has to be spent down to
        // zero.
        next.ResetGameCoin();
        next.AddCoin(-208, bGameCoin: false, bAnimated: false, fDelay: 0f);
        Assert.Equal((0, 0), (StoredOnDisk("QWK_C"), StoredOnDisk("QWK_GC")));
    }

    [Theory]
    [InlineData("QWK_C")]
    [InlineData("QWK_GC")]
    public void A_negative_or_non_numeric_stored_amount_reads_as_zero_with_one_log_line(string strKey)
    {
        string strOther = strKey == "QWK_C" ? "QWK_GC" : "QWK_C";
        // Each round damages one key and puts 40 in the other, which shows that a bad amount does
        // not spoil its neighbour.
        foreach (Action tamper in new Action[] { () => Settings.SetInt(strKey, -50), () => Settings.SetString(strKey, "lots") })
        {
            tamper();
            Settings.SetInt(strOther, 40);
            using var log = Log.Capture();

            var wallet = new SceneObject("wallet").AddComponent<CCoinManager>();
            wallet.LoadCoinInfo();

            int nTampered = strKey == "QWK_C" ? wallet.GetCoin() : wallet.GetEarnGameCoin();
            int nKept = strKey == "QWK_C" ? wallet.GetEarnGameCoin() : wallet.GetCoin();
            Assert.Equal((0, 40), (nTampered, nKept));
            Assert.Single(log.Lines, l => l.Contains(strKey, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_wallet_stops_at_its_largest_amount_instead_of_wrapping_round()
    {
        // Only 5 below the limit, so adding 1065 in plain int arithmetic would turn the balance
        // negative.
        Settings.SetInt("QWK_C", int.MaxValue - 5);
        var wallet = CCoinManager.Instance;

        wallet.AddCoin(1065, bGameCoin: true, bAnimated: false, fDelay: 0f);

        Assert.Equal(int.MaxValue, wallet.GetCoin());
    }

    /// <summary>
    /// Level 15 pays the most, and levels outside 0 to 15, including -1, pay the same 1065.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 8)]
    [InlineData(9, 93)]
    [InlineData(14, 710)]
    [InlineData(15, 1065)]
    [InlineData(16, 1065)]
    [InlineData(20, 1065)]
    [InlineData(-1, 1065)]
    public void A_coin_item_pays_by_the_level_of_the_block_that_collects_it(int nLevel, int nCoins) =>
        Assert.Equal(nCoins, CCoinManager.Instance.GetEarnCoinValueFromBlock(nLevel));
}

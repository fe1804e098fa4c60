/*
 * Follows a game begun with a level-jump item through its two dialogs: the announcement, whose
 * close spends the item, and the cumulative level-up that comes after it. StartWithItems writes
 * the item count and a best score before the scene starts, since both shape the starting
 * population. From there the tests step time and tap, checking the dialog's texts against the
 * manager, the item manager and the stored settings. The same dialog object serves both
 * announcements, so its town level tells which one is up.
 */
using System.Globalization;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Ads;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.LevelUpScene;

namespace Quindlewick.Tests.flow;

/// <summary>A game begun with a level-jump item: its announcement, the item spent on the close and the cumulative level-up that follows.</summary>
public sealed class LevelJumpTests
{
    /// <summary>
    /// 3 % of this is 30,000, or 33,000 with the extra 10 %. Adding 300 to 1,000 gives the range of
    /// 30,300 to 34,000 checked below.
    /// </summary>
    const int BestScore = 1_000_000;

    static GameSceneFixture StartWithItems(int nItems) => Start(new ScriptedAdService(), prepare: () =>
    {
        Settings.SetInt(CItemManager.LevelJumpItemKey, nItems);
        CHistoryManager.Instance.SetHistory(BestScore, 8, "Rank_1.png", 1);
    });

    [Fact]
    public void One_item_starts_a_planned_city_whose_close_spends_it_and_brings_the_cumulative_level_up()
    {
        using var game = StartWithItems(1);
        var m = game.Manager;
        Assert.True(m.m_bUseLevelJumpItem);
        // 300 to 1,000 plus 3 % of the best score, up to 10 % more: a town of level 5 from the start, its board grown silently.
        Assert.InRange(m.m_nTotalScore, 30_300, 34_000);
        Assert.Equal(5, m.m_nTownLevel);
        Assert.Equal(19, m.m_nEnableBlockCount);

        var dialog = game.RunUntilDialog();
        // -1 stands for no town level: this is the announcement, not yet the dialog of level 5.
        Assert.Equal(-1, dialog.GetTownLevel());
        Assert.Equal("Planned City", dialog.m_uiTextTownName!.Text);
        string strPopulation = m.m_nTotalScore.ToString("N0", CultureInfo.InvariantCulture);
        Assert.Equal($"Your town starts with <color=#FFFFFF>{strPopulation}</color> people!", dialog.m_uiTextTownDesc!.Text);
        Assert.Equal("+" + strPopulation, dialog.m_uiTextPopulationCount!.Text);
        Assert.True(dialog.m_objPopulation!.ActiveSelf);
        Assert.False(dialog.m_objField!.ActiveSelf);
        Assert.False(dialog.m_objShuffle!.ActiveSelf);
        Assert.False(dialog.m_objBonusInfo!.ActiveSelf);
        Assert.Equal("x1", dialog.m_uiTextItemCount!.Text);
        // The counter on the dialog drops from x1 to x0 between 1.6 and 1.8 seconds. That is
        // display only: the item manager still holds one item until the dialog is closed.
        game.RunFor(1.6f);
        Assert.Equal("x1", dialog.m_uiTextItemCount.Text);
        game.RunFor(0.2f);
        Assert.Equal("x0", dialog.m_uiTextItemCount.Text);
        Assert.Equal(1, CItemManager.Instance.GetItemCount());

        game.TapToContinue();
        game.RunFor(0.6f);
        Assert.Equal(0, CItemManager.Instance.GetItemCount());
        // The default of -1 tells a stored 0 from a missing key, so the spent count must really
        // have been written.
        Assert.Equal(0, Settings.GetInt(CItemManager.LevelJumpItemKey, -1));

        // The cumulative dialog: every reward of levels 1 to 5 at once.
        game.RunUntil(() => game.DialogShown() && dialog.GetTownLevel() == 5);
        Assert.Equal("TINY TOWN", dialog.m_uiTextTownName.Text);
        Assert.Equal(("+7", "+2"), (dialog.m_uiTextFieldCount!.Text, dialog.m_uiTextShuffleCount!.Text));
        Assert.Equal((CTypeDef.BonusType.Shuffle, 1), (dialog.GetAdBonusType(), dialog.GetAdBonusCount()));
        game.RunFor(1.1f);
        game.TapToContinue();
        game.RunFor(0.6f);
        // The two shuffles announced as "+2" arrive with the close, while the town level was 5
        // from the start and stays there.
        Assert.Equal(2, m.m_nShuffleCount);
        Assert.Equal(5, m.m_nTownLevel);
        Assert.False(m.m_bWaitTownLevelUp);

        // The game after it is an ordinary one.
        m.RetryGame();
        game.RunFor(0.1f);
        game.RunUntil(() => !m.m_bOnProcessing, 8f);
        Assert.False(m.m_bUseLevelJumpItem);
        // The jump needed at least 30,300, so a population this small shows that the retry did not
        // repeat it.
        Assert.InRange(m.m_nTotalScore, 0, 250);
        game.RunFor(1f);
        Assert.False(game.DialogShown());
    }

    [Fact]
    public void Unlimited_items_show_their_word_in_gold_and_are_never_spent()
    {
        using var game = StartWithItems(CItemManager.ITEM_COUNT_UNLIMITED);
        var m = game.Manager;
        var dialog = game.RunUntilDialog();
        game.RunFor(2f);
        Assert.Equal("<color=#FED903>Unlimited</color>", dialog.m_uiTextItemCount!.Text);

        game.TapToContinue();
        game.RunFor(0.6f);
        // Both the live count and the stored one must keep the marker value; taking one off would
        // turn it into an ordinary number of items.
        Assert.Equal(CItemManager.ITEM_COUNT_UNLIMITED, CItemManager.Instance.GetItemCount());
        Assert.Equal(CItemManager.ITEM_COUNT_UNLIMITED, Settings.GetInt(CItemManager.LevelJumpItemKey));
        // The starting population decides the level here, so the expected one is read from the
        // manager instead of being fixed at 5.
        game.RunUntil(() => game.DialogShown() && dialog.GetTownLevel() == m.m_nTownLevel);
    }
}

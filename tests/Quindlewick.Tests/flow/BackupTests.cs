/*
 * Checks the save of a running game from both ends: the exact texts and counters that CPlayBackup
 * stores, and the state of a scene that starts from them. Board builds the cells, and Continue
 * saves them with two fixed pieces, sets the continue request and starts the scene, so its callers
 * only compare the result. Other tests play real moves, using FirstFit to find a legal drop, and
 * carry the stored state into a second scene. The remaining cases cover saves that are partly
 * unusable, and play counts at which nothing is saved or continued.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Prop = Quindlewick.CBlock.Property;

namespace Quindlewick.Tests.flow;

/// <summary>The game in progress is saved after every change and comes back when the scene starts with the continue request.</summary>
public sealed class BackupTests
{
    /// <summary>A board of the inner 4 x 4 square with blocks on the given cells (X, Y, level), and an item on others.</summary>
    static List<BlockInfo> Board((int X, int Y, int Level)[] blocks, params (int X, int Y, BlockItemType Item)[] items)
    {
        var list = new List<BlockInfo>();
        for (int i = 0; i < 36; i++)
        {
            int x = i % 6, y = i / 6;
            bool bEnabled = x is >= 1 and <= 4 && y is >= 1 and <= 4;
            // A cell without a listed block gets level -1, because 0 is the level of a real block.
            // If a cell were listed twice, the first entry would win.
            int nLevel = blocks.Where(b => b.X == x && b.Y == y).Select(b => b.Level).DefaultIfEmpty(-1).First();
            var item = items.Where(b => b.X == x && b.Y == y).Select(b => b.Item).DefaultIfEmpty(BlockItemType.None).First();
            list.Add(new BlockInfo(new AXIS(x, y), bEnabled, nLevel, nLevel >= 0 ? Prop.Green : Prop.NA, item));
        }
        return list;
    }

    /// <summary>
    /// The levels are worth 32, 520, 2, 8 and 0, a population of 562. The level-0 block at (1, 4)
    /// is included because it adds nothing to the total and yet must not come back as an empty
    /// cell.
    /// </summary>
    static readonly (int X, int Y, int Level)[] s_fiveBlocks = [(1, 1, 3), (3, 1, 5), (2, 3, 1), (4, 4, 2), (1, 4, 0)];

    /// <summary>A game scene whose store holds the save, with the continue request set.</summary>
    static GameSceneFixture Continue(List<BlockInfo> board, int nTownLevel, int nShuffles = 0, bool bVideo = false, int nMoves = 0,
        Action? moreSettings = null, int nPlayCount = 5) =>
        new(nPlayCount, prepareSettings: () =>
        {
            var backup = CPlayBackup.Instance;
            backup.SaveBackup(nTownLevel, nShuffles, bVideo, board, nMoves);
            backup.SaveGroupBackup(1, Type.Quattro, [Red(9), Red(8), Red(9), Red(8)]);
            backup.SaveGroupBackup(2, Type.Single, [Green(4)]);
            Settings.SetInt("ForceLoadBackup", 1);
            // Runs last, so a test can overwrite or delete single keys of the finished save.
            moreSettings?.Invoke();
        });

    static BlockInfo Red(int nLevel) => new(default, true, nLevel, Prop.Red, BlockItemType.None);
    static BlockInfo Green(int nLevel) => new(default, true, nLevel, Prop.Green, BlockItemType.None);

    [Fact]
    public void The_saved_texts_have_the_documented_members_in_their_order()
    {
        // A bare host is enough here, as the texts are read from the store without starting a
        // scene.
        using var host = new TestHost();
        var backup = CPlayBackup.Instance;
        backup.SaveBackup(3, 2, true, Board([(1, 1, 3)], (2, 2, BlockItemType.Coin)), 17);
        backup.SaveGroupBackup(2, Type.Double_Horizontal, [Green(1), Green(0)]);

        string strBoard = Settings.GetString("BlockInfo");
        Assert.StartsWith("""{"0":{"x":0,"y":0,"enable":false,"level":-1,"prop":-1,"item":0},"1":{"x":1,"y":0,""", strBoard);
        // The key is y * 6 + x: cell (1, 1) has key 7, and the coin cell (2, 2) below has key 14.
        Assert.Contains(""","7":{"x":1,"y":1,"enable":true,"level":3,"prop":2,"item":0},""", strBoard);
        Assert.Contains(""","14":{"x":2,"y":2,"enable":true,"level":-1,"prop":-1,"item":1},""", strBoard);
        Assert.EndsWith(""","35":{"x":5,"y":5,"enable":false,"level":-1,"prop":-1,"item":0}}""", strBoard);
        Assert.Equal("""{"type":1,"0":{"prop":2,"level":1},"1":{"prop":2,"level":0}}""", Settings.GetString("GroupInfo_2"));
        Assert.Equal((3, 2, 1, 17), (Settings.GetInt("townLevel"), Settings.GetInt("shuffle"), Settings.GetInt("ad"), Settings.GetInt("save_playturn")));

        // Clearing leaves the board and both pieces reading as empty text, which the continue
        // tests treat as nothing to restore.
        backup.ClearBackup();
        Assert.Equal(("", "", ""), (Settings.GetString("BlockInfo"), Settings.GetString("GroupInfo_1"), Settings.GetString("GroupInfo_2")));
        Assert.Equal(3, Settings.GetInt("townLevel")); // the counters stay
    }

    [Fact]
    public void A_save_of_thirty_six_cells_with_five_blocks_comes_back_exactly_with_its_pieces_and_counters()
    {
        // Each counter is given a value other than its default, so one that was not restored would
        // show.
        using var game = Continue(Board(s_fiveBlocks), nTownLevel: 1, nShuffles: 2, bVideo: true, nMoves: 41);
        var m = game.Manager;

        var expected = Board(s_fiveBlocks);
        foreach (var info in expected)
        {
            var cell = m.Cell(info.axis.X, info.axis.Y);
            Assert.Equal((info.bEnable, info.nLevel), (cell.IsEnabled, cell.m_nLevel));
            Assert.Equal(info.nLevel >= 0 ? Prop.Green : Prop.NA, cell.m_nProperty);
        }
        // Of the 16 enabled cells 5 hold blocks, which leaves 11 empty. The score is not in the
        // save but follows from the levels: 32 + 520 + 2 + 8 + 0 = 562.
        Assert.Equal((16, 11, 32 + 520 + 2 + 8 + 0), (m.m_nEnableBlockCount, m.m_nEmptyBlockCount, m.m_nTotalScore));
        Assert.Equal((1, 2, true, 41), (m.m_nTownLevel, m.m_nShuffleCount, m.m_bWatchShuffleAd, m.m_nPlayTurn));
        var saved = BackupGame.Of(m);
        Assert.Equal((Type.Quattro, Type.Single), (saved.First.Type, saved.Second.Type));
        Assert.Equal([(Prop.Red, 9), (Prop.Red, 8), (Prop.Red, 9), (Prop.Red, 8)], saved.First.Blocks);
        Assert.Equal([(Prop.Green, 4)], saved.Second.Blocks);
        // The request is used up by the start; left at 1, it would still be pending for the next
        // one.
        Assert.Equal(0, Settings.GetInt("ForceLoadBackup"));
        Assert.False(m.m_bOnProcessing);
    }

    [Fact]
    public void A_game_played_for_a_few_moves_continues_on_the_next_start_as_it_was_left()
    {
        (int[], string[]) stored;
        // Both are filled inside the using block and compared after it, because the first scene
        // must be disposed before the second one is built.
        BackupGame left;
        using (var first = new GameSceneFixture(nPlayCount: 4, nSeed: 3))
        {
            var m = first.Manager;
            first.RunUntil(() => !m.m_bOnProcessing);
            for (int nMove = 0; nMove < 4; nMove++)
            {
                var (slot, x, y) = FirstFit(m);
                first.DragPieceToCell(slot, x, y);
                // The next drop has to wait until no block is moving and the check of the placed
                // group is over; otherwise FirstFit would judge a board that is still changing.
                first.RunUntil(() => !m.IsExistActiveBlock() && !m.m_bCheckingBlockGroup);
            }
            m.m_nShuffleCount = 3;
            m.m_bWatchShuffleAd = true;
            // The two fields above were set directly, after the last move, so the game is saved
            // again before the store is copied.
            m.SaveBackup();
            Assert.Equal(4, m.m_nPlayTurn);
            left = BackupGame.Of(m);
            stored = BackupGame.Stored();
        }

        // The other seed makes sure that equal pieces come from the save and not from a repeated
        // random sequence.
        using var next = new GameSceneFixture(nPlayCount: 4, nSeed: 99, prepareSettings: () => BackupGame.Restore(stored));
        Assert.True(left.SameAs(BackupGame.Of(next.Manager)), "the continued game differs from the one left");
    }

    /// <summary>The first slot-and-cell where an offered piece fits (cells tried row by row).</summary>
    static (CBlockGroup, int, int) FirstFit(CGameManager m)
    {
        foreach (var slot in new[] { m.m_clsBlockGroupFirst!, m.m_clsBlockGroupSecond! })
        {
            // The map holds the offsets of the piece's cells from the tried cell, and all of them
            // must be enabled and free. An item piece needs only the one cell. The pattern does
            // not match null, so an offset for which GetBlock yields no cell counts as not
            // fitting.
            var map = CBlockGroup.GetBlockTypeMap(slot.GetBlockType());
            for (int y = 0; y < 6; y++)
                for (int x = 0; x < 6; x++)
                    if (slot.IsItemBlock ? m.Cell(x, y).IsEnabled && m.Cell(x, y).m_nProperty == Prop.NA
                        : map.All(d => m.GetBlock(x + d.X, y + d.Y) is { IsEnabled: true, m_nProperty: Prop.NA }))
                        return (slot, x, y);
        }
        // Failing here gives a clear reason, where a made-up position would only make the later
        // drop fail.
        throw new InvalidOperationException("no offered piece fits");
    }

    [Fact]
    public void A_save_at_town_level_three_with_a_level_four_population_restores_three_then_announces_four()
    {
        using var log = Log.Capture();
        using var game = Continue(Board([(1, 1, 7), (3, 1, 6), (2, 3, 5)]), nTownLevel: 3);
        var m = game.Manager;

        // Levels 7, 6 and 5 are worth 7600, 2000 and 520, together 10120, which lies in town level
        // 4 while the save says 3.
        Assert.Equal(7600 + 2000 + 520, m.m_nTotalScore);
        Assert.Equal(4, m.GetTownLevelAtPopulation(m.m_nTotalScore));
        Assert.Equal(3, m.m_nTownLevel);
        Assert.True(log.Contains("ShowTownLevelUp 4"));
        // The levels up to 3 were reached before the save, so announcing them again would be
        // wrong.
        Assert.DoesNotContain(log.Lines, l => l.Contains("ShowTownLevelUp 1") || l.Contains("ShowTownLevelUp 2") || l.Contains("ShowTownLevelUp 3"));
    }

    [Fact]
    public void An_absent_town_level_is_taken_from_the_restored_population()
    {
        // With the key deleted there is no stored 3 to keep, so the population of 10120 decides
        // and gives 4 directly.
        using var game = Continue(Board([(1, 1, 7), (3, 1, 6), (2, 3, 5)]), nTownLevel: 3, moreSettings: () => Settings.DeleteKey("townLevel"));
        Assert.Equal(4, game.Manager.m_nTownLevel);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"type":9,"0":{"prop":0,"level":9}}""")] // a square of one block cannot be put back
    [InlineData("""{"type":1,"0":{"prop":2,"level":1},"1":{"prop":2,"level":"0"}}""")]
    public void When_either_saved_piece_cannot_be_put_back_both_pieces_are_made_anew(string strSecond)
    {
        // Only the second piece is spoiled. The first, a good red square, must be given up with
        // it.
        using var game = Continue(Board(s_fiveBlocks), nTownLevel: 1, moreSettings: () => Settings.SetString("GroupInfo_2", strSecond));
        var m = game.Manager;

        foreach (var slot in new[] { m.m_clsBlockGroupFirst!, m.m_clsBlockGroupSecond! })
        {
            Assert.True(slot.GetBlockCount() > 0);
            // Rare blocks are never made in a new piece: the saved red square did not come back.
            Assert.All(Enumerable.Range(0, slot.GetBlockCount()), i => Assert.NotEqual(Prop.Red, slot.GetBlock(i)!.m_nProperty));
        }
        Assert.Equal(s_fiveBlocks.Length, m.m_clsListBaseBlock.Count(c => c.m_nLevel >= 0)); // the board itself is back
    }

    [Fact]
    public void A_saved_coin_cell_comes_back_empty_with_its_coin_and_the_next_coin_is_due_within_twenty_five_moves()
    {
        // Several seeds are tried, so that the range for the next coin does not rest on a single
        // random start.
        for (int nSeed = 1; nSeed <= 3; nSeed++)
        {
            var board = Board(s_fiveBlocks, (2, 2, BlockItemType.Coin));
            using var game = new GameSceneFixture(5, nSeed, prepareSettings: () =>
            {
                // No pieces are saved here; the cell and the coin state come from the board alone.
                CPlayBackup.Instance.SaveBackup(1, 0, false, board, 3);
                Settings.SetInt("ForceLoadBackup", 1);
            });
            var cell = game.Manager.Cell(2, 2);
            // The coin is an item and not a block, so the cell keeps level -1 and no colour.
            Assert.Equal((true, -1, Prop.NA, BlockItemType.Coin), (cell.IsEnabled, cell.m_nLevel, cell.m_nProperty, cell.ItemType));
            Assert.True(game.Manager.m_bExistCoinBlock);
            Assert.InRange(game.Manager.m_nRemainCoinCreateTurn, 0, 25);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Nothing_is_saved_in_the_two_tutorial_games(int nPlayCount)
    {
        using var game = new GameSceneFixture(nPlayCount);
        var m = game.Manager;
        // Waits for the guide's first step, so that the tutorial is really running when it is
        // hidden below.
        game.RunUntil(() => !m.m_bOnProcessing && m.TutorialAnimator?.CurrentStep == 0);
        // Without the guide, any drop will do.
        m.m_objTutorial!.SetActive(false);
        var (slot, x, y) = FirstFit(m);
        game.DragPieceToCell(slot, x, y);
        game.RunUntilStill();

        // The move was counted, so the missing board text means that saving was left out and not
        // that the drop failed.
        Assert.Equal(1, m.m_nPlayTurn);
        Assert.False(Settings.HasKey("BlockInfo"));
    }

    [Theory]
    [InlineData(5, false)] // no save to continue
    [InlineData(1, true)] // a tutorial player never continues
    public void A_continue_request_that_cannot_be_honoured_starts_a_new_game_and_is_cleared(int nPlayCount, bool bSaved)
    {
        // The first row has a request without a save, the second a good save that the play count
        // of 1 rules out.
        using var game = new GameSceneFixture(nPlayCount, prepareSettings: () =>
        {
            if (bSaved) CPlayBackup.Instance.SaveBackup(1, 2, true, Board(s_fiveBlocks), 41);
            Settings.SetInt("ForceLoadBackup", 1);
        });
        var m = game.Manager;
        game.RunUntil(() => !m.m_bOnProcessing);

        Assert.Equal(0, Settings.GetInt("ForceLoadBackup"));
        // The good save held 41 moves and 2 shuffles, so zeros show that it was not used.
        Assert.Equal((0, 0), (m.m_nPlayTurn, m.m_nShuffleCount));
        Assert.True(m.m_clsBlockGroupFirst!.GetBlockCount() > 0);
    }
}

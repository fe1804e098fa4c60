using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;
using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;

namespace Quindlewick.Tests.flow;

/// <summary>A move reaches the disk as one save: the file holds the board before it until the board is still again.</summary>
public sealed class MoveSaveTests
{
    [Fact]
    public void A_placed_piece_and_its_merge_are_written_together_once_the_board_is_still()
    {
        using var game = new GameSceneFixture(nPlayCount: 4);
        var m = game.Manager;
        game.RunUntil(() => !m.m_bOnProcessing && !m.m_bCheckingBlockGroup);
        game.ClearBoard();
        game.PutBlock(2, 2, 1);
        game.Offer(game.First, Type.Single, Kind.Normal, 1);
        m.SaveBackup();
        game.Host.Step();
        string strFile = Path.Combine(game.Test.DataDirectory, DataDirectory.SettingsFileName);
        (string Board, int Turn) OnDisk()
        {
            var store = new SettingsStore(strFile); // what a start after a kill at this moment would read
            return (store.GetString("BlockInfo"), store.GetInt("save_playturn"));
        }

        var states = new List<(string Board, int Turn)> { OnDisk() };
        game.DragPieceToCell(game.First, 3, 2);
        bool bMerged = false;
        for (int nFrame = 0; nFrame < 180; nFrame++)
        {
            if (OnDisk() is var now && now != states[^1]) states.Add(now);
            bMerged |= game.Cell(3, 2).IsMerging || game.Cell(2, 2).IsMerging;
            game.Host.Step();
        }

        Assert.True(bMerged, "the drop set off no merge");
        Assert.False(m.IsExistActiveBlock());
        Assert.Equal(2, states.Count); // before the move, after it: nothing halfway
        Assert.Equal(states[0].Turn + 1, states[1].Turn);
        Assert.Equal(Settings.GetString("BlockInfo"), states[1].Board);
        Assert.Equal(2, game.Cell(3, 2).m_nLevel + game.Cell(2, 2).m_nLevel + 1); // one level-2 block, one empty cell
    }
}

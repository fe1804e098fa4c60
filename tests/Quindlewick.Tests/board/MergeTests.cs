using Type = Quindlewick.CBlockGroup.BlockType;
using Kind = Quindlewick.CBlockGroup.CreateType;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.board;

public sealed class MergeTests : IDisposable
{
    readonly GameSceneFixture _game = new(nPlayCount: 2);

    public MergeTests() => _game.ClearBoard();

    public void Dispose() => _game.Dispose();

    void DropSingle(int nLevel, int x, int y)
    {
        _game.Offer(_game.First, Type.Single, Kind.Normal, nLevel);
        _game.DragPieceToCell(_game.First, x, y);
    }

    /// <summary>Seconds from the frame a merge starts on the cell to the frame it rests, with the levels its picture showed.</summary>
    (float Seconds, List<int> Pictures, SortedSet<int> Sounds) TimeMerge(CBlock cell)
    {
        _game.RunUntil(() => cell.IsMerging, 2f);
        var pictures = new List<int>();
        var sounds = new SortedSet<int>();
        int frames = 0;
        while (cell.IsMerging)
        {
            int drawn = GameSceneFixture.DrawnLevel(cell);
            if (pictures.Count == 0 || pictures[^1] != drawn) pictures.Add(drawn);
            for (int i = 0; i < cell.m_asBlockMerge.Length; i++)
                if (cell.m_asBlockMerge[i]!.IsPlaying) sounds.Add(i);
            _game.Host.Step();
            frames++;
        }
        if (GameSceneFixture.DrawnLevel(cell) != pictures[^1]) pictures.Add(GameSceneFixture.DrawnLevel(cell));
        return (frames * GameSceneFixture.Step, pictures, sounds);
    }

    [Theory]
    // Equal neighbours around (3, 2): one, two (left and right) or three (and above). A single merge rests
    // 0.62 s after it starts; a multiple one takes 0.3 s per step after its pause (1.05 s for two).
    [InlineData(1, 0.62f, new[] { 1, 2 }, new[] { 0 })]
    [InlineData(2, 1.05f, new[] { 1, 2, 3 }, new[] { 1, 2 })]
    [InlineData(3, 1.35f, new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3 })]
    public void A_block_absorbs_its_equal_neighbours_at_once_in_timed_steps(int nNeighbours, float fSeconds, int[] pictures, int[] sounds)
    {
        var at = new[] { (2, 2), (4, 2), (3, 1) };
        for (int i = 0; i < nNeighbours; i++) _game.PutBlock(at[i].Item1, at[i].Item2, 1);

        DropSingle(1, 3, 2);
        var cell = _game.Cell(3, 2);
        var merge = TimeMerge(cell);

        Assert.InRange(merge.Seconds, fSeconds - 1e-3f, fSeconds + GameSceneFixture.Step + 1e-3f);
        Assert.Equal(pictures, merge.Pictures);
        Assert.Equal(sounds, merge.Sounds);
        Assert.Equal(1 + nNeighbours, cell.m_nLevel);
        for (int i = 0; i < nNeighbours; i++) Assert.Equal(CBlock.Property.NA, _game.Cell(at[i].Item1, at[i].Item2).m_nProperty);
        Assert.Equal(CGameManager.GetScoreAtLevel(1 + nNeighbours), _game.Manager.m_nTotalScore);
    }

    [Fact]
    public void The_merge_starts_when_the_landing_settles_a_fifth_of_a_second_after_the_release()
    {
        _game.PutBlock(2, 2, 0);
        DropSingle(0, 3, 2);
        var cell = _game.Cell(3, 2);
        Assert.True(cell.IsMoving);
        float seconds = _game.RunUntil(() => cell.IsMerging) * GameSceneFixture.Step;
        // The release frame itself counts as the landing's first frame.
        Assert.InRange(seconds, 0.2f - 2 * GameSceneFixture.Step, 0.2f);
        Assert.False(cell.IsMoving);
    }

    [Fact]
    public void A_block_that_rises_to_an_equal_neighbour_merges_again()
    {
        _game.PutBlock(4, 2, 2);
        _game.PutBlock(2, 2, 1);
        DropSingle(1, 3, 2);
        var cell = _game.Cell(3, 2);

        _game.RunUntil(() => cell.IsMerging);
        var levels = new List<int> { cell.m_nLevel };
        while (cell.IsMerging)
        {
            _game.Host.Step();
            if (cell.m_nLevel != levels[^1]) levels.Add(cell.m_nLevel);
        }
        // The second merge starts in the frame the first one rests: the cell never rests at level 2.
        Assert.Equal(new[] { 2, 3 }, levels);
        Assert.Equal(CBlock.Property.NA, _game.Cell(4, 2).m_nProperty);
        Assert.Equal(32, _game.Manager.m_nTotalScore);
    }

    [Fact]
    public void Blocks_of_the_highest_level_absorb_nothing()
    {
        // Already the highest town, so that no level-up holds the piece back.
        _game.Manager.m_nTownLevel = 13;
        _game.PutBlock(2, 2, 14);
        DropSingle(14, 3, 2);
        _game.RunFor(1f);
        Assert.Equal(14, _game.Cell(2, 2).m_nLevel);
        Assert.Equal(14, _game.Cell(3, 2).m_nLevel);
        Assert.False(_game.Cell(3, 2).IsMerging);
    }

    [Fact]
    public void A_diagonal_neighbour_does_not_merge()
    {
        _game.PutBlock(2, 1, 3);
        DropSingle(3, 3, 2);
        _game.RunFor(1f);
        Assert.Equal(3, _game.Cell(2, 1).m_nLevel);
        Assert.Equal(3, _game.Cell(3, 2).m_nLevel);
    }

    [Theory]
    // Alone, the landing block rests beside the sliding one, which absorbs it when it arrives; with
    // another equal neighbour the first pass merges and the second takes the sliding block too.
    [InlineData(false, 1, 2)]
    [InlineData(true, 3, 3)]
    public void A_neighbour_still_sliding_from_a_push_is_absorbed_only_in_the_second_pass(bool bOtherEqualNeighbour, int nLevelAtLanding, int nLevelAtEnd)
    {
        // An item dropped at (3, 3) slides the level-1 block of (2, 3) to (0, 3) over 0.7 s.
        _game.PutBlock(2, 3, 1);
        if (bOtherEqualNeighbour) _game.PutBlock(1, 2, 1);
        _game.Offer(_game.First, Type.Single, Kind.Item, 0);
        _game.Offer(_game.Second, Type.Single, Kind.Normal, 1);
        _game.DragPieceToCell(_game.First, 3, 3);
        var slid = _game.Cell(0, 3);
        Assert.True(slid.IsMoving);

        // A level-1 block lands on (0, 2), above the sliding one, before the slide ends.
        _game.DragPieceToCell(_game.Second, 0, 2);
        var cell = _game.Cell(0, 2);
        _game.RunUntil(() => !cell.IsMoving);
        // Absorbed by the second pass, the sliding block's cell no longer waits for the slide's end.
        Assert.Equal(!bOtherEqualNeighbour, slid.IsMoving);
        Assert.Equal(bOtherEqualNeighbour, cell.IsMerging);
        Assert.Equal(nLevelAtLanding, cell.m_nLevel);
        _game.RunUntil(() => !_game.Manager.IsExistActiveBlock());

        var survivor = bOtherEqualNeighbour ? cell : slid;
        var absorbed = bOtherEqualNeighbour ? slid : cell;
        Assert.Equal(nLevelAtEnd, survivor.m_nLevel);
        Assert.Equal(CBlock.Property.NA, absorbed.m_nProperty);
    }
}

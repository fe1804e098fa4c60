using Quindlewick.Engine.Storage;

namespace Quindlewick.Tests.Support;

/// <summary>What a saved game holds, read from a scene or written into the store, for the saved-game tests.</summary>
public sealed record BackupGame(
    (bool Enabled, int Level, BlockItemType Item)[] Cells,
    (CBlockGroup.BlockType Type, (CBlock.Property Kind, int Level)[] Blocks) First,
    (CBlockGroup.BlockType Type, (CBlock.Property Kind, int Level)[] Blocks) Second,
    int TownLevel, int Shuffles, bool VideoWatched, int Moves)
{
    static readonly string[] s_countKeys = ["townLevel", "shuffle", "ad", "save_playturn"];
    static readonly string[] s_textKeys = ["BlockInfo", "GroupInfo_1", "GroupInfo_2"];

    /// <summary>The board, pieces and counters of the game on screen.</summary>
    public static BackupGame Of(CGameManager m) => new(
        Enumerable.Range(0, 36).Select(i => m.Cell(i % 6, i / 6)).Select(c => (c.IsEnabled, c.m_nLevel, c.ItemType)).ToArray(),
        Piece(m.m_clsBlockGroupFirst!), Piece(m.m_clsBlockGroupSecond!),
        m.m_nTownLevel, m.m_nShuffleCount, m.m_bWatchShuffleAd, m.m_nPlayTurn);

    static (CBlockGroup.BlockType, (CBlock.Property, int)[]) Piece(CBlockGroup slot) =>
        (slot.GetBlockType(), Enumerable.Range(0, slot.GetBlockCount()).Select(i => slot.GetBlock(i)!).Select(b => (b.m_nProperty, b.IsItemProperty() ? 0 : b.m_nLevel)).ToArray());

    /// <summary>The stored counters and texts of the saved game, to be written into another game's store.</summary>
    public static (int[] Counts, string[] Texts) Stored() =>
        (s_countKeys.Select(k => Settings.GetInt(k, -99)).ToArray(), s_textKeys.Select(k => Settings.GetString(k)).ToArray());

    /// <summary>Writes what <see cref="Stored"/> read into the current game's store, with the continue request.</summary>
    public static void Restore((int[] Counts, string[] Texts) stored)
    {
        for (int i = 0; i < s_countKeys.Length; i++) Settings.SetInt(s_countKeys[i], stored.Counts[i]);
        for (int i = 0; i < s_textKeys.Length; i++) Settings.SetString(s_textKeys[i], stored.Texts[i]);
        Settings.SetInt("ForceLoadBackup", 1);
    }

    public bool SameAs(BackupGame other) =>
        Cells.SequenceEqual(other.Cells) && First.Type == other.First.Type && First.Blocks.SequenceEqual(other.First.Blocks)
        && Second.Type == other.Second.Type && Second.Blocks.SequenceEqual(other.Second.Blocks)
        && (TownLevel, Shuffles, VideoWatched, Moves) == (other.TownLevel, other.Shuffles, other.VideoWatched, other.Moves);
}

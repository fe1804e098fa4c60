using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// The game in progress, kept in the settings store so that a restart continues the same board: a
/// few integer keys for the counters, one compact JSON text for the 36 cells ("BlockInfo") and one
/// for each offered piece ("GroupInfo_1", "GroupInfo_2"). Every write is flushed at once. A text
/// that cannot be read as written here counts as no saved game (or, for a piece, as no saved
/// piece) and is named in the log; nothing read from the store ever throws.
/// </summary>
public partial class CPlayBackup : CSingleton<CPlayBackup>
{
    public const string BlockInfoKey = "BlockInfo";
    public const string GroupInfoKeyFormat = "GroupInfo_{0}";
    public const string ForceLoadBackupKey = "ForceLoadBackup";

    public const int CellCount = CGameManager.MAX_WIDTH * CGameManager.MAX_HEIGHT;

    readonly ArrayBufferWriter<byte> m_buffer = new(4096);

    public static string GetGroupKey(int nCount) => string.Format(CultureInfo.InvariantCulture, GroupInfoKeyFormat, nCount);

    /// <summary>The integer key of a counter; empty for <see cref="BackupDataType.PrivacyPolicy"/>, which has none.</summary>
    public string GetSaveKey(BackupDataType type) => type switch
    {
        BackupDataType.TownLevel => "townLevel",
        BackupDataType.Shuffle => "shuffle",
        BackupDataType.Ad => "ad",
        BackupDataType.PlayTurn => "save_playturn",
        _ => "",
    };

    /// <summary>The stored counter; -1 for an absent town level (derive it from the population), 0 for the others.</summary>
    public int GetBackupInfo(BackupDataType type)
    {
        string strKey = GetSaveKey(type);
        int nDefault = type == BackupDataType.TownLevel ? -1 : 0;
        return strKey.Length == 0 ? nDefault : Settings.GetInt(strKey, nDefault);
    }

    public void SaveBackup(int nTownLevel, int nShuffleCount, bool bAdWatch, List<BlockInfo> listBlockInfo, int nPlayTurn,
        GameMode mode = GameMode.Classic, TurnInfo? turns = null)
    {
        WriteTurnInfo(mode, turns);
        Settings.SetInt(GetSaveKey(BackupDataType.TownLevel), nTownLevel);
        Settings.SetInt(GetSaveKey(BackupDataType.Shuffle), nShuffleCount);
        Settings.SetInt(GetSaveKey(BackupDataType.Ad), bAdWatch ? 1 : 0);
        Settings.SetInt(GetSaveKey(BackupDataType.PlayTurn), nPlayTurn);
        Settings.SetString(BlockInfoKey, WriteBlockInfo(listBlockInfo));
        Settings.Save();
    }

    public void SaveGroupBackup(int nCount, CBlockGroup.BlockType nType, List<BlockInfo> listBlock)
    {
        Settings.SetString(GetGroupKey(nCount), WriteGroupInfo(nType, listBlock));
        Settings.Save();
    }

    /// <summary>Empties the three texts (the game is over or given up); the counters stay as they are.</summary>
    public void ClearBackup()
    {
        Settings.SetString(BlockInfoKey, "");
        Settings.SetString(GetGroupKey(1), "");
        Settings.SetString(GetGroupKey(2), "");
        Settings.Save();
    }

    /// <summary>Whether a complete board is stored, without logging the counters (the hub's continue test).</summary>
    public bool HasBackup() => ReadBlockInfo(Settings.GetString(BlockInfoKey), out _);

    /// <summary>
    /// Reads the saved game. The list holds the cells column by column; it is null when there is no
    /// text, and holds the cells read so far when one is missing or unreadable (the result is false then).
    /// </summary>
    public bool LoadBackup(bool bCheckOnly, out List<BlockInfo>? listBlockInfo, out int nTownLevel, out int nShuffleCount, out bool bAdWatch)
    {
        Log.Line("LoadBackup");
        nTownLevel = ReadTownLevel();
        nShuffleCount = ReadNotNegative(BackupDataType.Shuffle);
        bAdWatch = GetBackupInfo(BackupDataType.Ad) == 1;
        Log.Line("TownLevel " + nTownLevel + " Shuffle " + nShuffleCount + " Ad " + bAdWatch);

        string strBlockInfo = Settings.GetString(BlockInfoKey);
        if (string.IsNullOrEmpty(strBlockInfo))
        {
            if (Settings.HasKey(BlockInfoKey) && Settings.GetInt(BlockInfoKey, int.MinValue) != int.MinValue)
                Log.Line(BlockInfoKey + " is a number, not a text; no saved game");
            Log.Line("BlockInfo is Empty");
            listBlockInfo = null;
            return false;
        }
        return ReadBlockInfo(strBlockInfo, out listBlockInfo);
    }

    /// <summary>
    /// Reads one saved piece. False (type 0, no list) when its text is empty, unreadable, of an
    /// unknown shape, or when its blocks do not make that shape: such a piece cannot be put back.
    /// </summary>
    public bool LoadGroupBackup(int nCount, out CBlockGroup.BlockType nType, out List<BlockInfo>? listBlockInfo)
    {
        string strKey = GetGroupKey(nCount);
        string strGroup = Settings.GetString(strKey);
        nType = 0;
        listBlockInfo = null;
        if (string.IsNullOrEmpty(strGroup)) return false;

        Log.Line(strKey + " " + strGroup);
        if (!ReadGroupInfo(strKey, strGroup, out var type, out var list)) return false;
        nType = type;
        listBlockInfo = list;
        return true;
    }

    int ReadTownLevel()
    {
        int nLevel = GetBackupInfo(BackupDataType.TownLevel);
        if (nLevel >= -1 && nLevel <= TownTables.MaxTownLevel) return nLevel;
        Log.Line($"{GetSaveKey(BackupDataType.TownLevel)} {nLevel} is no town level; the level follows the population");
        return -1;
    }

    int ReadNotNegative(BackupDataType type)
    {
        int nValue = GetBackupInfo(type);
        if (nValue >= 0) return nValue;
        Log.Line($"{GetSaveKey(type)} {nValue} is below 0; 0 is used");
        return 0;
    }

    string WriteBlockInfo(List<BlockInfo> listBlockInfo)
    {
        m_buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(m_buffer))
        {
            writer.WriteStartObject();
            foreach (var info in listBlockInfo)
            {
                writer.WriteStartObject(CellKey(info.axis.X, info.axis.Y));
                writer.WriteNumber("x", info.axis.X);
                writer.WriteNumber("y", info.axis.Y);
                writer.WriteBoolean("enable", info.bEnable);
                writer.WriteNumber("level", info.nLevel);
                writer.WriteNumber("prop", (int)info.nProperty);
                writer.WriteNumber("item", (int)info.itemType);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(m_buffer.WrittenSpan);
    }

    string WriteGroupInfo(CBlockGroup.BlockType nType, List<BlockInfo> listBlock)
    {
        m_buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(m_buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("type", (int)nType);
            for (int i = 0; i < listBlock.Count; i++)
            {
                writer.WriteStartObject(i.ToString(CultureInfo.InvariantCulture));
                writer.WriteNumber("prop", (int)listBlock[i].nProperty);
                writer.WriteNumber("level", listBlock[i].nLevel);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(m_buffer.WrittenSpan);
    }

    static string CellKey(int nX, int nY) => (nX + CGameManager.MAX_WIDTH * nY).ToString(CultureInfo.InvariantCulture);
}

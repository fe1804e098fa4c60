using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform;

namespace Quindlewick;

/// <summary>
/// The 20 best finished games, highest population first. Each entry is kept in the settings store
/// as one compact JSON text under "hiscore_0" .. "hiscore_19" (its place in the list), and the
/// list is read back after every change, so what the player sees is always what is stored.
/// </summary>
public partial class CHistoryManager : CSingleton<CHistoryManager>
{
    public const string KeyFormat = "hiscore_{0}";
    public const string ScoreMember = "score";
    public const string TownLevelMember = "townLevel";
    public const string FilenameMember = "filename";
    public const string SkinIdMember = "skinId";
    public const string ReplayMember = "replay";

    /// <summary>The highest town level there is; a stored entry above it has been tampered with.</summary>
    const int MaxTownLevel = 13;

    public int m_nMaxHistoryCount = 20;
    public List<History> m_listHistory = new();

    /// <summary>
    /// Raised for every game that falls out of the list when a better one comes in, after the list
    /// has been trimmed and before it is stored. Its pictures are no longer needed by the history;
    /// note that the game just added may be the one that falls out, and its picture is still read
    /// back by the result capture right after.
    /// </summary>
    public event Action<History>? HistoryDropped;

    public CHistoryManager() => LoadHistory();

    public static string GetKey(int nPosition) => string.Format(CultureInfo.InvariantCulture, KeyFormat, nPosition);

    public List<History> GetHistoryList()
    {
        if (m_listHistory.Count == 0) LoadHistory();
        return m_listHistory;
    }

    public void InitList()
    {
        m_listHistory ??= new List<History>();
        m_listHistory.Clear();
    }

    public void LoadHistory()
    {
        InitList();
        for (int i = 0; i < m_nMaxHistoryCount; i++)
        {
            string strKey = GetKey(i);
            string strHistory = Settings.GetString(strKey);
            if (string.IsNullOrEmpty(strHistory))
            {
                if (Settings.HasKey(strKey) && Settings.GetInt(strKey, int.MinValue) != int.MinValue)
                    Log.Line($"History entry {strKey} is a number, not a text; skipped");
                continue;
            }
            History? history = CreateHistory(i, strHistory);
            if (history == null) Log.Line($"History entry {strKey} cannot be read; skipped");
            else m_listHistory.Add(history);
        }
        SortByScore(m_listHistory);
    }

    public void SaveHistory()
    {
        Log.Line("SaveHistory " + m_listHistory.Count);
        for (int i = 0; i < m_listHistory.Count; i++)
            Settings.SetString(GetKey(i), ToJson(m_listHistory[i]));
        // Places the list no longer fills would otherwise be read back as entries on the next load.
        for (int i = m_listHistory.Count; i < m_nMaxHistoryCount; i++)
            Settings.DeleteKey(GetKey(i));
        Settings.Save();
    }

    /// <summary>One stored text as an entry; null when it is not an entry (not JSON, a member missing or out of range).</summary>
    public History? CreateHistory(int nHistoryCount, string strHistory)
    {
        try
        {
            using var document = JsonDocument.Parse(strHistory);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!TryReadInt(root, ScoreMember, out int nScore) || nScore < 0) return null;
            if (!TryReadInt(root, TownLevelMember, out int nTownLevel) || nTownLevel < 0 || nTownLevel > MaxTownLevel) return null;
            if (!root.TryGetProperty(FilenameMember, out JsonElement filename) || filename.ValueKind != JsonValueKind.String) return null;
            int nSkinId = root.TryGetProperty(SkinIdMember, out _) && TryReadInt(root, SkinIdMember, out int nSkin) ? nSkin : -1;
            return new History(nScore, nTownLevel, StoredPictureName(nHistoryCount, filename.GetString()), nSkinId)
            {
                strReplay = StoredReplayName(nHistoryCount, root),
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void SetHistory(int nScore, int nTownLevel, string strFilename, int nSkinId, string strReplay = "") =>
        SetHistory(new History(nScore, nTownLevel, strFilename, nSkinId) { strReplay = History.IsReplayName(strReplay) ? strReplay : "" });

    public void SetHistory(History? history)
    {
        if (history == null) return;
        m_listHistory.Add(history);
        SortByScore(m_listHistory);

        var dropped = new List<History>();
        while (m_listHistory.Count > m_nMaxHistoryCount)
        {
            dropped.Add(m_listHistory[^1]);
            m_listHistory.RemoveAt(m_listHistory.Count - 1);
        }
        foreach (History gone in dropped) HistoryDropped?.Invoke(gone);

        SaveHistory();
        LoadHistory();
    }

    /// <summary>Whether a game of this score gets into the list.</summary>
    public bool IsTopScore(int nScore)
    {
        if (m_listHistory.Count <= m_nMaxHistoryCount) return true;
        foreach (History history in m_listHistory)
            if (history.nScore < nScore) return true;
        return false;
    }

    public int GetBestScore()
    {
        int nBest = 0;
        foreach (History history in m_listHistory)
            if (history.nScore > nBest) nBest = history.nScore;
        return nBest;
    }

    /// <summary>The place (from 1) a game of this score takes; an equal score takes the stored game's place; -1 beyond the list.</summary>
    public int GetRank(int nScore)
    {
        int nRank = 1;
        foreach (History history in m_listHistory)
        {
            if (history.nScore <= nScore) break;
            nRank++;
        }
        return nRank > m_nMaxHistoryCount ? -1 : nRank;
    }

    /// <summary>The stored game just above a score: its place (from 1) and score; -1 and 0 when none scored more.</summary>
    public void GetUpperRankInfo(int nScore, out int nUpperRank, out int nUpperScore)
    {
        nUpperRank = -1;
        nUpperScore = 0;
        for (int i = m_listHistory.Count - 1; i >= 0; i--)
        {
            if (m_listHistory[i].nScore <= nScore) continue;
            nUpperRank = i + 1;
            nUpperScore = m_listHistory[i].nScore;
            return;
        }
    }

    /// <summary>
    /// Deletes a picture of a stored game from the data directory. Only the name after the last
    /// separator is used, so a stored name can never reach a file outside that directory, and only
    /// a name the game gives to pictures, so it can never reach the game's other files there.
    /// </summary>
    public void DeleteFile(string strFilename)
    {
        string strName = PlainFileName(strFilename);
        if (!History.IsPictureName(strName) && !History.IsReplayName(strName))
        {
            Log.Line($"File not deleted: '{strFilename}' names no picture");
            return;
        }
        string strPath = DeviceInfo.Instance.PersistentDataPath + "/" + strName;
        Log.Line("File Deleted " + strPath);
        try
        {
            File.Delete(strPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"File could not be deleted: {strPath}: {e.Message}");
        }
    }

    public static string ToJson(History history)
    {
        var json = new JsonObject
        {
            [ScoreMember] = history.nScore,
            [TownLevelMember] = history.nTownLevel,
            [FilenameMember] = history.strFilename,
            [SkinIdMember] = history.nSkinId,
        };
        // Entries without a record are stored as they always were.
        if (history.strReplay.Length > 0) json[ReplayMember] = history.strReplay;
        return json.ToJsonString(CompactJson.Options);
    }

    /// <summary>The record named by a stored entry; anything but a bare name the game gives records is left out, with a log line.</summary>
    static string StoredReplayName(int nPosition, JsonElement root)
    {
        if (!root.TryGetProperty(ReplayMember, out JsonElement replay)) return "";
        string? strStored = replay.ValueKind == JsonValueKind.String ? replay.GetString() : replay.GetRawText();
        if (History.IsReplayName(strStored)) return strStored!;
        if (!string.IsNullOrEmpty(strStored))
            Log.Line($"History entry {GetKey(nPosition)} names the record '{strStored}', which is not one the game gives; kept without it");
        return "";
    }

    /// <summary>
    /// The picture name of a stored entry, cut to its bare file name; an entry that names anything
    /// but a result picture keeps its score and level with no picture.
    /// </summary>
    static string StoredPictureName(int nPosition, string? strStored)
    {
        string strName = PlainFileName(strStored);
        if (strName.StartsWith(History.RankPrefix, StringComparison.Ordinal) && History.IsPictureName(strName)) return strName;
        if (!string.IsNullOrEmpty(strStored))
            Log.Line($"History entry {GetKey(nPosition)} names '{strStored}', which is not a result picture; kept without a picture");
        return "";
    }

    static string PlainFileName(string? strFilename)
    {
        string str = strFilename ?? "";
        int cut = str.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? str : str[(cut + 1)..];
    }

    /// <summary>A JSON number member truncated toward zero; false when absent, not a number or beyond 32 bits.</summary>
    static bool TryReadInt(JsonElement root, string strMember, out int nValue)
    {
        nValue = 0;
        if (!root.TryGetProperty(strMember, out JsonElement member) || member.ValueKind != JsonValueKind.Number) return false;
        double dValue = Math.Truncate(member.GetDouble());
        if (!double.IsFinite(dValue) || dValue < int.MinValue || dValue > int.MaxValue) return false;
        nValue = (int)dValue;
        return true;
    }

    /// <summary>Highest score first; equal scores keep the order they had.</summary>
    static void SortByScore(List<History> list)
    {
        if (list.Count < 2) return;
        History[] sorted = list.OrderByDescending(h => h.nScore).ToArray();
        list.Clear();
        list.AddRange(sorted);
    }
}

using System.Text.Json;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

/// <summary>
/// Reads and writes game records as small JSON files. A file that is missing, too big, not JSON, of a
/// newer version, or whose values a game cannot have (a slot beyond the two, a cell off the board, a
/// board of the wrong size) is refused with one sentence saying why; nothing in it is trusted before that.
/// </summary>
public static class GameRecordFile
{
    /// <summary>A record of the longest games is a few hundred kilobytes; anything far bigger is not one.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;
    const int Cells = CGameManager.MAX_WIDTH * CGameManager.MAX_HEIGHT;

    static readonly JsonSerializerOptions s_read = new(CompactJson.Options)
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip,
        MaxDepth = 8,
    };

    /// <summary>Writes the record atomically; a failed write is logged and play goes on.</summary>
    public static bool TryWrite(string strPath, GameRecord record)
    {
        try
        {
            AtomicFile.Write(strPath, JsonSerializer.SerializeToUtf8Bytes(record, CompactJson.Options));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game's record could not be saved to {strPath}: {e.Message}");
            return false;
        }
    }

    public static bool TryRead(string strPath, out GameRecord record, out string strError)
    {
        record = new GameRecord();
        byte[] bytes;
        try
        {
            var info = new FileInfo(strPath);
            if (!info.Exists)
            {
                strError = $"There is no record at {strPath}.";
                return false;
            }
            if (info.Length > MaxBytes)
            {
                strError = $"{strPath} is {info.Length} bytes, far more than a game's record; it is not one.";
                return false;
            }
            bytes = File.ReadAllBytes(strPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            strError = $"The record {strPath} cannot be read: {e.Message}";
            return false;
        }
        return TryParse(bytes, out record, out strError);
    }

    public static bool TryParse(ReadOnlySpan<byte> bytes, out GameRecord record, out string strError)
    {
        record = new GameRecord();
        GameRecord? parsed;
        try
        {
            // The version is read first, so that a newer file is named as such rather than as broken.
            using (var document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 8 }))
            {
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version)
                    || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int nVersion))
                {
                    strError = "The file is not a game's record: it has no version.";
                    return false;
                }
                if (nVersion > GameRecord.CurrentVersion)
                {
                    strError = $"The record is of version {nVersion}, newer than this game reads ({GameRecord.CurrentVersion}); play it with a newer game.";
                    return false;
                }
                if (nVersion < 1)
                {
                    strError = $"The record has version {nVersion}, which no game writes.";
                    return false;
                }
            }
            parsed = JsonSerializer.Deserialize<GameRecord>(bytes, s_read);
        }
        catch (JsonException e)
        {
            strError = $"The file is not a readable game's record (corrupt at byte {e.BytePositionInLine?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "?"} of line {(e.LineNumber ?? 0) + 1}).";
            return false;
        }
        if (parsed == null)
        {
            strError = "The file holds no record.";
            return false;
        }
        string? strWrong = Check(parsed);
        if (strWrong != null)
        {
            strError = "The record has been altered or damaged: " + strWrong;
            return false;
        }
        record = parsed;
        strError = "";
        return true;
    }

    /// <summary>What no game could have written, or null when the record holds together.</summary>
    static string? Check(GameRecord r)
    {
        if (r.Draws < 0) return "its random position is negative.";
        if (r.Start is not { PlayCount: >= 2, BestScore: >= 0 }) return "its start is missing, or is not a classic game after the two tutorial ones.";
        if (r.Start.SlotsWithoutItem is not { Length: 2 } waits || waits[0] < 0 || waits[1] < 0) return "its start does not say how long each slot went without an item.";
        if (r.Start.NewbieHandicapLeft < 0) return "its start has a negative handicap.";
        if (r.Steps == null) return "it has no steps.";
        if (r.End == null) return "it has no end (the game never finished).";
        if (r.End.Board == null || r.End.Board.Count != Cells) return $"its final board has {r.End.Board?.Count ?? 0} cells, not {Cells}.";
        if (r.End.Population < 0 || r.End.Turns < 0 || r.End.TownLevel < 0) return "its end has a negative value.";
        long nFrame = 0;
        for (int i = 0; i < r.Steps.Count; i++)
        {
            var s = r.Steps[i];
            if (s == null) return $"step {i + 1} is empty.";
            if (s.Kind is not (GameRecordStep.Move or GameRecordStep.Shuffle or GameRecordStep.ShuffleVideo or GameRecordStep.Close)) return $"step {i + 1} is of an unknown kind.";
            if (s.Frame < nFrame) return $"step {i + 1} comes before the step ahead of it.";
            nFrame = s.Frame;
            if (s.Held < 0) return $"step {i + 1} is held for a negative time.";
            if (s.Kind != GameRecordStep.Move) continue;
            if (s.Slot is not (0 or 1)) return $"step {i + 1} takes a piece from slot {s.Slot}; there are two.";
            if (s.X is < 0 or >= CGameManager.MAX_WIDTH || s.Y is < 0 or >= CGameManager.MAX_HEIGHT) return $"step {i + 1} lands on cell ({s.X}, {s.Y}), off the board.";
        }
        return null;
    }
}

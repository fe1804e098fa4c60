using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick.platform.Notifications;

/// <summary>
/// The schedule on disk: one JSON file replaced whole and atomically at every change, so a crash
/// leaves the old or the new schedule. A file that does not read is set aside under a new name.
/// The game's own schedule is written on a thread beside the game, so that rebuilding it at start
/// does not wait for the disk; the file is the same, and the last schedule is on disk before the game ends.
/// </summary>
public sealed class NotificationScheduleFile
{
    public const string FileName = "notifications.json";

    /// <summary>A schedule holds four entries; anything this big is not ours.</summary>
    const int MaxFileBytes = 1 << 16;

    readonly ScheduleWriter? _writer;

    /// <param name="bWritesInBackground">Whether <see cref="Save"/> hands the schedule to a writer thread instead of writing it before it returns.</param>
    public NotificationScheduleFile(string strPath, bool bWritesInBackground = false)
    {
        FilePath = Path.GetFullPath(strPath);
        if (bWritesInBackground) _writer = ScheduleWriter.For(FilePath, WriteNow);
    }

    public string FilePath { get; }

    /// <summary>Returns once every schedule saved in the background, for any file, is on disk.</summary>
    public static void WaitForWrites() => ScheduleWriter.WaitForAll();

    /// <summary>The stored entries and the next id; none after a first start or an unreadable file.</summary>
    public (List<ScheduledNotification> Entries, int NextId) Load()
    {
        ScheduleWriter.WaitFor(FilePath); // a write of this file still under way comes first
        AtomicFile.TryDelete(AtomicFile.TempPathFor(FilePath));
        var empty = (new List<ScheduledNotification>(), 1);
        byte[] bytes;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists) return empty;
            if (info.Length > MaxFileBytes)
            {
                SetAside($"it is larger than {MaxFileBytes} bytes");
                return empty;
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("it cannot be read: " + e.Message);
            return empty;
        }
        if (TryParse(bytes, out var entries, out int nNextId, out string strReason)) return (entries, nNextId);
        SetAside(strReason);
        return empty;
    }

    /// <summary>Writes the schedule (or hands a copy to the writer thread); a failure is logged and the schedule in memory stays.</summary>
    public void Save(IReadOnlyList<ScheduledNotification> entries, int nNextId)
    {
        if (_writer != null) _writer.Write(entries, nNextId);
        else WriteNow(entries, nNextId);
    }

    void WriteNow(IReadOnlyList<ScheduledNotification> entries, int nNextId)
    {
        var list = new JsonArray();
        foreach (var e in entries)
            list.Add(new JsonObject
            {
                ["id"] = e.Id,
                ["fire"] = e.FireTime.ToString("s", CultureInfo.InvariantCulture),
                ["title"] = e.Title,
                ["body"] = e.Body,
            });
        var root = new JsonObject { ["nextId"] = nNextId, ["entries"] = list };
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(root));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"Notification schedule {FilePath} cannot be written: {e.Message}");
        }
    }

    static bool TryParse(byte[] bytes, out List<ScheduledNotification> entries, out int nNextId, out string strReason)
    {
        entries = new List<ScheduledNotification>();
        nNextId = 1;
        try
        {
            if (JsonNode.Parse(bytes) is not JsonObject root || root["entries"] is not JsonArray list)
            {
                strReason = bytes.Length == 0 ? "it is empty" : "it is not a schedule";
                return false;
            }
            if (root["nextId"] is JsonValue next && next.TryGetValue(out int n) && n > 0) nNextId = n;
            foreach (var node in list)
            {
                if (node is not JsonObject o
                    || Text(o, "id") is not { Length: > 0 } strId
                    || !DateTime.TryParseExact(Text(o, "fire"), "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime fire))
                {
                    Log.Line("Notification schedule: an entry that does not read was left out");
                    continue;
                }
                entries.Add(new ScheduledNotification(strId, fire, Text(o, "title") ?? "", Text(o, "body") ?? ""));
            }
            strReason = "";
            return true;
        }
        catch (JsonException e)
        {
            strReason = "it is not JSON: " + e.Message;
            return false;
        }
    }

    static string? Text(JsonObject o, string strMember) =>
        o[strMember] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    void SetAside(string strReason)
    {
        if (AtomicFile.TryMoveAside(FilePath, ".corrupt", out string strAside, out string strError))
            Log.Line($"Notification schedule {FilePath} was set aside as {Path.GetFileName(strAside)} because {strReason}; starting with an empty schedule.");
        else
            Log.Line($"Notification schedule {FilePath} is unusable because {strReason} and could not be set aside ({strError}); starting with an empty schedule.");
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick.platform.Analytics;

/// <summary>
/// Analytics that stay on the machine: every event becomes one JSON line appended to
/// "analytics.jsonl" in the data directory, e.g.
/// {"time":"2025-03-01T14:05:09","event":"playStep","params":{"showGame":1}}.
/// A file that cannot be written is logged once; the game goes on without it. Past its size bound
/// the file becomes the one older copy ("analytics.jsonl.1") and a new one starts.
/// </summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Some twenty thousand events; with the older copy the file never takes more than twice this.</summary>
    public const long DefaultMaxBytes = 2 << 20;

    /// <summary>No byte order mark: every line, the first too, is plain JSON for a strict reader.</summary>
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly Func<DateTime> _clock;
    readonly long _maxBytes;
    readonly object _gate = new();
    bool _failing, _rollFailing;

    /// <param name="directory">The data directory.</param>
    /// <param name="clock">The game's calendar clock, for the time of each line.</param>
    /// <param name="maxBytes">The file's size bound.</param>
    public DesktopAnalyticsService(string directory, Func<DateTime> clock, long maxBytes = DefaultMaxBytes)
    {
        FilePath = Path.Combine(directory, FileName);
        _clock = clock;
        _maxBytes = maxBytes;
    }

    public string FilePath { get; }

    public void SendEvent(string strEventName, IReadOnlyDictionary<string, int> parameters)
    {
        string strLine = ToJsonLine(_clock(), strEventName, parameters);
        lock (_gate)
        {
            try
            {
                byte[] bytes = Utf8.GetBytes(strLine + "\n");
                var info = new FileInfo(FilePath);
                if (info.Exists && RollingFile.IsFull(info.Length, bytes.Length, _maxBytes))
                {
                    bool bRolled = RollingFile.TryRollOver(FilePath, out string strError);
                    if (!bRolled && !_rollFailing) Log.Warning($"Analytics file {FilePath} could not be rolled over: {strError}");
                    _rollFailing = !bRolled;
                }
                // One write of the whole line, so a reader never sees two events run together.
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(bytes);
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failing) Log.Warning($"Analytics could not be written to {FilePath}: {e.Message}");
                _failing = true;
            }
        }
    }

    public static string ToJsonLine(DateTime time, string strEventName, IReadOnlyDictionary<string, int> parameters)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = CompactJson.Options.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            writer.WriteString("event", strEventName);
            writer.WriteStartObject("params");
            foreach (var (strKey, nValue) in parameters) writer.WriteNumber(strKey, nValue);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}

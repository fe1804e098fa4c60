using System.Globalization;
using System.Text;
using System.Text.Json;
using Quindlewick.Engine;

namespace Quindlewick.platform.Analytics;

/// <summary>
/// Analytics that stay on the machine: every event becomes one JSON line appended to
/// "analytics.jsonl" in the data directory, e.g.
/// {"time":"2025-03-01T14:05:09","event":"playStep","params":{"showGame":1}}.
/// A file that cannot be written is logged once; the game goes on without it.
/// </summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    readonly Func<DateTime> _clock;
    readonly object _gate = new();
    bool _failing;

    /// <param name="directory">The data directory.</param>
    /// <param name="clock">The game's calendar clock, for the time of each line.</param>
    public DesktopAnalyticsService(string directory, Func<DateTime> clock)
    {
        FilePath = Path.Combine(directory, FileName);
        _clock = clock;
    }

    public string FilePath { get; }

    public void SendEvent(string strEventName, IReadOnlyDictionary<string, int> parameters)
    {
        string strLine = ToJsonLine(_clock(), strEventName, parameters);
        lock (_gate)
        {
            try
            {
                // One write of the whole line, so a reader never sees two events run together.
                File.AppendAllText(FilePath, strLine + "\n", Encoding.UTF8);
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failing) Log.Line($"Analytics could not be written to {FilePath}: {e.Message}");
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

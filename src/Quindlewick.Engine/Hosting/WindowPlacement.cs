using System.Globalization;
using Quindlewick.Engine.Storage;

namespace Quindlewick.Engine.Hosting;

/// <summary>
/// Where the window was and how big, and whether it filled the screen, kept in a small file of
/// "key=value" lines in the data directory between runs. A missing file gives none; a file that does
/// not read or holds impossible values gives none too, with a log line, and the window opens as new.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.txt";

    /// <summary>Sides outside this range are a broken file, not a window.</summary>
    public const int MinSide = 120, MaxSide = 16384;

    /// <summary>Positions beyond this many pixels from the origin are a broken file too.</summary>
    public const int MaxOffset = 100_000;

    public static WindowPlacement? Load(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string line in File.ReadAllLines(path))
            {
                int eq = line.IndexOf('=');
                if (eq > 0) values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
            }
            if (Int("x", values) is int x && Int("y", values) is int y && Int("width", values) is int w && Int("height", values) is int h
                && values.TryGetValue("fullscreen", out string? full) && full is "0" or "1"
                && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide && Math.Abs(x) <= MaxOffset && Math.Abs(y) <= MaxOffset)
                return new WindowPlacement(x, y, w, h, full == "1");
            Log.Line($"The stored window placement in {FileName} is not usable; the window opens as new");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"The stored window placement could not be read ({e.Message}); the window opens as new");
        }
        return null;
    }

    /// <summary>Writes the placement atomically; a failure costs only the memory of the window, with a log line.</summary>
    public void Save(string dataDirectory)
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"x={X}\ny={Y}\nwidth={Width}\nheight={Height}\nfullscreen={(FullScreen ? 1 : 0)}\n");
        try
        {
            AtomicFile.Write(Path.Combine(dataDirectory, FileName), System.Text.Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"The window placement could not be stored: {e.Message}");
        }
    }

    static int? Int(string key, Dictionary<string, string> values) =>
        values.TryGetValue(key, out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
}

namespace Quindlewick.Engine;

/// <summary>The two levels of the game's diagnostics.</summary>
public enum LogLevel
{
    Line,
    Error,
}

/// <summary>
/// One-line diagnostics: to the console, to the log file of the data directory once one is opened,
/// and to any capture a test holds on its own thread of execution.
/// </summary>
public static class Log
{
    static readonly object FileLock = new();
    static StreamWriter? s_file;
    static readonly AsyncLocal<List<string>?> s_capture = new();

    /// <summary>When false, lines go to captures and the file only (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Line(string text) => Write(LogLevel.Line, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        s_capture.Value?.Add(text);
        string stamped = level == LogLevel.Error ? "[error] " + text : text;
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(stamped);
            else Console.WriteLine(stamped);
        }
        lock (FileLock)
        {
            if (s_file == null) return;
            try
            {
                s_file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {stamped}");
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
    }

    /// <summary>Appends every later line to this file (the previous file, if any, is closed).</summary>
    public static void OpenFile(string path)
    {
        lock (FileLock)
        {
            s_file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_file = null;
                Console.Error.WriteLine("Log file unavailable: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (FileLock)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }

    /// <summary>Collects the lines written on the caller's flow of execution until disposed.</summary>
    public static LogCapture Capture() => new(s_capture);
}

/// <summary>The lines a test asked to see; dispose to stop collecting.</summary>
public sealed class LogCapture : IDisposable
{
    readonly AsyncLocal<List<string>?> _slot;
    readonly List<string>? _previous;

    internal LogCapture(AsyncLocal<List<string>?> slot)
    {
        _slot = slot;
        _previous = slot.Value;
        slot.Value = Lines;
    }

    public List<string> Lines { get; } = new();

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => _slot.Value = _previous;
}

namespace Quindlewick.Engine;

/// <summary>The levels of the game's diagnostics.</summary>
public enum LogLevel
{
    Line,

    /// <summary>Something went wrong and the game carried on with a default (a file set aside, a value left out).</summary>
    Warning,
    Error,
}

/// <summary>
/// One-line diagnostics: to the log file of the data directory once one is opened, to the console
/// (warnings and errors; ordinary lines too when <see cref="ConsoleShowsLines"/>), and to any
/// capture a test holds on its own thread of execution. Writing a line never throws.
/// </summary>
public static class Log
{
    static readonly object FileLock = new();
    static LogFile? s_file;
    static readonly AsyncLocal<List<string>?> s_capture = new();

    /// <summary>When false, lines go to captures and the file only (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Ordinary lines reach the console as well as the file (the command line's --verbose).</summary>
    public static bool ConsoleShowsLines { get; set; }

    public static void Line(string text) => Write(LogLevel.Line, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        s_capture.Value?.Add(text);
        string stamped = level switch
        {
            LogLevel.Error => "[error] " + text,
            LogLevel.Warning => "[warning] " + text,
            _ => text,
        };
        if (WriteToConsole && (level != LogLevel.Line || ConsoleShowsLines)) WriteConsole(level, stamped);
        lock (FileLock)
        {
            // A full disk must not stop the game; the console still has what matters.
#pragma warning disable RS0030 // A log line carries the time of day it was written, for a person reading the file.
            s_file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {stamped}");
#pragma warning restore RS0030
        }
    }

    /// <summary>Appends every later line to this file (the previous file, if any, is closed); past the bound it rolls over to one older copy.</summary>
    public static void OpenFile(string path, long maxBytes = LogFile.DefaultMaxBytes)
    {
        string error;
        bool opened;
        lock (FileLock)
        {
            s_file?.Dispose();
            s_file = LogFile.TryOpen(path, maxBytes, out error);
            opened = s_file != null;
        }
        if (!opened) WriteConsole(LogLevel.Warning, "Log file unavailable: " + error);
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

    static void WriteConsole(LogLevel level, string stamped)
    {
        try
        {
            if (level == LogLevel.Line) Console.WriteLine(stamped);
            else Console.Error.WriteLine(stamped);
        }
        catch (IOException)
        {
            // A closed terminal or pipe: the file still has the line.
        }
    }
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

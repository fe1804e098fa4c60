using System.Diagnostics;
using Quindlewick.Engine;

namespace Quindlewick.platform.Share;

/// <summary>
/// The clipboard through the desktop's own tool: wl-copy under Wayland, else xclip or xsel under
/// X. The tool is found on the search path and started directly with fixed arguments (never
/// through a shell); the text goes in on its standard input, so nothing in it is ever read as a
/// command or an option. Without a tool or a display the text is only logged.
/// </summary>
public sealed class ClipboardTool : IClipboard
{
    /// <summary>How long the tool may take to take the text before it is given up.</summary>
    public const int TimeoutMilliseconds = 3000;

    readonly IReadOnlyList<string> _searchPath;
    readonly Func<string, string?> _environment;

    public ClipboardTool() : this(null, Environment.GetEnvironmentVariable) { }

    /// <param name="searchPath">Directories to look for the tools in; those of PATH when null.</param>
    /// <param name="environment">Where WAYLAND_DISPLAY and DISPLAY are read (tests pass their own).</param>
    public ClipboardTool(IReadOnlyList<string>? searchPath, Func<string, string?> environment)
    {
        _environment = environment;
        _searchPath = searchPath ?? (environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The tool and its arguments that this desktop would use, or null.</summary>
    public (string Program, string[] Arguments)? FindTool()
    {
        if (!string.IsNullOrEmpty(_environment("WAYLAND_DISPLAY")) && Find("wl-copy") is { } wlCopy) return (wlCopy, []);
        if (string.IsNullOrEmpty(_environment("DISPLAY"))) return null;
        if (Find("xclip") is { } xclip) return (xclip, ["-selection", "clipboard"]);
        if (Find("xsel") is { } xsel) return (xsel, ["--clipboard", "--input"]);
        return null;
    }

    public bool SetText(string strText)
    {
        if (FindTool() is not { } tool)
        {
            Log.Line("Share: no clipboard tool (wl-copy, xclip or xsel) with a display; the text was: " + strText);
            return false;
        }

        var (strProgram, arguments) = tool;
        var start = new ProcessStartInfo(strProgram)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (string strArgument in arguments) start.ArgumentList.Add(strArgument);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return false;
            process.StandardInput.Write(strText);
            process.StandardInput.Close();
            // The tools leave a child behind to serve the clipboard; the one started here returns at once.
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                Log.Line("Share: " + Path.GetFileName(strProgram) + " did not take the text in time");
                process.Kill();
                return false;
            }
            if (process.ExitCode == 0) return true;
            Log.Line("Share: " + Path.GetFileName(strProgram) + " failed (" + process.ExitCode + "): " + process.StandardError.ReadToEnd().Trim());
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Line("Share: the clipboard tool could not be run: " + e.Message);
            return false;
        }
    }

    string? Find(string strName)
    {
        foreach (string strDirectory in _searchPath)
        {
            string strPath = Path.Combine(strDirectory, strName);
            if (File.Exists(strPath)) return strPath;
        }
        return null;
    }
}

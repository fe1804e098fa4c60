using System.Diagnostics;
using Quindlewick.content.Art;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// Starts the built game (the copy beside this test assembly) as a separate process, in a real
/// window when asked: on the current display, or on a virtual one of the run's own when there is none.
/// </summary>
public static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>Xvfb's screen: larger than the default 540x960 window, so it opens at full size.</summary>
    public const string VirtualScreen = "-screen 0 1920x1200x24";

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quindlewick.dll");

    static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Why no window can be shown here, or null when one can.</summary>
    public static string? WhyNoWindow()
    {
        if (HasDisplay) return null;
        if (FindOnPath("Xvfb") != null) return null;
        return "No display to open a window on: DISPLAY is unset and Xvfb is not installed "
            + "(.ci/run installs it; or apt-get install xvfb). Window tests skipped.";
    }

    /// <summary>Skips the calling test, with the reason in its output as well, when no window can be shown here.</summary>
    public static void SkipWithoutWindow(ITestOutputHelper output)
    {
        string? why = WhyNoWindow();
        if (why != null) output.WriteLine(why);
        Skip.If(why != null, why);
    }

    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static GameRun Run(bool window, params string[] args) => Run(window, new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set for the game, or to remove where the value is null.</param>
    /// <param name="workingDirectory">The folder the game starts in; the test's own when null.</param>
    /// <param name="virtualScreen">The Xvfb screen of a window made on a virtual display; <see cref="VirtualScreen"/> when null.</param>
    public static GameRun Run(bool window, IReadOnlyDictionary<string, string?> environment, string[] args, string? workingDirectory = null,
        string? virtualScreen = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory != null) start.WorkingDirectory = workingDirectory;
        using var display = window && !HasDisplay
            ? VirtualDisplay.Start(FindOnPath("Xvfb") ?? throw new InvalidOperationException(WhyNoWindow()), virtualScreen ?? VirtualScreen)
            : null;
        if (display != null)
        {
            start.Environment["DISPLAY"] = display.Name;
            // A virtual display has no graphics card; Mesa draws in software.
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }
        start.FileName = Dotnet;
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("QUINDLEWICK_DATA_DIR");
        // No run shares drawn pictures with another (or with the player's cache) unless its test asks.
        start.Environment[PictureCache.EnvironmentVariable] = PictureCache.Off;
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not finish within {Timeout}: {string.Join(' ', args)}\n{output.Result}\n{errors.Result}");
        }
        process.WaitForExit(); // lets the output readers finish
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

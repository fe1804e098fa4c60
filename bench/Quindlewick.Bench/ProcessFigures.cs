/*
 * Runs a program under /usr/bin/time, inside xvfb-run when it needs a window, and parses the
 * marked line that time writes to standard error. Median is a separate helper for summing up
 * several values.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quindlewick.Bench;

/// <summary>Wall time, processor time and peak resident memory of one run of a program, as /usr/bin/time reports them.</summary>
public sealed record ProcessFigures(double WallSeconds, double CpuSeconds, double PeakMegabytes, string Output, int ExitCode)
{
    const string Mark = "@@figures";

    /// <summary>Runs the command (under a virtual display when <paramref name="window"/>) and reads its figures; null when it could not run.</summary>
    public static ProcessFigures? Measure(string program, IEnumerable<string> args, bool window, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(window ? "/usr/bin/xvfb-run" : "/usr/bin/time")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (window)
        {
            // These must precede time's own options: -a picks a free display number and -s hands
            // the next entry to the X server as one argument.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1200x24", "/usr/bin/time" }) info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add("-f");
        // The fields are wall seconds, user and system processor seconds, and peak resident
        // kilobytes; the mark tells the line from the program's own errors.
        info.ArgumentList.Add(Mark + " %e %U %S %M");
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Makes Mesa render on the processor. The caller's variables are set afterwards, so they
        // can override it.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        // Both pipes are drained at once; reading them in turn could leave the program blocked on
        // a full one.
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        string? line = errors.Split('\n').LastOrDefault(l => l.StartsWith(Mark, StringComparison.Ordinal));
        if (line == null) return null;
        var f = line[Mark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        // For example, "2.50 1.20 0.30 204800" becomes 2.5 s wall, 1.5 s processor and 200 MB.
        return new ProcessFigures(f[0], f[1] + f[2], f[3] / 1024.0, output.Result, process.ExitCode);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}

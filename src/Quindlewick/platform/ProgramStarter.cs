using System.Diagnostics;
using Quindlewick.Engine;

namespace Quindlewick.platform;

/// <summary>
/// Starts a desktop program with its arguments handed over one by one and never through a shell,
/// so nothing in an argument is ever read as a command. Nobody waits for the program to end (an
/// opener, for one, hands its address on and returns by itself).
/// </summary>
internal static class ProgramStarter
{
    /// <summary>False when the program could not be run: logged after <paramref name="strFailure"/> ("Link not opened").</summary>
    public static bool Start(string strProgram, IEnumerable<string> arguments, string strFailure)
    {
        var start = new ProcessStartInfo(strProgram) { UseShellExecute = false, CreateNoWindow = true };
        foreach (string strArgument in arguments) start.ArgumentList.Add(strArgument);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Line(strFailure + ": " + strProgram + " could not be run: " + e.Message);
            return false;
        }
    }
}

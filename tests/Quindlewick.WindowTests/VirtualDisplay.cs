using System.Diagnostics;

namespace Quindlewick.WindowTests;

/// <summary>
/// An Xvfb server of one run's own, on the first free display number found from a random start
/// (Xvfb's own lock file settles two tests reaching for the same number at once). It is killed and
/// waited for when the run ends: xvfb-run only asks its server to stop and leaves, and a server that
/// lingered kept every file its test run had open, the landing lock among them.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    const string SocketFolder = "/tmp/.X11-unix";
    static readonly TimeSpan StartWithin = TimeSpan.FromSeconds(20);

    readonly Process _server;

    VirtualDisplay(Process server, int number)
    {
        _server = server;
        Name = ":" + number;
    }

    /// <summary>The value of DISPLAY for programs to draw on it.</summary>
    public string Name { get; }

    /// <param name="xvfb">The Xvfb program.</param>
    /// <param name="screen">Xvfb's screen arguments ("-screen 0 1920x1200x24").</param>
    public static VirtualDisplay Start(string xvfb, string screen)
    {
        int first = Random.Shared.Next(200, 2000);
        for (int number = first; number < first + 200; number++)
        {
            if (File.Exists(LockFile(number)) || File.Exists(Socket(number))) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(":" + number);
            foreach (string a in screen.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
            foreach (string a in new[] { "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            if (WaitForSocket(server, number)) return new VirtualDisplay(server, number);
            Stop(server); // another server took the number first
        }
        throw new InvalidOperationException($"Xvfb found no free display from :{first} on.");
    }

    /// <summary>Whether the server listens on its socket; false when it ended (the number was taken).</summary>
    static bool WaitForSocket(Process server, int number)
    {
        // A real server starts in real time: give up on one that never listens.
#pragma warning disable RS0030
        var giveUp = DateTime.UtcNow + StartWithin;
        while (DateTime.UtcNow < giveUp)
#pragma warning restore RS0030
        {
            if (server.HasExited) return false;
            if (File.Exists(Socket(number))) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    static string LockFile(int number) => $"/tmp/.X{number}-lock";

    static string Socket(int number) => Path.Combine(SocketFolder, "X" + number);

    static void Stop(Process server)
    {
        try { server.Kill(); } // SIGKILL: the server cannot linger on the way out
        catch (InvalidOperationException) { }
        server.WaitForExit();
        server.Dispose();
    }

    public void Dispose()
    {
        int number = int.Parse(Name.AsSpan(1));
        Stop(_server);
        // A killed server leaves its lock and socket behind; the number is free again.
        foreach (string path in new[] { LockFile(number), Socket(number) })
        {
            try { File.Delete(path); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}

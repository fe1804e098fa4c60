namespace Quindlewick.platform.Notifications;

/// <summary>
/// Writes a schedule file off the caller's thread: the latest snapshot handed over wins, one
/// write at a time, each one whole and atomic. Every file written this way is known by its path,
/// so that a load of the same file, and the game on its way out, wait for the writes under way.
/// </summary>
internal sealed class ScheduleWriter
{
    static readonly object s_gate = new();
    static readonly Dictionary<string, ScheduleWriter> s_byPath = new(StringComparer.Ordinal);

    readonly Action<IReadOnlyList<ScheduledNotification>, int> _write;
    (IReadOnlyList<ScheduledNotification> Entries, int NextId)? _next;
    bool _running;

    ScheduleWriter(Action<IReadOnlyList<ScheduledNotification>, int> write) => _write = write;

    /// <summary>The one writer of the file at <paramref name="strPath"/>; <paramref name="write"/> does the durable write.</summary>
    public static ScheduleWriter For(string strPath, Action<IReadOnlyList<ScheduledNotification>, int> write)
    {
        lock (s_gate)
        {
            if (!s_byPath.TryGetValue(strPath, out var writer)) s_byPath[strPath] = writer = new ScheduleWriter(write);
            return writer;
        }
    }

    /// <summary>Hands over a copy of the schedule; an older one not yet written is dropped for it.</summary>
    public void Write(IReadOnlyList<ScheduledNotification> entries, int nNextId)
    {
        lock (s_gate)
        {
            _next = (entries.ToArray(), nNextId);
            if (_running) return;
            _running = true;
            // A thread of its own: a busy pool must not hold a write back.
            new Thread(Loop) { IsBackground = true, Name = "notification schedule writer" }.Start();
        }
    }

    /// <summary>Returns once the file at <paramref name="strPath"/> holds the last snapshot handed over.</summary>
    public static void WaitFor(string strPath)
    {
        lock (s_gate)
        {
            if (s_byPath.TryGetValue(strPath, out var writer)) writer.WaitLocked();
        }
    }

    /// <summary>Returns once every schedule handed over is on disk.</summary>
    public static void WaitForAll()
    {
        lock (s_gate)
        {
            foreach (var writer in s_byPath.Values) writer.WaitLocked();
        }
    }

    void WaitLocked()
    {
        while (_running) Monitor.Wait(s_gate);
    }

    void Loop()
    {
        while (true)
        {
            (IReadOnlyList<ScheduledNotification> Entries, int NextId) next;
            lock (s_gate)
            {
                if (_next is not { } pending)
                {
                    _running = false;
                    Monitor.PulseAll(s_gate);
                    return;
                }
                next = pending;
                _next = null;
            }
            _write(next.Entries, next.NextId);
        }
    }
}

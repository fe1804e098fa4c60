using System.Buffers;

namespace Quindlewick.Engine.Storage;

/// <summary>
/// Replaces one file with the snapshots handed to it, off the caller's thread, in the order they
/// came, one at a time: each is written beside the file, flushed to disk and swapped or renamed
/// into place (<see cref="AtomicFile.WriteAndSwap"/>). The directory flush that makes the swap
/// itself survive a power cut runs on a second thread, so the caller, which waits only for the
/// swap, hands over its next snapshot meanwhile. Both threads live for as long as snapshots keep
/// coming and end after a second with nothing to do, so a busy game pays for no thread start per save.
/// </summary>
internal sealed class BackgroundFileWriter
{
    const int IdleMilliseconds = 1000;

    readonly string _directory;
    readonly Func<ArrayBufferWriter<byte>, bool> _tryWriteAndRename;
    readonly object _gate = new();
    ArrayBufferWriter<byte>? _next;
    bool _writing;
    bool _writerRunning;
    bool _flusherRunning;
    long _renames;
    long _flushRequested;
    long _flushed;

    /// <param name="path">The file replaced.</param>
    /// <param name="tryWriteAndRename">Writes the bytes beside the file, flushes them and renames them over it; false when that failed.</param>
    public BackgroundFileWriter(string path, Func<ArrayBufferWriter<byte>, bool> tryWriteAndRename)
    {
        _directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        _tryWriteAndRename = tryWriteAndRename;
    }

    /// <summary>
    /// Hands over the next snapshot once the one before it has been renamed into place; the bytes
    /// stay untouched until <see cref="WaitForRenamed"/> returns again.
    /// </summary>
    public void Write(ArrayBufferWriter<byte> bytes)
    {
        lock (_gate)
        {
            WaitForRenamedLocked();
            _next = bytes;
            if (!_writerRunning)
            {
                _writerRunning = true;
                StartThread(WriterLoop, "settings writer");
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Returns once every snapshot handed over is in place (a reader of the file sees the last one).</summary>
    public void WaitForRenamed()
    {
        lock (_gate) WaitForRenamedLocked();
    }

    /// <summary>Returns once every snapshot handed over is in place and its rename is on disk.</summary>
    public void WaitForDurable()
    {
        lock (_gate)
        {
            WaitForRenamedLocked();
            while (_flushed < _renames) Monitor.Wait(_gate);
        }
    }

    void WaitForRenamedLocked()
    {
        while (_next != null || _writing) Monitor.Wait(_gate);
    }

    static void StartThread(ThreadStart loop, string name) =>
        // Threads of their own, not the pool's: a busy pool (parallel games, tests) must not hold a write back.
        new Thread(loop) { IsBackground = true, Name = name }.Start();

    void WriterLoop()
    {
        while (true)
        {
            ArrayBufferWriter<byte> bytes;
            lock (_gate)
            {
                while (_next == null)
                {
                    if (!Monitor.Wait(_gate, IdleMilliseconds) && _next == null)
                    {
                        _writerRunning = false;
                        return;
                    }
                }
                // The write goes into the file's previous version: the rename that made it the
                // spare must be on disk first.
                while (_flushed < _renames) Monitor.Wait(_gate);
                bytes = _next;
                (_next, _writing) = (null, true);
            }
            bool bWritten = _tryWriteAndRename(bytes);
            lock (_gate)
            {
                _writing = false;
                if (bWritten)
                {
                    _renames++;
                    _flushRequested = _renames;
                    if (!_flusherRunning)
                    {
                        _flusherRunning = true;
                        StartThread(FlusherLoop, "settings directory flush");
                    }
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    void FlusherLoop()
    {
        while (true)
        {
            long nCovered;
            lock (_gate)
            {
                while (_flushed >= _flushRequested)
                {
                    if (!Monitor.Wait(_gate, IdleMilliseconds) && _flushed >= _flushRequested)
                    {
                        _flusherRunning = false;
                        return;
                    }
                }
                // Asked for after these renames, so a flush that starts now covers them all.
                nCovered = _flushRequested;
            }
            DirectorySync.Flush(_directory);
            lock (_gate)
            {
                _flushed = nCovered;
                Monitor.PulseAll(_gate);
            }
        }
    }
}

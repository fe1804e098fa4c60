using System.Buffers;
using System.Collections.Concurrent;

namespace Quindlewick.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: integers and texts under text keys, like a phone's preferences.
/// A key holds one value of one type; asking for the other type gives the default.
/// The file is read once here and replaced whole on every save, atomically and durably, either
/// before <see cref="Save"/> returns or, through <see cref="SaveInBackground"/>, on a worker thread
/// with at most one such write under way.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>
    /// The background writer of each file, so that a store opened again on it (a restart in the same
    /// process) reads the newest save; held weakly, so a store let go of is not kept alive by it.
    /// </summary>
    static readonly ConcurrentDictionary<string, WeakReference<BackgroundFileWriter>> s_writers = new(StringComparer.Ordinal);

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    ArrayBufferWriter<byte> _buffer = new(16 * 1024);

    /// <summary>The bytes the write under way reads; the next snapshot goes to the other buffer.</summary>
    ArrayBufferWriter<byte> _bufferBeingWritten = new(16 * 1024);
    readonly object _gate = new();
    readonly BackgroundFileWriter _writer;
    bool _dirty;
    volatile bool _backgroundWriteFailed;
    volatile bool _saveFailing;

    public SettingsStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _writer = new BackgroundFileWriter(FilePath, TryWriteInBackground);
        if (s_writers.TryGetValue(FilePath, out var earlier) && earlier.TryGetTarget(out var writer)) writer.WaitForRenamed();
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when a change has not been saved yet (or a write in the background failed and must be tried again).</summary>
    public bool IsDirty => _dirty || _backgroundWriteFailed;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate) if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes every value to the file if anything changed, and returns once it is on disk (after any
    /// write still under way in the background). A failed write (a full disk, a read-only folder) is
    /// logged once and keeps the changes dirty, so a later save tries again.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            _writer.WaitForDurable();
            if (!IsDirty) return;
            _backgroundWriteFailed = false;
            _buffer.ResetWrittenCount();
            SettingsFileFormat.Write(_values, _buffer);
            _dirty = false;
            if (!TryWrite(_buffer)) _dirty = true;
        }
    }

    /// <summary>
    /// Takes a snapshot of every value if anything changed and writes it on a worker thread, so the
    /// caller (the end of a frame) does not wait for the disk. Only one write is ever under way: a
    /// second snapshot waits for the first to be flushed and renamed into place, so after a kill at
    /// any moment the file holds the last snapshot or the one before it. The directory flush that
    /// makes the rename durable runs beside the next write, and <see cref="Save"/> and
    /// <see cref="WaitForBackgroundSave"/> wait for it.
    /// </summary>
    public void SaveInBackground()
    {
        lock (_gate)
        {
            if (!IsDirty) return;
            _buffer.ResetWrittenCount();
            SettingsFileFormat.Write(_values, _buffer);
            _dirty = false;
            _writer.WaitForRenamed();
            // This snapshot holds every value, so it also stands for a failed write before it.
            _backgroundWriteFailed = false;
            (_buffer, _bufferBeingWritten) = (_bufferBeingWritten, _buffer);
            // The file's writer is the store that wrote last: a store opened only to read must not hide it.
            if (!s_writers.TryGetValue(FilePath, out var registered) || !registered.TryGetTarget(out var writer) || writer != _writer)
                s_writers[FilePath] = new WeakReference<BackgroundFileWriter>(_writer);
            _writer.Write(_bufferBeingWritten);
        }
    }

    /// <summary>Returns once no write of this store is under way and the last one is on disk (the host's last step before it exits).</summary>
    public void WaitForBackgroundSave()
    {
        lock (_gate) _writer.WaitForDurable();
    }

    /// <summary>The writer thread's half of a background save: the directory flush follows on the writer's second thread.</summary>
    bool TryWriteInBackground(ArrayBufferWriter<byte> bytes)
    {
        bool bWritten = TryWrite(bytes, durable: false);
        if (!bWritten) _backgroundWriteFailed = true;
        return bWritten;
    }

    bool TryWrite(ArrayBufferWriter<byte> bytes, bool durable = true)
    {
        try
        {
            if (durable) AtomicFile.Write(FilePath, bytes.WrittenSpan);
            else AtomicFile.WriteAndSwap(FilePath, bytes.WrittenSpan);
            _saveFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) Log.Error($"Settings could not be saved to {FilePath}: {e.Message}");
            _saveFailing = true;
            return false;
        }
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    void Load()
    {
        // A temporary file is a save that a crash interrupted; the file it was to replace is intact.
        AtomicFile.TryDelete(AtomicFile.TempPathFor(FilePath));

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // a first start
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("it cannot be read: " + e.Message);
            return;
        }

        var skipped = new List<string>();
        if (!SettingsFileFormat.TryRead(bytes, _values, skipped, out string reason))
        {
            SetAside(bytes.Length == 0 ? "it is empty" : reason);
            return;
        }
        foreach (string what in skipped) Log.Warning($"Settings file {FilePath}: {what}.");
    }

    /// <summary>Keeps an unreadable file under a new name for a person to look at; the game starts from defaults.</summary>
    void SetAside(string reason)
    {
#pragma warning disable RS0030 // The kept-aside copy is named by the time it was found, for a person to look at.
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        if (AtomicFile.TryMoveAside(FilePath, ".corrupt-" + stamp, out string aside, out string error))
            Log.Warning($"Settings file {FilePath} was set aside as {Path.GetFileName(aside)} because {reason}; starting from defaults.");
        else
            Log.Warning($"Settings file {FilePath} is unusable because {reason} and could not be set aside ({error}); starting from defaults.");
    }
}

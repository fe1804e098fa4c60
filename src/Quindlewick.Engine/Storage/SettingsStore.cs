using System.Buffers;

namespace Quindlewick.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: integers and texts under text keys, like a phone's preferences.
/// A key holds one value of one type; asking for the other type gives the default.
/// The file is read once here and replaced whole on every save, atomically and durably.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    readonly object _gate = new();
    bool _saveFailing;

    public SettingsStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when a change has not been saved yet.</summary>
    public bool IsDirty { get; private set; }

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
        lock (_gate) if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes every value to the file if anything changed. A failed write (a full disk, a read-only
    /// folder) is logged once and keeps the changes dirty, so a later save tries again.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!IsDirty) return;
            _buffer.ResetWrittenCount();
            SettingsFileFormat.Write(_values, _buffer);
            try
            {
                AtomicFile.Write(FilePath, _buffer.WrittenSpan);
                IsDirty = false;
                _saveFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_saveFailing) Log.Error($"Settings could not be saved to {FilePath}: {e.Message}");
                _saveFailing = true;
            }
        }
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            IsDirty = true;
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

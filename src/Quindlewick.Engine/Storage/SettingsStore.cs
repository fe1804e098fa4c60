namespace Quindlewick.Engine.Storage;

/// <summary>
/// The persistent key-value settings store: integers and texts under text keys.
/// PLACEHOLDER: in memory only; persistence is being written.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public SettingsStore(string filePath)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>True when a change has not been saved yet.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) { _values[key] = value; IsDirty = true; }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) { _values[key] = value; IsDirty = true; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) { if (_values.Remove(key)) IsDirty = true; }

    public void DeleteAll() { _values.Clear(); IsDirty = true; }

    public void Save() { IsDirty = false; }
}

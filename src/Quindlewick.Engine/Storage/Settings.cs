namespace Quindlewick.Engine.Storage;

/// <summary>The settings store of the running game, reached from anywhere like a phone's preferences.</summary>
public static class Settings
{
    static SettingsStore Store => EngineContext.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Inside a frame this only marks the moment: the frame's end writes every change of the frame in
    /// one save (a move's board, pieces and counters together). Outside a frame it saves at once.
    /// </summary>
    public static void Save()
    {
        var context = EngineContext.Current;
        if (!context.InFrame) context.Settings.Save();
    }
}

namespace Quindlewick.Engine.Storage;

/// <summary>PLACEHOLDER until the storage work lands.</summary>
public static class DataDirectory
{
    public const string SettingsFileName = "settings.json";
}

namespace Quindlewick.Engine.Storage;

/// <summary>Where the game keeps its files: settings, the log, the local game-service profile.</summary>
public static class DataDirectory
{
    public const string SettingsFileName = "settings.json";
    public const string AppFolderName = "Quindlewick";
    public const string EnvironmentVariable = "QUINDLEWICK_DATA_DIR";

    /// <summary>
    /// The command line's --data-dir, else $QUINDLEWICK_DATA_DIR, else $XDG_DATA_HOME/Quindlewick,
    /// else ~/.local/share/Quindlewick. The directory is created; the full path is returned.
    /// </summary>
    public static string Resolve(string? cliOverride) => Resolve(cliOverride, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? cliOverride, Func<string, string?> environment)
    {
        string directory = Path.GetFullPath(Choose(cliOverride, environment));
        Directory.CreateDirectory(directory);
        return directory;
    }

    static string Choose(string? cliOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(cliOverride)) return cliOverride;
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}

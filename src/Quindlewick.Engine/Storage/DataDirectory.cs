namespace Quindlewick.Engine.Storage;

/// <summary>Where the game keeps its files: settings, the log, the local game-service profile.</summary>
public static class DataDirectory
{
    public const string SettingsFileName = "settings.json";
    public const string AppFolderName = "Quindlewick";
    public const string EnvironmentVariable = "QUINDLEWICK_DATA_DIR";

    /// <summary>How the game and its tools begin the message about a directory they cannot use.</summary>
    public const string UnusableMessage = "The data directory cannot be used: ";

    /// <summary>
    /// The command line's --data-dir, else $QUINDLEWICK_DATA_DIR, else $XDG_DATA_HOME/Quindlewick,
    /// else ~/.local/share/Quindlewick. The directory is created; the full path is returned.
    /// Throws <see cref="DataDirectoryUnavailableException"/> when no home directory is known.
    /// </summary>
    public static string Resolve(string? cliOverride) =>
        Resolve(cliOverride, Environment.GetEnvironmentVariable, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Resolves the directory (see <see cref="Resolve(string?)"/>) and makes sure a file can be
    /// written in it. False, with the message the player reads, when it cannot be used.
    /// </summary>
    public static bool TryResolve(string? cliOverride, out string directory, out string message)
    {
        try
        {
            directory = Resolve(cliOverride);
            // Opened and gone again at once: proves the game can write its files here.
            using (new FileStream(Path.Combine(directory, ".write-test-" + Guid.NewGuid().ToString("N")),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            message = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            directory = "";
            message = UnusableMessage + e.Message;
            return false;
        }
    }

    /// <param name="accountHome">The home directory of the account, asked only when HOME is unset or empty.</param>
    internal static string Resolve(string? cliOverride, Func<string, string?> environment, Func<string?> accountHome)
    {
        string directory = Path.GetFullPath(Choose(cliOverride, environment, accountHome));
        Directory.CreateDirectory(directory);
        return directory;
    }

    static string Choose(string? cliOverride, Func<string, string?> environment, Func<string?> accountHome)
    {
        if (!string.IsNullOrWhiteSpace(cliOverride)) return cliOverride;
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = accountHome();
        // A home that is not absolute would put the player's progress wherever the game was started from.
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
            throw new DataDirectoryUnavailableException(
                $"no home directory is known (HOME is {(environment("HOME") is { Length: > 0 } h ? $"'{h}', not an absolute path" : "not set")}); "
                + $"give --data-dir DIR, or set {EnvironmentVariable} or XDG_DATA_HOME to an absolute path");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}

/*
 * Works out one path from the first source that gives a usable value and does not check that the
 * folder exists; DesktopShareService creates it before it copies a picture there.
 */
namespace Quindlewick.platform.Share;

/// <summary>
/// The user's pictures folder: $XDG_PICTURES_DIR, else the one named in the desktop's
/// user-dirs.dirs, else ~/Pictures.
/// </summary>
public static class PicturesFolder
{
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(Func<string, string?> environment, string strHome)
    {
        if (Usable(environment("XDG_PICTURES_DIR")) is { } strDirect) return Expand(strDirect, strHome);

        string strConfig = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(strHome, ".config");
        string strUserDirs = Path.Combine(strConfig, "user-dirs.dirs");
        try
        {
            // A missing or unreadable file is no error: control then falls through to the default
            // below.
            if (File.Exists(strUserDirs))
            {
                foreach (string strLine in File.ReadLines(strUserDirs))
                {
                    string strTrimmed = strLine.Trim();
                    if (!strTrimmed.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    string strValue = strTrimmed["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                    // An empty value does not end the search, so a later line with the same key
                    // can still supply the folder.
                    if (Usable(strValue) is { } strNamed) return Expand(strNamed, strHome);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Path.Combine(strHome, "Pictures");
    }

    static string? Usable(string? strValue) => string.IsNullOrWhiteSpace(strValue) ? null : strValue;

    /// <summary>"$HOME/..." as user-dirs.dirs writes it; anything else that is not absolute counts from home.</summary>
    static string Expand(string strValue, string strHome)
    {
        // With home /home/u, "$HOME/Bilder" becomes "/home/u/Bilder" and is returned as rooted,
        // while a plain "Bilder" is joined to home by the next line.
        if (strValue.StartsWith("$HOME", StringComparison.Ordinal)) strValue = strHome + strValue["$HOME".Length..];
        return Path.IsPathRooted(strValue) ? strValue : Path.Combine(strHome, strValue);
    }
}

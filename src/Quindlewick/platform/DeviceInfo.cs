using Quindlewick.Engine;

namespace Quindlewick.platform;

/// <summary>
/// What a phone would tell the game about itself: the system language (named in English, as
/// "Korean" or "French"), the country code ("KR") and the persistent data directory. On the
/// desktop the first two come from the locale environment (LC_ALL, then LC_MESSAGES, then LANG),
/// unless the launch options override them; the data directory is the one of the settings store.
/// </summary>
public sealed class DeviceInfo : CSingleton<DeviceInfo>
{
    public const string FallbackLanguage = "English";

    static readonly string[] s_localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Language names by ISO 639-1 code, spelled the way a phone names its system language.</summary>
    static readonly Dictionary<string, string> s_languageNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["hr"] = "SerboCroatian", ["sr"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    readonly Func<string, string?> _environment;
    string? _persistentDataPath;

    /// <summary>The running game's device: the process environment, and the launch options' language and country.</summary>
    public DeviceInfo() : this(Environment.GetEnvironmentVariable)
    {
        var options = LaunchOptions.Current;
        SystemLanguageOverride = options.Language;
        CountryCodeOverride = options.Country;
    }

    /// <summary>A device that reads its locale from the given variables (tests pass their own).</summary>
    public DeviceInfo(Func<string, string?> environment) => _environment = environment;

    /// <summary>A language name or a locale code (--language), taken before the environment.</summary>
    public string? SystemLanguageOverride { get; set; }

    /// <summary>A two-letter code (--country), taken before the environment.</summary>
    public string? CountryCodeOverride { get; set; }

    /// <summary>The system language by its English name; "English" when the locale names none we know.</summary>
    public string SystemLanguage =>
        !string.IsNullOrWhiteSpace(SystemLanguageOverride)
            ? LanguageNameOf(SystemLanguageOverride)
            : LanguageNameFromLocale(Locale);

    /// <summary>The country code of the locale in capitals ("KR"); empty when it names none.</summary>
    public string CountryCode =>
        !string.IsNullOrWhiteSpace(CountryCodeOverride)
            ? CountryCodeOverride.Trim().ToUpperInvariant()
            : CountryCodeFromLocale(Locale);

    /// <summary>
    /// The directory of the game's own files. Unless a test sets it, the directory that holds the
    /// settings store, which is the game's data directory in every host.
    /// </summary>
    public string PersistentDataPath
    {
        get => _persistentDataPath ?? SettingsDirectory();
        set => _persistentDataPath = value;
    }

    /// <summary>The locale the messages of programs follow, "C" when none is set.</summary>
    string Locale
    {
        get
        {
            foreach (string name in s_localeVariables)
            {
                string? value = _environment(name);
                if (!string.IsNullOrWhiteSpace(value)) return value;
            }
            return "C";
        }
    }

    /// <summary>"ko_KR.UTF-8" → "Korean"; "C", "POSIX" and unknown codes → "English".</summary>
    public static string LanguageNameFromLocale(string? locale)
    {
        string code = SplitLocale(locale).Language;
        return s_languageNames.TryGetValue(code, out string? name) ? name : FallbackLanguage;
    }

    /// <summary>"ko_KR.UTF-8" → "KR"; a locale without a country gives the empty text.</summary>
    public static string CountryCodeFromLocale(string? locale) => SplitLocale(locale).Country.ToUpperInvariant();

    /// <summary>A name as the command line gives it ("korean", "Korean", "ko" or "ko_KR") in the device's spelling.</summary>
    public static string LanguageNameOf(string strLanguage)
    {
        string str = strLanguage.Trim();
        foreach (string name in s_languageNames.Values)
            if (string.Equals(name, str, StringComparison.OrdinalIgnoreCase)) return name;
        return LanguageNameFromLocale(str);
    }

    /// <summary>language[_COUNTRY][.codeset][@modifier]</summary>
    static (string Language, string Country) SplitLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return ("", "");
        string str = locale.Trim();
        int cut = str.IndexOfAny(['.', '@']);
        if (cut >= 0) str = str[..cut];
        int underscore = str.IndexOfAny(['_', '-']);
        return underscore < 0 ? (str, "") : (str[..underscore], str[(underscore + 1)..]);
    }

    static string SettingsDirectory()
    {
        if (!EngineContext.HasCurrent) return Directory.GetCurrentDirectory();
        return Path.GetDirectoryName(Path.GetFullPath(EngineContext.Current.Settings.FilePath)) ?? Directory.GetCurrentDirectory();
    }
}

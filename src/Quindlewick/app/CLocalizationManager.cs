using System.Text.Json;
using System.Text.Json.Nodes;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.platform;

namespace Quindlewick;

/// <summary>
/// The words of the game in the player's language. The language is the stored choice, else the
/// device's system language; every language but Korean and Japanese reads the English table.
/// A table may be replaced by a sealed file of the same name in the data directory.
/// </summary>
public class CLocalizationManager : CSingleton<CLocalizationManager>, ILanguageFont, ILanguageTexts
{
    public const string LanguageSaveKey = "Language";
    public const string ResourceFolder = ContentTexts.ResourceFolder;
    public const string DefaultTableName = "Localization";
    public const string TableNameFormat = "Localization_{0}";
    public const string OverrideFileExtension = ".txt";

    public const string EnglishFontPath = ContentFonts.EnglishFontPath;
    public const string KoreanFontPath = ContentFonts.KoreanFontPath;
    public const string JapaneseFontPath = ContentFonts.JapaneseFontPath;

    Dictionary<string, string>? m_dicLocalizations;
    string? m_strRunLanguage = LanguageOfTheRun(LaunchOptions.Current.Language);

    /// <summary>
    /// A language given for this run only (the command line's --language): it wins over the stored
    /// choice and is never stored. A choice the player makes in the language dialog replaces it.
    /// </summary>
    public string? RunLanguage
    {
        get => m_strRunLanguage;
        set
        {
            m_strRunLanguage = string.IsNullOrWhiteSpace(value) ? null : value;
            if (m_dicLocalizations != null) LoadLocalizationInfos();
        }
    }

    public CLocalizationManager()
    {
        // The stand-ins' overlays (sponsored cards, the share toast) write in the player's language through these.
        if (!EngineContext.HasCurrent) return;
        EngineContext.Current.SetService<ILanguageFont>(this);
        EngineContext.Current.SetService<ILanguageTexts>(this);
    }

    /// <summary>Loads the table of the current language.</summary>
    public void LoadLocalizationInfos()
    {
        string strLang = GetCurrentLanguageString().ToLowerInvariant();
        if (GetCurrentLanguage() == Language.english) strLang = "";
        LoadLocalizationInfos(strLang);
    }

    /// <summary>Loads "Localization" for the empty text, else "Localization_" + <paramref name="strLang"/>.</summary>
    public void LoadLocalizationInfos(string strLang)
    {
        m_dicLocalizations ??= new Dictionary<string, string>(StringComparer.Ordinal);
        m_dicLocalizations.Clear();

        string strTableName = string.IsNullOrEmpty(strLang) ? DefaultTableName : string.Format(TableNameFormat, strLang);
        using TextReader reader = GetStringWithFilename(strTableName);
        TextTableParser.AddLines(reader, m_dicLocalizations);
    }

    /// <summary>The text of the key in the loaded table (loading it first if none is); empty when the table lacks it.</summary>
    public string GetLocString(string strKey)
    {
        if (m_dicLocalizations == null) LoadLocalizationInfos();
        return m_dicLocalizations!.TryGetValue(strKey, out string? strText) ? strText : "";
    }

    /// <summary>A line reader over the named table: the sealed file in the data directory when it reads, else the resource.</summary>
    public TextReader GetStringWithFilename(string strFilename)
    {
        string? strText = ReadOverrideFile(strFilename);
        if (strText == null)
        {
            strText = Assets.Load<string>(ResourceFolder + strFilename);
            if (strText == null)
            {
                Log.Line("Localization table not found : " + strFilename);
                strText = "";
            }
        }
        return new StringReader(strText);
    }

    /// <summary>The font of the current language.</summary>
    public FontAsset? GetFont() => Assets.Load<FontAsset>(GetFontPath(GetCurrentLanguage()));

    /// <summary>The launch options' language (a name or a locale code) in the device's spelling; null when none is given.</summary>
    static string? LanguageOfTheRun(string? strOption) =>
        string.IsNullOrWhiteSpace(strOption) ? null : DeviceInfo.LanguageNameOf(strOption);

    /// <summary>The stored language string; on first use the device's system language, which is then stored.</summary>
    public string GetCurrentLanguageString()
    {
        if (m_strRunLanguage != null) return m_strRunLanguage;
        string strLanguage = Settings.GetString(LanguageSaveKey);
        if (!string.IsNullOrEmpty(strLanguage)) return strLanguage;

        strLanguage = DeviceInfo.Instance.SystemLanguage;
        SetCurrentLanguageString(strLanguage, false);
        return strLanguage;
    }

    public void SetCurrentLanguageString(string strLanguage, bool bReloadLocalizationInfos)
    {
        m_strRunLanguage = null;
        Settings.SetString(LanguageSaveKey, strLanguage);
        Settings.Save();
        if (bReloadLocalizationInfos) LoadLocalizationInfos();
    }

    /// <summary>The language of the stored string, compared in lower case.</summary>
    public Language GetCurrentLanguage() => GetLanguageWithString(GetCurrentLanguageString().ToLowerInvariant());

    /// <summary>Exactly "korean" or "japanese" name those languages; anything else, "Korean" included, is English.</summary>
    public Language GetLanguageWithString(string strLanguage) => strLanguage switch
    {
        "korean" => Language.korean,
        "japanese" => Language.japanese,
        _ => Language.english,
    };

    public string GetLanguageImagePath(Language language) => language switch
    {
        Language.english => "UI/img_lang_eng",
        Language.korean => "UI/img_lang_kor",
        Language.japanese => "UI/img_lang_jap",
        _ => "",
    };

    /// <summary>The font resource of a language; every language but Korean and Japanese uses the Latin font.</summary>
    public static string GetFontPath(Language language) => ContentFonts.FontPath(language);

    /// <summary>The table text of a sealed override file; null when there is none or it does not read.</summary>
    static string? ReadOverrideFile(string strFilename)
    {
        string strPath = DeviceInfo.Instance.PersistentDataPath + "/" + strFilename + OverrideFileExtension;
        if (!File.Exists(strPath)) return null;

        try
        {
            string strOpened = CUtils.Decrypt(File.ReadAllText(strPath));
            if (strOpened is CUtils.DecryptMd5Error or CUtils.DecryptServerError || strOpened.Length == 0)
            {
                Log.Line("Localization file cannot be opened : " + strFilename);
                return null;
            }

            if (JsonNode.Parse(strOpened) is JsonObject objFile
                && objFile["data"] is JsonValue data
                && data.TryGetValue(out string? strData))
                return strData;

            Log.Line("Localization file has no data : " + strFilename);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Line("Localization file cannot be read : " + strFilename + " " + e.Message);
            return null;
        }
    }
}

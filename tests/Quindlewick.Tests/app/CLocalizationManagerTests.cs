/*
 * Follows the language from device or stored setting to string table, font and flag picture. On
 * first use the manager stores the system language's name under "Language"; a later choice through
 * SetCurrentLanguageString overwrites it, and RunLanguage overrides both without being stored. The
 * stored name is lower-cased and mapped to English, Korean or Japanese, with English for anything
 * else. LocalizationGame supplies the manager, a device with the given locale, and the tables.
 */
using Quindlewick.platform;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class CLocalizationManagerTests
{
    [Fact]
    public void A_French_device_stores_French_and_reads_the_English_table_and_font()
    {
        using var game = new LocalizationGame("fr_FR.UTF-8");

        // The lookup loads the table by itself; no explicit load comes before it.
        Assert.Equal("Home", game.Manager.GetLocString("TEXT_HOME"));
        // The device's own name is stored, not the English it falls back to, so the setting and
        // the language in use can differ.
        Assert.Equal("French", Settings.GetString("Language"));
        Assert.Equal(Language.english, game.Manager.GetCurrentLanguage());
        Assert.Equal("Dosis-ExtraBold.otf", game.Manager.GetFont()!.Name);
        Assert.Equal("UI/img_lang_eng", game.Manager.GetLanguageImagePath(game.Manager.GetCurrentLanguage()));
    }

    [Theory]
    [InlineData("ko_KR.UTF-8", "Korean", "홈", "NanumSquareRoundEB.ttf")]
    [InlineData("ja_JP.UTF-8", "Japanese", "ホーム", "Mplus1-ExtraBold.otf")]
    [InlineData("C", "English", "Home", "Dosis-ExtraBold.otf")]
    public void The_system_language_picks_table_and_font_on_first_use(string strLocale, string strStored, string strHome, string strFont)
    {
        using var game = new LocalizationGame(strLocale);

        game.Manager.LoadLocalizationInfos();

        Assert.Equal(strStored, Settings.GetString("Language"));
        Assert.Equal(strHome, game.Manager.GetLocString("TEXT_HOME"));
        Assert.Equal(strFont, game.Manager.GetFont()!.Name);
    }

    [Theory]
    [InlineData("japanese")]
    [InlineData("")]
    public void A_language_given_for_the_run_wins_over_the_stored_choice_and_is_never_stored(string strStored)
    {
        using var game = new LocalizationGame("en_GB.UTF-8");
        // For the empty case the setting stays unset, which shows that a run language also stops
        // the system language from being stored on first use.
        if (strStored.Length > 0) Settings.SetString("Language", strStored);

        game.Manager.RunLanguage = DeviceInfo.LanguageNameOf("ko_KR");
        // Set RunLanguage before loading: the load picks its table from the language in force at
        // that moment.
        game.Manager.LoadLocalizationInfos();

        Assert.Equal(Language.korean, game.Manager.GetCurrentLanguage());
        Assert.Equal("인구", game.Manager.GetLocString("TEXT_POPULATION"));
        Assert.Equal(strStored, Settings.GetString("Language"));

        // The player's own choice in the language dialog replaces it, and is stored.
        game.Manager.SetCurrentLanguageString("english", true);
        Assert.Equal(Language.english, game.Manager.GetCurrentLanguage());
        Assert.Equal("english", Settings.GetString("Language"));
    }

    [Fact]
    public void A_stored_capitalised_Korean_selects_Korean_but_the_string_lookup_does_not_lower_case()
    {
        using var game = new LocalizationGame("en_GB.UTF-8");
        Settings.SetString("Language", "Korean");

        game.Manager.LoadLocalizationInfos();

        Assert.Equal(Language.korean, game.Manager.GetCurrentLanguage());
        Assert.Equal("인구", game.Manager.GetLocString("TEXT_POPULATION"));
        Assert.Equal("NanumSquareRoundEB.ttf", game.Manager.GetFont()!.Name);
        // GetLanguageWithString compares the text as given, so "Korean" misses and falls back to
        // English, whereas GetCurrentLanguage lower-cases the stored name first.
        Assert.Equal(Language.english, game.Manager.GetLanguageWithString("Korean"));
        Assert.Equal("Korean", Settings.GetString("Language"));
    }

    [Theory]
    [InlineData("korean", Language.korean, Language.korean)]
    [InlineData("KOREAN", Language.english, Language.korean)]
    [InlineData("japanese", Language.japanese, Language.japanese)]
    [InlineData("Japanese", Language.english, Language.japanese)]
    [InlineData("english", Language.english, Language.english)]
    [InlineData("French", Language.english, Language.english)]
    [InlineData(" korean", Language.english, Language.english)]
    public void Language_strings_map_exactly_or_after_lower_casing(string strLanguage, Language fromString, Language stored)
    {
        using var game = new LocalizationGame();
        Settings.SetString("Language", strLanguage);

        // "KOREAN" shows the difference: English by the direct lookup, Korean once stored. Neither
        // path trims, so " korean" is English in both.
        Assert.Equal(fromString, game.Manager.GetLanguageWithString(strLanguage));
        Assert.Equal(stored, game.Manager.GetCurrentLanguage());
    }

    [Fact]
    public void The_system_language_is_stored_once_and_a_later_choice_stays()
    {
        using var game = new LocalizationGame("ja_JP.UTF-8");
        Assert.Equal("Japanese", game.Manager.GetCurrentLanguageString());

        // The device language changes after the first read, but the stored name now answers and
        // the device is not asked again.
        game.Device.SystemLanguageOverride = "Korean";
        Assert.Equal("Japanese", game.Manager.GetCurrentLanguageString());

        game.Manager.SetCurrentLanguageString("english", false);
        Assert.Equal("english", game.Manager.GetCurrentLanguageString());
    }

    [Fact]
    public void Storing_a_language_reloads_the_table_only_when_asked()
    {
        using var game = new LocalizationGame();
        Assert.Equal("Shop", game.Manager.GetLocString("TEXT_SHOP"));

        game.Manager.SetCurrentLanguageString("japanese", false);
        // With false only the setting changes. The loaded table stays English until something
        // reloads it, so setting and words disagree meanwhile.
        Assert.Equal("Shop", game.Manager.GetLocString("TEXT_SHOP"));

        game.Manager.SetCurrentLanguageString("korean", true);
        Assert.Equal("상점", game.Manager.GetLocString("TEXT_SHOP"));
        Assert.Equal("korean", Settings.GetString("Language"));
    }

    [Theory]
    [InlineData(Language.english, "UI/img_lang_eng")]
    [InlineData(Language.korean, "UI/img_lang_kor")]
    [InlineData(Language.japanese, "UI/img_lang_jap")]
    [InlineData((Language)3, "")]
    [InlineData((Language)(-1), "")]
    public void Flag_pictures_by_language(Language language, string strPath)
    {
        using var game = new LocalizationGame();
        // Values outside the three languages give an empty path, not the English flag.
        Assert.Equal(strPath, game.Manager.GetLanguageImagePath(language));
    }

    [Fact]
    public void Loading_empties_the_table_before_reading_the_next()
    {
        using var game = new LocalizationGame();
        // A table is lines of key, tab, text. The empty name reads "Localization" and "korean"
        // reads "Localization_korean".
        game.SetTable("Localization", "TEXT_ONLY_ENGLISH\tEnglish only\nTEXT_HOME\tHome");
        game.SetTable("Localization_korean", "TEXT_HOME\t홈");

        game.Manager.LoadLocalizationInfos("");
        Assert.Equal("English only", game.Manager.GetLocString("TEXT_ONLY_ENGLISH"));

        game.Manager.LoadLocalizationInfos("korean");
        Assert.Equal("홈", game.Manager.GetLocString("TEXT_HOME"));
        // The key exists only in the English table, so finding it now would mean that the old
        // entries were kept. An unknown key gives an empty string, not null or the key itself.
        Assert.Equal("", game.Manager.GetLocString("TEXT_ONLY_ENGLISH"));
        Assert.Equal("", game.Manager.GetLocString("TEXT_NO_SUCH_KEY"));
    }

    [Fact]
    public void A_table_that_is_not_there_reads_as_empty()
    {
        using var game = new LocalizationGame();

        // An explicit name is taken literally, without the fallback to English that the stored
        // "French" gets. The missing table leaves no strings and throws nothing.
        game.Manager.LoadLocalizationInfos("french");

        Assert.Equal("", game.Manager.GetLocString("TEXT_HOME"));
    }
}

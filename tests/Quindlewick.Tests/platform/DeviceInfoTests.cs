/*
 * Checks how DeviceInfo works out language, country and data directory. The variable lookup is
 * passed in as a function, so the locale cases do not depend on the machine's environment. The
 * last two tests use a TestHost, since the default data directory and DeviceInfo.Instance follow
 * the running game.
 */
using Quindlewick.platform;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("ko_KR.UTF-8", "Korean", "KR")]
    [InlineData("ja_JP.eucJP", "Japanese", "JP")]
    [InlineData("fr_FR@euro", "French", "FR")]
    [InlineData("pt_BR.UTF-8", "Portuguese", "BR")]
    [InlineData("de", "German", "")]
    [InlineData("en-us", "English", "US")]
    [InlineData("C.UTF-8", "English", "")]
    [InlineData("POSIX", "English", "")]
    [InlineData("xx_YY", "English", "YY")]
    [InlineData("", "English", "")]
    public void Language_and_country_come_from_the_locale(string strLocale, string strLanguage, string strCountry)
    {
        // Only LANG answers here. For ja_JP.eucJP the encoding after the dot is dropped, leaving
        // Japanese and JP; an unknown language such as xx_YY falls back to English but keeps YY.
        var device = new DeviceInfo(name => name == "LANG" ? strLocale : null);

        Assert.Equal(strLanguage, device.SystemLanguage);
        Assert.Equal(strCountry, device.CountryCode);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "ko_KR.UTF-8", "de_DE.UTF-8", "Japanese")]
    [InlineData("", "ko_KR.UTF-8", "de_DE.UTF-8", "Korean")]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData(null, null, null, "English")]
    public void LC_ALL_comes_before_LC_MESSAGES_which_comes_before_LANG(string? strAll, string? strMessages, string? strLang, string strLanguage)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = strAll, ["LC_MESSAGES"] = strMessages, ["LANG"] = strLang };
        // An empty LC_ALL counts as unset, so the second case moves on to LC_MESSAGES and gives
        // Korean.
        var device = new DeviceInfo(name => variables.GetValueOrDefault(name));

        Assert.Equal(strLanguage, device.SystemLanguage);
    }

    [Theory]
    [InlineData("korean", "Korean")]
    [InlineData("JAPANESE", "Japanese")]
    [InlineData("ja", "Japanese")]
    [InlineData("fr_CA", "French")]
    [InlineData("Klingon", "English")]
    public void The_command_line_language_wins_over_the_locale(string strOption, string strLanguage)
    {
        // The locale is Korean throughout, so a Klingon result of English shows that an unknown
        // option does not fall back to the locale. The country option is trimmed and upper-cased.
        var device = new DeviceInfo(_ => "ko_KR.UTF-8") { SystemLanguageOverride = strOption, CountryCodeOverride = " fr " };

        Assert.Equal(strLanguage, device.SystemLanguage);
        Assert.Equal("FR", device.CountryCode);
    }

    [Fact]
    public void The_data_directory_is_the_settings_folder_until_the_host_sets_one()
    {
        using var host = new TestHost();
        var device = new DeviceInfo(_ => null);

        Assert.Equal(Path.GetFullPath(host.DataDirectory), Path.GetFullPath(device.PersistentDataPath));

        device.PersistentDataPath = "/somewhere/else";
        Assert.Equal("/somewhere/else", device.PersistentDataPath);
    }

    [Fact]
    public void Each_game_has_its_own_device()
    {
        using var first = new TestHost();
        var device = DeviceInfo.Instance;
        device.SystemLanguageOverride = "Korean";

        // The first host is still alive here; starting another is enough to replace the instance,
        // so the Korean override stays behind with the old one.
        using var second = new TestHost();
        Assert.NotSame(device, DeviceInfo.Instance);
        Assert.Equal(Path.GetFullPath(second.DataDirectory), Path.GetFullPath(DeviceInfo.Instance.PersistentDataPath));
    }
}

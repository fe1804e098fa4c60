namespace Quindlewick;

/// <summary>
/// The terms of use and the privacy policy a player agrees to before the first game. They ship
/// with the game as local pages (English, Korean and Japanese) in the "Pages" folder beside the
/// executable; a build that sets <see cref="GameConfig.WebHost"/> to an https host opens that
/// host's pages of the same names instead.
/// </summary>
public static class GamePages
{
    /// <summary>The folder beside the executable that holds the pages.</summary>
    public const string Folder = "Pages";

    public const string TermsOfUse = "termsofuse.html", TermsOfUseKorean = "termsofuseKor.html", TermsOfUseJapanese = "termsofuseJpn.html";
    public const string PrivacyPolicy = "pp.html", PrivacyPolicyKorean = "ppKor.html", PrivacyPolicyJapanese = "ppJpn.html";

    public static IReadOnlyList<string> All { get; } =
        [TermsOfUse, TermsOfUseKorean, TermsOfUseJapanese, PrivacyPolicy, PrivacyPolicyKorean, PrivacyPolicyJapanese];

    /// <summary>The terms-of-use page in the system language (named in English, "Korean"); English for every other.</summary>
    public static string TermsOfUseUrl(string? strSystemLanguage) =>
        Address(GameConfig.WebHost, ByLanguage(strSystemLanguage, TermsOfUse, TermsOfUseKorean, TermsOfUseJapanese));

    public static string PrivacyPolicyUrl(string? strSystemLanguage) =>
        Address(GameConfig.WebHost, ByLanguage(strSystemLanguage, PrivacyPolicy, PrivacyPolicyKorean, PrivacyPolicyJapanese));

    /// <summary>The page on an https host when one is configured, else the file shipped with the game.</summary>
    public static string Address(string? strHost, string strPage)
    {
        if (!string.IsNullOrWhiteSpace(strHost) && strHost.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return strHost.TrimEnd('/') + "/" + strPage;
        return new Uri(LocalPath(strPage)).AbsoluteUri;
    }

    /// <summary>Where a shipped page lies on this machine.</summary>
    public static string LocalPath(string strPage) => Path.Combine(AppContext.BaseDirectory, Folder, strPage);

    static string ByLanguage(string? strLanguage, string strEnglish, string strKorean, string strJapanese) => strLanguage switch
    {
        "Korean" => strKorean,
        "Japanese" => strJapanese,
        _ => strEnglish,
    };
}

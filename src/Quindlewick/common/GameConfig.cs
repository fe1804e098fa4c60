namespace Quindlewick;

/// <summary>
/// The configuration values of this build: store ids and the addresses of our web pages.
/// Other services add their ids in further partial files beside this one.
/// </summary>
public static partial class GameConfig
{
    /// <summary>Store package id of the free edition.</summary>
    public const string FreePackageId = "com.quindlewick.game";

    /// <summary>Store package id of the premium edition.</summary>
    public const string PremiumPackageId = "com.quindlewick.game.premium";

    /// <summary>A store link is this prefix followed by a package id: the store's web page, which a desktop browser opens.</summary>
    public const string StoreLinkPrefix = "https://store.quindlewick.example/details?id=";

    /// <summary>
    /// An https host that serves the terms-of-use and privacy-policy pages; empty, as here, opens the
    /// pages shipped with the game (see <see cref="GamePages"/>).
    /// </summary>
    public const string WebHost = "";

    /// <summary>The host of the page a shared result links to.</summary>
    public const string ShareHost = "https://share.quindlewick.example";

    public const string ShareUrl = ShareHost + "/QWK/FB/QWK_fb.html";

    /// <summary>The host of the more-games page.</summary>
    public const string ContentHost = "https://content.quindlewick.example";

    /// <summary>{0} is the system language's name (English, Korean, ...), {1} is <see cref="MoreGamesGameName"/>.</summary>
    public const string MoreGamesUrlFormat = ContentHost + "/QWK/CGP/cgp.html?lang={0}&game={1}";

    public const string MoreGamesGameName = "quindlewick";
}

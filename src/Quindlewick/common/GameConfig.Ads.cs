namespace Quindlewick;

/// <summary>The ids the advertising service knows this game and its two ad units by.</summary>
public static partial class GameConfig
{
    public const string AdAppId = "qwk-app-7f3a91c2";

    /// <summary>The rewarded video that pays coins, shuffles and level-up bonuses.</summary>
    public const string RewardedVideoAdUnitId = "qwk-rewarded-video-01";

    /// <summary>The interstitial shown when a finished game is left.</summary>
    public const string InterstitialAdUnitId = "qwk-interstitial-01";
}

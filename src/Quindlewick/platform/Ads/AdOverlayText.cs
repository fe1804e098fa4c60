namespace Quindlewick.platform.Ads;

/// <summary>
/// The words of the sponsored overlays, in the player's language when the game's text tables have
/// them (keys "TEXT_AD_..."), else in English. The sponsored game's name is a name and stays as it is.
/// </summary>
internal static class AdOverlayText
{
    public const string Title = "Merrowfield";

    public static string Sponsored => LanguageTexts.Get("TEXT_AD_SPONSORED", "SPONSORED");
    public static string Tagline => LanguageTexts.Get("TEXT_AD_TAGLINE", "Stack, merge and grow a town of your own!");
    public static string InterstitialTagline => LanguageTexts.Get("TEXT_AD_CARD_TAGLINE", "A cosy little town is waiting for you.");
    public static string RewardEarned => LanguageTexts.Get("TEXT_AD_REWARD_EARNED", "Reward earned!");
    public static string SkipWarning => LanguageTexts.Get("TEXT_AD_SKIP_WARNING", "Close now and the reward is lost");
    public static string Returning => LanguageTexts.Get("TEXT_AD_RETURNING", "Back to the game in a moment");
    public static string LearnMore => LanguageTexts.Get("TEXT_AD_LEARN_MORE", "Learn more");

    /// <summary>The countdown's words for the whole seconds left.</summary>
    public static string RewardIn(int nSeconds) => LanguageTexts.Format("TEXT_AD_REWARD_IN", "Reward in {0}", nSeconds);
}

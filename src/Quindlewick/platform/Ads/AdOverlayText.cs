using System.Globalization;
using Quindlewick.Engine;

namespace Quindlewick.platform.Ads;

/// <summary>
/// The words of the sponsored overlays, in the player's language when the game's text tables have
/// them (keys "TEXT_AD_..."), else in English. The sponsored game's name is a name and stays as it is.
/// </summary>
internal static class AdOverlayText
{
    public const string Title = "Merrowfield";

    public static string Sponsored => Get("TEXT_AD_SPONSORED", "SPONSORED");
    public static string Tagline => Get("TEXT_AD_TAGLINE", "Stack, merge and grow a town of your own!");
    public static string InterstitialTagline => Get("TEXT_AD_CARD_TAGLINE", "A cosy little town is waiting for you.");
    const string RewardInEnglish = "Reward in {0}";

    /// <summary>The countdown's words for the whole seconds left; a table's line that does not format falls back to English.</summary>
    public static string RewardIn(int nSeconds)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Get("TEXT_AD_REWARD_IN", RewardInEnglish), nSeconds);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, RewardInEnglish, nSeconds);
        }
    }
    public static string RewardEarned => Get("TEXT_AD_REWARD_EARNED", "Reward earned!");
    public static string SkipWarning => Get("TEXT_AD_SKIP_WARNING", "Close now and the reward is lost");
    public static string Returning => Get("TEXT_AD_RETURNING", "Back to the game in a moment");
    public static string LearnMore => Get("TEXT_AD_LEARN_MORE", "Learn more");

    static string Get(string strKey, string strEnglish)
    {
        string? strText = EngineContext.HasCurrent ? EngineContext.Current.FindService<ILanguageTexts>()?.GetLocString(strKey) : null;
        return string.IsNullOrEmpty(strText) ? strEnglish : strText;
    }
}

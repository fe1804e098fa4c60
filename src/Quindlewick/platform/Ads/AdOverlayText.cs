namespace Quindlewick.platform.Ads;

/// <summary>
/// The words of the sponsored overlays. They belong to the advertising stand-in, not to the game's
/// text tables, and use only characters every font of the game draws.
/// </summary>
internal static class AdOverlayText
{
    public const string Sponsored = "SPONSORED";
    public const string Title = "Merrowfield";
    public const string Tagline = "Stack, merge and grow a town of your own!";
    public const string RewardInFormat = "Reward in {0}";
    public const string RewardEarned = "Reward earned!";
    public const string SkipWarning = "Close now and the reward is lost";
    public const string Returning = "Back to the game in a moment";
    public const string LearnMore = "Learn more";
    public const string InterstitialTagline = "A cosy little town is waiting for you.";
}

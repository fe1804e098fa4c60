namespace Quindlewick.platform.Ads;

/// <summary>What a scripted rewarded video does once it is shown.</summary>
public enum ScriptedVideoOutcome
{
    /// <summary>Started only; the test calls Reward and Close.</summary>
    Hold,

    /// <summary>Started, rewarded and closed at once.</summary>
    Watch,

    /// <summary>Started and closed at once, without the reward.</summary>
    Skip,
}

namespace Quindlewick.platform.Ads;

/// <summary>How the desktop advertising stand-in behaves in this process (set from the command line).</summary>
public static class AdServiceOptions
{
    /// <summary>Every load fails, as on a device without network or without ads to give.</summary>
    public static bool Disabled { get; set; }
}

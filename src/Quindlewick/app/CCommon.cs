namespace Quindlewick;

/// <summary>
/// The game's own clock values, which every long-running timer stores and compares, and the
/// store links of the two editions.
/// </summary>
public class CCommon : CSingleton<CCommon>
{
    /// <summary>Minutes in a year as the clock counts them: every year has 365 days.</summary>
    public const int MinutesPerYear = 525600;

    /// <summary>The device's local date and time; tests put a fixed date here.</summary>
#pragma warning disable RS0030 // The calendar clock: the one place the game reads the date.
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>Minutes: (year mod 100) x 525600 + day of the year x 1440 + hour x 60 + minute.</summary>
    public int GetShortCurrentTime() => ShortTimeOf(Clock());

    /// <summary>Seconds: short time x 60 + second, in 32-bit arithmetic (it wraps from the year 2068 on).</summary>
    public long GetCurrentTime()
    {
        DateTime now = Clock();
        return unchecked(ShortTimeOf(now) * 60 + now.Second);
    }

    public string GetAppDownloadUrl(bool bPaidVersion) =>
        GameConfig.StoreLinkPrefix + (bPaidVersion ? GameConfig.PremiumPackageId : GameConfig.FreePackageId);

    static int ShortTimeOf(DateTime time) =>
        unchecked(time.Year % 100 * MinutesPerYear + time.DayOfYear * 1440 + time.Hour * 60 + time.Minute);
}

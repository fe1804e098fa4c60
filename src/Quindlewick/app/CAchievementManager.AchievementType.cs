namespace Quindlewick;

public partial class CAchievementManager
{
    /// <summary>The four achievement families; <see cref="TotalCount"/> is their number.</summary>
    public enum AchievementType
    {
        TownLevel = 0,
        BlockLevel = 1,
        PlayCount = 2,
        Combo = 3,
        TotalCount = 4,
    }
}

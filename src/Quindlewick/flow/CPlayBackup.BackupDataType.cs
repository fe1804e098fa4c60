namespace Quindlewick;

public partial class CPlayBackup
{
    /// <summary>The counters of a saved game, each under its own integer key. The values are never renumbered.</summary>
    public enum BackupDataType
    {
        TownLevel = 0,
        Shuffle = 1,
        Ad = 2,
        PlayTurn = 3,
        /// <summary>Has no key; never passed to the saved game's operations.</summary>
        PrivacyPolicy = 4,
    }
}

namespace Quindlewick;

/// <summary>What the player has done with a shop entry. Stored values; never renumber them.</summary>
public enum PANEL_STATE
{
    /// <summary>Not owned.</summary>
    NORMAL = 0,

    /// <summary>Owned.</summary>
    PURCHASED = 1,

    /// <summary>Owned and chosen.</summary>
    APPLYIED = 2,
}

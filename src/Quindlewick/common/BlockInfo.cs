namespace Quindlewick;

/// <summary>
/// The saved state of one board cell or one block of an offered piece.
/// Pieces keep their blocks at axis (0, 0); a negative level is an empty cell.
/// </summary>
public readonly record struct BlockInfo(
    AXIS axis,
    bool bEnable,
    int nLevel,
    CBlock.Property nProperty,
    BlockItemType itemType);

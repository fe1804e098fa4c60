namespace Quindlewick;

// The kinds and neighbour directions of a block. The rest of CBlock (cell, drawn block and
// piece block) lives in its own partial files; these values are stored in saved games.
public partial class CBlock
{
    /// <summary>The kind of a block. Normal blocks are Green, rare ones Red; the item kinds exist only in pieces.</summary>
    public enum Property
    {
        NA = -1,
        Red = 0,
        Blue = 1,
        Green = 2,
        ItemRow = 3,
        ItemCol = 4,
        ItemCross = 5,
        TotalCount = 6,
    }

    /// <summary>The index of a cell's neighbour.</summary>
    public enum Direction
    {
        Left = 0,
        Top = 1,
        Right = 2,
        Bottom = 3,
    }
}

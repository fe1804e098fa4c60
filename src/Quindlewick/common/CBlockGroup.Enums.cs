namespace Quindlewick;

// The shapes and kinds of an offered piece. The rest of CBlockGroup lives in its own partial
// files; these values are stored in saved games.
public partial class CBlockGroup
{
    /// <summary>The shape of a piece.</summary>
    public enum BlockType
    {
        Single = 0,
        Double_Horizontal = 1,
        Double_Vertical = 2,
        Double_Diagonal_L = 3,
        Double_Diagonal_R = 4,
        Triple_LT = 5,
        Triple_RT = 6,
        Triple_RB = 7,
        Triple_LB = 8,
        Quattro = 9,
        BlockTypeCount = 10,
    }

    /// <summary>What kind of blocks a new piece is made of.</summary>
    public enum CreateType
    {
        Normal = 0,
        Rare = 1,
        Item = 2,
    }
}

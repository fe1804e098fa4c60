/*
 * Compares chosen enumeration members with hard-coded numbers, one theory case per pair, so that a
 * renumbering fails a test by name.
 */
namespace Quindlewick.Tests.common;

// Saved games, settings and purchase records hold these numbers; renumbering an enumeration
// would silently turn old saves into other blocks, shapes or themes.
public class StoredEnumValueTests
{
    /// <summary>
    /// A late member also guards those before it: one inserted ahead of ItemCross without a number
    /// of its own would push it from 5 to 6. TotalCount and BlockTypeCount catch additions in the
    /// same way.
    /// </summary>
    public static TheoryData<Enum, int> StoredValues => new()
    {
        { GameMode.TurnLimit, 1 },
        { BlockItemType.Coin, 1 },
        { BlockItemType.Turn, 2 },
        { CBlock.Property.NA, -1 },
        { CBlock.Property.Red, 0 },
        { CBlock.Property.Green, 2 },
        { CBlock.Property.ItemCross, 5 },
        { CBlock.Property.TotalCount, 6 },
        { CBlock.Direction.Bottom, 3 },
        { CBlockGroup.BlockType.Double_Diagonal_R, 4 },
        { CBlockGroup.BlockType.Triple_LB, 8 },
        { CBlockGroup.BlockType.BlockTypeCount, 10 },
        { CBlockGroup.CreateType.Item, 2 },
        { CTypeDef.BonusType.None, -1 },
        { CTypeDef.BonusType.Population, 3 },
        { CSceneManager.SceneType.Login, 6 },
        { ShopType.Item, 3 },
        { PANEL_STATE.APPLYIED, 2 },
        { Language.japanese, 2 },
        { CSkinManager.SKIN_ID.RandomSkin, 0 },
        { CSkinManager.SKIN_ID.China, 5 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Stored_values_never_change(Enum value, int nStored)
    {
        // Convert handles a value of whichever enumeration the row holds; a plain Enum cannot be
        // cast to int.
        Assert.Equal(nStored, Convert.ToInt32(value));
    }
}

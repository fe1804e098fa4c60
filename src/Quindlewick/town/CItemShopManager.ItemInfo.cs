namespace Quindlewick;

public partial class CItemShopManager
{
    /// <summary>One entry of the item menu: the free gift or a paid pack, and how many items it grants.</summary>
    public readonly record struct ItemInfo(bool bFree, int nItemCount);
}

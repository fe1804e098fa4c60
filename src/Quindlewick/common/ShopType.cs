namespace Quindlewick;

/// <summary>The tabs of the shop. Stored values; never renumber them.</summary>
public enum ShopType
{
    Skin = 0,
    Building = 1,
    Decoration = 2,
    Item = 3,
}

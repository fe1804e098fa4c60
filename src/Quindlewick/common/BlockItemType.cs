namespace Quindlewick;

/// <summary>The item lying on a cell. The values are stored in saved games; never renumber them.</summary>
public enum BlockItemType
{
    None = 0,
    Coin = 1,
    Turn = 2,
}

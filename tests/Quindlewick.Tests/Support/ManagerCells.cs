namespace Quindlewick.Tests.Support;

public static class ManagerCells
{
    /// <summary>The cell at (x, y), which a test knows to exist.</summary>
    public static CBlock Cell(this CGameManager m, int x, int y) => m.GetBlock(x, y)!;
}

// CBuildingManager: the town follows the board. Every enabled cell with a block has a building of
// the block's level; an empty cell has none.
namespace Quindlewick;

public partial class CBuildingManager
{
    /// <summary>What the town needs to know of one board cell.</summary>
    public readonly record struct CellState(bool bEnabled, int nLevel)
    {
        public bool HasBlock => nLevel >= 0;
    }

    public const int BoardSize = 6;

    /// <summary>
    /// Brings the buildings in line with the board after any change of its blocks: a cell holding a
    /// block whose building is missing or of another level gets a new one (it rises in place of the
    /// old); an empty cell loses its building (it sinks); disabled cells are left alone.
    /// </summary>
    public void UpdateBuilding(Func<int, int, CellState> funcGetCell)
    {
        for (int y = 0; y < BoardSize; y++)
        {
            for (int x = 0; x < BoardSize; x++)
            {
                CellState cell = funcGetCell(x, y);
                if (!cell.bEnabled) continue;
                var axis = new AXIS(x, y);
                SpaceInfo? standing = GetSpaceInfo(axis);
                if (cell.HasBlock)
                {
                    if (standing == null || standing.nLevel != cell.nLevel)
                        ConstructBuilding(standing?.nLevel ?? 0, cell.nLevel, axis, -1);
                }
                else if (standing != null) DestructBuilding(axis);
            }
        }
    }
}

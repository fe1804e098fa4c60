// CGameManager: what the held piece would do if it were let go now, read from the board's cells
// and the piece's highlighted landing cells and played through the chain forecast.
namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>
    /// The outcome of dropping the slot's piece on its highlighted cells; null when it cannot land there,
    /// or while blocks still land or merge (a drop then meets them half-way, which no still board tells).
    /// </summary>
    public ChainOutcome? ForecastDrop(CBlockGroup slot)
    {
        if (slot.IsEmpty || m_clsListBaseBlock.Count < ChainForecast.Size * ChainForecast.Size || IsExistActiveBlock()) return null;
        if (slot.IsItemBlock) return ForecastItemDrop(slot.GetBlock(0)!);
        var drops = new List<(int X, int Y, CBlock.Property Kind, int Level)>();
        for (int i = 0; i < slot.GetBlockCount(); i++)
        {
            var block = slot.GetBlock(i)!;
            if (block.m_objTarget?.GetComponent<CBlock>() is not { IsTargeted: true } cell) return null;
            var a = cell.GetAxis();
            drops.Add((a.X, a.Y, block.m_nProperty, block.m_nLevel));
        }
        var (levels, kinds) = BoardArrays();
        return ChainForecast.Forecast(levels, kinds, drops);
    }

    ChainOutcome? ForecastItemDrop(CBlock item)
    {
        if (item.m_objTarget?.GetComponent<CBlock>() is not { IsTargeted: true } cell) return null;
        var a = cell.GetAxis();
        var (levels, kinds) = BoardArrays();
        var inPlay = m_clsListBaseBlock.Select(c => c.IsEnabled).ToArray();
        return ChainForecast.ForecastItem(levels, kinds, inPlay, a.X, a.Y, item.m_nProperty);
    }

    /// <summary>The board's levels and kinds, cell (x, y) at x + width * y; cells out of play are empty.</summary>
    public (int[] Levels, CBlock.Property[] Kinds) BoardArrays()
    {
        int n = m_clsListBaseBlock.Count;
        var levels = new int[n];
        var kinds = new CBlock.Property[n];
        for (int i = 0; i < n; i++)
        {
            var cell = m_clsListBaseBlock[i];
            bool held = cell.IsEnabled && cell.m_nProperty != CBlock.Property.NA;
            levels[i] = held ? cell.m_nLevel : -1;
            kinds[i] = held ? cell.m_nProperty : CBlock.Property.NA;
        }
        return (levels, kinds);
    }

    /// <summary>The town level a population would reach from the present one (never lower).</summary>
    public bool WouldLevelUpTown(int nPopulationGain) =>
        nPopulationGain > 0 && GetTownLevelAtPopulation(m_nTotalScore + nPopulationGain) > m_nTownLevel;
}

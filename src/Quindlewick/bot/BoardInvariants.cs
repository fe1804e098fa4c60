/*
 * Recounts population, cells in play and empty cells from the board itself and compares them with
 * the running totals the manager keeps, then checks the offered pieces, the turns and that a move
 * remains. BotSession runs it after each frame it steps and records the returned text as the run's
 * failure.
 */
namespace Quindlewick.bot;

/// <summary>The rules the board keeps in every frame of play; each check names the first one broken.</summary>
public static class BoardInvariants
{
    /// <summary>The first broken rule, or null. Nothing is checked while a game is set up or ended (the board is frozen then).</summary>
    public static string? Check(CGameManager m)
    {
        if (m.m_bOnProcessing || m.m_clsListBaseBlock.Count == 0) return null;

        int nPopulation = 0, nEnabled = 0, nEmpty = 0;
        foreach (var cell in m.m_clsListBaseBlock)
        {
            // Tested before the in-play filter, so cells out of play must respect the limit too.
            if (cell.m_nLevel > CBlock.m_nLimitBlockLevel) return $"cell {CBlock.AxisText(cell.GetAxis())}has level {cell.m_nLevel}, above {CBlock.m_nLimitBlockLevel}";
            if (!cell.IsEnabled) continue;
            nEnabled++;
            // Other kinds count as in play only: one empty, one green and one other cell give
            // nEnabled 3, nEmpty 1.
            if (cell.m_nProperty == CBlock.Property.NA) nEmpty++;
            else if (cell.m_nProperty == CBlock.Property.Green) nPopulation += CGameManager.GetScoreAtLevel(cell.m_nLevel);
        }
        if (nPopulation != m.m_nTotalScore) return $"population is {m.m_nTotalScore} but the green cells sum to {nPopulation}";
        if (nEnabled != m.m_nEnableBlockCount) return $"{m.m_nEnableBlockCount} cells counted in play but {nEnabled} are";
        if (nEmpty != m.m_nEmptyBlockCount) return $"{m.m_nEmptyBlockCount} cells counted empty but {nEmpty} are";

        var first = m.m_clsBlockGroupFirst!;
        var second = m.m_clsBlockGroupSecond!;
        foreach (var slot in new[] { first, second })
            for (int i = 0; i < slot.GetBlockCount(); i++)
                if (slot.GetBlock(i)!.m_nLevel > CBlock.m_nLimitBlockLevel) return $"an offered block has level {slot.GetBlock(i)!.m_nLevel}";
        if (first.IsTouched() && second.IsTouched()) return "both slots are dragged at once";

        // Zero passes, since a turn-limited game may end there.
        if (m.GetGameMode() == GameMode.TurnLimit && m.GetLeftTurn() < 0) return $"{m.GetLeftTurn()} turns left";

        // Active blocks or a pending group check can still free cells, so fit is judged only
        // afterwards.
        bool bStill = !m.IsExistActiveBlock() && !m.m_bCheckingBlockGroup;
        if (bStill && !m.CheckSpaceAvailable(first) && !m.CheckSpaceAvailable(second)) return "the board is still and neither offered piece fits";
        return null;
    }
}

// CGameManager: a level-up of the turn-limit game: the turns come back (the next bonus plus the
// level's reward), shown by turn icons flying to the turn counter.
using System.Numerics;
using Quindlewick.Engine;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>Where the turn icons of a level-up burst out before they fly to the turn counter.</summary>
    public static readonly Rect TurnIconSpreadArea = new(-300f, -400f, 600f, 800f);

    public const string TurnIconPath = "UI/TurnIcon";

    void ApplyTurnLimitLevelUpBonus(int nTurnReward)
    {
        int nNextBonus = GetNextBonusTurn();
        AddLeftTurn(nNextBonus + nTurnReward, 1.5f);

        var effects = CEffectManager.Instance;
        var parent = m_objTutorialParent ?? m_objCanvasParent;
        Vector3 vecTurns = GetLeftTurnInfoPos();
        effects.ActionSpreadEarnItem(TurnIconPath, vecTurns, nTurnReward, parent, TurnIconSpreadArea, 2f);
        if (nNextBonus > 0) effects.ActionLinearEarnItem(TurnIconPath, GetNextBonusInfoPos(), vecTurns, nNextBonus, parent, 2f, 2f);

        SetNextBonusTurn(m_townInfos is { } towns && towns.TryGetValue(m_nTownLevel, out var info) ? info.BounsTurnCount : 0);
        SetTurnItemProgressMax(m_nTownLevel / 2 * 6 + 30);
    }
}

namespace Quindlewick.bot;

/// <summary>
/// How the bot plays a guided game: it does what the hand shows, once per step: the pointed slot's
/// piece onto the pointed cell. Between steps (while the guide waits for the board) it waits too.
/// </summary>
public sealed class TutorialPolicy
{
    int _nPlayedStep = -1;

    /// <summary>A new guided game starts from its first step.</summary>
    public void Reset() => _nPlayedStep = -1;

    /// <summary>In a guided game the hand decides (and the bot waits between its steps); else, or once no guide runs, the greedy player.</summary>
    public BotMove? ChooseOr(GreedyPolicy policy, CGameManager m, bool bGuidedGame)
    {
        if (!bGuidedGame) return policy.Choose(m);
        var move = Choose(m, out bool bGuided);
        return bGuided ? move : policy.Choose(m);
    }

    /// <summary>The move the hand shows, null while there is none new; <paramref name="bGuided"/> is false once no guide runs.</summary>
    public BotMove? Choose(CGameManager m, out bool bGuided)
    {
        var guide = m.TutorialAnimator;
        bGuided = guide is { IsActiveAndEnabled: true } && guide.CurrentStep >= 0;
        if (!bGuided || guide!.CurrentStep == _nPlayedStep) return null;
        foreach (var slot in new[] { m.m_clsBlockGroupFirst!, m.m_clsBlockGroupSecond! })
        {
            if (!slot.m_bEnableTouch || slot.m_clsTutorialTarget is not { } target || slot.IsEmpty) continue;
            _nPlayedStep = guide.CurrentStep;
            var axis = target.GetAxis();
            return new BotMove(slot, axis.X, axis.Y, 0f);
        }
        return null;
    }
}

using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>
/// What the bot taps besides pieces, as a player would: the level-up dialog once it says "tap to
/// continue", and the shuffle button while it pulses (a shuffle, or once a game the video that gives
/// two), closing the shuffle hint when there is no shuffle to tap instead.
/// </summary>
public static class BotChores
{
    public enum Chore { None, CloseLevelUp, Shuffle, ShuffleVideo, CloseHint }

    /// <summary>The next tap and where to make it; None while nothing waits for the player.</summary>
    public static (Chore Chore, UiRect? Target) Next(CGameManager m, bool bMayWatchVideo)
    {
        if (m.m_bOnProcessing || m.m_objLoadingDialog is { ActiveSelf: true }) return (Chore.None, null);

        bool bStill = !m.IsOnMoving && !m.m_bWaitTownLevelUp && !m.m_bCheckingBlockGroup && !m.IsExistActiveBlock();
        var button = m.m_objShuffleButton is { ActiveInHierarchy: true } shown && shown.GetComponent<UiButton>() is { Interactable: true } ? shown.GetComponent<UiRect>() : null;
        bool bMayShuffle = bStill && m.m_bShuffleAlert && button != null && m.m_nShuffleCount > 0;

        // The hint pauses the game: shuffle from it, or close it.
        if (m.m_objShuffleTutorialDialog is { ActiveSelf: true } hint)
        {
            if (bMayShuffle) return (Chore.Shuffle, button);
            return (Chore.CloseHint, hint.GetComponent<CShuffleTutorialDialog>()?.m_uiButtonClose?.GetComponent<UiRect>());
        }

        if (m.m_bWaitTownLevelUp && m.TownLevelUpDialog is { } dialog && dialog.CanClose())
            return (Chore.CloseLevelUp, dialog.m_uiTextTownName?.GetComponent<UiRect>());

        if (bMayShuffle) return (Chore.Shuffle, button);
        if (bStill && m.m_bShuffleAlert && button != null && m.m_nShuffleCount <= 0 && !m.m_bWatchShuffleAd && bMayWatchVideo)
            return (Chore.ShuffleVideo, button);
        return (Chore.None, null);
    }
}

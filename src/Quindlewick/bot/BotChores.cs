using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;

namespace Quindlewick.bot;

/// <summary>
/// What the bot taps besides pieces, as a player would. An overlay on top comes first, since it holds
/// every touch until it closes: the sponsored card is closed, the dialog that ends the guided games is
/// answered, the shuffle hint and a pause dialog are
/// closed, the level-up dialog is tapped away once it says "tap to continue", and a video or the
/// loading cover is waited out. With no overlay up, the shuffle button is tapped while it pulses (a
/// shuffle, or once a game the video that gives two).
/// </summary>
public static class BotChores
{
    public enum Chore { None, Wait, CloseCard, CloseHint, ClosePause, CloseLevelUp, CloseEndTutorial, Shuffle, ShuffleVideo }

    /// <summary>The next tap and where to make it; Wait while an overlay must be waited out, None while nothing waits for the player.</summary>
    public static (Chore Chore, UiRect? Target) Next(CGameManager m, bool bMayWatchVideo)
    {
        if (EngineContext.Current.Ui.TopModal is { } top) return ForOverlay(m, top.SceneObject);
        if (m.m_bOnProcessing) return (Chore.None, null);

        bool bStill = !m.IsOnMoving && !m.m_bWaitTownLevelUp && !m.m_bCheckingBlockGroup && !m.IsExistActiveBlock();
        var button = m.m_objShuffleButton is { ActiveInHierarchy: true } shown && shown.GetComponent<UiButton>() is { Interactable: true } ? shown.GetComponent<UiRect>() : null;
        if (!bStill || !m.m_bShuffleAlert || button == null) return (Chore.None, null);
        if (m.m_nShuffleCount > 0) return (Chore.Shuffle, button);
        if (!m.m_bWatchShuffleAd && bMayWatchVideo) return (Chore.ShuffleVideo, button);
        return (Chore.None, null);
    }

    static (Chore, UiRect?) ForOverlay(CGameManager m, SceneObject overlay)
    {
        if (overlay.GetComponent<InterstitialOverlay>() is { IsClosed: false } card)
            return (Chore.CloseCard, card.CloseButton.GetComponent<UiRect>());
        if (overlay == m.m_objShuffleTutorialDialog)
            return (Chore.CloseHint, overlay.GetComponent<CShuffleTutorialDialog>()?.m_uiButtonClose?.GetComponent<UiRect>());
        if (overlay == m.m_objEndTutorialDialog)
            return (Chore.CloseEndTutorial, m.m_textEndTutorialOk?.SceneObject.Parent?.GetComponent<UiRect>());
        if (overlay == m.m_objOptionDialog)
            return (Chore.ClosePause, m.m_objOptionPanel?.FindChild("Close")?.GetComponent<UiRect>());
        if (overlay == m.m_objTownLevelUp && m.m_bWaitTownLevelUp && m.TownLevelUpDialog is { } dialog && dialog.CanClose())
            return (Chore.CloseLevelUp, dialog.m_uiTextTownName?.GetComponent<UiRect>());
        // A video plays out, the loading cover goes by itself, the result dialog waits for the retry.
        return (Chore.Wait, null);
    }

    /// <summary>No overlay holds the input: the board is the player's.</summary>
    public static bool BoardIsFree() => EngineContext.Current.Ui.TopModal == null;
}

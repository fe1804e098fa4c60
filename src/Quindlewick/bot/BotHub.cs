using Quindlewick.Engine;
using Quindlewick.Engine.UI;

namespace Quindlewick.bot;

/// <summary>
/// What the bot does in the main scene, as a player would: a dialog that is open (options, premium,
/// review) is sent away with the back key, which closes the top one; then the play button, or a new
/// game when a saved one is offered beside it.
/// </summary>
public static class BotHub
{
    /// <summary>A dialog of the main scene is open: the back key closes it (and never quits while one is).</summary>
    public static bool DialogOpen() =>
        Component.FindObjectOfType<CMainManager>() is { IsLeaving: false } main && (main.IsOptionDialogOpen || main.IsPremiumDialogOpen || main.IsReviewDialogOpen);

    /// <summary>The button that starts a game; null while none can be tapped (a dialog is up, or the scene is leaving).</summary>
    public static UiRect? PlayButton()
    {
        if (Component.FindObjectOfType<CMainManager>() is not { IsLeaving: false } main || !BotChores.BoardIsFree()) return null;
        var button = main.IsPlaySubButtonsShowing ? main.m_objPlaySubButtons!.FindChild("NewGame") : main.m_objPlayButton;
        return button is { ActiveInHierarchy: true } && button.GetComponent<UiButton>() is { Interactable: true } ? button.GetComponent<UiRect>() : null;
    }
}

using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Ads;

namespace Quindlewick.bot;

/// <summary>Where the bot taps at the end of a game, as a player would: the result dialog's retry, then away an interstitial.</summary>
public static class BotResultDialog
{
    /// <summary>The retry button once the result dialog is up and its picture has landed; null before.</summary>
    public static UiRect? RetryButton(CGameManager m)
    {
        if (m.m_objGameOverDialog is not { ActiveSelf: true } dialog) return null;
        if (m.GameOverDialog?.m_uiImageResult is not { SceneObject.ActiveSelf: true }) return null;
        return dialog.FindChild("Buttons/Retry")?.GetComponent<UiRect>();
    }

    /// <summary>The close button of an interstitial on screen; null when there is none.</summary>
    public static UiRect? InterstitialClose() =>
        Component.FindObjectOfType<InterstitialOverlay>() is { IsClosed: false } overlay ? overlay.CloseButton.GetComponent<UiRect>() : null;
}

// CGameManager: the operations the game flow calls whose work comes with later features (saved game,
// dialogs, shuffles, turn-limit mode, town picture, themes, tutorial overlay, ads), and the notices.
// Each is called from the right place already, so that its feature fills it in rather than rewires.
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CGameManager
{
    void ClearNotificationOnly() => CLocalNotification.Instance.ClearNotificationOnly();
    void CreateNotification() => CLocalNotification.Instance.CreateNotification();

    void ShowTurnLimitViews(bool bShow) { } // turn-limit mode shows its turn counter and progress bar
    void InitLeftTurnInfo() { } // turn-limit mode: the starting turns
    void ResetTurnItemProgress() { } // turn-limit mode: the turn item progress bar
    void AddTurnItemProgress(int nAmount) { } // turn-limit mode: progress by merges, and a turn item when full
    public int GetLeftTurn() => int.MaxValue; // turn-limit mode: turns left (never 0 without it)
    void MinusLeftTurn() { } // turn-limit mode: one turn used
    void AddLeftTurn(int nAddTurn, float fDelay) { } // turn-limit mode: turns from a turn item

    void PrepareTutorial() { } // the tutorial overlay (finger guide) of the two first games
    void ShowEndTutorialPopup() { } // the end-of-tutorial dialog after the tutorial games
    void CloseEndTutorialPopup() { } // the end-of-tutorial dialog closes
}

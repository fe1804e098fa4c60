// CGameManager: the operations the game flow calls whose work comes with later features (saved game,
// dialogs, shuffles, town picture, themes, ads), and the notices.
// Each is called from the right place already, so that its feature fills it in rather than rewires.
using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

public partial class CGameManager
{
    void ClearNotificationOnly() => CLocalNotification.Instance.ClearNotificationOnly();
    void CreateNotification() => CLocalNotification.Instance.CreateNotification();
}

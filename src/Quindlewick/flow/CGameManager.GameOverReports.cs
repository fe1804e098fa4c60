// CGameManager: the game's reports to the game service: achievements by family name, and the
// failed reports of earlier games sent again when the scene starts.
using Quindlewick.Engine;
using static Quindlewick.CAchievementManager;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>Reports achievement progress of the family named like <see cref="AchievementType"/> ("Combo", "BlockLevel", "TownLevel").</summary>
    public void ReportAchievementProgress(string strKind, int nValue, int nCount)
    {
        if (!Enum.TryParse(strKind, ignoreCase: false, out AchievementType type) || type == AchievementType.TotalCount)
        {
            Log.Line("ReportAchievementProgress : no achievements of the kind " + strKind);
            return;
        }
        CAchievementManager.Instance.ReportAchievementProgress(type, nValue, nCount);
    }

    /// <summary>Scores and achievement progress whose report failed earlier are sent again.</summary>
    void CheckFailedGameResult() => CAchievementManager.Instance.ResendCachedReports();
}

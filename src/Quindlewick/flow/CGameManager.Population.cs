using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;

namespace Quindlewick;

// The population display at the top of the game screen: the population, and beside it the
// stored game to beat next ("RANK 2 3,000") or, when the game leads, "BEST".
public partial class CGameManager
{
    /// <summary>The number shown beside the population: the score of the stored game just above it, or the population itself when it leads.</summary>
    public int m_nMyBestScore;

    /// <summary>The layered label in front of the best number.</summary>
    public SceneObject? m_uiBestText;

    /// <summary>The population and best numbers.</summary>
    public SceneObject? m_objScoreBoard;

    public void UpdateScorePoint()
    {
        CHistoryManager.Instance.GetUpperRankInfo(m_nTotalScore, out int nUpperRank, out int nUpperScore);
        m_nMyBestScore = nUpperRank == -1 ? m_nTotalScore : nUpperScore;

        if (m_uiBestText != null)
        {
            var localization = CLocalizationManager.Instance;
            string strLabel = nUpperRank == 1 || nUpperRank == -1
                ? localization.GetLocString("TEXT_BEST")
                : string.Format(CultureInfo.InvariantCulture, "{0} {1}", localization.GetLocString("TEXT_RANK"), nUpperRank);
            m_uiBestText.GetComponent<CLayerText>()?.SetText(strLabel, localization.GetFont());

            if (localization.GetCurrentLanguage() == Language.korean)
            {
                Vector3 position = m_uiBestText.Transform.LocalPosition;
                m_uiBestText.Transform.LocalPosition = new Vector3(position.X, -6f, 0f);
            }
        }

        m_objScoreBoard?.GetComponent<CScoreBoard>()?.UpdateScore(m_nMyBestScore, m_nTotalScore);
    }
}

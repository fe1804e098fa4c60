using Quindlewick.Engine;

namespace Quindlewick;

// The town table of the game in progress and its lookups: the level a population reaches, and
// each level's threshold, name, board size and bonuses.
public partial class CGameManager
{
    /// <summary>The rows by level, in ascending order.</summary>
    public Dictionary<int, TownInfo>? m_townInfos;

    /// <summary>Builds the table for the kind of game being played; run once the game mode is known.</summary>
    public void InitTownInfos()
    {
        if (m_townInfos == null) m_townInfos = new Dictionary<int, TownInfo>();
        else m_townInfos.Clear();
        foreach (TownInfo info in TownTables.Rows(m_gameMode)) m_townInfos.Add(info.TownLevel, info);
    }

    /// <summary>The highest level whose lowest population the given one reaches; 0 below every row.</summary>
    public int GetTownLevelAtPopulation(int nPopulation)
    {
        int nLevel = 0;
        foreach (TownInfo info in TownInfos.Values)
            if (info.MinPopulation <= nPopulation) nLevel = info.TownLevel;
        return nLevel;
    }

    public int GetTownPopulationAtLevel(int nTownLevel) => Row(nTownLevel).MinPopulation;

    public int GetTownMapSizeAtLevel(int nTownLevel) => Row(nTownLevel).MapSize;

    public CTypeDef.BonusType GetTownAdBonusTypeAtLevel(int nTownLevel)
    {
        TownInfo info = Row(nTownLevel);
        if (info.AdBonusFieldCount > 0) return CTypeDef.BonusType.Field;
        if (info.AdBonusShuffleCount > 0) return CTypeDef.BonusType.Shuffle;
        return CTypeDef.BonusType.None;
    }

    public int GetTownAdBonusCountAtLevel(int nTownLevel)
    {
        TownInfo info = Row(nTownLevel);
        if (info.AdBonusFieldCount > 0) return info.AdBonusFieldCount;
        if (info.AdBonusShuffleCount > 0) return info.AdBonusShuffleCount;
        return 0;
    }

    /// <summary>The cells one level-up to this level adds.</summary>
    public int GetExtraMapSizeAtLevel(int nTownLevel) =>
        nTownLevel <= 0 ? 0 : Row(nTownLevel).MapSize - Row(nTownLevel - 1).MapSize;

    public int GetBonusShuffleCountAtLevel(int nTownLevel) => Row(nTownLevel).BonusShuffleCount;

    public string GetTownNameAtLevel(int nTownLevel) => Row(nTownLevel).TownName;

    public int GetTotalScorePoint() => m_nTotalScore;

    /// <summary>A level-jump game starts towards 3 % of the best stored population.</summary>
    public int GetLevelJumpStartPopulation() => (int)(CHistoryManager.Instance.GetBestScore() * 0.03f);

    public int GetStartPopulation() => GetLevelJumpStartPopulation();

    Dictionary<int, TownInfo> TownInfos
    {
        get
        {
            if (m_townInfos == null || m_townInfos.Count == 0) InitTownInfos();
            return m_townInfos!;
        }
    }

    /// <summary>The row of a level; a level outside the table (only a bad saved game gives one) reads the nearest row.</summary>
    TownInfo Row(int nTownLevel)
    {
        if (TownInfos.TryGetValue(nTownLevel, out TownInfo? info)) return info;
        int nNearest = Math.Clamp(nTownLevel, 0, TownTables.MaxTownLevel);
        Log.Line($"Town level {nTownLevel} is not in the town table; using {nNearest}");
        return TownInfos[nNearest];
    }
}

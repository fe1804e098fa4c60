namespace Quindlewick;

// The town table's row type: what a town of one level is called, from which population it holds,
// how many cells its board may use and what reaching it grants.
public partial class CGameManager
{
    /// <summary>One row of the town table.</summary>
    public class TownInfo
    {
        public TownInfo(int nTownLevel, string strTownName, int nMinPopulation, int nBonuShuffleCount, int nMapSize,
            int nAdBounsFieldCount, int nAdBounsShuffleCount)
        {
            TownLevel = nTownLevel;
            TownName = strTownName;
            MinPopulation = nMinPopulation;
            BonusShuffleCount = nBonuShuffleCount;
            MapSize = nMapSize;
            AdBonusFieldCount = nAdBounsFieldCount;
            AdBonusShuffleCount = nAdBounsShuffleCount;
        }

        public int TownLevel { get; set; }

        /// <summary>Upper-case English, shown the same in every language.</summary>
        public string TownName { get; set; }

        public int MinPopulation { get; set; }

        /// <summary>Classic: free shuffles on reaching the level. Turn limit: turns (level 0: the turns a game starts with).</summary>
        public int BonusShuffleCount { get; set; }

        /// <summary>Classic: board cells the town may use. Turn limit: the next-bonus turn count (see <see cref="BounsTurnCount"/>).</summary>
        public int MapSize { get; set; }

        /// <summary>Extra cells offered for a video at this level-up.</summary>
        public int AdBonusFieldCount { get; set; }

        /// <summary>Extra shuffles (turn limit: turns) offered for a video at this level-up.</summary>
        public int AdBonusShuffleCount { get; set; }

        /// <summary>In turn-limit games the size column counts turns.</summary>
        public int BounsTurnCount => MapSize;
    }
}

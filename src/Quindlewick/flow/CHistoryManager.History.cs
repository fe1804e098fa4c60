namespace Quindlewick;

public partial class CHistoryManager
{
    /// <summary>One finished game kept in the history: its population, town level, picture and theme.</summary>
    public class History
    {
        public const string RankPrefix = "Rank_";
        public const string MainRankPrefix = "Main_Rank_";

        public int nScore;
        public int nTownLevel;
        public string strFilename = "";

        /// <summary>The theme the game was played with; -1 when the entry did not store one.</summary>
        public int nSkinId = -1;

        public History() { }

        public History(int nScore, int nTownLevel, string strFilename, int nSkinId)
        {
            this.nScore = nScore;
            this.nTownLevel = nTownLevel;
            this.strFilename = strFilename ?? "";
            this.nSkinId = nSkinId;
        }

        /// <summary>The second picture of the same game, the one the main scene shows.</summary>
        public string GetMainFilename() => strFilename.Replace(RankPrefix, MainRankPrefix, StringComparison.Ordinal);

        public override string ToString() => $"{nScore} (town {nTownLevel}, {strFilename}, skin {nSkinId})";
    }
}

using System.Text.RegularExpressions;

namespace Quindlewick;

public partial class CHistoryManager
{
    /// <summary>One finished game kept in the history: its population, town level, picture and theme.</summary>
    public partial class History
    {
        public const string RankPrefix = "Rank_";
        public const string MainRankPrefix = "Main_Rank_";

        public int nScore;
        public int nTownLevel;
        public string strFilename = "";

        /// <summary>The theme the game was played with; -1 when the entry did not store one.</summary>
        public int nSkinId = -1;

        /// <summary>The game's record beside its picture ("Replay_7.json"); empty for entries stored without one.</summary>
        public string strReplay = "";

        public History() { }

        public History(int nScore, int nTownLevel, string strFilename, int nSkinId)
        {
            this.nScore = nScore;
            this.nTownLevel = nTownLevel;
            this.strFilename = strFilename ?? "";
            this.nSkinId = nSkinId;
        }

        /// <summary>
        /// Whether a bare file name is one the game gives to the pictures of a stored game
        /// ("Rank_7.png" or "Main_Rank_7.png"); only such names are ever read or deleted.
        /// </summary>
        public static bool IsPictureName(string? strName) => strName != null && PictureNamePattern().IsMatch(strName);

        /// <summary>The second picture of the same game, the one the main scene shows.</summary>
        public string GetMainFilename() => strFilename.Replace(RankPrefix, MainRankPrefix, StringComparison.Ordinal);

        public override string ToString() => $"{nScore} (town {nTownLevel}, {strFilename}, skin {nSkinId})";

        /// <summary>Whether a bare file name is one the game gives to a stored game's record ("Replay_7.json").</summary>
        public static bool IsReplayName(string? strName) => strName != null && ReplayNamePattern().IsMatch(strName);

        [GeneratedRegex(@"^Replay_[0-9]{1,10}\.json\z", RegexOptions.CultureInvariant)]
        private static partial Regex ReplayNamePattern();

        [GeneratedRegex(@"^(Main_)?Rank_[0-9]{1,10}\.png\z", RegexOptions.CultureInvariant)]
        private static partial Regex PictureNamePattern();
    }
}

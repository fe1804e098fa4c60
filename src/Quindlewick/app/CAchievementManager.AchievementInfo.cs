namespace Quindlewick;

public partial class CAchievementManager
{
    /// <summary>One achievement: the condition values that unlock it and its id on the game service.</summary>
    public struct AchievementInfo
    {
        /// <summary>Kept for the record's layout; nothing uses it.</summary>
        public int nUploadFailedValue;

        public int nObjectValue1;

        /// <summary>-1 for the families with one condition value.</summary>
        public int nObjectValue2;

        /// <summary>Reported successfully in this process, so it is not reported again until the next start.</summary>
        public bool bComplete;

        public string strAchievementId;

        public AchievementInfo(string strAchievementId, int nValue1, int nValue2)
        {
            nUploadFailedValue = 0;
            nObjectValue1 = nValue1;
            nObjectValue2 = nValue2;
            bComplete = false;
            this.strAchievementId = strAchievementId;
        }
    }
}

// CGameManager: sharing the result: the share picture of the last finished game and a line about
// the town, handed to the platform's share sheet.
using System.Globalization;
using Quindlewick.Engine;
using Quindlewick.platform.Share;

namespace Quindlewick;

public partial class CGameManager
{
    public const string ShareTextFormat = "[Quindlewick] The population of my town is {0:N0} people.";

    /// <summary>The result dialog's share button.</summary>
    public void OnShareImage() => ShareImage(m_nTotalScore, m_strLastFilePath);

    public void ShareImage(int nScore, string strFilePath)
    {
        var service = ShareServices.GetOrCreate(() => CCommon.Instance.Clock());
        if (!service.IsAvailable) return;
        string strText = string.Format(CultureInfo.InvariantCulture, ShareTextFormat, nScore);
        service.Share(new ShareRequest(strText, GameConfig.ShareUrl, string.IsNullOrEmpty(strFilePath) ? null : strFilePath), FinishedSharing);
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.share, "shareScore", nScore);
    }

    /// <summary>The share sheet's completion; nothing follows from it.</summary>
    public void FinishedSharing(ShareResult result) { }
}

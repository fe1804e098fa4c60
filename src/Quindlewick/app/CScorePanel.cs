using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using Quindlewick.platform;
using Quindlewick.platform.Replays;

namespace Quindlewick;

/// <summary>One stored game on the ranking list: its rank, population, town badge and the centre band of its picture.</summary>
public class CScorePanel : Component
{
    public const string TemplatePath = "Score Panel";

    public UiImage? m_uiScoreImage;
    public UiText? m_uiRankText;
    public CScoreBoard? m_objScoreBoard;
    public UiImage? m_objTownIconImage;
    public CLayerText? m_objTextPopulation;

    /// <summary>Shown when the game's record is kept beside its picture.</summary>
    public SceneObject? m_objWatchButton;

    string m_strReplay = "";

    public void SetScoreInfo(int nRank, int nScore, int nTownLevel, string strFilename, string strReplay = "")
    {
        // Only a name the game gives to records, and only a record that is there.
        m_strReplay = CHistoryManager.History.IsReplayName(strReplay) && File.Exists(ReplayPath(strReplay)) ? strReplay : "";
        m_objWatchButton?.SetActive(m_strReplay.Length > 0);
        var loc = CLocalizationManager.Instance;
        m_objTextPopulation?.SetText(loc.GetLocString("TEXT_POPULATION"), loc.GetFont());
        if (m_uiRankText != null) m_uiRankText.Text = nRank.ToString(CultureInfo.InvariantCulture);
        m_objScoreBoard?.UpdateScore(nScore, nScore);
        if (m_objTownIconImage != null) m_objTownIconImage.Sprite = Assets.Load<Sprite>(BadgePath(nTownLevel));
        if (m_uiScoreImage != null) m_uiScoreImage.Sprite = LoadPicture(strFilename);
    }

    static string ReplayPath(string strReplay) => Path.Combine(DeviceInfo.Instance.PersistentDataPath, strReplay);

    /// <summary>The game played again from its record, in a window of its own.</summary>
    public void OnClicked_Watch()
    {
        if (m_strReplay.Length == 0) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        ReplayWindows.Current.Watch(ReplayPath(m_strReplay));
    }

    public static string BadgePath(int nTownLevel) => string.Format(CultureInfo.InvariantCulture, "Badge/badge_{0:D3}", nTownLevel + 1);

    /// <summary>
    /// The stored game's picture cut to the band a panel shows: as wide as the height allows at the
    /// reference picture's 1080 x 472 shape, centred. Null (an empty picture) for a name the game does
    /// not give to pictures, a missing file or one that does not decode, each with a log line.
    /// </summary>
    public static Sprite? LoadPicture(string strFilename)
    {
        string strName = CMainManager.BareFileName(strFilename);
        if (!CHistoryManager.History.IsPictureName(strName))
        {
            Log.Line("SetScoreInfo : '" + strFilename + "' is not a picture of a stored game; the picture stays empty");
            return null;
        }
        string strPath = DeviceInfo.Instance.PersistentDataPath + "/" + strName;
        if (!File.Exists(strPath))
        {
            Log.Line("SetScoreInfo : " + strName + " is missing; the picture stays empty");
            return null;
        }
        RgbaImage picture;
        try
        {
            picture = PngCodec.LoadFile(strPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Line("SetScoreInfo : " + strName + " cannot be decoded (" + e.Message + "); the picture stays empty");
            return null;
        }
        if (picture.Width == 0 || picture.Height == 0) return null;
        var band = CentreBand(picture.Width, picture.Height, Screen.Height);
        var texture = EngineContext.Current.SceneTextures.Add(new Texture(picture, strName));
        return Sprite.Create(texture, band, pivot: new Vector2(0.5f, 0.5f));
    }

    /// <summary>The centred band of a W x H picture that has the shape of the panel's picture on a screen this tall.</summary>
    public static Rect CentreBand(int nWidth, int nHeight, int nScreenHeight)
    {
        int w0 = (int)(nScreenHeight / 1920f * 1080f);
        int h0 = (int)(nScreenHeight / 1920f * 472f);
        int cw = h0 <= 0 ? nWidth : Math.Min(nWidth, (int)((long)w0 * nHeight / h0));
        return new Rect((nWidth - cw) / 2, 0, cw, nHeight);
    }
}

// CMainManager: the picture of the best game played in the current theme, read from the data
// directory, or the placeholder when there is none that reads; and the best population under it.
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.platform;

namespace Quindlewick;

public partial class CMainManager
{
    /// <summary>The best game's picture on show; a picture of this scene, it goes with it (or when another takes its place).</summary>
    Texture? m_texHighScore;

    /// <summary>Whether the best game of the current theme could be shown; false leaves the placeholder.</summary>
    public bool ShowHighScore()
    {
        var list = CHistoryManager.Instance.GetHistoryList();
        if (list.Count == 0) return false;
        int nSkin = CSkinManager.Instance.GetGameSkinId(false);
        var best = list.FirstOrDefault(h => h.nSkinId == nSkin);
        if (best == null || best.nSkinId == -1) return false;

        // The name comes from the store: only a bare file name of the data directory is ever read.
        string strName = BareFileName(best.GetMainFilename());
        if (strName.Length == 0)
        {
            Log.Line("ShowHighScore: the stored picture name '" + best.GetMainFilename() + "' names no file; the placeholder shows");
            return false;
        }
        string strPath = DeviceInfo.Instance.PersistentDataPath + "/" + strName;
        if (!File.Exists(strPath)) return false;

        RgbaImage picture;
        try
        {
            picture = PngCodec.LoadFile(strPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Line("ShowHighScore: " + strPath + " cannot be read (" + e.Message + "); the placeholder shows");
            return false;
        }
        if (picture.Width == 0 || picture.Height == 0 || m_sprHighScore == null) return false;

        float fOldHeight = m_sprHighScore.Bounds.Size.Y;
        var scene = EngineContext.Current.SceneTextures;
        scene.Release(m_texHighScore);
        m_texHighScore = scene.Add(new Texture(picture, strName));
        m_sprHighScore.Sprite = Sprite.Create(m_texHighScore, pivot: new Vector2(0.5f, 0.5f));
        float fNewHeight = m_sprHighScore.Bounds.Size.Y;
        if (fOldHeight > 0f && fNewHeight > 0f)
        {
            // The picture keeps the height of the frame it replaces, whatever size it was saved at.
            var scale = m_sprHighScore.Transform.LocalScale;
            float k = fOldHeight / fNewHeight;
            m_sprHighScore.Transform.LocalScale = new Vector3(scale.X * k, scale.Y * k, 1f);
        }
        m_objMountain?.SetActive(false);
        m_objCityTempImg?.SetActive(false);
        m_objCityTempText?.SetActive(false);
        Log.Line(strPath);
        return true;
    }

    /// <summary>The population of the best game played, under the picture.</summary>
    void ShowBestScore()
    {
        int nBest = CHistoryManager.Instance.GetBestScore();
        m_objTextBestScore?.GetComponent<CLayerText>()?.SetText(nBest.ToString("N0", CultureInfo.InvariantCulture),
            CLocalizationManager.Instance.GetFont());
    }

    /// <summary>The part after the last separator; empty for names that are no file ("", ".", "..").</summary>
    public static string BareFileName(string? strName)
    {
        string str = strName ?? "";
        int nCut = str.LastIndexOfAny(['/', '\\']);
        if (nCut >= 0) str = str[(nCut + 1)..];
        return str is "." or ".." || str.IndexOf('\0') >= 0 ? "" : str;
    }
}

// CGameManager: the pictures of a finished town: a clean one for the main scene, one for the history
// and the result dialog, and one to share with a banner under it; the history entry; the snapshot.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;
using Quindlewick.platform;

namespace Quindlewick;

public partial class CGameManager
{
    public const string MainPictureFormat = "Main_Rank_{0}.png";
    public const string RankPictureFormat = "Rank_{0}.png";
    public const string SharePictureName = "Share.png";

    /// <summary>Rows of the town picture on the 1920-row reference screen.</summary>
    public const int CaptureRowsAtReference = 472;

    /// <summary>How far the town picture reaches under the town's ground line, in world units: a strip of land under the houses.</summary>
    public const float CaptureFootDepth = 0.75f;

    /// <summary>The band under the share picture where the banner stands, and its colour where the banner does not reach.</summary>
    public static readonly Color32 ShareBandColor = new(112, 118, 105, 255);

    /// <summary>Scenery floating over the town (the themes' clouds, snow, sun and moon); left out of the main scene's picture.</summary>
    public List<SceneObject> m_listFloatingObj = new();
    public SceneObject? m_objOptionButton, m_objBestScore;
    public SceneObject? m_objCaptureResult, m_objCaptureBack, m_objCapture;
    public AudioSource? m_asCaptureSound;

    /// <summary>Games of the history whose pictures may go once the result capture has read its own back.</summary>
    readonly List<CHistoryManager.History> m_listDroppedHistory = new();

    /// <summary>This scene's pictures of games in the history, by file name; each goes when its game leaves the history.</summary>
    readonly Dictionary<string, Texture> m_dictHistoryPicture = new(StringComparer.Ordinal);

    /// <summary>The picture on show of a game that left the history at once; it goes when the next picture takes its place.</summary>
    Texture? m_texLeftPicture, m_texNewestPicture;

    /// <summary>The canvas position of the last capture's centre, where the snapshot flashes in.</summary>
    Vector2 m_vecCaptureCentre = new(0f, 725.4f);

    /// <summary>Three pictures at the ends of three frames, the history entry, then the snapshot and the result dialog.</summary>
    public IEnumerator CaptureImage(int nScore)
    {
        if (m_objTownLevelUp is { ActiveSelf: true }) m_objTownLevelUp.SetActive(false);
        int nSkinId = CSkinManager.Instance.GetGameSkinId(false);
        var listFloatingShown = m_listFloatingObj.Select(o => o.ActiveSelf).ToList();
        // The buttons and counters over the town stay out of every picture (the shuffle button stands there too).
        var listInterface = new[] { m_objOptionButton, m_objBestScore, m_objCoinView, m_objShuffleButton, m_objShuffleText }.OfType<SceneObject>().ToList();
        var listInterfaceShown = listInterface.Select(o => o.ActiveSelf).ToList();
        foreach (var obj in listInterface) obj.SetActive(false);
        ShowPopulationBoard(false);
        foreach (var obj in m_listFloatingObj) obj.SetActive(false);
        yield return WaitForEndOfFrame.Instance;

        var area = GetCaptureArea();
        int nX = (int)area.Width, nY = (int)area.Height;
        Log.Line(Screen.Width + ", " + Screen.Height);
        Log.Line(nX + ", " + nY);
        string strDirectory = DeviceInfo.Instance.PersistentDataPath;
        // The main scene's picture is encoded beside the next frame's own; the history names it only once it is on disk.
        var mainSaved = CaptureToFileInBackground(nX, nY, Path.Combine(strDirectory, Numbered(MainPictureFormat)));
        // Only what was shown comes back: each theme shows its own scenery and hides the others'.
        for (int i = 0; i < m_listFloatingObj.Count; i++) m_listFloatingObj[i].SetActive(listFloatingShown[i]);
        yield return WaitForEndOfFrame.Instance;

        string strRankName = Numbered(RankPictureFormat);
        string strRankPath = Path.Combine(strDirectory, strRankName);
        var captured = CaptureToFile(nX, nY, strRankPath);
        mainSaved.GetAwaiter().GetResult();
        AddToHistory(nScore, strRankName, nSkinId);
        var sprite = PictureSprite(strRankPath, captured);
        KeepHistoryPicture(strRankName, sprite.Texture);
        DeleteDroppedPictures();
        ShowPopulationBoard(true);
        yield return WaitForEndOfFrame.Instance;

        string strSharePath = Path.Combine(strDirectory, SharePictureName);
        CaptureShareImage(nX, nY, strSharePath);
        m_strLastFilePath = strSharePath;
        for (int i = 0; i < listInterface.Count; i++) listInterface[i].SetActive(listInterfaceShown[i]);
        OnShutter(sprite);
        ShowGameOver(sprite);
    }

    /// <summary>The population board with its caption above it.</summary>
    void ShowPopulationBoard(bool bShow)
    {
        m_objScoreBoard?.SetActive(bShow);
        m_textPopulation?.SceneObject.SetActive(bShow);
    }

    string Numbered(string strFormat) => string.Format(CultureInfo.InvariantCulture, strFormat, m_nPlayCount);

    /// <summary>
    /// The town's picture: the whole width and 472 of every 1920 rows of the screen, standing on a
    /// strip of land under the town's ground line (at the very top of the screen when the town
    /// stands higher than that). In screen pixels, origin bottom-left.
    /// </summary>
    public Rect GetCaptureArea()
    {
        int nWidth = Screen.Width, nHeight = Screen.Height;
        int nX = nWidth;
        int nY = (int)(nHeight / 1920f * CaptureRowsAtReference);
        float fBottom = nHeight - nY;
        if (m_clsBuildingManager != null && Camera.Main is { } camera)
        {
            var ground = m_clsBuildingManager.Transform.Position;
            fBottom = camera.WorldToScreenPoint(new Vector3(0f, ground.Y - CaptureFootDepth, 0f)).Y;
        }
        int nBottom = Math.Clamp((int)MathF.Round(fBottom), 0, Math.Max(0, nHeight - nY));
        var area = new Rect((nWidth - nX) / 2, nBottom, nX, nY);
        if (m_objCanvasParent?.GetComponent<Canvas>() is { } canvas)
            m_vecCaptureCentre = canvas.ScreenToCanvas(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
        return area;
    }

    /// <summary>Reads the capture area of the frame just drawn and saves it; the picture is returned for use at once.</summary>
    public RgbaImage CaptureToFile(int nX, int nY, string strFilepath)
    {
        var tex2d = ReadCaptureArea(nX, nY, strFilepath);
        SaveTextureToFile(tex2d, strFilepath);
        return tex2d;
    }

    /// <summary>Reads the capture area of the frame just drawn and saves it on a thread of its own; the task ends when the file is written.</summary>
    Task CaptureToFileInBackground(int nX, int nY, string strFilepath)
    {
        var tex2d = ReadCaptureArea(nX, nY, strFilepath);
        // Not the pool's: a busy pool (parallel games, tests) must not hold the end of a game back.
        return Task.Factory.StartNew(() => SaveTextureToFile(tex2d, strFilepath), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    RgbaImage ReadCaptureArea(int nX, int nY, string strFilepath)
    {
        var area = GetCaptureArea();
        var rect = new Rect(area.X, area.Y, nX, nY);
        Log.Line(string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}, {3}", rect.X, rect.Y, rect.Width, rect.Height));
        var tex2d = ScreenCapture.ReadPixels(rect);
        Log.Line(strFilepath);
        return tex2d;
    }

    /// <summary>
    /// The share picture: the capture area with the population board, above a band holding the
    /// language's banner, full size when the screen is at least as wide, else at half size; no
    /// picture at all on a screen narrower than half the banner.
    /// </summary>
    public void CaptureShareImage(int nX, int nY, string strFilepath)
    {
        var loc = CLocalizationManager.Instance;
        var banner = Assets.Load<Sprite>(loc.GetLocString("FILENAME_SCOREPOSTING"));
        if (banner == null)
        {
            Log.Line("No banner picture " + loc.GetLocString("FILENAME_SCOREPOSTING") + "; no share picture");
            return;
        }
        int bw = (int)banner.Rect.Width, bh = (int)banner.Rect.Height;
        if (nX < bw / 2) return;

        bool bHalf = nX < bw;
        int h = bHalf ? bh / 2 : bh;
        var tex2d = new RgbaImage(nX, nY + h);
        tex2d.FillRect(0, nY, nX, h, ShareBandColor);

        var area = GetCaptureArea();
        tex2d.DrawImage(ScreenCapture.ReadPixels(new Rect(area.X, area.Y, nX, nY)), 0, 0);

        var source = banner.Texture.Image;
        int sx = (int)banner.Rect.X, sy = (int)banner.Rect.Y;
        if (!bHalf) tex2d.CopyPixels(source, sx, sy, bw, bh, (nX - bw) / 2, nY);
        else tex2d.CopyPixels(source, sx, sy, bw / 2, h, (nX - bw / 2) / 2, nY, step: 2);
        SaveTextureToFile(tex2d, strFilepath);
    }

    /// <summary>Writes the picture as PNG, replacing the file; a failed write is logged and the game goes on.</summary>
    public void SaveTextureToFile(RgbaImage tex2d, string strFilename)
    {
        try
        {
            PngCodec.SaveFile(tex2d, strFilename);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The picture could not be saved to " + strFilename + ": " + e.Message);
        }
    }

    /// <summary>Adds the finished game to the history, noting the games it pushes out.</summary>
    void AddToHistory(int nScore, string strFilename, int nSkinId)
    {
        var history = CHistoryManager.Instance;
        void OnDropped(CHistoryManager.History dropped) => m_listDroppedHistory.Add(dropped);
        history.HistoryDropped += OnDropped;
        try
        {
            history.SetHistory(nScore, GetTownLevelAtPopulation(nScore), strFilename, nSkinId, m_bRecordWritten ? Numbered(ReplayFileFormat) : "");
        }
        finally
        {
            history.HistoryDropped -= OnDropped;
        }
    }

    /// <summary>The saved picture read back (the one captured when the file cannot be read), as a centred sprite.</summary>
    static Sprite PictureSprite(string strPath, RgbaImage captured)
    {
        RgbaImage picture = captured;
        try
        {
            picture = PngCodec.LoadFile(strPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Line("The picture " + strPath + " could not be read back (" + e.Message + "); the captured one is shown");
        }
        if (picture.Width == 0 || picture.Height == 0) picture = new RgbaImage(1, 1);
        return Sprite.Create(new Texture(picture, Path.GetFileName(strPath)), pivot: new Vector2(0.5f, 0.5f));
    }

    /// <summary>The new game's picture stays with its history entry; the last one on show that had no entry goes.</summary>
    void KeepHistoryPicture(string strRankName, Texture texture)
    {
        var scene = EngineContext.Current.SceneTextures;
        scene.Release(m_texLeftPicture);
        m_texLeftPicture = null;
        scene.Add(texture);
        if (m_dictHistoryPicture.Remove(strRankName, out var old) && old != texture) scene.Release(old);
        m_dictHistoryPicture[strRankName] = texture;
        m_texNewestPicture = texture;
    }

    /// <summary>
    /// The pictures of games that have left the history go, unless a game still listed names the
    /// same file: their files, and the pictures this scene keeps of them (the one on show only once
    /// the next takes its place). Names read from the store are cut down to a bare file name before use.
    /// </summary>
    void DeleteDroppedPictures()
    {
        var history = CHistoryManager.Instance;
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in history.GetHistoryList())
        {
            kept.Add(Path.GetFileName(entry.strFilename));
            kept.Add(Path.GetFileName(entry.GetMainFilename()));
            kept.Add(entry.strReplay);
        }
        foreach (var dropped in m_listDroppedHistory)
        {
            foreach (string strName in new[] { Path.GetFileName(dropped.strFilename), Path.GetFileName(dropped.GetMainFilename()), dropped.strReplay })
                if (strName.Length > 0 && !kept.Contains(strName)) history.DeleteFile(strName);
            string strRankName = Path.GetFileName(dropped.strFilename);
            if (kept.Contains(strRankName) || !m_dictHistoryPicture.Remove(strRankName, out var texture)) continue;
            if (texture == m_texNewestPicture) m_texLeftPicture = texture;
            else EngineContext.Current.SceneTextures.Release(texture);
        }
        m_listDroppedHistory.Clear();
    }

    /// <summary>The snapshot flashes in over the town, then flies into the result dialog's frame.</summary>
    public void OnShutter(Sprite? sprCapture)
    {
        if (m_objCaptureResult == null) return;
        var frame = m_objCaptureResult;
        Tween.Cancel(frame);
        frame.Transform.LocalScale = Vector3.One;
        frame.Transform.LocalPosition = new Vector3(m_vecCaptureCentre, -2f);
        frame.Transform.SetAsLastSibling();
        frame.SetActive(true);
        m_asCaptureSound?.Play();

        Vector2 size = PictureCanvasSize(sprCapture);
        if (m_objCaptureBack?.GetComponent<UiImage>() is { } back)
        {
            back.Rect.Size = size + new Vector2(28f, 28f);
            back.Color = new Color(1f, 1f, 1f, 0f);
            Tween.Color(back, back.SceneObject, Color.White, 0.2f);
        }
        if (m_objCapture?.GetComponent<UiImage>() is { } picture)
        {
            picture.Sprite = sprCapture;
            picture.Rect.Size = size;
            picture.Color = new Color(1f, 1f, 1f, 0f);
            Tween.Color(picture, picture.SceneObject, Color.White, 0.2f).SetDelay(0.2f);
        }
        if (GameOverDialog?.m_uiImageResult is { } result)
        {
            result.Rect.Size = size * 0.73f;
            // The white mount under the picture keeps its margin round a picture of any shape (a long screen's is taller).
            if (result.SceneObject.Transform.Parent?.SceneObject.GetComponent<UiRect>() is { } mount)
                mount.Size = result.Rect.Size + new Vector2(28f, 28f);
        }

        Tween.MoveLocal(frame, new Vector3(CGameOverDialog.PicturePosition, 0f), 0.2f).SetDelay(1f).SetOnComplete(() =>
        {
            GameOverDialog?.CapturePasted(sprCapture);
            frame.SetActive(false);
        });
        Tween.Scale(frame, new Vector3(0.73f, 0.73f, 1f), 0.2f).SetDelay(1f);
    }

    /// <summary>The picture's size on the canvas: as large as it was on the screen.</summary>
    Vector2 PictureCanvasSize(Sprite? sprite)
    {
        float fScale = m_objCanvasParent?.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        var pixels = sprite?.PixelSize ?? new Vector2(1080f, CaptureRowsAtReference);
        return pixels / fScale;
    }
}

using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The result dialog at the end of a game: the title (game over, or clear after a tutorial game),
/// the town's picture landing in its frame, the population and the best, the rank among the
/// stored games, the retry (or next) button with home, high scores, share and shop beside it, the
/// bonus-coin hint over the home button and the badge on the shop button.
/// </summary>
public partial class CGameOverDialog : Component
{
    public const string ShutterSound = "Sounds/camera-shutter-click-01";

    /// <summary>Where the snapshot lands and the town picture sits in the dialog (its centre).</summary>
    public static readonly Vector2 PicturePosition = new(0f, 110f);

    public UiImage? m_uiImageResult;
    public SceneObject? m_objScoreBoard;
    public SceneObject? m_objBestScoreBoard;
    public SceneObject? m_objTitleText;
    public SceneObject? m_objBestImage;
    public SceneObject? m_objRankText;
    public SceneObject? m_objReconstructText;
    public SceneObject? m_objShare;
    public UiImage? m_uiBtnReconstruct;
    public UiImage? m_uiImageShare;
    public UiImage? m_uiImageBonusCoin, m_uiImageBonusCoinChildren;
    public SceneObject? m_objNewImage;
    public SceneObject? m_objTextPopulation, m_objTextHighestPopulation, m_objTextBtnHighscore, m_objTextBtnShare, m_objTextBtnHome, m_objTextBtnItemShop;
    public SceneObject? m_objButtons, m_objBackground;
    public SceneObject? m_objAltButtons, m_objAltBackground;
    public SceneObject? m_objTapToContinue;
    public int m_nRanking = -1;
    public bool m_bBestScore;
    public int m_nShuffleTweenId = -1;

    bool m_bShownOnce;

    protected override void OnEnable()
    {
        m_objTapToContinue?.SetActive(false);
        if (m_bShownOnce) return;
        m_bShownOnce = true;

        m_objButtons?.SetActive(true);
        m_objBackground?.SetActive(true);
        m_objAltButtons?.SetActive(false);
        m_objAltBackground?.SetActive(false);
        if (m_uiImageShare != null) m_uiImageShare.Sprite = Assets.Load<Sprite>("UI/icon_share_aos");
        InitLocalizationText();
        ShowEventImage();
    }

    public void InitLocalizationText()
    {
        SetLocalized(m_objTextPopulation, "TEXT_POPULATION");
        SetLocalized(m_objTextHighestPopulation, "TEXT_HIGHEST_POPULATION");
        SetLocalized(m_objTextBtnHighscore, "TEXT_HIGHSCORE");
        SetLocalized(m_objTextBtnShare, "TEXT_SHARE");
        SetLocalized(m_objTextBtnItemShop, "TEXT_SHOP");
        SetLocalized(m_objTextBtnHome, "TEXT_HOME");
        SetLocalized(m_objTapToContinue, "TEXT_TAPTOCONTINUE");
    }

    public void ShowResult(int nBestScore, int nScore, int nTownLevel, int nRanking, Sprite? sprCapture, bool bTutorialStage)
    {
        CMusicManager.Instance.PlayerEffect(ShutterSound);

        var localization = CLocalizationManager.Instance;
        string strIcon;
        if (bTutorialStage)
        {
            SetLocalized(m_objTitleText, "TEXT_CLEAR");
            SetLocalized(m_objReconstructText, "TEXT_NEXT");
            strIcon = "UI/icon_play";
        }
        else
        {
            Log.Line("ShowResult : " + localization.GetLocString("TEXT_GAMEOVER"));
            SetLocalized(m_objTitleText, "TEXT_GAMEOVER");
            SetLocalized(m_objReconstructText, "TEXT_RETRY");
            strIcon = "UI/icon_retry";
        }
        if (m_uiBtnReconstruct != null)
        {
            m_uiBtnReconstruct.Sprite = Assets.Load<Sprite>(strIcon);
            m_uiBtnReconstruct.SetNativeSize();
        }

        m_bBestScore = nScore >= nBestScore;
        m_nRanking = nRanking;
        m_objBestScoreBoard?.GetComponent<CScoreBoard>()?.UpdateScore(nBestScore, nBestScore);
        m_objScoreBoard?.GetComponent<CScoreBoard>()?.UpdateScore(nBestScore, nScore);

        // These appear when the picture lands in its frame.
        m_uiImageResult?.SceneObject.SetActive(false);
        m_objScoreBoard?.SetActive(false);
        m_objRankText?.SetActive(false);
        m_objBestImage?.SetActive(false);

        var coins = CCoinManager.Instance;
        bool bFreeDue = CTypeDef.Instance.m_bUseCoin && coins.IsNeedShowBonusCoin(false);
        bool bVideoDue = CTypeDef.Instance.m_bUseCoin && coins.IsNeedShowBonusCoin(true);
        if (bFreeDue || bVideoDue)
        {
            m_uiImageBonusCoin?.SceneObject.SetActive(true);
            if (m_uiImageBonusCoinChildren != null)
                m_uiImageBonusCoinChildren.Sprite = Assets.Load<Sprite>(bFreeDue ? "UI/AD_airplane_01_stroke" : "UI/AD_airplane_02_stroke");
            StartBonusCoinAlert();
        }
        else
        {
            StopBonusCoinAlert();
            m_uiImageBonusCoin?.SceneObject.SetActive(false);
        }
    }

    /// <summary>The snapshot has flown into the frame: the picture, the numbers, the rank and the best mark appear.</summary>
    public void CapturePasted(Sprite? sprCapture)
    {
        if (m_uiImageResult != null)
        {
            m_uiImageResult.Sprite = sprCapture;
            m_uiImageResult.SceneObject.SetActive(true);
        }
        m_objBestImage?.SetActive(true);
        m_objScoreBoard?.SetActive(true);
        m_objBestScoreBoard?.SetActive(true);

        if (m_nRanking != -1 && m_objRankText != null)
        {
            var localization = CLocalizationManager.Instance;
            string strRank = string.Format(CultureInfo.InvariantCulture, "{0} {1}", localization.GetLocString("TEXT_RANK"), m_nRanking);
            m_objRankText.GetComponent<CLayerText>()?.SetText(strRank, localization.GetFont());
            m_objRankText.SetActive(true);
        }

        CMusicManager.Instance.PlayerEffect(m_bBestScore ? "Sounds/GameOverPopupBest" : "Sounds/GameOverPopup");
        m_objBestImage?.SetActive(m_bBestScore);
    }

    /// <summary>The aeroplane over the home button bobs up and down: bonus coins wait in the main scene.</summary>
    public void StartBonusCoinAlert()
    {
        if (m_uiImageBonusCoin == null) return;
        var obj = m_uiImageBonusCoin.SceneObject;
        if (m_nShuffleTweenId != -1) Tween.Cancel(m_nShuffleTweenId);
        obj.Transform.LocalPosition = new Vector3(0f, 125f, 0f);
        m_nShuffleTweenId = Tween.MoveLocalY(obj, 140f, 0.75f).SetEase(Ease.InOutCubic).SetLoopPingPong().Id;
    }

    public void StopBonusCoinAlert()
    {
        if (m_nShuffleTweenId != -1)
        {
            Tween.Cancel(m_nShuffleTweenId);
            m_nShuffleTweenId = -1;
        }
        if (m_uiImageBonusCoin != null) m_uiImageBonusCoin.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The badge on the shop button, from the fifth finished game on: "free" while a free level-jump
    /// item waits, "new" while the new theme or decoration has not been seen; none otherwise.
    /// </summary>
    public void ShowEventImage()
    {
        if (m_objNewImage == null) return;
        var items = CItemManager.Instance;
        var typeDef = CTypeDef.Instance;
        bool bHide = Settings.GetInt("PlayCount", 0) < 5
            || (Settings.GetInt(typeDef.m_strThemeNewSave, 0) == 1 && Settings.GetInt(typeDef.m_strDecoNewSave, 0) == 1
                && (items.IsUnlimitedItem() || items.GetRemainFreeItemTime() > 0));
        if (bHide)
        {
            m_objNewImage.SetActive(false);
            return;
        }

        bool bFreeReady = !items.IsUnlimitedItem() && items.GetRemainFreeItemTime() <= 0;
        if (m_objNewImage.GetComponent<UiImage>() is { } image) image.Sprite = Assets.Load<Sprite>(bFreeReady ? "UI/img_free" : "UI/img_new");
        m_objNewImage.SetActive(true);
        Tween.Cancel(m_objNewImage);
        m_objNewImage.Transform.LocalScale = Vector3.One;
        Tween.Scale(m_objNewImage, new Vector3(1.1f, 1.1f, 1f), 1f).SetEase(Ease.InElastic).SetLoopPingPong();
    }

    static void SetLocalized(SceneObject? obj, string strKey)
    {
        if (obj == null) return;
        var localization = CLocalizationManager.Instance;
        string strText = localization.GetLocString(strKey);
        if (obj.GetComponent<CLayerText>() is { } layer) layer.SetText(strText, localization.GetFont());
        else if (obj.GetComponent<UiText>() is { } text)
        {
            text.Text = strText;
            text.Font = localization.GetFont();
        }
    }
}

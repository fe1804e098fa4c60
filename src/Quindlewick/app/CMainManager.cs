/*
 * Sets up the hub scene in Start and keeps it alive in Update. Start applies the skin and the
 * texts first, then shows the best town or a placeholder, the coins, a review ask if one is due,
 * the option bar and the touch guide. Update gathers time for the play button's pulse and hands
 * the back key on. The stored play count steers several of these choices, and scene objects are
 * mostly optional, so a layout may leave some of them out.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The hub between games: the best town's picture in the current theme, the coins and the bonus
/// aeroplane, the play button (or continue and new game when a game is saved), the shop,
/// rankings, options, share, more games, the review ask and the premium offer.
/// </summary>
public partial class CMainManager : Component
{
    public const float PlayPulseSeconds = 3f;

    public UiImage? m_uiImgLocalTitle;
    public SpriteRenderer? m_sprHighScore;
    public UiImage? m_uiIconShare;
    public SceneObject? m_objLoading;
    public SceneObject? m_objReviewDialog;
    public SceneObject? m_objOptionDialog;
    public SceneObject? m_objPremiumVersionDialog;
    public SceneObject? m_objCanvasParent;
    public SceneObject? m_objPlayButton;
    public SceneObject? m_objPlaySubButtons;
    public SceneObject? m_objPremiumVersion;
    public SceneObject? m_objOptionPanel;
    public List<SceneObject> m_objOptionButtons = new();
    public SceneObject? m_objMountain;
    public SceneObject? m_objNewImage;
    public SceneObject? m_objCityTempImg, m_objCityTempText;
    public SceneObject? m_objCoinView;
    public SceneObject? m_objCoinBonus;
    public SceneObject? m_objTextBuild, m_objTextYourTown, m_objTextHighscore, m_objTextItemShop, m_objTextReview,
        m_objTextShare, m_objTextMoreGames, m_objTextOption, m_objTextReviewTitle, m_objTextNotNow, m_objTextOk;
    public SceneObject? m_objTextReviewDesc, m_objTextNewGame, m_objTextContinue;

    /// <summary>The best population, under the town's picture.</summary>
    public SceneObject? m_objTextBestScore;

    public Canvas? m_cvMain;
    public CTouchGuide? m_clsTouchGuide;
    /// <summary>
    /// Seconds gathered since the last pulse of the play button; Update takes PlayPulseSeconds off
    /// at each pulse.
    /// </summary>
    public float m_fEventTime;
    /// <summary>
    /// Id of the premium button's sway tween, or -1 when there is none to cancel.
    /// </summary>
    public int m_nPremiumBtnTweenId = -1;

    /// <summary>Where the coin counter stands in this layout.</summary>
    public Vector2 m_vecCoinViewPosition = new(380, 880);

    protected override void Start()
    {
        var skin = CSkinManager.Instance;
        skin.ApplySkin(skin.GetGameSkinId(false));
        if (m_uiIconShare != null) m_uiIconShare.Sprite = Assets.Load<Sprite>("UI/icon_share_aos");
        CAdManager.Instance.Initialize();
        InitLocalizationText();

        // A false result means there is no town picture to show, so the placeholder picture and
        // text take its place, worded differently for a player who has finished no game yet.
        if (!ShowHighScore())
        {
            m_objCityTempImg?.SetActive(true);
            m_objCityTempText?.SetActive(true);
            string strKey = PlayCount != 0 ? "TEXT_MAIN_EMPTY_BUILDING_TEXT_1" : "TEXT_MAIN_EMPTY_BUILDING_TEXT_2";
            SetLabel(m_objCityTempText, strKey);
        }
        ShowBestScore();
        InitCoinInfo();
        // Opening the review dialog depends on PlayCount and on the stored count and mark, so most
        // visits to the hub pass straight through.
        CheckShowReview();
        if (CTypeDef.Instance.m_bUseCoin) CheckShowCoinBonus();
        AlignOptionButtons();
        // A player with no games gets the guide with 2 seconds, everyone else with 10.
        ShowTouchGuide(PlayCount <= 0 ? 2f : 10f);
        ShowNewImage();
    }

    protected override void OnEnable() => CLocalNotification.Instance.ClearNotificationOnly();

    protected override void Update()
    {
        m_fEventTime += Time.DeltaTime;
        if (m_fEventTime > PlayPulseSeconds)
        {
            ActionPlayButton();
            // Subtracting instead of setting zero carries the overshoot on: at 3.02 the timer goes
            // to 0.02, so the pulses keep their average pace.
            m_fEventTime -= PlayPulseSeconds;
        }
        if (Touches.BackPressed) OnBackKey();
    }

    /// <summary>
    /// Acts only on the way back from a pause, when paused is false.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) CLocalNotification.Instance.CreateNotification();
    }

    /// <summary>A pulse of the play button, while it is the one showing.</summary>
    public void ActionPlayButton()
    {
        if (m_objPlayButton == null || IsPlaySubButtonsShowing) return;
        // One sixtieth, so the factors are about 1.05, 0.967, 1.017 and 1: a swell, a smaller dip,
        // a smaller swell, then rest. Each step takes 0.25 seconds and is delayed by the steps
        // before it, so the pulse ends after one second, well before the next is due.
        const float k = 0.01666665f;
        float[] factors = [1f + 3f * k, 1f - 2f * k, 1f + k, 1f];
        for (int i = 0; i < factors.Length; i++)
            Tween.Scale(m_objPlayButton, new Vector3(factors[i], factors[i], 1f), 0.25f).SetDelay(0.25f * i);
    }

    public void InitLocalizationText()
    {
        var loc = CLocalizationManager.Instance;
        if (m_uiImgLocalTitle != null)
        {
            string strTitle = loc.GetLocString("FILENAME_GAMETITLE");
            // An empty name for the title picture hides the title instead of loading a sprite from
            // an empty path.
            if (string.IsNullOrEmpty(strTitle)) m_uiImgLocalTitle.SceneObject.SetActive(false);
            else m_uiImgLocalTitle.Sprite = Assets.Load<Sprite>(strTitle);
        }
        SetLabel(m_objTextBuild, "TEXT_BUILD");
        SetLabel(m_objTextYourTown, "TEXT_YOUR_TOWN");
        SetLabel(m_objTextHighscore, "TEXT_HIGHSCORE");
        SetLabel(m_objTextItemShop, "TEXT_SHOP");
        SetLabel(m_objTextReview, "TEXT_REVIEW");
        SetLabel(m_objTextShare, "TEXT_SHARE");
        if (m_objTextMoreGames != null) SetLabel(m_objTextMoreGames, "TEXT_MORE_GAMES");
        if (m_objTextOption != null) SetLabel(m_objTextOption, "TEXT_OPTIONS");
        SetLabel(m_objTextReviewTitle, "TEXT_REVIEW_TITLE");
        SetLabel(m_objTextNotNow, "TEXT_NOT_NOW");
        SetLabel(m_objTextOk, "TEXT_OK");
        // These three objects carry a plain UiText rather than a CLayerText, so SetLabel would
        // find nothing on them.
        SetPlainText(m_objTextReviewDesc, "TEXT_REVIEW_DESC");
        SetPlainText(m_objTextNewGame, "TEXT_NEW_GAME");
        SetPlainText(m_objTextContinue, "TEXT_CONTINUE");
    }

    /// <summary>The coin counter from its template, made once, shown and handed to the wallet.</summary>
    public void InitCoinInfo()
    {
        if (!CTypeDef.Instance.m_bUseCoin) return;
        // The view already held is passed in and the result stored back, so a later call works on
        // the same counter.
        m_objCoinView = CCoinView.ShowInScene(m_objCoinView, m_objCanvasParent, m_vecCoinViewPosition);
    }

    /// <summary>The option bar in the middle, the premium button out of sight, the buttons 200 apart about the middle.</summary>
    public void AlignOptionButtons()
    {
        // Without an option bar nothing here runs, not even the hiding of the premium button.
        if (m_objOptionPanel == null) return;
        // X 0 is also where HidePremiumButton slides the bar back to, and the height -782 is
        // shared with the premium button; change them together.
        m_objOptionPanel.Transform.LocalPosition = new Vector3(0f, -782f, 0f);
        // Stays inactive until ShowPremiumButton turns it on.
        m_objPremiumVersion?.SetActive(false);
        if (m_objOptionPanel.GetComponent<UiRect>() is { } rect) rect.Size = new Vector2(860f, 212f);
        int n = m_objOptionButtons.Count;
        for (int i = 0; i < n; i++)
            m_objOptionButtons[i].Transform.LocalPosition = new Vector3(OptionButtonX(i, n), 19f, 0f);
    }

    /// <summary>
    /// Subtracts the middle index, so the row is centred for odd and even counts: four buttons
    /// stand at -300, -100, 100 and 300, three at -200, 0 and 200, and a single one at 0.
    /// </summary>
    public static float OptionButtonX(int i, int n) => (i - (n * 0.5f - 0.5f)) * 200f;

    /// <summary>
    /// Read from the settings at each use, and 0 when nothing is stored.
    /// </summary>
    static int PlayCount => Settings.GetInt("PlayCount", 0);

    /// <summary>
    /// A missing object, or one without a CLayerText, is passed over silently.
    /// </summary>
    static void SetLabel(SceneObject? obj, string strKey)
    {
        var loc = CLocalizationManager.Instance;
        obj?.GetComponent<CLayerText>()?.SetText(loc.GetLocString(strKey), loc.GetFont());
    }

    /// <summary>
    /// The font is set along with the words, since the language decides both.
    /// </summary>
    static void SetPlainText(SceneObject? obj, string strKey)
    {
        if (obj?.GetComponent<UiText>() is not { } text) return;
        var loc = CLocalizationManager.Instance;
        text.Font = loc.GetFont();
        text.Text = loc.GetLocString(strKey);
    }
}

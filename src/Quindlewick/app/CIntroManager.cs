using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;
using Quindlewick.platform;
using Quindlewick.platform.Links;

namespace Quindlewick;

/// <summary>
/// The first scene of every launch: the splash, the services made ready (notifications, texts,
/// achievements), the game-service sign-in started without waiting for it, and then the hub
/// after a second, unless the player's country asks for agreement to the terms of use and the
/// privacy policy first: then the agreement panel waits for both boxes to be ticked.
/// </summary>
public class CIntroManager : Component
{
    public const string AgreeKey = "agree";
    public const string SplashPath = "splash_1080x1920";
    public const float ChangeSceneDelay = 1f;

    /// <summary>Where the hand nudges to, and how: out and back, four times.</summary>
    public const float HandNudgeX = -440f, HandNudgeSeconds = 0.2f;
    public const int HandNudgeLoops = 4;

    /// <summary>Countries whose players agree before they play; built on first use and kept.</summary>
    static HashSet<string>? s_setEUCountries;

    public UiImage? m_uiImageSplash;
    public SceneObject? m_objPrivacyPolicy;
    public SceneObject? m_objToggleTOU;
    public SceneObject? m_objTogglePP;
    public SceneObject? m_objHand;

    /// <summary>The hand's resting local x, from which it nudges.</summary>
    public float m_fHandX;

    bool m_bChangingScene;

    /// <summary>The scene change to the hub has started; the panel takes no more answers.</summary>
    public bool IsChangingScene => m_bChangingScene;

    protected override void Start()
    {
        if (CScreen.Instance.IsFullHdRatio() && m_uiImageSplash != null)
        {
            m_uiImageSplash.Sprite = Assets.Load<Sprite>(SplashPath);
            m_uiImageSplash.SetNativeSize();
        }
        CLocalNotification.Instance.CreateNotification();
        CLocalizationManager.Instance.LoadLocalizationInfos();
        CAchievementManager.Instance.InitListAchievementInfos();
        StartRoutine(AuthToGPGS());

        if (!NeedAgreement() || Settings.GetInt(AgreeKey, 0) != 0) StartChangeToMain();
        else ShowAgreeDialog();
    }

    static string CountryCode => DeviceInfo.Instance.CountryCode;

    public bool IsEU() => IsEU(CountryCode);

    /// <summary>
    /// Whether the code is one of the European countries. Greece is counted under "EL", as the
    /// list has it, and under "GR", the code phones report; the United Kingdom only as "UK".
    /// </summary>
    public static bool IsEU(string? strCountryCode)
    {
        if (string.IsNullOrEmpty(strCountryCode)) return false;
        s_setEUCountries ??= new HashSet<string>(StringComparer.Ordinal)
        {
            "BE", "BG", "CZ", "DK", "DE", "EE", "IE", "EL", "GR", "ES", "FR", "HR", "IT", "CY", "LV",
            "LT", "LU", "HU", "MT", "NL", "AT", "PL", "PT", "RO", "SI", "SK", "FI", "SE", "UK",
        };
        return s_setEUCountries.Contains(strCountryCode);
    }

    public bool NeedAgreement() => NeedAgreement(CountryCode);

    /// <summary>A European code, or a code with "KR" in it.</summary>
    public static bool NeedAgreement(string? strCountryCode)
    {
        bool bNeed = IsEU(strCountryCode) || strCountryCode?.Contains("KR", StringComparison.Ordinal) == true;
        if (bNeed) Log.Line("Country Code = " + strCountryCode);
        return bNeed;
    }

    public void ShowAgreeDialog() => m_objPrivacyPolicy?.SetActive(true);

    /// <summary>Signs the local player in after a frame, unless signed in already; the intro never waits for it.</summary>
    public IEnumerator AuthToGPGS()
    {
        yield return new WaitForSeconds(0f);
        GameServiceSignIn.Start(() => CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.gameService, "playStoreLogin", 1));
    }

    public IEnumerator ChangeScene(string strScene, float fDelay)
    {
        yield return new WaitForSeconds(fDelay);
        yield return EngineContext.Current.Scenes.Load(strScene);
    }

    void StartChangeToMain()
    {
        if (m_bChangingScene) return;
        m_bChangingScene = true;
        StartRoutine(ChangeScene(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Main), ChangeSceneDelay));
    }

    static bool IsTicked(SceneObject? objToggle) => objToggle?.GetComponent<UiToggle>()?.IsOn == true;

    public void OnBtnClicked_Agree()
    {
        if (m_bChangingScene) return;
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        if (!IsTicked(m_objToggleTOU) || !IsTicked(m_objTogglePP))
        {
            BlinkinCheckbox();
            return;
        }
        m_objPrivacyPolicy?.SetActive(false);
        Settings.SetInt(AgreeKey, 1);
        Settings.Save();
        StartChangeToMain();
    }

    /// <summary>The player declines: the game closes.</summary>
    public void OnBtnClicked_Close()
    {
        Log.Line("Agreement declined: quitting");
        EngineContext.Current.QuitRequested = true;
    }

    public void OnBtnClicked_ShowTOU() => ShowWebview(GamePages.TermsOfUseUrl(DeviceInfo.Instance.SystemLanguage));

    public void OnBtnClicked_ShowPP() => ShowWebview(GamePages.PrivacyPolicyUrl(DeviceInfo.Instance.SystemLanguage));

    /// <summary>Opens the page in the desktop's browser, which stands in for the phone's web view.</summary>
    public void ShowWebview(string strTargetURL)
    {
        Log.Line("WebView Size" + Screen.Width + " " + Screen.Height);
        Log.Line("URL : " + strTargetURL);
        LinkOpeners.Current.Open(strTargetURL);
    }

    /// <summary>The hand points at the boxes: it nudges sideways four times and hides.</summary>
    public void BlinkinCheckbox()
    {
        if (m_objHand == null) return;
        Tween.Cancel(m_objHand);
        m_objHand.Transform.LocalPosition = m_objHand.Transform.LocalPosition with { X = m_fHandX };
        m_objHand.SetActive(true);
        var hand = m_objHand;
        Tween.MoveLocalX(hand, HandNudgeX, HandNudgeSeconds).SetLoopPingPong(HandNudgeLoops).SetOnComplete(() => hand.SetActive(false));
    }
}

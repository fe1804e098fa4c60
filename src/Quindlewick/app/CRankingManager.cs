using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using Quindlewick.platform.GameService;

namespace Quindlewick;

/// <summary>
/// The ranking scene: the 20 best games of this player as score panels, best first, and the two
/// buttons that open the game service's leaderboard and achievements screens.
/// </summary>
public class CRankingManager : Component
{
    public const float PanelPitch = 364f;

    public SceneObject? m_objScrollView;
    public SceneObject? m_objHistoryGroup;
    public List<SceneObject> m_objHistoryPanel = new();
    public SceneObject? m_objBtnLeaderBoard, m_objBtnAchievement;
    public CLayerText? m_objBtnLeaderBoardText, m_objBtnAchievementText;
    public CLayerText? m_objTextTitle;

    bool m_bLeaving;

    protected override void Start()
    {
        var skin = CSkinManager.Instance;
        skin.ApplySkin(skin.GetGameSkinId(false));
        UpdateHistory();
        InitButtons();
        var loc = CLocalizationManager.Instance;
        m_objTextTitle?.SetText(loc.GetLocString("TEXT_HIGHSCORE"), loc.GetFont());
        if (loc.GetCurrentLanguage() == Language.korean && m_objTextTitle?.GetComponent<UiRect>() is { } rect)
            rect.Position -= new Vector2(0, 14);
    }

    protected override void OnEnable() => CLocalNotification.Instance.ClearNotificationOnly();

    protected override void OnApplicationPause(bool paused)
    {
        Log.Line("OnApplicationPause " + paused);
        if (!paused) CLocalNotification.Instance.CreateNotification();
    }

    /// <summary>The back key reaches the scene only when no overlay holds it: it goes home.</summary>
    protected override void Update()
    {
        if (Touches.BackPressed) OnClicked_Back();
    }

    public void UpdateHistory()
    {
        var history = CHistoryManager.Instance;
        history.LoadHistory();
        var list = history.GetHistoryList();
        Log.Line("UpdateHistory " + list.Count);
        CreateScorePanel(list.Count);
        for (int i = 0; i < m_objHistoryPanel.Count; i++)
            m_objHistoryPanel[i].GetComponent<CScorePanel>()?.SetScoreInfo(i + 1, list[i].nScore, list[i].nTownLevel, list[i].strFilename, list[i].strReplay);
    }

    /// <summary>The list's window is this tall; the group's top edge stands at its top.</summary>
    public const int ViewHeight = 1200;

    /// <summary>
    /// The group as tall as its panels (at least the window, so a short list starts at the top as a
    /// long one does), its top at the window's top; the first panel 180 under the group's middle
    /// line for a long list, at 420 for a short one.
    /// </summary>
    public void CreateScorePanel(int nCount)
    {
        int h = nCount * (int)PanelPitch;
        foreach (var panel in m_objHistoryPanel) SceneObject.Destroy(panel);
        m_objHistoryPanel.Clear();
        if (m_objHistoryGroup?.GetComponent<UiRect>() is not { } group) return;
        int nGroupHeight = Math.Max(h, ViewHeight);
        group.Size = group.Size with { Y = nGroupHeight };
        group.Position = new Vector2(0, (ViewHeight - nGroupHeight) / 2);
        float fFirstY = h <= ViewHeight ? 420f : (h - ViewHeight) / 2 + 420f;
        for (int i = 0; i < nCount; i++)
        {
            var obj = Assets.Instantiate(CScorePanel.TemplatePath, m_objHistoryGroup);
            if (obj == null) return;
            if (obj.GetComponent<UiRect>() is { } rect) rect.Position = new Vector2(0, fFirstY - i * PanelPitch);
            obj.Transform.LocalScale = Vector3.One;
            obj.SetActive(true);
            m_objHistoryPanel.Add(obj);
        }
    }

    public void InitButtons()
    {
        var loc = CLocalizationManager.Instance;
        m_objBtnLeaderBoardText?.SetText(loc.GetLocString("TEXT_GLOBAL_RANKING"), loc.GetFont());
        m_objBtnAchievementText?.SetText(loc.GetLocString("TEXT_ACHIEVEMENT"), loc.GetFont());
    }

    public void OnClicked_Back()
    {
        if (m_bLeaving) return;
        m_bLeaving = true;
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        EngineContext.Current.Scenes.Load(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Main));
    }

    public void OnClicked_Achievement()
    {
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        CheckAthenticated();
        GameServices.Current.ShowAchievementsUI(strError => Log.Line("Closed achievement UI." + strError));
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.gameService, "AchievementShow", 1);
    }

    public void OnClicked_GlobalRanking()
    {
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        CheckAthenticated();
        GameServices.Current.ShowLeaderboardUI(GameConfig.LeaderboardPopulation, strError => Log.Line("Closed leaderboard UI." + strError));
        CAnalyticsManager.Instance.SetSingleEventData(CAnalyticsManager.gameService, "gameCenterShow", 1);
    }

    /// <summary>Starts a sign-in when the player is not signed in; the screens are asked for right after, without waiting.</summary>
    public void CheckAthenticated() => GameServiceSignIn.Start();
}

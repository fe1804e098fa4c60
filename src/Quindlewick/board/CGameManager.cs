// CGameManager: the fields of the game scene's controller and what it does when the scene starts,
// every frame and when the application is paused. Its other operations live in one partial file per concern:
//
//   board/CGameManager.Grid.cs               the 6 x 6 grid, its growth one connected cell at a time, lookups, placement tests
//   board/CGameManager.Drop.cs               dragging a piece over the board: cell tests and highlights
//   board/CGameManager.Forecast.cs           what the held piece would do if let go now
//   board/CGameManager.Merge.cs              merges and item pushes, level reports, value tables, merge effects
//   board/CGameManager.Pieces.cs             what the piece generator asks of the board
//   board/CGameManager.InitialBoard.cs       the board a new game starts from, items on free cells, saved blocks put back
//   board/CGameManager.Stage.cs              setting up a game (new, retry), counters and handicaps, the refresh after a change
//   board/CGameManager.TurnCycle.cs          the end of a turn, the always-placeable check, the end of a game
//   board/CGameManager.TownCheck.cs          comparing the town level with the population
//   board/CGameManager.Town.cs               the scene's town strip and its theme
//   board/CGameManager.Interface.cs          the scene's fixed texts, the sound button, the coin view
//   board/CGameManager.Options.cs            the pause dialog: sound switch and retry
//   board/CGameManager.Sound.cs              sound effects and music through the shared music manager
//   board/CGameManager.Later.cs              calls the flow makes whose work later features fill in
//   board/CGameManager.Tutorial.cs           the guided games' overlay and the dialog that ends them
//   flow/CGameManager.Population.cs          the population display and the stored game to beat
//   flow/CGameManager.Record.cs              the game's record: its random start, the player's steps, its end
//   flow/CGameManager.TownInfo.cs            the town table's row type
//   flow/CGameManager.TownTable.cs           the town table of the game in progress and its lookups
//   flow/CGameManager.LevelUp.cs             the town level-up dialog, its rewards, the cumulative dialog
//   flow/CGameManager.LevelUp.TurnLimit.cs   a level-up of the turn-limit game: turns back
//   flow/CGameManager.TurnLimit.cs           the turn-limit game's counter and bar: turns spent, turns given, turn items
//   flow/CGameManager.LevelUpAd.cs           rewarded videos of the level-up dialog and the shuffle
//   flow/CGameManager.LevelJump.cs           a game begun with the level-jump item
//   flow/CGameManager.Shuffle.cs             the shuffle button, its looks, video and pulse
//   flow/CGameManager.ShuffleTutorial.cs     the one-time shuffle hint
//   flow/CGameManager.Backup.cs              the saved game in progress and the continue request
//   flow/CGameManager.MoveSave.cs            one save per move, written once the board is still
//   flow/CGameManager.GameOver.cs            the end of a game: the tally, the stored result, the result dialog
//   flow/CGameManager.GameOverReports.cs     reports to the game service, failed ones sent again
//   flow/CGameManager.GameOverNavigation.cs  home, rankings and shop from the result or pause dialog
//   flow/CGameManager.Capture.cs             the pictures of a finished town, the history entry, the snapshot
//   flow/CGameManager.Share.cs               sharing the result

using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

public partial class CGameManager : Component
{
    public const int MAX_WIDTH = 6, MAX_HEIGHT = 6;
    public const int m_nMaxWidth = 6, m_nMaxHeight = 6;

    /// <summary>The number of tutorial games.</summary>
    public const int m_nTutorialStageCount = 2;

    // Scene links, set by the scene builder.
    public CBlockGroup? m_clsBlockGroupFirst, m_clsBlockGroupSecond;
    public CKeyboardPlay? m_clsKeyboardPlay;
    public CChainForecastView? m_clsForecastView;
    public SceneObject? m_objFirstGroup, m_objSecondGroup;
    public CBlock? m_clsBlockBase;
    public SceneObject? m_objParent;
    public List<SceneObject?> m_objListBaseBlock = new();
    public SceneObject? m_objOptionDialog, m_objGameOverDialog, m_objEndTutorialDialog, m_objTownLevelUp, m_objStageClear, m_objBackupExistDialog;
    public SceneObject? m_objShuffleTutorialDialog;
    public SceneObject? m_objTutorialParent, m_objTutorial;

    /// <summary>The town strip of the scene: its buildings follow the board.</summary>
    public CBuildingManager? m_clsBuildingManager;

    // The grid.
    public List<CBlock> m_clsListBaseBlock = null!;
    public List<SceneObject> m_objListTarget = null!;
    public int m_nWidth, m_nHeight, m_nTotalCount;
    public int m_nBasicWidth = 4, m_nBasicHeight = 4;
    // Measured once per game thread: parallel headless games must not see half of a write.
    [ThreadStatic] public static System.Numerics.Vector2 m_vecBlockSize;

    // Board counters.
    public int m_nEnableBlockCount, m_nEmptyBlockCount, m_nTotalScore;
    public int[] m_nMaxLevel = new int[6];

    // Generation factors.
    public int m_nBlockCreateTypeNormalRate = 80, m_nBlockCreateTypeRareRate = 0, m_nBlockCreateTypeItemRate = 20;
    public int m_nBlockCreateShapeLevel = 3;
    public int m_nHighLevelBlockCreateRate = 40;
    public int m_nNewbieHandicapCount, m_nForturnHandicapCount;

    // The game in progress.
    public int m_nPlayCount;
    public bool m_bIsTutorialRound;
    public int m_nTutorialStep;
    public int m_nPlayTurn;
    public GameMode m_gameMode = GameMode.Classic;
    public int m_nTownLevel;
    public int m_nBonusFieldCount, m_nBonusCoinCount;
    public int m_nShuffleCount;
    public bool m_bWatchShuffleAd, m_bPrevUsedShuffle, m_bShowShuffleTutorial, m_bShuffleAlert;
    public bool m_bWatchBonusItemAd, m_bWaitTownLevelUp;
    public bool m_bUseLevelJumpItem;
    public int m_nRemainCoinCreateTurn;
    public bool m_bExistCoinBlock;
    public int m_nShuffleTweenId = -1;
    public string m_strLastFilePath = "";

    // Flow flags.
    public bool m_bOnProcessing;
    public bool m_bCheckingBlockGroup;

    /// <summary>A piece is being dragged.</summary>
    public bool IsOnMoving { get; set; }

    public int PlayCount => m_nPlayCount;

    protected override void Awake()
    {
        m_clsListBaseBlock = new List<CBlock>();
        m_objListTarget = new List<SceneObject>();
        OnSceneAwake();
    }

    protected override void OnEnable() => ClearNotificationOnly();

    protected override void Start()
    {
        ApplySkin(GetGameSkinId(0));
        m_clsBlockGroupFirst?.SetGameTouch(true);
        if (CTypeDef.Instance.m_bTestTurnLimitMode)
        {
            m_gameMode = GameMode.TurnLimit;
            ShowTurnLimitViews(true);
        }
        else ShowTurnLimitViews(false);
        // 60 frames per second: both hosts already step at that rate.
        InitializeAds();
        InitTownInfos();
        InitCoinInfo();

        m_nPlayCount = Settings.GetInt("PlayCount", 0);
        if (m_nPlayCount == 0) CAnalyticsManager.Instance.SetSingleEventData("playStep", "showGame", 1);

        UpdateScorePoint();
        UpdateDecorations();
        m_objStageClear?.SetActive(false);
        m_objGameOverDialog?.SetActive(false);
        m_objTownLevelUp?.SetActive(false);
        m_nMaxLevel = new int[6];

        int nForceLoadBackup = Settings.GetInt("ForceLoadBackup", 0);
        if (nForceLoadBackup == 0 || !CheckBackup(nForceLoadBackup)) StartRoutine(RestartStage(true));

        InitLocalizationText();
        InitSound();
        CheckFailedGameResult();
    }

    protected override void Update()
    {
        CheckGameOver();
        if (!Touches.BackPressed || m_clsKeyboardPlay?.TakeBackKey() == true) return;
        if (m_objEndTutorialDialog is { ActiveSelf: true }) CloseEndTutorialPopup();
        else if (!IsGamePaused()) OpenOption();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Line("OnApplicationPause " + paused);
        if (!paused) CreateNotification();
    }
}

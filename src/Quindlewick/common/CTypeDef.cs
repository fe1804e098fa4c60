namespace Quindlewick;

/// <summary>
/// The build settings of the game, one process-wide set. Each feature reads the few it needs;
/// the test switches (m_bTest...) are off in a released build.
/// </summary>
public class CTypeDef : CSingleton<CTypeDef>
{
    /// <summary>The bonus a town level-up grants.</summary>
    public enum BonusType
    {
        None = -1,
        Shuffle = 0,
        Field = 1,
        Coin = 2,
        Population = 3,
    }

    public int m_nShowAdTerm = 0;

    /// <summary>Seconds between two free level-jump items.</summary>
    public int m_nFreeItemTerm = 172800;

    /// <summary>Minutes between two offers of bonus coins for a video.</summary>
    public int m_nShowBonusAdCoinTerm = 5;

    /// <summary>Minutes between two offers of free bonus coins.</summary>
    public int m_nShowBonusFreeCoinTerm = 20;

    /// <summary>Setting key that remembers the player has seen the newest theme.</summary>
    public string m_strThemeNewSave = "IsShowThemeShop_addChina";

    /// <summary>Setting key that remembers the player has seen the newest decoration.</summary>
    public string m_strDecoNewSave = "Deco_1";

    public string m_strBlockPath = "Blocks/";
    public bool m_bUseCoin = true;
    public bool m_bUseLevelJumpItem = true;
    public bool m_bUseNewTutorial = true;
    public float m_fHighestLevelCreateRate = 0.6f;
    public int m_nHighLevelBlockCreateRate = 35;
    public bool m_bTestFreeBuyTheme = false;
    public string m_strTestLanguage = "";

    /// <summary>Set by --turn-limit.</summary>
    public bool m_bTestTurnLimitMode = LaunchOptions.Current.TurnLimit;
}

// CGameManager: the town level-up: the dialog for the next level once the board is still, its
// rewards 0.5 s after a touch closes it, and the cumulative dialog that follows a level jump.
using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.UI;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>The level-up jingle.</summary>
    public AudioSource? m_asTownLevelUp;

    /// <summary>The loading cover shown while a rewarded video is on its way and playing.</summary>
    public SceneObject? m_objLoadingDialog;

    /// <summary>Seconds after the close until the rewards land.</summary>
    public const float TownLevelUpBonusDelay = 0.5f;

    /// <summary>Minutes a level-up brings both bonus-coin offers nearer (classic, turn-limit).</summary>
    public const int BonusCoinMinutesClassic = 10, BonusCoinMinutesTurnLimit = 5;

    /// <summary>A closed dialog's rewards are on their way (the 0.5 s after the close).</summary>
    bool m_bApplyingTownLevelUp;

    public CTownLevelupDialog? TownLevelUpDialog => m_objTownLevelUp?.GetComponent<CTownLevelupDialog>();

    /// <summary>
    /// Shows the dialog of a level once the board is still. Cumulative: every reward from level 1 up
    /// to the level at once, after a level jump (whose board was already given its size).
    /// </summary>
    public IEnumerator ShowTownLevelUp(int nTownLevel, bool bCumulative)
    {
        // A drop between a close and its rewards would announce the level those rewards bring a second
        // time (and grant it twice); the next check after the rewards announces the next level instead.
        if (!bCumulative && m_bApplyingTownLevelUp) yield break;
        Log.Line("ShowTownLevelUp " + nTownLevel);
        ReportAchievementProgress("TownLevel", nTownLevel, -1);
        m_bWaitTownLevelUp = true;
        m_bWatchBonusItemAd = false;
        yield return new WaitForSeconds(0.1f);
        while (IsExistActiveBlock()) yield return new WaitForSeconds(0.1f);
        yield return new WaitForSeconds(0.5f);
        // Paused in the meantime (the pause dialog or the shuffle hint): the dialog waits for the game to
        // go on, for over a pausing dialog it would take the touches that close that dialog.
        while (IsGamePaused() && !m_bOnProcessing) yield return null;
        // A game that is ending (or being set up again) drops the dialog.
        if (m_bOnProcessing) yield break;

        var dialog = TownLevelUpDialog;
        if (dialog == null)
        {
            // A scene without the dialog still grows its town.
            m_bWaitTownLevelUp = false;
            StartRoutine(ApplyTownLevelUpBonus(0f));
            yield break;
        }

        var reward = bCumulative ? CumulativeReward(nTownLevel) : LevelReward(nTownLevel);
        m_objTownLevelUp!.SetActive(true);
        dialog.SetTownInfo(m_gameMode, nTownLevel, GetTownPopulationAtLevel(nTownLevel), reward.nBonusBlock, reward.nBonusShuffle, reward.adType, reward.nAdCount);
        m_asTownLevelUp?.Play();
        yield return new WaitForSeconds(0.5f);
        FadeInTownLevelUpGraphics();
    }

    /// <summary>What reaching one level gives; a level without a video reward offers coins one time in three.</summary>
    (int nBonusBlock, int nBonusShuffle, CTypeDef.BonusType adType, int nAdCount) LevelReward(int nTownLevel)
    {
        int nBonusBlock = m_gameMode == GameMode.TurnLimit ? 0 : GetExtraMapSizeAtLevel(nTownLevel);
        int nBonusShuffle = GetBonusShuffleCountAtLevel(nTownLevel);
        var adType = GetTownAdBonusTypeAtLevel(nTownLevel);
        int nAdCount = GetTownAdBonusCountAtLevel(nTownLevel);
        if (CTypeDef.Instance.m_bUseCoin && adType == CTypeDef.BonusType.None && Rand.Range(0, 3) == 0)
        {
            adType = CTypeDef.BonusType.Coin;
            nAdCount = nTownLevel * 20 + 80;
        }
        return (nBonusBlock, nBonusShuffle, adType, nAdCount);
    }

    /// <summary>Everything levels 1 up to the level give, shown together after a level jump.</summary>
    (int nBonusBlock, int nBonusShuffle, CTypeDef.BonusType adType, int nAdCount) CumulativeReward(int nTownLevel)
    {
        int nBonusBlock = GetTownMapSizeAtLevel(nTownLevel) - GetTownMapSizeAtLevel(0);
        int nBonusShuffle = 0, nAdCount = 0;
        var adType = CTypeDef.BonusType.None;
        for (int nLevel = 1; nLevel <= nTownLevel; nLevel++)
        {
            nBonusShuffle += GetBonusShuffleCountAtLevel(nLevel);
            if (GetTownAdBonusTypeAtLevel(nLevel) != CTypeDef.BonusType.Shuffle) continue;
            adType = CTypeDef.BonusType.Shuffle;
            nAdCount += GetTownAdBonusCountAtLevel(nLevel);
        }
        return (nBonusBlock, nBonusShuffle, adType, nAdCount);
    }

    /// <summary>Graphics on the dialog's own object fade in slowly, whatever the time scale.</summary>
    void FadeInTownLevelUpGraphics()
    {
        if (m_objTownLevelUp == null) return;
        foreach (var component in m_objTownLevelUp.Components)
        {
            if (component is not UiGraphic graphic) continue;
            graphic.Color = graphic.Color.WithAlpha(0f);
            Engine.Tweens.Tween.Alpha(graphic, m_objTownLevelUp, 1f, 10f).SetIgnoreTimeScale();
        }
    }

    /// <summary>A touch was released while the dialog shows: it closes when it may, and the rewards follow.</summary>
    public void CloseTownLevelUp()
    {
        if (!m_bWaitTownLevelUp || TownLevelUpDialog is not { } dialog || !dialog.CloseDialog()) return;
        m_bWaitTownLevelUp = false;
        m_bApplyingTownLevelUp = true;
        RecordStep(GameRecordStep.Close);
        StartRoutine(ApplyTownLevelUpBonus(TownLevelUpBonusDelay));
    }

    /// <summary>The rewards of the closed dialog: one level more, cells, shuffles or turns, coins, and the cumulative dialog after a level jump.</summary>
    public IEnumerator ApplyTownLevelUpBonus(float fDelay)
    {
        if (fDelay > 0f) yield return new WaitForSeconds(fDelay);
        var dialog = TownLevelUpDialog;
        bool bLevelJump = dialog != null && dialog.GetTownLevel() == -1;
        if (bLevelJump) CItemManager.Instance.UsedItem();
        if (m_nTownLevel < GetTownLevelAtPopulation(m_nTotalScore)) m_nTownLevel++;

        int nShuffle = dialog?.GetBonusSuffleCount() ?? GetBonusShuffleCountAtLevel(m_nTownLevel);
        if (m_bWatchBonusItemAd && dialog != null)
        {
            switch (dialog.GetAdBonusType())
            {
                case CTypeDef.BonusType.Shuffle: nShuffle += dialog.GetAdBonusCount(); break;
                case CTypeDef.BonusType.Coin: m_nBonusCoinCount += dialog.GetAdBonusCount(); break;
                case CTypeDef.BonusType.Field: m_nBonusFieldCount += dialog.GetAdBonusCount(); break;
            }
        }
        else m_nBonusCoinCount = 0;

        if (m_nBonusCoinCount > 0) PayBonusCoins();

        if (m_gameMode == GameMode.TurnLimit) ApplyTurnLimitLevelUpBonus(nShuffle);
        else
        {
            SetMapSizeToCurrentTownLevel();
            StartRoutine(PlusShuffle(nShuffle, 0f));
        }

        int nMinutes = m_gameMode == GameMode.TurnLimit ? BonusCoinMinutesTurnLimit : BonusCoinMinutesClassic;
        CCoinManager.Instance.DecreaseNeedShowBonusCoinTiming(true, nMinutes);
        CCoinManager.Instance.DecreaseNeedShowBonusCoinTiming(false, nMinutes);
        SaveBackup();
        m_bApplyingTownLevelUp = false;

        if (bLevelJump && m_nTownLevel > 0) StartRoutine(ShowTownLevelUp(m_nTownLevel, true));
    }

    /// <summary>The coins of a watched coin reward go to the wallet and fly to the counter from the middle of the screen.</summary>
    void PayBonusCoins()
    {
        PlayEffectSound("Sounds/AddCoin");
        var wallet = CCoinManager.Instance;
        wallet.AddCoin(m_nBonusCoinCount, false, true, 1.5f);
        wallet.ActionEarnCoin(Vector3.Zero, m_nBonusCoinCount);
        var analytics = CAnalyticsManager.Instance;
        analytics.SetSingleEventData(CAnalyticsManager.receiveCoins, "gameAdCoin", m_nBonusCoinCount);
        analytics.SetSingleEventData(CAnalyticsManager.adImpressions, "levelUpCoin", 1);
        m_nBonusCoinCount = 0;
    }
}

// CGameManager: the end of a game: every block pops up its value from the cheapest to the dearest,
// the result is reported and stored, the town is photographed and the result dialog opens.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;
using static Quindlewick.CAchievementManager;

namespace Quindlewick;

public partial class CGameManager
{
    /// <summary>Seconds the tally lingers after its last pop-up before the result is stored.</summary>
    public const float ResultDelayAfterTally = 3f;

    /// <summary>The world parent of the value pop-ups.</summary>
    public SceneObject? m_objGameResultScoreGroup;

    /// <summary>The result dialog's component on <see cref="m_objGameOverDialog"/>.</summary>
    public CGameOverDialog? GameOverDialog => m_objGameOverDialog?.GetComponent<CGameOverDialog>();

    /// <summary>
    /// Started by the end-of-game test. The saved game stays until the result is stored, and goes in
    /// the same write as the new play count: a game closed during the tally is then continued straight
    /// into its end and counted, instead of being neither continued nor counted.
    /// </summary>
    public IEnumerator ProcessGameOver()
    {
        m_bGameEnded = true;
        float d = ShowGameOverScore();
        yield return new WaitForSeconds(d + ResultDelayAfterTally);
        SaveGameResult();
    }

    /// <summary>Starts one value pop-up per block, level by level from 0 up, random within a level; returns the last one's delay.</summary>
    public float ShowGameOverScore()
    {
        var listByLevel = new List<CBlock>[CBlock.m_nLimitBlockLevel + 1];
        for (int i = 0; i < listByLevel.Length; i++) listByLevel[i] = new List<CBlock>();
        foreach (var obj in m_objListBaseBlock)
        {
            if (obj?.GetComponent<CBlock>() is not { } cell) continue;
            if (!cell.IsEnabled || cell.m_nProperty != CBlock.Property.Green) continue;
            if (cell.m_nLevel >= 0 && cell.m_nLevel < listByLevel.Length) listByLevel[cell.m_nLevel].Add(cell);
        }

        float d = 1f;
        var listPopUps = new List<TallyPopUp>();
        for (int nLevel = 0; nLevel < listByLevel.Length; nLevel++)
        {
            var list = listByLevel[nLevel];
            while (list.Count > 0)
            {
                int i = Rand.Range(0, list.Count);
                var block = list[i];
                list.RemoveAt(i);
                if (GetScoreAtLevel(nLevel) <= 0) continue;
                d = d + 0.05f + 0.01f * nLevel + 0.005f * nLevel * nLevel;
                listPopUps.Add(new TallyPopUp(block, d));
            }
        }
        var listWidths = TallyPopUp.MaxWidths(listPopUps, TallyPopUpLife, TallyPopUpSwell, Camera.Main?.ViewBounds);
        for (int i = 0; i < listPopUps.Count; i++)
            StartRoutine(EffectGameOverScore(listPopUps[i].Block, listPopUps[i].Delay, listWidths[i]));
        Log.Line("ShowGameOverScore " + d.ToString(CultureInfo.InvariantCulture));
        return d;
    }

    /// <summary>Seconds one value pop-up stays, and the largest scale it swells to.</summary>
    const float TallyPopUpLife = 2f, TallyPopUpSwell = 1.3f;

    /// <summary>
    /// One block's value rising over it, swelling and shrinking away. Its picture is at most
    /// fMaxWidth wide (in world units, at scale 1), so that it never touches a neighbour's.
    /// </summary>
    public IEnumerator EffectGameOverScore(CBlock clsBlock, float fDelay, float fMaxWidth = float.PositiveInfinity)
    {
        yield return new WaitForSeconds(fDelay);
        PlayEffectSound("Sounds/GameOverScore");
        var obj = Assets.Instantiate(CGameOverDialog.ResultScore.TemplatePath);
        if (obj == null) yield break;
        obj.SetActive(true);
        var position = clsBlock.Transform.Position;
        obj.Transform.Position = position;
        if (m_objGameResultScoreGroup != null) obj.Transform.SetParent(m_objGameResultScoreGroup.Transform, worldPositionStays: true);
        obj.Transform.LocalScale = Vector3.One;
        obj.GetComponent<CGameOverDialog.ResultScore>()?.SetText(string.Format(CultureInfo.InvariantCulture, "{0:N0}", GetScoreAtLevel(clsBlock.m_nLevel)), fMaxWidth);
        obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Tween.Move(obj, position + new Vector3(0f, 0.7f, 0f), 0.2f);
        Tween.Scale(obj, new Vector3(TallyPopUpSwell, TallyPopUpSwell, 1f), 0.2f).SetEase(Ease.OutSine);
        Tween.Scale(obj, new Vector3(0.9f, 0.9f, 1f), 0.15f).SetDelay(0.2f);
        Tween.Scale(obj, Vector3.One, 0.05f).SetDelay(0.35f);
        Tween.Scale(obj, Vector3.Zero, 0.2f).SetDelay(1.8f).SetEase(Ease.OutSine);
        SceneObject.Destroy(obj, TallyPopUpLife);
    }

    /// <summary>The result: reported to the game service, stored, counted, and photographed for the history.</summary>
    public void SaveGameResult()
    {
        var achievements = CAchievementManager.Instance;
        achievements.ReportScore(m_nTotalScore);
        Settings.SetInt("PrevUsedShuffle", m_nShuffleCount <= 0 && m_nPlayCount > 1 ? 1 : 0);
        m_nPlayCount += 1;
        Settings.SetInt("PlayCount", m_nPlayCount);
        // The finished game stops being one to continue in the same write (see ProcessGameOver).
        CPlayBackup.Instance.ClearBackup();
        achievements.ReportAchievementProgress(AchievementType.PlayCount, m_nPlayCount, -1);

        var analytics = CAnalyticsManager.Instance;
        analytics.PrepareEventData(CAnalyticsManager.gamePlay);
        if (m_nPlayCount < 10) analytics.SetEventData(CAnalyticsManager.gamePlay, string.Format(CultureInfo.InvariantCulture, "playCount_{0}", m_nPlayCount), 1);
        analytics.SetEventData(CAnalyticsManager.gamePlay, string.Format(CultureInfo.InvariantCulture, "townLevel_{0}", m_nTownLevel), 1);
        analytics.UpdateEventData(CAnalyticsManager.gamePlay);

        bool bInHistory = CHistoryManager.Instance.IsTopScore(m_nTotalScore);
        FinishRecord(bInHistory);
        if (bInHistory) StartRoutine(CaptureImage(m_nTotalScore));
        else ShowGameOver(null); // never with a history of at most 20 games, but the dialog must come either way
    }

    /// <summary>Opens the result dialog with the town's picture.</summary>
    public void ShowGameOver(Sprite? sprCapture)
    {
        Log.Line("ShowGameOver");
        m_objTutorial?.SetActive(false);
        if (m_objGameOverDialog == null) return;
        m_objGameOverDialog.SetActive(true);
        int nRank = CHistoryManager.Instance.GetRank(m_nTotalScore);
        GameOverDialog?.ShowResult(m_nMyBestScore, m_nTotalScore, m_nTownLevel, nRank, sprCapture, m_bIsTutorialRound);
        FadeIn(m_objGameOverDialog, 0.4f);
    }

    /// <summary>Hides the result dialog; with bGoHome the player then leaves for the main scene.</summary>
    void CloseGameOverDialog(bool bGoHome)
    {
        GameOverDialog?.StopBonusCoinAlert();
        m_objGameOverDialog?.SetActive(false);
        if (bGoHome) GotoMain();
    }

    /// <summary>"Stage Clear !!!" fading in; no part of the game calls it.</summary>
    public void ShowStageClear()
    {
        if (m_objStageClear == null) return;
        m_objStageClear.SetActive(true);
        if (m_objStageClear.GetComponentInChildren<UiText>() is { } text)
        {
            text.Text = "Stage Clear !!!";
            text.Color = text.Color.WithAlpha(0f);
            Tween.Alpha(text, m_objStageClear, 1f, 0.4f);
        }
    }

    /// <summary>Every shown graphic of the object fades in from clear to its own opacity.</summary>
    static void FadeIn(SceneObject obj, float fSeconds)
    {
        foreach (var graphic in obj.GetComponentsInChildren<UiGraphic>())
        {
            float a = graphic.Color.A;
            graphic.Color = graphic.Color.WithAlpha(0f);
            Tween.Alpha(graphic, graphic.SceneObject, a, fSeconds);
        }
    }
}

using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// The turn counter of the turn-limit game: the turns left, which count up on screen when turns come
/// back and shake when few are left, and the next bonus (the turns the next level-up adds), whose box
/// slides away once it has counted down to nothing.
/// </summary>
public class CLeftTurnView : Component
{
    public const float HiddenX = -1300f;

    public CLayerText? m_uiTextLeftTurn;
    public CLayerText? m_uiTextNextBonus;
    public SceneObject? m_objNextBonusInfo;
    public SceneObject? m_objLeftTurnInfo;
    public Vector3 m_vecLeftTurnInfoPos, m_vecNextBonusInfoPos;
    public int m_nLeftTurn;
    public int m_nNextBonusTurn;
    public float m_fDisplayLeftTurn;
    public float m_fRefreshDelayTime;
    public bool m_bShakingAction;
    public bool m_bShowNextBonusInfo = true;
    public int m_nTweenId = -1;

    bool m_bPositionsTaken;

    public int DisplayedTurn => (int)m_fDisplayLeftTurn;

    protected override void Awake() => TakePositions();

    /// <summary>The boxes' places are read once, before anything moves them.</summary>
    void TakePositions()
    {
        if (m_bPositionsTaken) return;
        m_bPositionsTaken = true;
        if (m_objLeftTurnInfo != null) m_vecLeftTurnInfoPos = m_objLeftTurnInfo.Transform.LocalPosition with { Z = 0f };
        if (m_objNextBonusInfo != null) m_vecNextBonusInfoPos = m_objNextBonusInfo.Transform.LocalPosition with { Z = 0f };
    }

    public void SetLeftTurn(int nTurn)
    {
        m_nLeftTurn = nTurn;
        m_fDisplayLeftTurn = nTurn;
        RefreshTurnInfo(false);
    }

    public void SetNextBonusTurn(int nTurn)
    {
        m_nNextBonusTurn = nTurn;
        RefreshTurnInfo(true);
    }

    public int GetLeftTurn() => m_nLeftTurn;

    public int GetNextBonusTurn() => m_nNextBonusTurn;

    /// <summary>One piece placed: one turn fewer, and one fewer the next level-up gives.</summary>
    public void MinusLeftTurn()
    {
        if (DisplayedTurn == m_nLeftTurn) m_fDisplayLeftTurn -= 1f;
        m_nLeftTurn -= 1;
        m_nNextBonusTurn = Math.Max(0, m_nNextBonusTurn - 1);
        m_fRefreshDelayTime = 0f;
        RefreshTurnInfo(true);

        if (m_nLeftTurn == 0) StartRoutine(StopShake(0f));
        else if (m_nLeftTurn is >= 1 and <= 5) StartRoutine(StartShake());
        else if (m_nLeftTurn is 10 or 20 or 30)
        {
            StartRoutine(StartShake());
            StartRoutine(StopShake(1f));
        }
    }

    /// <summary>Turns come back; the counter starts counting up after <paramref name="fDelay"/>.</summary>
    public void AddLeftTurn(int nAddTurn, float fDelay)
    {
        m_fRefreshDelayTime = fDelay;
        m_nLeftTurn += nAddTurn;
        if (m_nLeftTurn > 5) StartRoutine(StopShake(fDelay));
    }

    protected override void Update()
    {
        if (m_fRefreshDelayTime > 0f)
        {
            m_fRefreshDelayTime -= Time.DeltaTime;
            return;
        }
        int nShown = DisplayedTurn;
        if (nShown == m_nLeftTurn) return;
        if (nShown < m_nLeftTurn)
        {
            // Ten a second: fast enough for a level-up's thirty turns, slow enough to be read.
            m_fDisplayLeftTurn = Math.Min(m_nLeftTurn, m_fDisplayLeftTurn + Time.DeltaTime / 0.1f);
            if (DisplayedTurn != nShown) RefreshTurnInfo(false);
        }
        else
        {
            m_fDisplayLeftTurn = m_nLeftTurn;
            RefreshTurnInfo(false);
        }
    }

    public void RefreshTurnInfo(bool bIncludeNextBonusInfo)
    {
        m_uiTextLeftTurn?.SetText(TurnCountText.Format(DisplayedTurn));
        if (!bIncludeNextBonusInfo) return;
        ShowNextBonusInfo(m_nNextBonusTurn > 0);
        m_uiTextNextBonus?.SetText(TurnCountText.FormatBonus(m_nNextBonusTurn));
    }

    public void ShowNextBonusInfo(bool bShow)
    {
        if (bShow == m_bShowNextBonusInfo) return;
        m_bShowNextBonusInfo = bShow;
        if (m_objNextBonusInfo == null) return;
        TakePositions();
        Tween.Cancel(m_objNextBonusInfo);
        if (bShow) Tween.MoveLocalX(m_objNextBonusInfo, m_vecNextBonusInfoPos.X, 0.5f);
        else Tween.MoveLocalX(m_objNextBonusInfo, HiddenX, 1f);
    }

    public Vector3 GetLeftTurnInfoPos() { TakePositions(); return m_vecLeftTurnInfoPos; }

    public Vector3 GetNextBonusInfoPos() { TakePositions(); return m_vecNextBonusInfoPos; }

    public IEnumerator StartShake()
    {
        if (m_nTweenId != -1 || m_objLeftTurnInfo == null) yield break;
        TakePositions();
        float fX = m_vecLeftTurnInfoPos.X;
        // Claimed before the first wait, so a second call in the meantime does not start another shake.
        m_nTweenId = Tween.MoveLocalX(m_objLeftTurnInfo, fX - 5f, 0.15f).Id;
        m_bShakingAction = true;
        yield return new WaitForSeconds(0.15f);
        if (m_nTweenId == -1) yield break;
        m_nTweenId = Tween.MoveLocalX(m_objLeftTurnInfo, fX + 5f, 0.3f).SetLoopPingPong().SetEase(Ease.InOutCubic).Id;
    }

    public IEnumerator StopShake(float fDelay)
    {
        if (fDelay > 0f) yield return new WaitForSeconds(fDelay);
        if (!m_bShakingAction || m_objLeftTurnInfo == null) yield break;
        Tween.Cancel(m_nTweenId);
        Tween.Cancel(m_objLeftTurnInfo);
        Tween.MoveLocalX(m_objLeftTurnInfo, m_vecLeftTurnInfoPos.X, 0.1f);
        m_nTweenId = -1;
        m_bShakingAction = false;
    }
}

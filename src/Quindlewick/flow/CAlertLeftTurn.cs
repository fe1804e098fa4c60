using System.Collections;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

/// <summary>
/// A small banner that slides in with the turns left and slides out two seconds after it was last
/// asked for. The scene offers it; no rule of the game raises it on its own.
/// </summary>
public class CAlertLeftTurn : Component
{
    public CLayerText? m_textLeftTurn;
    public float m_fShowRemainTime;

    static readonly WaitForSeconds s_waitLook = new(0.1f);

    public void SetLeftTurn(int nTurnCount) => m_textLeftTurn?.SetText(TurnCountText.Format(nTurnCount));

    public bool IsShow() => m_fShowRemainTime > 0f;

    public void ShowLeftTurn(int nTurnCount)
    {
        SetLeftTurn(nTurnCount);
        if (m_fShowRemainTime <= 0f)
        {
            Transform.LocalPosition = Transform.LocalPosition with { X = -1300f };
            Tween.MoveLocalX(SceneObject, 0f, 0.5f).SetEase(Ease.OutQuart);
            StartRoutine(HideLeftTurn());
        }
        m_fShowRemainTime = 2f;
    }

    protected override void Update() => m_fShowRemainTime = Math.Max(0f, m_fShowRemainTime - Time.DeltaTime);

    public IEnumerator HideLeftTurn()
    {
        do yield return s_waitLook; while (m_fShowRemainTime > 0f);
        Tween.MoveLocalX(SceneObject, 1300f, 0.5f).SetEase(Ease.InCubic);
    }
}

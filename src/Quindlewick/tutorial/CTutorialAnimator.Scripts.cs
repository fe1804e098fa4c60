using System.Collections;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Routines;

namespace Quindlewick;

// CTutorialAnimator: the scripts of the two guided games. Each step waits until the board shows
// that the step before was done, then points the hand from a slot to the cell to fill.
public partial class CTutorialAnimator
{
    /// <summary>A step: what the board must show first (none for the first), and the slot and cell to point at.</summary>
    public readonly record struct Step((int X, int Y, int Level)? Condition, bool FirstSlot, int X, int Y);

    /// <summary>The first game merges up to level 3.</summary>
    public static readonly Step[] s_listStepsZero =
    [
        new(null, true, 2, 3),
        new((2, 3, 0), false, 3, 3),
        new((3, 3, 1), true, 3, 4),
        new((3, 4, 2), false, 2, 3),
        new((2, 3, 1), true, 3, 3),
    ];

    public static readonly (int X, int Y, int Level) s_goalZero = (3, 3, 3);

    /// <summary>The second game pushes blocks together with the row and column items up to level 5.</summary>
    public static readonly Step[] s_listStepsOne =
    [
        new(null, true, 1, 5),
        new((1, 3, 1), false, 5, 3),
        new((2, 3, 2), true, 2, 2),
        new((2, 5, 3), false, 1, 5),
        new((1, 5, 4), true, 0, 5),
    ];

    public static readonly (int X, int Y, int Level) s_goalOne = (4, 5, 5);

    static readonly WaitForSeconds s_waitTest = new(0.1f);
    static readonly WaitForSeconds s_waitAfterStep = new(2f);

    /// <summary>The step the script is showing (0-based); -1 before the first and after the end.</summary>
    public int CurrentStep { get; private set; } = -1;

    public IEnumerator TutorialZero()
    {
        TutorialInfo?.ShowTutorialInfo(4);
        yield return null;
        m_objFinger?.SetActive(true);
        yield return RunSteps(s_listStepsZero, s_goalZero);
        Log.Line("Zero Finished!!");
    }

    public IEnumerator TutorialOne()
    {
        TutorialInfo?.ShowTutorialInfo(6);
        yield return null;
        m_objTutorialLabel?.SetActive(true);
        m_objFinger?.SetActive(true);
        yield return RunSteps(s_listStepsOne, s_goalOne);
    }

    IEnumerator RunSteps(Step[] steps, (int X, int Y, int Level) goal)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i].Condition is { } condition)
            {
                yield return s_waitAfterStep;
                while (!Holds(condition)) yield return s_waitTest;
            }
            PointAt(steps[i]);
            CurrentStep = i;
        }
        yield return s_waitAfterStep;
        while (!Holds(goal)) yield return s_waitTest;
        EndScript();
    }

    bool Holds((int X, int Y, int Level) condition) =>
        m_clsGameManager?.GetBlock(condition.X, condition.Y) is { } cell && cell.m_nLevel == condition.Level;

    /// <summary>The hand goes from the slot to the cell; only that slot can be taken, and only onto that cell.</summary>
    void PointAt(Step step)
    {
        var gm = m_clsGameManager;
        if (gm?.GetBlock(step.X, step.Y) is not { } cell) return;
        var slot = step.FirstSlot ? gm.m_clsBlockGroupFirst : gm.m_clsBlockGroupSecond;
        var other = step.FirstSlot ? gm.m_clsBlockGroupSecond : gm.m_clsBlockGroupFirst;
        var target = cell.Transform.Position;
        StartRoutine(MakeFingerLoopAction(new Vector3(GetGroupPosition(step.FirstSlot), 0f), new Vector3(target.X, target.Y, 0f)));
        slot?.SetTutorialTarget(cell);
        slot?.SetTouchEnable(true);
        other?.SetTouchEnable(false);
    }

    /// <summary>The goal is reached: the hand and its caption go, and both slots are free again.</summary>
    void EndScript()
    {
        CurrentStep = -1;
        m_nLoop++;
        StopFinger();
        m_objFinger?.SetActive(false);
        m_objTutorialLabel?.SetActive(false);
        ReleaseSlots();
    }

    /// <summary>No target cell and both slots free: drops are the player's own again.</summary>
    void ReleaseSlots()
    {
        var gm = m_clsGameManager;
        if (gm == null) return;
        foreach (var slot in new[] { gm.m_clsBlockGroupFirst, gm.m_clsBlockGroupSecond })
        {
            slot?.SetTutorialTarget(null);
            slot?.SetTouchEnable(true);
        }
    }
}

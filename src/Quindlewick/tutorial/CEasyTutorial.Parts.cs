/*
 * Plays the lesson as a chain of stages: each starts its text and delayed tweens, then books the
 * next stage, mostly through DelayedCall. A booked delay has to match the tweens it waits for,
 * since nothing else ties them together. The stages share the blocks and cells and count on the
 * positions, levels and alpha the stage before left. The first half needs three blocks and two
 * cells, the second four of each. Both halves end in ShowButtons, whose buttons replay a half or
 * go on.
 */
using Quindlewick.Engine.Tweens;

namespace Quindlewick;

// CEasyTutorial: the two halves of the lesson, stage by stage. Times are counted from each stage's start.
public partial class CEasyTutorial
{
    void StartPartOne()
    {
        m_nRun++;
        PartOneStage1();
    }

    void StartPartTwo()
    {
        m_nRun++;
        PartTwoStage1();
    }

    // The first half: two equal blocks make the next level, up to level 3.

    void PartOneStage1()
    {
        m_nTutorialStep = 1;
        m_fTimer = 0f;
        Type("TEXT_START_TUTORIAL_1_1", 0.5f, null, 0.5f);
        DelayedCall(PartOneStage2, 1.5f);
    }

    void PartOneStage2()
    {
        // Stage 3 waits for the typewriter to finish, not for a fixed time, so the length of this
        // half depends on the text.
        Type("TEXT_START_TUTORIAL_1_2", 1f, PartOneStage3, 1.5f);
        SlideX(Cell(0), Left, 0.4f, 1.5f, Ease.InCubic);
        SlideX(Cell(1), Right, 0.4f, 1.5f, Ease.InCubic);
        SlideX(Block(0), Left, 1f, 3f, Ease.InCubic);
    }

    void PartOneStage3()
    {
        Type("TEXT_START_TUTORIAL_1_3", 1f, null, 3.5f);
        // A tween's callback does not pass through DelayedExecute, so it makes the same run and
        // leaving test itself.
        int nRun = m_nRun;
        SlideX(Block(1), Right, 1f, 5f, Ease.InCubic).SetOnComplete(() =>
        {
            if (nRun == m_nRun && !m_bLeaving) PartOneStage4();
        });
    }

    void PartOneStage4()
    {
        SlideX(Block(0), Right, 0.3f, 1f, Ease.InOutCubic);
        FadeOut(Block(0), 1.3f);
        Pop(Block(1), 1.3f, 1.5f, 1.7f);
        // The level changes at 1.6 s, when block 0 has faded (1.4 s) and block 1 is shrinking from
        // 1.2 to 0.9.
        DelayedCall(PartOneStage5, 1.6f);
    }

    void PartOneStage5()
    {
        SetBlockLevel(Block(1), 1);
        DelayedCall(PartOneStage6, 2f);
    }

    void PartOneStage6()
    {
        Type("TEXT_START_TUTORIAL_1_4", 1f, null, 0f);
        var block2 = Block(2);
        block2.Transform.LocalPosition = m_listStart[0];
        SetBlockLevel(block2, 1);
        // SetBlockLevel keeps the alpha, so a block left clear by an earlier fade needs this to be
        // seen.
        Tween.Color(block2, Engine.Color.White, 0.1f);
        SlideX(block2, Left, 1f, 2f, Ease.InOutCubic);
        SlideX(Block(1), Left, 0.3f, 3.5f, Ease.Linear);
        FadeOut(Block(1), 3.8f);
        Pop(block2, 3.8f, 4.0f, 4.2f);
        DelayedCall(PartOneStage7, 4.1f);
    }

    void PartOneStage7()
    {
        // Block 1 was clear by 3.9 s of stage 6, so it can come in again as the second level 2
        // block.
        var block1 = Block(1);
        SetBlockLevel(Block(2), 2);
        SetBlockLevel(block1, 2);
        block1.Transform.LocalPosition = m_listStart[1];
        block1.Transform.LocalScale = System.Numerics.Vector3.One;
        if (block1.GetComponent<CBlock>()?.MainRenderer is { } renderer) renderer.Color = Engine.Color.White;
        SlideX(block1, Right, 1f, 1f, Ease.Linear);
        SlideX(Block(2), Right, 0.3f, 3.2f, Ease.Linear);
        FadeOut(Block(2), 3.5f);
        Pop(block1, 3.5f, 3.7f, 3.8f);
        DelayedCall(PartOneStage8, 3.8f);
    }

    void PartOneStage8()
    {
        SetBlockLevel(Block(1), 3);
        ShowButtons("TEXT_NEXT");
    }

    // The second half: a block dropped between two equal ones takes in both and rises two levels.

    void PartTwoStage1()
    {
        m_nTutorialStep = 2;
        // With the default timers the bar starts this half at 21.5 / 30.7, about 0.7, however long
        // the first half took.
        m_fTimer = m_fStep1Timer;
        Type("TEXT_START_TUTORIAL_2_1", 1f, null, 0f);
        FadeBlock(true, 0.5f);
        DelayedCall(() =>
        {
            for (int i = 0; i < m_listBlock.Count && i < m_listStart.Count; i++) m_listBlock[i].Transform.LocalPosition = m_listStart[i];
        }, 1f);
        DelayedCall(PartTwoStage2, 0.5f);
    }

    void PartTwoStage2()
    {
        SlideX(Cell(0), Left, 0.4f, 0f, Ease.InOutCubic);
        SlideX(Cell(1), Right, 0.4f, 0f, Ease.InOutCubic);
        SlideX(Cell(2), Left, 0.4f, 0f, Ease.InOutCubic);
        SlideX(Cell(3), Right, 0.4f, 0f, Ease.InOutCubic);
        SetBlockLevel(Block(0), 1);
        SetBlockLevel(Block(1), 1);
        SetBlockLevel(Block(3), 1);
        // In once the fade out of the first stage has ended and the blocks stand at their starts again.
        FadeBlock(false, 0.5f);
        SlideX(Block(0), Left, 0.4f, 2f, Ease.Linear);
        SlideX(Block(3), Right, 0.4f, 2f, Ease.Linear);
        DelayedCall(PartTwoStage3, 2.5f);
    }

    void PartTwoStage3()
    {
        Type("TEXT_START_TUTORIAL_2_2", 1f, null, 0f);
        SlideX(Block(1), Right, 1f, 3f, Ease.InOutCubic);
        DelayedCall(PartTwoStage4, 4f);
    }

    void PartTwoStage4()
    {
        var block1 = Block(1);
        SlideX(Block(0), Right, 0.2f, 0.4f, Ease.InOutCubic);
        Tween.MoveLocalY(Block(3), Top, 0.2f).SetDelay(0.4f).SetEase(Ease.InOutCubic);
        FadeOut(Block(0), 0.6f);
        FadeOut(Block(3), 0.6f);
        int nRun = m_nRun;
        // Written out because Pop returns no handle for the level change; the run test also covers
        // leaving, as LoadGameScene bumps m_nRun.
        Tween.Scale(block1, new System.Numerics.Vector3(1.2f, 1.2f, 1f), 0.2f).SetDelay(0.6f).SetOnComplete(() =>
        {
            if (nRun == m_nRun) SetBlockLevel(block1, 3);
        });
        Tween.Scale(block1, new System.Numerics.Vector3(0.9f, 0.9f, 1f), 0.2f).SetDelay(0.8f);
        Tween.Scale(block1, System.Numerics.Vector3.One, 0.2f).SetDelay(1.0f);
        DelayedCall(PartTwoStage5, 1.2f);
    }

    void PartTwoStage5()
    {
        Type("TEXT_START_TUTORIAL_2_3", 0.1f, null, 0f);
        // The stages add up to 0.5 + 2.5 + 4 + 1.2 + 1 = 9.2 s, the default m_fStep2Timer, so the
        // bar fills as the buttons appear; change a delay and that timer together.
        DelayedCall(() => ShowButtons("TEXT_END_TUTORIAL_OK"), 1f);
    }
}

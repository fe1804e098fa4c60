using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The "Tutorial" template: the guided games' overlay, a canvas object with the guide and the goal
/// panel (a card across the top of the town with the block to make and its caption, and the older
/// three-picture hint, hidden). The hand itself is a world picture the guide makes on first use.
/// </summary>
public static class TutorialTemplates
{
    static readonly Color Shadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    static readonly Color Outline = Color.FromHex("#22305A");

    public static void Register(ResourceRegistry registry) => registry.RegisterTemplate(CGameManager.TutorialTemplatePath, Build);

    static SceneObject Build()
    {
        var root = new SceneObject(CGameManager.TutorialTemplatePath);
        root.AddComponent<UiRect>().Size = Vector2.Zero;

        var info = new SceneObject("TutorialInfo", root);
        info.AddComponent<UiRect>().Size = Vector2.Zero;
        var panel = info.AddComponent<CTutorialInfo>();

        var background = UiParts.Image(info, "Background", new Vector2(0f, CTutorialInfo.GoalY), new Vector2(880f, 170f),
            Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.1f, 0.24f, 0.5f));
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        panel.m_objImageBackground = background.SceneObject;

        var block = UiParts.Image(info, "GoalBlock", new Vector2(CTutorialInfo.GoalX(Language.english), CTutorialInfo.GoalY), new Vector2(130f, 130f), null);
        block.RaycastTarget = false;
        panel.m_uiImageBlock = block;
        panel.m_uiTextTutorial = UiParts.Label(info, "GoalText", new Vector2(-250f, CTutorialInfo.GoalY), new Vector2(400f, 100f), 58, Color.White, Shadow, TextAlignment.MiddleRight)
            .Outlined(3.5f, Outline);

        float[] hintX = [-230f, -70f, 160f];
        var hints = new UiImage[3];
        for (int i = 0; i < 3; i++)
        {
            hints[i] = UiParts.Image(info, "HintBlock" + (i + 1), new Vector2(hintX[i], CTutorialInfo.GoalY), new Vector2(110f, 110f), null);
            hints[i].RaycastTarget = false;
        }
        (panel.m_uiImageHintBlock1, panel.m_uiImageHintBlock2, panel.m_uiImageHintBlock3) = (hints[0], hints[1], hints[2]);
        panel.m_uiTextHint = UiParts.Label(info, "HintText", new Vector2(45f, CTutorialInfo.GoalY), new Vector2(80f, 100f), 70, Color.White, Shadow).Outlined(3.5f, Outline);
        panel.m_uiTextHint.SetText("+ =");
        panel.SetActiveHintObject(false);
        info.SetActive(false);

        var animator = root.AddComponent<CTutorialAnimator>();
        animator.m_objTutorialInfo = info;
        return root;
    }
}

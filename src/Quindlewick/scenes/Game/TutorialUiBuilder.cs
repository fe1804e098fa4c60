using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds what the game scene keeps for the guided games: the parent the overlay is made under,
/// the caption that rides beside the hand, and the dialog that opens the first game after them.
/// </summary>
public static class TutorialUiBuilder
{
    static readonly Color Shadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    static readonly Color Outline = Color.FromHex("#22305A");
    static readonly Color DialogText = Color.FromHex("#3A4A7A");
    static readonly Color DimShade = new(0.07f, 0.09f, 0.19f, 0.6f);

    /// <summary>Where the caption stands from the hand's fingertip: beside it, to the right, clear of the hand.</summary>
    public static readonly Vector2 LabelOffset = new(175f, 10f);

    public static void Build(CGameManager manager, SceneObject canvasRoot)
    {
        var parent = new SceneObject("TutorialParent", canvasRoot);
        parent.AddComponent<UiRect>().Size = Vector2.Zero;
        manager.m_objTutorialParent = parent;

        var label = Label(canvasRoot, "TutorialLabel", Vector2.Zero, new Vector2(300f, 90f), 56, Color.White, Shadow).Outlined(4f, Outline);
        label.SceneObject.AddComponent<CWorldSpaceLabel>().m_vecOffset = LabelOffset;
        label.SceneObject.SetActive(false);
        manager.m_objTutorialLabel = label.SceneObject;
    }

    /// <summary>The dialog that ends the guided games, over the scene's other dialogs; the back key closes it too.</summary>
    public static void BuildEndDialog(CGameManager manager, SceneObject canvasRoot)
    {
        var root = new SceneObject("EndTutorialDialog", canvasRoot);
        root.AddComponent<UiRect>().Size = new Vector2(1080, 2400);
        root.AddComponent<UiModal>().OnBack = manager.CloseEndTutorialPopup;
        Dimmer(root, "Dim", new Vector2(4000, 6000), DimShade);

        var panel = Image(root, "Panel", new Vector2(0, 40), new Vector2(860, 640), Assets.Load<Sprite>("UI/ui_panel"));
        panel.Type = ImageType.Sliced;
        var p = panel.SceneObject;
        manager.m_textEndTutorialTitle = Label(p, "Title", new Vector2(0, 200), new Vector2(760, 110), 80, DialogText, new Color(1, 1, 1, 0.6f));
        manager.m_textEndTutorialDesc = Label(p, "Desc", new Vector2(0, 30), new Vector2(740, 200), 48, DialogText, new Color(1, 1, 1, 0.6f));

        var ok = Pill(p, "OK", new Vector2(0, -200), new Vector2(460, 136), "UI/ui_button_green", manager.CloseEndTutorialPopup);
        manager.m_textEndTutorialOk = Label(ok.SceneObject, "Label", new Vector2(0, 6), new Vector2(420, 100), 60, Color.White, Shadow);

        root.SetActive(false);
        manager.m_objEndTutorialDialog = root;
    }
}

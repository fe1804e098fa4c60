/*
 * Assembles the lesson scene in code and returns its controller. Build makes the camera and an
 * inactive controller, lets BuildStage fill the world part and BuildInterface the canvas part, and
 * only then activates the controller. The two halves share nothing but the controller and the
 * layout: each stores its objects in the controller's fields, and the buttons call back into the
 * controller's handlers. Stage positions are in stage units, scaled and moved by the stage object,
 * while interface positions are in canvas units.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// Builds the lesson scene: the sky, four cells and four blocks on a small stage in the world, the
/// typed explanation on a card above them, the progress bar with the skip button at the top, and
/// the once-more and next buttons below, and links them into the lesson's controller.
/// </summary>
public static class TutorialSceneBuilder
{
    static readonly Color LabelShadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    static readonly Color CardText = Color.FromHex("#3A4A7A");
    static readonly Color Track = new(0.16f, 0.1f, 0.24f, 0.35f);
    static readonly Color FillColor = Color.FromHex("#FFC93C");

    public static CEasyTutorial Build(TutorialSceneLayout layout)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = GameSceneBuilder.SkyColor;

        var controllerObject = new SceneObject("EasyTutorial");
        // Stays inactive until both build steps have stored their links, so the controller is not
        // switched on with empty lists or missing texts. Add new links before the activation
        // below.
        controllerObject.SetActive(false);
        var lesson = controllerObject.AddComponent<CEasyTutorial>();
        BuildStage(lesson, layout);
        BuildInterface(lesson, layout);
        controllerObject.SetActive(true);
        return lesson;
    }

    /// <summary>Cells 0 and 1 make the top row, 2 and 3 the bottom one; everything but the frame waits outside the view until it slides in.</summary>
    static void BuildStage(CEasyTutorial lesson, TutorialSceneLayout layout)
    {
        var stage = new SceneObject("Stage");
        // Children are placed in stage units: a cell at x stands at StageCentre.X + x * StageScale
        // in the world.
        stage.Transform.LocalPosition = new Vector3(layout.StageCentre, 0f);
        stage.Transform.LocalScale = new Vector3(layout.StageScale, layout.StageScale, 1f);

        var backdrop = new SceneObject("Backdrop", stage).AddComponent<SpriteRenderer>();
        backdrop.Sprite = Assets.Load<Sprite>("UI/ui_white_rounded");
        backdrop.DrawMode = SpriteDrawMode.Sliced;
        backdrop.Color = new Color(0.12f, 0.2f, 0.1f, 0.22f);
        // The frame holds the cells the half in play uses: the top row first, both rows in the second half.
        var frame = backdrop.SceneObject.AddComponent<CBoardFrame>();
        frame.m_sprFrame = backdrop;
        // The pitch comes from the cells' resting places, not from their current positions,
        // because they are still waiting at the start offset.
        frame.m_vecPitch = new Vector2(CEasyTutorial.Right - CEasyTutorial.Left, CEasyTutorial.Top - CEasyTutorial.Bottom);
        frame.m_funcPlace = lesson.CellPlace;
        var cells = new List<CBlock>();

        // The offset is in stage units and shrinks with the stage: 10 at a scale of 0.5 is only 5
        // world units from the centre, so a smaller scale needs a larger offset to keep the cells
        // out of view.
        float d = layout.StartOffset;
        float[] rows = [CEasyTutorial.Top, CEasyTutorial.Top, CEasyTutorial.Bottom, CEasyTutorial.Bottom];
        // Even indices wait on the left and odd ones on the right, so index 2 starts at (-d,
        // Bottom) and index 3 at (d, Bottom).
        float[] sides = [-d, d, -d, d];
        for (int i = 0; i < 4; i++)
        {
            var cell = CBlock.CreateCellObject("Base_" + i, stage);
            cell.SetSortingOrder(SortingOrders.LessonCell, SortingOrders.LessonCell);
            cell.Transform.LocalPosition = new Vector3(sides[i], rows[i], 0f);
            // The controller keeps the cell's scene object and the frame its CBlock, both in index
            // order. The controller's list is only added to, so it must exist already.
            lesson.m_listBase.Add(cell.SceneObject);
            cells.Add(cell);
        }
        frame.m_listCells = cells;
        for (int i = 0; i < 4; i++)
        {
            var block = CBlock.CreateBlockObject("Block_" + i, stage);
            // Block i waits on the same spot as cell i, and all four start alike: green, level 0.
            block.Transform.LocalPosition = new Vector3(sides[i], rows[i], 0f);
            block.SetProperty(CBlock.Property.Green);
            block.SetLevel(0);
            block.SetLevelLabel(0);
            block.SetSortingOrder(SortingOrders.LessonBlock, SortingOrders.LessonBlock + 2);
            lesson.m_listBlock.Add(block.SceneObject);
        }
    }

    static void BuildInterface(CEasyTutorial lesson, TutorialSceneLayout layout)
    {
        var root = new SceneObject("Canvas").AddComponent<Canvas>().SceneObject;

        var track = Image(root, "Progress", layout.ProgressBar, layout.ProgressBarSize, Assets.Load<Sprite>("UI/ui_white_rounded"), Track);
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        // Leaves a margin of 6 units on each side of the fill: a track 600 wide gives a fill of
        // 588.
        var inner = layout.ProgressBarSize - new Vector2(12, 12);
        var fill = Image(track.SceneObject, "Fill", new Vector2(-inner.X / 2f, 0f), inner, Assets.Load<Sprite>("UI/ui_white_rounded"), FillColor);
        fill.Type = ImageType.Sliced;
        // With the pivot at the left edge, which stands at -inner.X / 2, a change of width moves
        // only the right end; a centred pivot would make the bar grow both ways.
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.RaycastTarget = false;
        lesson.m_uiScrollbarProgress = fill;
        // The width of a full bar, kept because the fill's own width no longer tells it once it
        // has been changed.
        lesson.m_fProgressWidth = inner.X;

        var skip = Image(root, "Skip", layout.SkipButton, new Vector2(190, 80), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.1f, 0.24f, 0.5f));
        skip.Type = ImageType.Sliced;
        skip.SceneObject.AddComponent<UiButton>().AddListener(lesson.OnBtnClicked_Skip);
        lesson.m_layerTextSkip = Label(skip.SceneObject, "Label", new Vector2(0, 2), new Vector2(180, 70), 40, Color.White, LabelShadow);

        var card = Image(root, "TextPanel", layout.TextPanel, layout.TextPanelSize, Assets.Load<Sprite>("UI/ui_panel"));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var textObject = new SceneObject("TutorialText", card.SceneObject);
        var rect = textObject.AddComponent<UiRect>();
        // Keeps the words 50 units from the card's sides and 35 from its top and bottom.
        rect.Size = layout.TextPanelSize - new Vector2(100, 70);
        // A single text without a shadow layer, on the same object as the typewriter. Its font is
        // read from the localization manager now, so that must be ready before the scene is built.
        var text = textObject.AddComponent<UiText>();
        (text.Font, text.FontSize, text.Color, text.Alignment, text.Wrap) = (CLocalizationManager.Instance.GetFont(), 58f, CardText, TextAlignment.MiddleCenter, true);
        lesson.m_clsTypeWriter = textObject.AddComponent<CTextTypeWriter>();
        lesson.m_objTutorialText = textObject;

        // A group without size, so the layout's button positions apply unchanged and both buttons
        // can be shown or hidden through one object.
        var buttons = new SceneObject("NextButtons", root);
        buttons.AddComponent<UiRect>().Size = Vector2.Zero;
        lesson.m_layerTextOnesmore = Pill(buttons, "OnceMore", layout.OnceMoreButton, "UI/ui_button_blue", lesson.Onclicked_OncemoreButton);
        lesson.m_layerTextNext = Pill(buttons, "Next", layout.NextButton, "UI/ui_button_green", lesson.Onclicked_NextButton);
        lesson.m_objNextButtons = buttons;
    }

    static CLayerText Pill(SceneObject parent, string strName, Vector2 position, string strSprite, Action onClick)
    {
        // The class name is needed: a bare Pill would find this method instead of the imported
        // one. The click is wired here, so the caller gets back only the label, whose words are
        // still to be set.
        var image = UiParts.Pill(parent, strName, position, new Vector2(420, 136), strSprite, onClick);
        return Label(image.SceneObject, "Label", new Vector2(0, 6), new Vector2(390, 100), 56, Color.White, LabelShadow);
    }
}

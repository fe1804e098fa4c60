using System.Numerics;
using Quindlewick.content.Art.Interface;
using Quindlewick.content.Art.Localized;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Builds the game scene's shuffle button (beside the population, under the coin counter) with its
/// count tag and caption, and registers the "ShuffleTutorialDialog" template: the hint card that
/// points at the button, made the first time a game needs it.
/// </summary>
public static class ShuffleUiBuilder
{
    public const float ButtonX = 405f;
    public const float ButtonSize = 150f;

    /// <summary>Where the top of the hint card stands from the button it points at (its middle, at the screen's centre line).</summary>
    static readonly Vector2 s_cardTop = new(-ButtonX, -190f);

    static Vector2 CardCentre => s_cardTop - new Vector2(0f, ShuffleHintPainter.Height / 2f);

    static readonly Color Shadow = new(0.1f, 0.16f, 0.34f, 0.55f);

    public static void Build(CGameManager manager, SceneObject canvasRoot, GameSceneLayout layout)
    {
        RegisterHintTemplate();

        var button = UiParts.Image(canvasRoot, "ShuffleButton", new Vector2(ButtonX, layout.ScoreBoard.Y + 8f),
            new Vector2(ButtonSize, ButtonSize), Assets.Load<Sprite>(CGameManager.ShuffleSpritePath));
        button.SceneObject.AddComponent<UiButton>().AddListener(manager.OnClicked_ItemButton);
        manager.m_objShuffleButton = button.SceneObject;

        var tag = UiParts.Image(button.SceneObject, "CountTag", new Vector2(52, 52), new Vector2(70, 70),
            Assets.Load<Sprite>("UI/ui_white_circle"), CGameManager.ShuffleTagColor);
        tag.RaycastTarget = false;
        TownLevelUpDialogBuilder.Label(tag.SceneObject, "Count", new Vector2(0, 2), new Vector2(70, 60), 44, Color.White, Shadow);
        manager.m_objShuffleCount = tag.SceneObject;

        // The caption sits on a dark pill, like the coin counter, to stay readable over clouds.
        var pill = UiParts.Image(canvasRoot, "ShuffleText", new Vector2(ButtonX, layout.ScoreBoard.Y - 92f), new Vector2(230, 58),
            Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.1f, 0.24f, 0.45f));
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        TownLevelUpDialogBuilder.Label(pill.SceneObject, "Caption", Vector2.Zero, new Vector2(230, 56), 34, Color.White, Shadow);
        manager.m_objShuffleText = pill.SceneObject;
    }

    static void RegisterHintTemplate()
    {
        var registry = EngineContext.Current.Resources;
        if (!registry.Exists(CShuffleTutorialDialog.TemplatePath)) registry.RegisterTemplate(CShuffleTutorialDialog.TemplatePath, BuildHintDialog);
    }

    /// <summary>
    /// The hint, anchored on the shuffle button: a dimmer that lets touches through to the button,
    /// a glowing ring round the button, the picture below it with an arrow up, and an OK button.
    /// </summary>
    static SceneObject BuildHintDialog()
    {
        var root = new SceneObject(CShuffleTutorialDialog.TemplatePath);
        root.SetActive(false);
        root.AddComponent<UiRect>().Size = new Vector2(ButtonSize, ButtonSize);
        var dialog = root.AddComponent<CShuffleTutorialDialog>();
        // While the hint shows nothing beneath it takes a touch; the back key closes it like its OK button.
        root.AddComponent<UiModal>().OnBack = dialog.ClickedCloseButton;

        var dim = UiParts.Dimmer(root, "Dim", new Vector2(6000, 8000), TownLevelUpDialogBuilder.DimShade, new Color(1f, 1f, 1f, 0.75f));
        dim.RaycastTarget = false;

        var ring = UiParts.Image(root, "Ring", Vector2.Zero, new Vector2(230, 230), Assets.Load<Sprite>(DialogArt.HintRing), Color.FromHex("#FFE066"));
        ring.RaycastTarget = false;

        var arrow = UiParts.Image(root, "Arrow", new Vector2(0, s_cardTop.Y + 8f), new Vector2(90, 70), Assets.Load<Sprite>(DialogArt.HintArrow));
        arrow.RaycastTarget = false;

        var picture = UiParts.Image(root, "Picture", CardCentre, new Vector2(ShuffleHintPainter.Width, ShuffleHintPainter.Height), null);
        dialog.m_uiImgTutorialImage = picture;

        // The OK button sits on the card's foot, which the picture leaves free for it.
        var ok = UiParts.Image(root, "Close", s_cardTop - new Vector2(0f, ShuffleHintPainter.ButtonCentreFromTop), new Vector2(320, 130), Assets.Load<Sprite>("UI/ui_button_green"));
        ok.Type = ImageType.Sliced;
        var close = ok.SceneObject.AddComponent<UiButton>();
        close.AddListener(dialog.ClickedCloseButton);
        dialog.m_uiButtonClose = close;
        var loc = CLocalizationManager.Instance;
        TownLevelUpDialogBuilder.Label(ok.SceneObject, "Label", new Vector2(0, 6), new Vector2(300, 100), 60, Color.White, Shadow)
            .SetText(loc.GetLocString("TEXT_OK"), loc.GetFont());
        return root;
    }
}

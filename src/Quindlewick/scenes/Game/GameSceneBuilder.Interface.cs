/*
 * Builds the game scene's canvas and ties it to the game manager, through its fields for what it
 * must reach later and its methods as button callbacks. BuildInterface runs while the manager's
 * object is still inactive, so the links are in place before it wakes. It places the counters and
 * the pause button itself, then passes the same canvas root to the shuffle, turn-limit, tutorial
 * and level-up builders and to BuildOptionDialog. The pause dialog is built once and left hidden.
 */
using System.Numerics;
using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

// The game scene's interface: population board, pause button and pause dialog. Texts are set in the
// current language when the scene starts; the coin view is made from its template at the same time.
public static partial class GameSceneBuilder
{
    static readonly Color LabelColor = Color.White;
    static readonly Color LabelShadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    static readonly Color DialogText = Color.FromHex("#3A4A7A");
    static readonly Color HudOutline = Color.FromHex("#22305A");

    /// <summary>The pause dialog's dimmer: a translucent dark blue; the dialog fades its colour from clear to white.</summary>
    static readonly Color OptionDimShade = Color.FromBytes(18, 24, 48, 150);

    static void BuildInterface(CGameManager manager, GameSceneLayout layout)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;
        manager.m_objCanvasParent = root;
        manager.m_vecCoinViewPosition = layout.CoinView;

        // The population's words and numbers are outlined: clouds drift behind them and some skies are bright.
        manager.m_textPopulation = Label(root, "PopulationLabel", layout.PopulationLabel, new Vector2(600, 70), 48, LabelColor, LabelShadow).Outlined(3.5f, HudOutline);

        // The board is an empty anchor with its label at zero, so moving the anchor carries the
        // score along. CScoreBoard also gets the best score's object below, which hangs under a
        // different parent.
        var board = new SceneObject("ScoreBoard", root);
        board.AddComponent<UiRect>().Position = layout.ScoreBoard;
        var scoreBoard = board.AddComponent<CScoreBoard>();
        scoreBoard.m_objScore = Label(board, "Score", Vector2.Zero, new Vector2(900, 120), 104, LabelColor, LabelShadow).Outlined(5f, HudOutline).SceneObject;
        manager.m_objScoreBoard = board;

        // The two texts meet at this anchor: the caption is right-aligned and ends at -125 + 115 =
        // -10, the number is left-aligned and starts at 200 - 190 = 10. A longer number therefore
        // grows to the right and leaves the 20-unit gap alone.
        var best = new SceneObject("BestLine", root);
        best.AddComponent<UiRect>().Position = layout.BestLine;
        var bestLabel = Label(best, "BestText", new Vector2(-125, 0), new Vector2(230, 60), 44, Color.FromHex("#FED903"), LabelShadow, TextAlignment.MiddleRight).Outlined(3.5f, HudOutline);
        manager.m_uiBestText = bestLabel.SceneObject;
        scoreBoard.m_objBestScore = Label(best, "BestScore", new Vector2(200, 0), new Vector2(380, 60), 44, LabelColor, LabelShadow, TextAlignment.MiddleLeft).Outlined(3.5f, HudOutline).SceneObject;

        var pause = Image(root, "PauseButton", layout.PauseButton, new Vector2(120, 120), Assets.Load<Sprite>(DialogArt.PauseButton));
        pause.SceneObject.AddComponent<UiButton>().AddListener(manager.OpenOption);

        ShuffleUiBuilder.Build(manager, root, layout);
        TurnLimitUiBuilder.Build(manager, root, layout);
        TutorialUiBuilder.Build(manager, root);
        BuildOptionDialog(manager, root, layout);
        TownLevelUpDialogBuilder.Build(manager, root);
        TutorialUiBuilder.BuildEndDialog(manager, root);
    }

    static void BuildOptionDialog(CGameManager manager, SceneObject root, GameSceneLayout layout)
    {
        var dialog = new SceneObject("OptionDialog", root);
        dialog.AddComponent<UiRect>().Size = new Vector2(1080, 2400);
        // The back key runs the same handler as the close button, so both ways out stay in step.
        dialog.AddComponent<UiModal>().OnBack = manager.CloseOption;

        // Larger than the 1080 x 2160 canvas of long screens, with 60 units to spare at either
        // side and 220 above and below.
        var dim = Dimmer(dialog, "Dim", new Vector2(1200, 2600), OptionDimShade);
        manager.m_uiOptionDim = dim;

        var panel = Image(dialog, "Dialog", layout.OptionPanel, layout.OptionPanelSize, Assets.Load<Sprite>("UI/ui_panel"));
        panel.Type = ImageType.Sliced;
        var p = panel.SceneObject;
        manager.m_objOptionPanel = p;
        // Rows are measured down from the panel's top edge, as children sit relative to its
        // centre. With a height of 880, top is 440: the title stands at 320, the sound button at
        // 150, Retry at -100 and Home at -260. A pill is 136 tall, so Home ends at -328, 112 above
        // the lower edge; a shorter panel eats into that margin.
        float top = layout.OptionPanelSize.Y * 0.5f;

        manager.m_textPaused = Label(p, "Title", new Vector2(0, top - 120), new Vector2(640, 100), 76, DialogText, new Color(1, 1, 1, 0.6f));

        var sound = Image(p, "Sound", new Vector2(0, top - 290), new Vector2(130, 130), Assets.Load<Sprite>("UI/icon_sound_on"));
        sound.SceneObject.AddComponent<UiButton>().AddListener(manager.SoundOnOff);
        manager.m_objSound = sound.SceneObject;
        manager.m_textSound = Label(p, "SoundLabel", new Vector2(0, top - 395), new Vector2(400, 60), 44, DialogText, new Color(1, 1, 1, 0.6f));

        manager.m_textRetry = PillButton(p, "Retry", new Vector2(0, top - 540), "UI/ui_button_green", manager.RetryGame);
        manager.m_textHome = PillButton(p, "Home", new Vector2(0, top - 700), "UI/ui_button_blue", manager.GotoMain);

        // Centred 40 units in from the top right corner, so the 110-unit picture sticks out 15
        // units past both edges.
        var close = Image(p, "Close", new Vector2(layout.OptionPanelSize.X * 0.5f - 40, top - 40), new Vector2(110, 110), Assets.Load<Sprite>("UI/ui_button_close"));
        close.SceneObject.AddComponent<UiButton>().AddListener(manager.CloseOption);

        // Hidden only after its children are built and linked; the manager keeps the reference to
        // show it again.
        dialog.SetActive(false);
        manager.m_objOptionDialog = dialog;
    }

    /// <summary>
    /// Pill makes the picture and wires the click; the returned label goes to the manager, which
    /// needs it to set the words. The label is 480 wide on a 520 pill, leaving 20 units at either
    /// end.
    /// </summary>
    static CLayerText PillButton(SceneObject parent, string strName, Vector2 position, string strSprite, Action onClick)
    {
        var image = Pill(parent, strName, position, new Vector2(520, 136), strSprite, onClick);
        return Label(image.SceneObject, "Label", new Vector2(0, 6), new Vector2(480, 100), 60, LabelColor, LabelShadow);
    }
}

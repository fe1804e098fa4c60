/*
 * Builds the end-of-game objects on the manager's canvas parent and stores references to them in
 * the manager, the result dialog and the score board. Build links the existing screen elements and
 * theme scenery first, then makes the dialog and the snapshot. BuildDialog passes its object on to
 * BuildScoreBoard and BuildButtons, which fill in further fields of the same dialog. Both the
 * dialog and the snapshot are left inactive, and the buttons call methods of the manager.
 */
using System.Numerics;
using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Audio;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// The game scene's end-of-game objects: the result dialog with its buttons, the snapshot that
/// flies into it, the parent of the value pop-ups and the "Result Score" template; and the links
/// the result capture needs (the screen elements it hides, the scenery that floats over the town).
/// </summary>
public static class GameOverDialogBuilder
{
    /// <summary>
    /// The background is centred at y = -40, so the panel reaches from 680 down to -760 in the
    /// dialog. Check those edges when moving anything inside it.
    /// </summary>
    public const float PanelWidth = 960f, PanelHeight = 1440f;

    static readonly Color Ink = Color.FromHex("#3A4A7A");
    /// <summary>
    /// Dark ink text gets this light shadow, while white text gets the dark LabelShadow, so both
    /// stand out.
    /// </summary>
    static readonly Color InkShadow = new(1f, 1f, 1f, 0.6f);
    static readonly Color LabelShadow = new(0.1f, 0.16f, 0.34f, 0.55f);

    /// <summary>A translucent dark sheet over the game.</summary>
    static readonly Color DimShade = Color.FromBytes(18, 24, 48, 160);

    public static void Build(CGameManager manager)
    {
        // Created without a parent, so it stands outside the canvas.
        manager.m_objGameResultScoreGroup = new SceneObject("GameResultScoreGroup");
        // Stops the build here with a clear message instead of a null reference in a later step.
        var root = manager.m_objCanvasParent ?? throw new InvalidOperationException("The game scene's interface is built first.");
        // This object and the next are found by name, so renaming them where the interface is
        // built breaks the link.
        manager.m_objOptionButton = root.FindChild("PauseButton");
        manager.m_objBestScore = root.FindChild("BestLine");
        LinkFloatingObjects(manager);

        BuildDialog(manager, root);
        BuildSnapshot(manager, root);
    }

    /// <summary>The themes' own scenery (clouds, snow, sun, moon) floats over the town and stays out of the main scene's picture.</summary>
    static void LinkFloatingObjects(CGameManager manager)
    {
        // Without a building manager, or with one that has no parent, the list stays as it is and
        // the rest of the build goes on.
        var strip = manager.m_clsBuildingManager?.SceneObject.Parent;
        if (strip == null) return;
        // Covers Theme1 to Theme5 and skips numbers that have no object; a sixth theme needs a
        // higher bound to be listed.
        for (int nTheme = 1; nTheme <= 5; nTheme++)
            if (strip.FindChild("Theme" + nTheme) is { } obj) manager.m_listFloatingObj.Add(obj);
    }

    static void BuildDialog(CGameManager manager, SceneObject root)
    {
        var obj = new SceneObject("GameOverDialog", root);
        // Built hidden: the dialog sets itself up the first time it is shown.
        obj.SetActive(false);
        obj.AddComponent<UiRect>().Size = new Vector2(1080, 2400);
        obj.AddComponent<UiModal>();
        var dialog = obj.AddComponent<CGameOverDialog>();

        // The sheet is 120 wider and 200 taller than the dialog's own rectangle, so it extends
        // beyond it.
        Dimmer(obj, "Dim", new Vector2(1200, 2600), DimShade);
        var background = Image(obj, "Background", new Vector2(0, -40), new Vector2(PanelWidth, PanelHeight), Assets.Load<Sprite>("UI/ui_panel"));
        background.Type = ImageType.Sliced;
        dialog.m_objBackground = background.SceneObject;
        dialog.m_objAltBackground = Hidden(obj, "AltBackground");

        dialog.m_objTitleText = Label(obj, "Title", new Vector2(0, 575), new Vector2(860, 120), 96, Ink, InkShadow).SceneObject;
        dialog.m_objRankText = Label(obj, "Rank", new Vector2(0, 465), new Vector2(700, 80), 60, Color.FromHex("#E8892A"), InkShadow).SceneObject;

        // A white mount waits for the picture; the picture itself appears when the snapshot lands.
        var mount = Image(obj, "PictureMount", CGameOverDialog.PicturePosition, new Vector2(1080 * 0.73f + 28, 472 * 0.73f + 28), Assets.Load<Sprite>("UI/ui_white_rounded"));
        mount.Type = ImageType.Sliced;
        mount.Color = Color.FromHex("#E9EEF7");
        // The picture is 73% of 1080 by 472, which is 788.4 by 344.56. The mount is 28 larger each
        // way, leaving a border of 14 on every side. There is no sprite yet.
        dialog.m_uiImageResult = Image(mount.SceneObject, "Picture", Vector2.Zero, new Vector2(1080 * 0.73f, 472 * 0.73f), null);

        // Placed relative to the picture so that it moves along with it: the offset (360, 165)
        // falls just inside the picture's top right corner at (394.2, 172.28).
        var best = Image(obj, "BestMark", CGameOverDialog.PicturePosition + new Vector2(360, 165), new Vector2(BestMarkPainter.Size, BestMarkPainter.Size) * 0.8f, Assets.Load<Sprite>(DialogArt.BestMark));
        best.Transform.LocalRotation = -14f;
        // This label gets its text here, while the others are created without any and passed on
        // through fields. As a child of the mark it tilts with it.
        Label(best.SceneObject, "Label", new Vector2(0, -2), new Vector2(136, 60), 40, Color.White, LabelShadow).SetText(CLocalizationManager.Instance.GetLocString("TEXT_BEST"));
        dialog.m_objBestImage = best.SceneObject;

        BuildScoreBoard(dialog, obj);
        BuildButtons(manager, dialog, obj);

        // At y = -860 this lies below the panel's lower edge of -760, on the dark sheet, hence the
        // white text.
        dialog.m_objTapToContinue = Label(obj, "TapToContinue", new Vector2(0, -860), new Vector2(800, 70), 44, Color.White, LabelShadow).SceneObject;
        manager.m_objGameOverDialog = obj;
    }

    static void BuildScoreBoard(CGameOverDialog dialog, SceneObject parent)
    {
        var board = new SceneObject("ScoreBoard", parent);
        // Positions inside the board are relative to this point: the score at -30 stands at -215
        // in the dialog.
        board.AddComponent<UiRect>().Position = new Vector2(0, -185);
        var scores = board.AddComponent<CScoreBoard>();
        dialog.m_objTextPopulation = Label(board, "PopulationLabel", new Vector2(0, 60), new Vector2(700, 64), 48, Ink, InkShadow).SceneObject;
        scores.m_objScore = Label(board, "Score", new Vector2(0, -30), new Vector2(880, 130), 118, Color.FromHex("#F7A21B"), Ink).SceneObject;
        // Label and number meet around the middle: the label is right-aligned and its box ends at
        // -230 + 220 = -10, the number is left-aligned and its box starts at 200 - 190 = 10.
        // Longer text therefore grows outwards and the gap of 20 stays.
        dialog.m_objTextHighestPopulation = Label(board, "BestLabel", new Vector2(-230, -125), new Vector2(440, 56), 40, Ink, InkShadow, TextAlignment.MiddleRight).SceneObject;
        scores.m_objBestScore = Label(board, "BestScore", new Vector2(200, -125), new Vector2(380, 56), 48, Ink, InkShadow, TextAlignment.MiddleLeft).SceneObject;
        dialog.m_objScoreBoard = board;
    }

    static void BuildButtons(CGameManager manager, CGameOverDialog dialog, SceneObject parent)
    {
        var buttons = new SceneObject("Buttons", parent);
        buttons.AddComponent<UiRect>().Position = new Vector2(0, -470);
        dialog.m_objButtons = buttons;
        dialog.m_objAltButtons = Hidden(parent, "AltButtons");

        var retry = Button(buttons, "Retry", Vector2.Zero, new Vector2(600, 150), "UI/ui_button_green", manager.RetryGame);
        dialog.m_uiBtnReconstruct = Image(retry, "Icon", new Vector2(-200, 6), new Vector2(100, 100), Assets.Load<Sprite>("UI/icon_retry"));
        dialog.m_objReconstructText = Label(retry, "Label", new Vector2(40, 8), new Vector2(400, 110), 66, Color.White, LabelShadow).SceneObject;

        // The four centres are 230 apart, so buttons 215 wide leave gaps of 15 and the row spans
        // 905 of the panel's 960. With the group at -470 the row's lower edge is at -470 - 180 -
        // 58 = -708, still above the panel's edge at -760.
        const float y = -180f, w = 215f, h = 116f;
        var home = Button(buttons, "Home", new Vector2(-345, y), new Vector2(w, h), "UI/ui_button_blue", manager.GotoMain);
        dialog.m_objTextBtnHome = SmallCaption(home);
        var ranking = Button(buttons, "HighScore", new Vector2(-115, y), new Vector2(w, h), "UI/ui_button_blue", manager.GotoRanking);
        dialog.m_objTextBtnHighscore = SmallCaption(ranking);
        var share = Button(buttons, "Share", new Vector2(115, y), new Vector2(w, h), "UI/ui_button_blue", manager.OnShareImage);
        dialog.m_objShare = share;
        dialog.m_uiImageShare = Image(share, "Icon", new Vector2(-62, 4), new Vector2(62, 62), Assets.Load<Sprite>("UI/icon_share_aos"));
        dialog.m_objTextBtnShare = Label(share, "Label", new Vector2(28, 6), new Vector2(140, 80), 40, Color.White, LabelShadow).SceneObject;
        var shop = Button(buttons, "Shop", new Vector2(345, y), new Vector2(w, h), "UI/ui_button_green", manager.GetoTheme);
        dialog.m_objTextBtnItemShop = SmallCaption(shop);

        var badge = Image(shop, "NewBadge", new Vector2(78, 58), new Vector2(120, 60), Assets.Load<Sprite>("UI/img_new"));
        // The size now comes from the sprite, so the 120 by 60 given above does not last.
        badge.SetNativeSize();
        // Lets a press on the badge reach the shop button under it.
        badge.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        dialog.m_objNewImage = badge.SceneObject;

        // The bonus-coin hint floats over the home button: the coins wait in the main scene. The
        // aeroplane itself keeps to the gap left of retry, so that it never covers that button.
        var hint = Image(home, "BonusCoin", new Vector2(0, 125), new Vector2(10, 10), null);
        // The hint draws nothing itself; it is the parent that carries the aeroplane, so switching
        // it on or off shows or hides both.
        hint.Color = Color.Clear;
        hint.RaycastTarget = false;
        var plane = Image(hint.SceneObject, "Airplane", new Vector2(-47, 25), new Vector2(10, 10), Assets.Load<Sprite>("UI/AD_airplane_01_stroke"));
        plane.SetNativeSize();
        // Halves the native size. Within the button group the aeroplane's centre is at x = -345 -
        // 47 = -392, which is 92 left of retry's edge at -300, so a centred picture must be drawn
        // less than 184 wide to stay clear of it.
        plane.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        plane.RaycastTarget = false;
        dialog.m_uiImageBonusCoin = hint;
        dialog.m_uiImageBonusCoinChildren = plane;
        hint.SceneObject.SetActive(false);
    }

    /// <summary>The snapshot: a white card with the picture on it, flashing in over the town and flying into the dialog.</summary>
    static void BuildSnapshot(CGameManager manager, SceneObject root)
    {
        var frame = new SceneObject("CaptureResult", root);
        // The card is 28 larger each way than the 1080 by 472 picture, which gives the same border
        // of 14 as the dialog's mount, here at full size.
        frame.AddComponent<UiRect>().Size = new Vector2(1108, 500);
        var back = Image(frame, "CaptureBack", Vector2.Zero, new Vector2(1108, 500), Assets.Load<Sprite>("UI/ui_white_rounded"));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var picture = Image(frame, "Capture", Vector2.Zero, new Vector2(1080, 472), null);
        picture.RaycastTarget = false;
        var shutter = frame.AddComponent<AudioSource>();
        shutter.Clip = Assets.Load<AudioClip>(CGameOverDialog.ShutterSound);
        // Card, picture and shutter sound are all on or under this object, so its active state
        // governs them together.
        frame.SetActive(false);

        manager.m_objCaptureResult = frame;
        manager.m_objCaptureBack = back.SceneObject;
        manager.m_objCapture = picture.SceneObject;
        manager.m_asCaptureSound = shutter;
    }

    /// <summary>
    /// Returns the scene object instead of the pill, because callers hang icons and captions on it.
    /// </summary>
    static SceneObject Button(SceneObject parent, string strName, Vector2 position, Vector2 size, string strSprite, Action onClick) =>
        Pill(parent, strName, position, size, strSprite, onClick).SceneObject;

    /// <summary>
    /// The box of 200 fits the small buttons' width of 215 with 7.5 to spare on each side.
    /// </summary>
    static SceneObject SmallCaption(SceneObject button) =>
        Label(button, "Label", new Vector2(0, 6), new Vector2(200, 80), 40, Color.White, LabelShadow).SceneObject;

    /// <summary>
    /// Makes an inactive object with a rectangle but no graphic, so that the dialog's alternative
    /// background and buttons refer to something even though nothing is drawn for them.
    /// </summary>
    static SceneObject Hidden(SceneObject parent, string strName)
    {
        var obj = new SceneObject(strName, parent);
        obj.AddComponent<UiRect>();
        obj.SetActive(false);
        return obj;
    }
}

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
/// Builds the game scene's town level-up dialog (hidden) on the scene's canvas, and the loading cover
/// that rewarded videos play under, and links them into the controller. The dialog: a dimmer, and a
/// panel with the town's badge over turning rays, a blue band with the town's name and population,
/// the reward boxes, the box of the video's extra reward and the tap-to-continue line below.
/// </summary>
public static class TownLevelUpDialogBuilder
{
    public const string ObjectName = "TownLevelUpDialog";

    static readonly Color Ink = Color.FromHex("#3A4A7A");
    static readonly Color BoxInk = Color.FromHex("#8A5A2A");
    static readonly Color CountGreen = Color.FromHex("#2F9E44");
    static readonly Color WhiteGlow = new(1f, 1f, 1f, 0.85f);
    static readonly Color Shadow = new(0.1f, 0.16f, 0.34f, 0.55f);

    /// <summary>A deep blue-grey sheet; the dialog fades its colour from clear to white.</summary>
    internal static readonly Color DimShade = Color.FromBytes(16, 22, 46, 170);

    const float PanelWidth = 900f, PanelTop = 400f, PanelHeightWithBonus = 1010f, PanelHeightWithoutBonus = 760f;
    const float BadgeY = 455f;

    /// <summary>Reward boxes are laid out by their left-hand anchor; their picture stands this far to its right.</summary>
    const float BoxCentre = 82f;

    public static CTownLevelupDialog Build(CGameManager manager, SceneObject canvasRoot)
    {
        var root = new SceneObject(ObjectName, canvasRoot);
        root.AddComponent<UiRect>().Size = new Vector2(1080, 1920);
        var dialog = root.AddComponent<CTownLevelupDialog>();
        // The dialog takes every touch while it shows; a tap anywhere on it (away from its video
        // button) closes it once it may close. The back key does nothing.
        root.AddComponent<UiModal>();
        var tapAnywhere = root.AddComponent<UiButton>();
        tapAnywhere.PressedScale = 1f;
        tapAnywhere.AddListener(manager.CloseTownLevelUp);

        var dim = Dimmer(root, "Dim", new Vector2(4000, 6000), DimShade);
        // The dialog's own catcher takes the touches; the fading dimmer must not hold them after a close.
        dim.RaycastTarget = false;
        dialog.m_uiImageDim = dim;

        var panelRoot = new SceneObject("Dialog", root);
        panelRoot.AddComponent<UiRect>().Size = new Vector2(PanelWidth, PanelHeightWithBonus);
        panelRoot.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        dialog.m_objDialog = panelRoot;

        dialog.m_objCelebrate1 = Image(panelRoot, "Rays", new Vector2(0, BadgeY), new Vector2(760, 760), Assets.Load<Sprite>(DialogArt.LevelUpRays), Color.FromHex("#FFF3B0")).SceneObject;
        dialog.m_objCelebrate2 = Image(panelRoot, "RaysBack", new Vector2(0, BadgeY), new Vector2(560, 560), Assets.Load<Sprite>(DialogArt.LevelUpRays), new Color(1f, 1f, 1f, 0.6f)).SceneObject;

        var panel = Image(panelRoot, "Panel", new Vector2(0, PanelTop - PanelHeightWithBonus / 2f), new Vector2(PanelWidth, PanelHeightWithBonus), Assets.Load<Sprite>("UI/ui_panel"));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        dialog.m_uiPanel = panel.Rect;
        dialog.m_fPanelTop = PanelTop;
        dialog.m_fPanelHeightWithBonus = PanelHeightWithBonus;
        dialog.m_fPanelHeightWithoutBonus = PanelHeightWithoutBonus;

        var band = Image(panelRoot, "Band", new Vector2(0, 200), new Vector2(820, 250), Assets.Load<Sprite>("UI/ui_white_rounded"), Color.FromHex("#4A86DA"));
        band.Type = ImageType.Sliced;

        dialog.m_uiImageIcon = Image(panelRoot, "Icon", new Vector2(0, BadgeY), new Vector2(240, 240), null);
        dialog.m_uiTextTownName = Label(panelRoot, "TownName", new Vector2(0, 248), new Vector2(800, 110), 82, Color.White, Shadow);
        dialog.m_uiTextTownDesc = PlainLabel(panelRoot, "TownDesc", new Vector2(0, 150), new Vector2(800, 70), 46, Color.FromHex("#DCE8FF"));

        BuildItemCount(dialog, panelRoot);
        BuildRewardBoxes(dialog, panelRoot);
        BuildBonusInfo(dialog, panelRoot, manager);
        LevelUpCelebrationBuilder.Build(dialog, panelRoot, BadgeY);

        var tap = Label(root, "TapToContinue", new Vector2(0, PanelTop + 30f - PanelHeightWithBonus - 80f), new Vector2(900, 80), 52, Color.White, Shadow);
        dialog.m_objTapToContinue = tap.SceneObject;
        dialog.m_fTapLineGap = 80f - 30f;

        var jingle = root.AddComponent<AudioSource>();
        jingle.Clip = Assets.Load<AudioClip>("Sounds/LevelUp");
        manager.m_asTownLevelUp = jingle;

        root.SetActive(false);
        manager.m_objTownLevelUp = root;
        // The cover has a canvas of its own above the scene's dialogs, below the sponsored overlays.
        manager.m_objLoadingDialog = LoadingDialogBuilder.Build().SceneObject;
        return dialog;
    }

    /// <summary>The level-jump form's item counter, a dark tag at the foot of the planned city's picture.</summary>
    static void BuildItemCount(CTownLevelupDialog dialog, SceneObject parent)
    {
        var tag = Image(parent, "ItemCount", new Vector2(200, 380), new Vector2(200, 72), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.12f, 0.3f, 0.82f));
        tag.Type = ImageType.Sliced;
        dialog.m_objItemCount = tag.SceneObject;
        dialog.m_uiTextItemCount = PlainLabel(tag.SceneObject, "Count", new Vector2(0, 2), new Vector2(190, 64), 44, Color.White);
    }

    static void BuildRewardBoxes(CTownLevelupDialog dialog, SceneObject parent)
    {
        var field = RewardBox(parent, "Field", "UI/bonus_field");
        dialog.m_objField = field.Box;
        dialog.m_objTextReward1 = field.Caption.SceneObject;
        dialog.m_uiTextFieldCount = field.Count;

        var shuffle = RewardBox(parent, "Shuffle", "UI/bonus_shuffle");
        dialog.m_objShuffle = shuffle.Box;
        dialog.m_objTextReward2 = shuffle.Caption.SceneObject;
        dialog.m_uiTextShuffleCount = shuffle.Count;
        dialog.m_uiImageShuffle = shuffle.Icon;

        var population = RewardBox(parent, "Population", CTownLevelupDialog.PlannedCityIconPath);
        dialog.m_objPopulation = population.Box;
        dialog.m_objTextPopulation = population.Caption.SceneObject;
        dialog.m_uiTextPopulationCount = population.Count;
    }

    /// <summary>A cream card: caption, picture and the "+N" below it, standing to the right of its anchor.</summary>
    static (SceneObject Box, CLayerText Caption, UiImage Icon, CLayerText Count) RewardBox(SceneObject parent, string strName, string strIcon)
    {
        var box = new SceneObject(strName, parent);
        box.AddComponent<UiRect>().Size = new Vector2(340, 280);
        box.Transform.LocalPosition = new Vector3(CTownLevelupDialog.SingleBoxX, CTownLevelupDialog.RewardBoxY, 0f);

        var card = Image(box, "Card", new Vector2(BoxCentre, 0), new Vector2(340, 280), Assets.Load<Sprite>("UI/ui_white_rounded"), Color.FromHex("#FFEFD2"));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        var caption = PlainLabel(box, "Caption", new Vector2(BoxCentre, 100), new Vector2(320, 60), 42, BoxInk);
        var icon = Image(box, "Icon", new Vector2(BoxCentre, 8), new Vector2(130, 130), Assets.Load<Sprite>(strIcon));
        icon.RaycastTarget = false;
        var count = Label(box, "Count", new Vector2(BoxCentre, -92), new Vector2(330, 76), 62, CountGreen, WhiteGlow);
        return (box, caption, icon, count);
    }

    /// <summary>The extra reward for a video: its title, the reward's icon with its name and count, and the pulsing video button.</summary>
    static void BuildBonusInfo(CTownLevelupDialog dialog, SceneObject parent, CGameManager manager)
    {
        var box = Image(parent, "BonusInfo", new Vector2(0, -440), new Vector2(780, 230), Assets.Load<Sprite>("UI/ui_white_rounded"), Color.FromHex("#FFE3A6"));
        box.Type = ImageType.Sliced;
        box.RaycastTarget = false;
        var obj = box.SceneObject;
        dialog.m_objBonusInfo = obj;

        var title = PlainLabel(obj, "BonusTitle", new Vector2(0, 80), new Vector2(700, 56), 40, Color.FromHex("#B5651D"));
        dialog.m_objBonusTitleText = title.SceneObject;
        dialog.m_objTextBonusTitle = title.SceneObject;

        var icon = Image(obj, "BonusIcon", new Vector2(CTownLevelupDialog.AdBonusIconPosition.X, CTownLevelupDialog.AdBonusIconPosition.Y), new Vector2(120, 120), null);
        icon.RaycastTarget = false;
        dialog.m_uiBounsIcon = icon.SceneObject;
        dialog.m_uiTextAdBounsText = PlainLabel(icon.SceneObject, "Name", new Vector2(180, 22), new Vector2(240, 50), 38, BoxInk, TextAlignment.MiddleLeft);
        dialog.m_uiTextAdBounsCount = Label(icon.SceneObject, "Count", new Vector2(180, -30), new Vector2(240, 70), 58, CountGreen, WhiteGlow, TextAlignment.MiddleLeft);

        var button = Image(obj, "AdButton", new Vector2(240, -21), new Vector2(150, 150), Assets.Load<Sprite>(CGameManager.ShuffleVideoSpritePath));
        button.SceneObject.AddComponent<UiButton>().AddListener(manager.OnClickedAdBonus);
        dialog.m_objAdButton = button.SceneObject;
    }

    /// <summary>A label of one layer: for texts that colour parts of themselves.</summary>
    internal static CLayerText PlainLabel(SceneObject parent, string strName, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = new SceneObject(strName, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = size;
        rect.Position = position;
        var text = obj.AddComponent<UiText>();
        text.Font = CLocalizationManager.Instance.GetFont();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        return obj.AddComponent<CLayerText>();
    }

    /// <summary>The dialog's labels: one line each, the words lifted a little higher over their shadow.</summary>
    internal static CLayerText Label(SceneObject parent, string strName, Vector2 position, Vector2 size, float fontSize, Color color, Color shadow,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        UiParts.Label(parent, strName, position, size, fontSize, color, shadow, alignment, fLift: 5f, bWrap: false);
}

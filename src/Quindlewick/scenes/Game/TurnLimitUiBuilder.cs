using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// Builds the turn-limit game's views: the turn counter where the shuffle button stands in the
/// classic game (that game's button is hidden in this one), the next-bonus tag under it, the bar
/// that merges fill between the board and the slots, and the low-turns banner, off screen until
/// it is asked for. The scene shows them only in the turn-limit game.
/// </summary>
public static class TurnLimitUiBuilder
{
    static readonly Color Shadow = new(0.1f, 0.16f, 0.34f, 0.55f);
    static readonly Color Pill = new(0.16f, 0.1f, 0.24f, 0.5f);
    static readonly Color Outline = Color.FromHex("#22305A");
    static readonly Color FillColor = Color.FromHex("#FFC93C");

    public static void Build(CGameManager manager, SceneObject canvasRoot, GameSceneLayout layout)
    {
        manager.m_clsLeftTurnView = BuildCounter(canvasRoot, layout);
        manager.m_clsTurnItemProgress = BuildBar(canvasRoot, layout);
        manager.m_clsAlertLeftTurn = BuildAlert(canvasRoot);
    }

    static CLeftTurnView BuildCounter(SceneObject canvasRoot, GameSceneLayout layout)
    {
        // At the canvas origin, so that the boxes' local places are canvas places (the flying turn icons aim at them).
        var root = new SceneObject("LeftTurnView", canvasRoot);
        root.AddComponent<UiRect>().Size = Vector2.Zero;

        var turns = Box(root, "LeftTurnInfo", layout.LeftTurnBox, new Vector2(210, 120));
        Icon(turns, new Vector2(-62, 0), 74f);
        var turnText = UiParts.Label(turns, "LeftTurn", new Vector2(30, 2), new Vector2(140, 100), 68, Color.White, Shadow).Outlined(3.5f, Outline);

        var bonus = Box(root, "NextBonusInfo", layout.NextBonusBox, new Vector2(210, 62));
        Icon(bonus, new Vector2(-68, 0), 44f);
        var bonusText = UiParts.Label(bonus, "NextBonus", new Vector2(24, 0), new Vector2(150, 56), 40, Color.White, Shadow);

        // Linked before the component wakes, so that it takes the boxes' places from the layout.
        root.SetActive(false);
        var view = root.AddComponent<CLeftTurnView>();
        view.m_objLeftTurnInfo = turns;
        view.m_objNextBonusInfo = bonus;
        view.m_uiTextLeftTurn = turnText;
        view.m_uiTextNextBonus = bonusText;
        root.SetActive(true);
        return view;
    }

    static CTurnItemProgress BuildBar(SceneObject canvasRoot, GameSceneLayout layout)
    {
        var track = UiParts.Image(canvasRoot, "TurnItemProgress", layout.TurnItemBar, layout.TurnItemBarSize, Assets.Load<Sprite>("UI/ui_white_rounded"), Pill);
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;

        var inner = layout.TurnItemBarSize - new Vector2(12, 12);
        var fill = UiParts.Image(track.SceneObject, "Fill", new Vector2(-inner.X / 2f, 0f), inner, Assets.Load<Sprite>("UI/ui_white_rounded"), FillColor);
        fill.Type = ImageType.Sliced;
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.RaycastTarget = false;

        // The turn item the bar makes, at its full end.
        Icon(track.SceneObject, new Vector2(layout.TurnItemBarSize.X / 2f + 10f, 0), layout.TurnItemBarSize.Y + 26f, "UI/TurnFieldIcon");

        var bar = track.SceneObject.AddComponent<CTurnItemProgress>();
        bar.m_uiScrollbarProgress = fill;
        bar.m_fBarWidth = inner.X;
        bar.RefreshProgressStatus();
        return bar;
    }

    static CAlertLeftTurn BuildAlert(SceneObject canvasRoot)
    {
        var banner = Box(canvasRoot, "AlertLeftTurn", new Vector2(-1300, 260), new Vector2(340, 130));
        Icon(banner, new Vector2(-95, 0), 84f);
        var text = UiParts.Label(banner, "LeftTurn", new Vector2(40, 2), new Vector2(200, 110), 80, Color.White, Shadow).Outlined(4f, Outline);
        var alert = banner.AddComponent<CAlertLeftTurn>();
        alert.m_textLeftTurn = text;
        return alert;
    }

    static SceneObject Box(SceneObject parent, string strName, Vector2 position, Vector2 size)
    {
        var box = UiParts.Image(parent, strName, position, size, Assets.Load<Sprite>("UI/ui_white_rounded"), Pill);
        box.Type = ImageType.Sliced;
        box.RaycastTarget = false;
        return box.SceneObject;
    }

    static void Icon(SceneObject parent, Vector2 position, float fSize, string strPath = CGameManager.TurnIconPath)
    {
        var icon = UiParts.Image(parent, "Icon", position, new Vector2(fSize, fSize), Assets.Load<Sprite>(strPath));
        icon.RaycastTarget = false;
    }
}

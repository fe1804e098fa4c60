using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;
using static Quindlewick.UiParts;

namespace Quindlewick;

/// <summary>
/// The object template "Score Panel": one stored game on the ranking list, its rank and town badge
/// on the left, its picture on the right with the population over its sky, and a button that watches
/// the game again when its record is kept.
/// </summary>
public static class ScorePanelTemplate
{
    public static readonly Vector2 PanelSize = new(1000, 340), PictureSize = new(740, 323);

    static readonly Color Ink = Color.FromHex("#3A4A7A");
    static readonly Color InkShadow = new(1f, 1f, 1f, 0.6f);
    static readonly Color Shade = new(0.16f, 0.1f, 0.24f, 0.85f);

    public static void Register(ResourceRegistry registry) => registry.RegisterTemplate(CScorePanel.TemplatePath, Build);

    static SceneObject Build()
    {
        var obj = new SceneObject(CScorePanel.TemplatePath);
        obj.SetActive(false);
        obj.AddComponent<UiRect>().Size = PanelSize;
        var background = obj.AddComponent<UiImage>();
        background.Sprite = Assets.Load<Sprite>("UI/ui_panel");
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;

        var rank = Label(obj, "Rank", new Vector2(-385, 80), new Vector2(200, 110), 96, Ink, InkShadow, bWrap: false);
        var badge = Image(obj, "TownIcon", new Vector2(-385, -70), new Vector2(140, 140), null);
        badge.RaycastTarget = false;

        // A frame behind the picture shows where it stands while it is empty.
        var frame = Image(obj, "PictureFrame", new Vector2(110, 0), PictureSize + new Vector2(12, 12), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.55f, 0.62f, 0.78f, 1f));
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var picture = Image(obj, "ScoreImage", new Vector2(110, 0), PictureSize, null);
        picture.RaycastTarget = false;

        var pill = Image(obj, "ScorePill", new Vector2(110, 118), new Vector2(600, 76), Assets.Load<Sprite>("UI/ui_white_rounded"), new Color(0.16f, 0.1f, 0.24f, 0.6f));
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var population = Label(pill.SceneObject, "Population", new Vector2(-150, 2), new Vector2(280, 66), 36, Color.White, Shade, bWrap: false);
        var score = Label(pill.SceneObject, "Score", new Vector2(140, 2), new Vector2(300, 66), 46, Color.FromHex("#FFE27A"), Shade, bWrap: false);
        var board = pill.SceneObject.AddComponent<CScoreBoard>();
        board.m_objScore = score.SceneObject;

        // Over the picture's lower right corner: watch the game again (shown only for games with a record).
        var panel = obj.AddComponent<CScorePanel>();
        var watch = Pill(obj, "Watch", new Vector2(412, -96), new Vector2(112, 112), "UI/ui_button_green", panel.OnClicked_Watch);
        var icon = Image(watch.SceneObject, "Icon", new Vector2(0, 6), new Vector2(64, 64), Assets.Load<Sprite>("UI/icon_play"));
        icon.RaycastTarget = false;
        watch.SceneObject.SetActive(false);
        panel.m_objWatchButton = watch.SceneObject;
        panel.m_uiRankText = rank.m_Text;
        panel.m_objTownIconImage = badge;
        panel.m_uiScoreImage = picture;
        panel.m_objScoreBoard = board;
        panel.m_objTextPopulation = population;
        return obj;
    }
}

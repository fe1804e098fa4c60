using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The object template of the bonus aeroplane ("Prefabs/AirPlainCoinBonus"): the aeroplane, nose
/// first, and the banner it tows on a short line; the banner is the button that claims the coins.
/// </summary>
public static class AirPlainCoinBonusTemplate
{
    static readonly Vector2 s_planeSize = new(300, 170);
    static readonly Vector2 s_bannerSize = new(380, 96);

    public static void Register(ResourceRegistry registry) => registry.RegisterTemplate(CAirPlainCoinBonus.TemplatePath, Build);

    static SceneObject Build()
    {
        var root = new SceneObject("AirPlainCoinBonus");
        root.AddComponent<UiRect>().Size = s_planeSize;

        var button = new SceneObject("Button", root);
        button.AddComponent<UiRect>().Size = s_bannerSize;
        var cloth = button.AddComponent<UiImage>();
        cloth.Sprite = Assets.Load<Sprite>("UI/ui_white_rounded");
        cloth.Type = ImageType.Sliced;
        cloth.Color = Color.FromHex("#FFF6E4");
        button.AddComponent<UiButton>();

        // The tow line runs from the banner's front edge to the aeroplane's tail.
        var line = UiParts.Image(button, "Line", new Vector2(-s_bannerSize.X / 2f - 14f, 0f), new Vector2(40, 5),
            Assets.Load<Sprite>("UI/ui_white_rounded"), Color.FromHex("#6B5E7A"));
        line.RaycastTarget = false;
        var edge = UiParts.Image(button, "Edge", new Vector2(0f, -s_bannerSize.Y / 2f + 8f), new Vector2(s_bannerSize.X - 24f, 8f),
            Assets.Load<Sprite>("UI/ui_white_rounded"), Color.FromHex("#FF5A5F"));
        edge.RaycastTarget = false;

        var text = UiParts.Label(button, "Text", new Vector2(0f, 4f), s_bannerSize - new Vector2(28, 16), 40,
            Color.FromHex("#3A4A7A"), new Color(1f, 1f, 1f, 0.7f), bWrap: false);
        text.SceneObject.GetComponent<UiText>()!.RaycastTarget = false;

        // Built after the banner, so the aeroplane draws over the line's end.
        var plane = UiParts.Image(root, "Airplain", Vector2.Zero, s_planeSize, Assets.Load<Sprite>(CAirPlainCoinBonus.FreePlaneSprite));
        plane.RaycastTarget = false;

        var bonus = root.AddComponent<CAirPlainCoinBonus>();
        bonus.m_objAirplain = plane.SceneObject;
        bonus.m_objButton = button;
        return root;
    }
}

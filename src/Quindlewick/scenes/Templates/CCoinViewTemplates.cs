using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The object templates of the coin counter ("Prefabs/CoinView": a dark pill, a coin and a
/// two-layer count) and of one coin of its burst ("Prefabs/CoinImage").
/// </summary>
public static class CCoinViewTemplates
{
    public const string CoinSpritePath = "UI/img_coin_large";
    public const string PillSpritePath = "UI/ui_white_rounded";
    public const string RimSpritePath = "UI/ui_white_rounded_rim";

    static readonly Vector2 s_viewSize = new(330, 96);
    const float CoinIconSize = 92;
    const float CountFontSize = 54;

    /// <summary>Room between the count's last digit and the pill's end, clear of the pale rim.</summary>
    public const float CountEndMargin = 26;

    /// <summary>Room between the coin and the count's first digit.</summary>
    const float CountStartMargin = 8;

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(CCoinView.TemplatePath, BuildCoinView);
        registry.RegisterTemplate(CCoinView.CoinImageTemplatePath, BuildCoinImage);
    }

    static SceneObject BuildCoinView()
    {
        var obj = new SceneObject("CoinView");
        obj.AddComponent<UiRect>().Size = s_viewSize;
        var pill = obj.AddComponent<UiImage>();
        pill.Sprite = Assets.Load<Sprite>(PillSpritePath);
        pill.Type = ImageType.Sliced;
        pill.Color = new Color(0.16f, 0.1f, 0.24f, 0.45f);
        pill.RaycastTarget = false;
        // A pale rim keeps the dark pill apart from dark skies (the night of the city of lights).
        var rim = UiParts.Image(obj, "Rim", Vector2.Zero, s_viewSize, Assets.Load<Sprite>(RimSpritePath), new Color(1f, 1f, 1f, 0.5f));
        rim.Type = ImageType.Sliced;
        rim.RaycastTarget = false;

        var coin = new SceneObject("CoinImage", obj);
        var coinRect = coin.AddComponent<UiRect>();
        coinRect.Size = new Vector2(CoinIconSize, CoinIconSize);
        coinRect.Position = new Vector2(-s_viewSize.X / 2f + CoinIconSize / 2f - 6f, 0f);
        var coinImage = coin.AddComponent<UiImage>();
        coinImage.Sprite = Assets.Load<Sprite>(CoinSpritePath);
        coinImage.RaycastTarget = false;

        var count = BuildCount(obj);

        var view = obj.AddComponent<CCoinView>();
        view.m_uiTextCoin = count;
        view.m_objCoinImage = coin;
        return obj;
    }

    /// <summary>
    /// The count: a dark base layer a little lower, the light words over it, between the coin and the
    /// pill's end; a long count shrinks rather than reach the rim or the coin.
    /// </summary>
    static SceneObject BuildCount(SceneObject parent)
    {
        float fStart = -s_viewSize.X / 2f + CoinIconSize - 6f + CountStartMargin;
        float fEnd = s_viewSize.X / 2f - CountEndMargin;
        var area = new Vector2(fEnd - fStart, s_viewSize.Y);
        var position = new Vector2((fStart + fEnd) / 2f, 0f);
        var layer = UiParts.Label(parent, "CoinText", position, area, CountFontSize, Color.FromHex("#FFE27A"),
            new Color(0.16f, 0.1f, 0.24f, 0.85f), TextAlignment.MiddleRight, bWrap: false).ShrunkToFit();
        layer.SetText("0");
        return layer.SceneObject;
    }

    static SceneObject BuildCoinImage()
    {
        var obj = new SceneObject("CoinImage");
        obj.AddComponent<UiRect>().Size = new Vector2(48, 48);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Assets.Load<Sprite>(CoinSpritePath);
        image.RaycastTarget = false;
        return obj;
    }
}

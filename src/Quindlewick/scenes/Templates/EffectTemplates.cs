using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The object templates of the board's pop-up effects: the chain word ("FlyingEffect"), the
/// collected coins or turns ("Prefabs/EarnCoinEffect") with the art book's gold digits, the flash
/// of a merge ("MergeBurst") and the icon that flies to a counter ("Prefabs/PlanCityItemImage").
/// </summary>
public static class EffectTemplates
{
    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(CFlyingEffect.TemplatePath, BuildFlyingEffect);
        registry.RegisterTemplate(CEarnCoinEffect.TemplatePath, BuildEarnCoinEffect);
        registry.RegisterTemplate(CEffectManager.ItemImageTemplatePath, BuildItemImage);
        registry.RegisterTemplate(CMergeBurst.TemplatePath, BuildMergeBurst);
    }

    static SceneObject BuildMergeBurst()
    {
        var obj = new SceneObject("MergeBurst");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>(CMergeBurst.SpritePath);
        renderer.SortingOrder = SortingOrders.MergeBurst;
        obj.AddComponent<CMergeBurst>().m_sprRenderer = renderer;
        return obj;
    }

    /// <summary>The ten gold digits in order, as far as they are registered.</summary>
    static List<Sprite> DigitSprites(ResourceRegistry registry)
    {
        var list = new List<Sprite>();
        for (int nDigit = 0; nDigit < 10; nDigit++)
            if (registry.Load<Sprite>(NumberArt.DigitPath(nDigit)) is { } sprite) list.Add(sprite);
        return list;
    }

    static SceneObject BuildFlyingEffect()
    {
        var obj = new SceneObject("FlyingEffect");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrders.Effect;
        obj.AddComponent<CFlyingEffect>().m_sprRenderer = renderer;
        return obj;
    }

    static SceneObject BuildEarnCoinEffect()
    {
        var obj = new SceneObject("EarnCoinEffect");
        var labelObject = new SceneObject("NumberLabel", obj);
        var label = labelObject.AddComponent<CNumberLabel>();
        label.m_listSprite = DigitSprites(EngineContext.Current.Resources);
        obj.AddComponent<CEarnCoinEffect>().m_objNumberLabel = labelObject;
        return obj;
    }

    /// <summary>The flying icon: an interface image that catches no touches.</summary>
    static SceneObject BuildItemImage()
    {
        var obj = new SceneObject("PlanCityItemImage");
        obj.SetActive(false);
        obj.AddComponent<UiRect>();
        obj.AddComponent<UiImage>().RaycastTarget = false;
        return obj;
    }
}

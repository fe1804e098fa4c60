using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>
/// The object templates of the board's pop-up effects: the chain word ("FlyingEffect") and the
/// collected coins or turns ("Prefabs/EarnCoinEffect") with the art book's gold digits, and the
/// flash of a merge ("MergeBurst").
/// </summary>
public static class EffectTemplates
{
    /// <summary>Above the blocks and their items.</summary>
    public const int EffectSortingOrder = 100;

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(CFlyingEffect.TemplatePath, BuildFlyingEffect);
        registry.RegisterTemplate(CEarnCoinEffect.TemplatePath, BuildEarnCoinEffect);
        registry.RegisterTemplate(CMergeBurst.TemplatePath, BuildMergeBurst);
    }

    /// <summary>Behind the merging block (which stands above the others while it merges), over its neighbours.</summary>
    public const int MergeBurstSortingOrder = 34;

    static SceneObject BuildMergeBurst()
    {
        var obj = new SceneObject("MergeBurst");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Load<Sprite>(CMergeBurst.SpritePath);
        renderer.SortingOrder = MergeBurstSortingOrder;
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
        renderer.SortingOrder = EffectSortingOrder;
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
}

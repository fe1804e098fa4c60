using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>
/// The object templates of the board's pop-up effects: the chain word ("FlyingEffect") and the
/// collected coins or turns ("Prefabs/EarnCoinEffect"), with the digit pictures they draw with.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Above the blocks and their items.</summary>
    public const int EffectSortingOrder = 100;

    public static void Register(ResourceRegistry registry)
    {
        NumberDigitArt.Register(registry);
        registry.RegisterTemplate(CFlyingEffect.TemplatePath, BuildFlyingEffect);
        registry.RegisterTemplate(CEarnCoinEffect.TemplatePath, BuildEarnCoinEffect);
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
        label.m_listSprite = NumberDigitArt.Load(EngineContext.Current.Resources);
        obj.AddComponent<CEarnCoinEffect>().m_objNumberLabel = labelObject;
        return obj;
    }
}

using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The shop under its two names: "Shop" for ordinary screens, "Shop_X" for long ones.</summary>
public static class ShopScenes
{
    public static void Register(EngineContext ctx)
    {
        ctx.Scenes.Register(ShopSceneLayout.Normal.SceneName, () => ShopSceneBuilder.Build(ShopSceneLayout.Normal));
        ctx.Scenes.Register(ShopSceneLayout.Long.SceneName, () => ShopSceneBuilder.Build(ShopSceneLayout.Long));
    }
}

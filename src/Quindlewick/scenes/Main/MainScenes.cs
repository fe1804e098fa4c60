using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The hub under its two names: "Main" for ordinary screens, "Main_X" for long ones.</summary>
public static class MainScenes
{
    public static void Register(EngineContext ctx)
    {
        ctx.Scenes.Register(MainSceneLayout.Normal.SceneName, () => MainSceneBuilder.Build(MainSceneLayout.Normal));
        ctx.Scenes.Register(MainSceneLayout.Long.SceneName, () => MainSceneBuilder.Build(MainSceneLayout.Long));
    }
}

using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The game scene under its two names: "Game" for ordinary screens, "Game_X" for long ones.</summary>
public static class GameScenes
{
    public static void Register(EngineContext ctx)
    {
        ctx.Scenes.Register(GameSceneLayout.Normal.SceneName, () => GameSceneBuilder.Build(GameSceneLayout.Normal));
        ctx.Scenes.Register(GameSceneLayout.Long.SceneName, () => GameSceneBuilder.Build(GameSceneLayout.Long));
    }
}

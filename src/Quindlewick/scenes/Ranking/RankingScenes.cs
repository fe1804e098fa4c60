using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The rankings under their two names: "Ranking" for ordinary screens, "Ranking_X" for long ones.</summary>
public static class RankingScenes
{
    public static void Register(EngineContext ctx)
    {
        ctx.Scenes.Register(RankingSceneLayout.Normal.SceneName, () => RankingSceneBuilder.Build(RankingSceneLayout.Normal));
        ctx.Scenes.Register(RankingSceneLayout.Long.SceneName, () => RankingSceneBuilder.Build(RankingSceneLayout.Long));
    }
}

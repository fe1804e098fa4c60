using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The first scene under its two names: "Intro" for ordinary screens, "Intro_X" for long ones.</summary>
public static class IntroScenes
{
    public static void Register(EngineContext ctx)
    {
        ctx.Scenes.Register(IntroSceneLayout.Normal.SceneName, () => IntroSceneBuilder.Build(IntroSceneLayout.Normal));
        ctx.Scenes.Register(IntroSceneLayout.Long.SceneName, () => IntroSceneBuilder.Build(IntroSceneLayout.Long));
    }
}

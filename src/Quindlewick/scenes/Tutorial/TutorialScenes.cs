using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The lesson scene under its two names: "Tutorial" for ordinary screens, "Tutorial_X" for long ones.</summary>
public static class TutorialScenes
{
    public static void Register(EngineContext ctx)
    {
        ctx.Scenes.Register(TutorialSceneLayout.Normal.SceneName, () => TutorialSceneBuilder.Build(TutorialSceneLayout.Normal));
        ctx.Scenes.Register(TutorialSceneLayout.Long.SceneName, () => TutorialSceneBuilder.Build(TutorialSceneLayout.Long));
    }
}

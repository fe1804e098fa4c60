using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// The developer's scenes, started by name with --scene: the placeholder, the text samples of the
/// three languages, the sponsored overlays' preview, the capture check and the chain forecast.
/// </summary>
public static class CheckScenes
{
    public static void Register(EngineContext context)
    {
        PlaceholderSceneBuilder.Register(context);
        TextSamplesSceneBuilder.Register(context);
        AdPreviewSceneBuilder.Register(context);
        CaptureCheckSceneBuilder.Register(context);
        ForecastCheckSceneBuilder.Register(context);
    }
}

using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.platform.Ads;

namespace Quindlewick;

/// <summary>
/// A developer's scene that plays the sponsored overlays through the desktop service, one after
/// the other for as long as it runs: the rewarded video, then the interstitial card, then the video again.
/// </summary>
public static class AdPreviewSceneBuilder
{
    public const string SceneName = "AdPreview";

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, Build);

    static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = Color.FromHex("#8FB8E8");
        var service = new DesktopAdService(bDisabled: false);
        var video = service.RewardedVideo;
        video.Loaded += video.Show;
        video.Started += () => Log.Line("AdPreview: video started");
        video.Rewarded += () => Log.Line("AdPreview: video rewarded");
        video.Closed += () =>
        {
            Log.Line("AdPreview: video closed");
            ShowInterstitial(service, () => video.Load(GameConfig.RewardedVideoAdUnitId));
        };
        video.Load(GameConfig.RewardedVideoAdUnitId);
    }

    static void ShowInterstitial(DesktopAdService service, Action then)
    {
        var card = service.CreateInterstitial(GameConfig.InterstitialAdUnitId);
        card.Loaded += card.Show;
        card.Closed += () =>
        {
            Log.Line("AdPreview: card closed");
            card.Destroy();
            then();
        };
        card.Load();
    }
}

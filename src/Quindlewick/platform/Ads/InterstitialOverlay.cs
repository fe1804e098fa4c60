using System.Numerics;
using Quindlewick.content.Art.Ads;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Ads;

/// <summary>
/// The desktop's interstitial: a sponsored card over a dimmed screen, with our little valley, a
/// "Learn more" button (which on a phone would leave the game; here it only says so) and a close
/// button. It reports opening (its first frame), leaving the application, and closed.
/// </summary>
public sealed class InterstitialOverlay : Component
{
    public const string ObjectName = "Sponsored Card";
    static readonly Vector2 s_cardSize = new(900, 1360);

    Action? _onOpening;
    Action? _onLeaving;
    Action? _onClosed;

    public UiButton CloseButton { get; private set; } = null!;
    public UiButton LearnMoreButton { get; private set; } = null!;
    public bool IsClosed { get; private set; }

    public static InterstitialOverlay Open(Action? onOpening, Action? onLeaving, Action? onClosed)
    {
        var canvas = AdOverlayRoot.Create(ObjectName);
        var overlay = canvas.SceneObject.AddComponent<InterstitialOverlay>();
        overlay._onOpening = onOpening;
        overlay._onLeaving = onLeaving;
        overlay._onClosed = onClosed;
        overlay.Build(canvas);
        return overlay;
    }

    void Build(Canvas canvas)
    {
        var root = canvas.SceneObject;
        // Until it closes the card takes every touch and the back key, as a phone's full-screen advert does.
        root.AddComponent<UiModal>();
        var dim = AdUi.Image(root, "Dim", null, Vector2.Zero, canvas.Size + new Vector2(40, 40), bCatchTouches: true);
        dim.Color = new Color(0.06f, 0.03f, 0.14f, 0.78f);

        var card = AdUi.Image(root, "Card", Assets.Load<Sprite>("UI/ui_panel"), Vector2.Zero, s_cardSize, ImageType.Sliced, bCatchTouches: true).SceneObject;
        float fTop = s_cardSize.Y / 2f;

        SponsoredScene.Build(card, new Vector2(0, 160), 0.78f);

        var tag = AdUi.Image(card, "Tag", AdUi.Picture(AdArt.Tag), new Vector2(-260, fTop - 96), new Vector2(260, AdArt.TagHeight), ImageType.Sliced);
        AdUi.Text(tag.SceneObject, "Label", AdOverlayText.Sponsored, new Vector2(0, 2), new Vector2(260, AdArt.TagHeight), 38, Color.FromHex("#6A3A00"));

        AdUi.Text(card, "Title", AdOverlayText.Title, new Vector2(0, -330), new Vector2(820, 100), 84, Color.FromHex("#3B2F4A"));
        AdUi.Text(card, "Tagline", AdOverlayText.InterstitialTagline, new Vector2(0, -410), new Vector2(820, 64), 42, Color.FromHex("#6B5E7A"));

        LearnMoreButton = AdUi.Button(card, "Learn More", Assets.Load<Sprite>("UI/ui_button_green"), new Vector2(0, -545), new Vector2(560, 150),
            LearnMore, ImageType.Sliced);
        AdUi.ShadowedText(LearnMoreButton.SceneObject, "Label", AdOverlayText.LearnMore, new Vector2(0, 6), new Vector2(540, 110), 60, Color.White);

        CloseButton = AdUi.Button(card, "Close Button", Assets.Load<Sprite>("UI/ui_button_close"),
            new Vector2(s_cardSize.X / 2f - 40, fTop - 40), new Vector2(120, 120), Close);
    }

    protected override void Start() => _onOpening?.Invoke();

    void LearnMore()
    {
        Log.Line("Sponsored card: its link opens nothing on the desktop");
        _onLeaving?.Invoke();
    }

    /// <summary>The player's close.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        SceneObject.Destroy(SceneObject);
        _onClosed?.Invoke();
    }

    /// <summary>Takes the card away without a closed event (the interstitial was destroyed).</summary>
    public void Dismiss()
    {
        IsClosed = true;
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (IsClosed) return;
        IsClosed = true;
        _onClosed?.Invoke();
    }
}

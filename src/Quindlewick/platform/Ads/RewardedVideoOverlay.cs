using System.Globalization;
using System.Numerics;
using Quindlewick.content.Art.Ads;
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Ads;

/// <summary>
/// The desktop's rewarded video: a full-screen sponsored overlay that plays our little valley for a
/// few seconds with a countdown and a timer bar. Closing it before the end skips the reward; at the
/// end the reward is granted and the overlay closes by itself a moment later (or at once on close).
/// It reports started (its first frame), rewarded, and closed, in that order, on the unscaled clock.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string ObjectName = "Sponsored Video";
    const float BarWidth = 800f;

    float _videoSeconds;
    float _lingerSeconds;
    Action? _onStarted;
    Action? _onRewarded;
    Action? _onClosed;
    double _startTime;
    bool _started;

    UiText _countdown = null!;
    UiText _hint = null!;
    UiRect _barFill = null!;
    SceneObject _gift = null!;

    public UiButton CloseButton { get; private set; } = null!;
    public bool IsRewarded { get; private set; }
    public bool IsClosed { get; private set; }

    /// <summary>Seconds of video left (the full length before the first frame).</summary>
    public float Remaining => _started ? MathF.Max(0f, _videoSeconds - Elapsed) : _videoSeconds;

    public string CountdownText => _countdown.PlainText;

    float Elapsed => (float)(Time.UnscaledNow - _startTime);

    /// <summary>Opens the overlay on its own top-most canvas.</summary>
    public static RewardedVideoOverlay Open(float fVideoSeconds, float fLingerSeconds, Action? onStarted, Action? onRewarded, Action? onClosed)
    {
        var canvas = AdOverlayRoot.Create(ObjectName);
        var overlay = canvas.SceneObject.AddComponent<RewardedVideoOverlay>();
        overlay._videoSeconds = fVideoSeconds;
        overlay._lingerSeconds = fLingerSeconds;
        overlay._onStarted = onStarted;
        overlay._onRewarded = onRewarded;
        overlay._onClosed = onClosed;
        overlay.Build(canvas);
        return overlay;
    }

    void Build(Canvas canvas)
    {
        var root = canvas.SceneObject;
        var size = canvas.Size;
        float fTop = size.Y / 2f, fRight = size.X / 2f;

        // Opaque and catching every touch and the back key: nothing of the game shows or reacts while the video plays.
        root.AddComponent<UiModal>();
        AdUi.Image(root, "Backdrop", AdUi.Picture(AdArt.Backdrop), Vector2.Zero, size + new Vector2(40, 40), bCatchTouches: true);

        var tag = AdUi.Image(root, "Tag", AdUi.Picture(AdArt.Tag), new Vector2(-fRight + 60 + 130, fTop - 92), new Vector2(260, AdArt.TagHeight), ImageType.Sliced);
        AdUi.Text(tag.SceneObject, "Label", AdOverlayText.Sponsored, new Vector2(0, 2), new Vector2(260, AdArt.TagHeight), 38, Color.FromHex("#6A3A00"));

        CloseButton = AdUi.Button(root, "Close Button", Assets.Load<Engine.Rendering.Sprite>("UI/ui_button_close"),
            new Vector2(fRight - 96, fTop - 92), new Vector2(120, 120), Close);

        SponsoredScene.Build(root, new Vector2(0, 170), 1f);

        AdUi.ShadowedText(root, "Title", AdOverlayText.Title, new Vector2(0, -445), new Vector2(1000, 110), 92, Color.White);
        AdUi.Text(root, "Tagline", AdOverlayText.Tagline, new Vector2(0, -528), new Vector2(1000, 70), 44, Color.FromHex("#CFC4FF"));

        _gift = AdUi.Image(root, "Gift", AdUi.Picture(AdArt.Gift), new Vector2(-200, -635)).SceneObject;
        _countdown = AdUi.ShadowedText(root, "Countdown", "", new Vector2(40, -635), new Vector2(640, 90), 62, Color.White);

        AdUi.Image(root, "Bar", AdUi.Picture(AdArt.BarTrack), new Vector2(0, -730), new Vector2(BarWidth, AdArt.BarHeight), ImageType.Sliced);
        var fill = AdUi.Image(root, "Bar Fill", AdUi.Picture(AdArt.BarFill), new Vector2(-BarWidth / 2f, -730), new Vector2(AdArt.BarHeight, AdArt.BarHeight), ImageType.Sliced);
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        _barFill = fill.Rect;

        _hint = AdUi.Text(root, "Hint", AdOverlayText.SkipWarning, new Vector2(0, -815), new Vector2(1000, 60), 38, Color.FromHex("#A99CD8"));
        ShowProgress(0f);
    }

    protected override void Start()
    {
        _startTime = Time.UnscaledNow;
        _started = true;
        _onStarted?.Invoke();
    }

    protected override void Update()
    {
        if (!_started || IsClosed) return;
        float fElapsed = Elapsed;
        if (!IsRewarded)
        {
            ShowProgress(fElapsed);
            // A small tolerance so that whole seconds of fixed frames land on the end exactly.
            if (fElapsed + 1e-4f >= _videoSeconds) Reward();
        }
        else if (fElapsed + 1e-4f >= _videoSeconds + _lingerSeconds)
        {
            Close();
        }
    }

    /// <summary>The player's close: a skip before the end, a plain close after it.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        SceneObject.Destroy(SceneObject);
        _onClosed?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Taken away by other means (a test, the game quitting): the service still hears it closed.
        if (IsClosed) return;
        IsClosed = true;
        _onClosed?.Invoke();
    }

    void Reward()
    {
        IsRewarded = true;
        ShowProgress(_videoSeconds);
        _countdown.Text = AdOverlayText.RewardEarned;
        _countdown.Color = Color.FromHex("#FFD23F");
        _hint.Text = AdOverlayText.Returning;
        CentreRewardRow();
        Tween.Scale(_gift, new Vector3(1.3f, 1.3f, 1f), 0.18f).SetEase(Ease.OutQuad).SetLoopPingPong(2).SetIgnoreTimeScale();
        Tween.Scale(CloseButton.SceneObject, new Vector3(1.12f, 1.12f, 1f), 0.4f).SetEase(Ease.InOutSine).SetLoopPingPong().SetIgnoreTimeScale();
        _onRewarded?.Invoke();
    }

    void ShowProgress(float fElapsed)
    {
        float fProgress = _videoSeconds > 0 ? Math.Clamp(fElapsed / _videoSeconds, 0f, 1f) : 1f;
        _barFill.Width = MathF.Max(AdArt.BarHeight, BarWidth * fProgress);
        int nSeconds = (int)MathF.Ceiling(MathF.Max(0f, _videoSeconds - fElapsed) - 1e-4f);
        _countdown.Text = AdOverlayText.RewardIn(Math.Max(1, nSeconds));
        CentreRewardRow();
    }

    /// <summary>Keeps the gift and the words beside it centred as one row, whatever the words' width.</summary>
    void CentreRewardRow()
    {
        const float fGiftWidth = 120f, fGap = 22f;
        float fTextWidth = _countdown.PreferredWidth;
        float fLeft = -(fGiftWidth + fGap + fTextWidth) / 2f;
        _gift.Transform.LocalPosition = _gift.Transform.LocalPosition with { X = fLeft + fGiftWidth / 2f };
        var row = _countdown.SceneObject.Parent!.Transform;
        row.LocalPosition = row.LocalPosition with { X = fLeft + fGiftWidth + fGap + fTextWidth / 2f };
    }
}

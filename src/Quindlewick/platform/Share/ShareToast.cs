using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Tweens;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.Share;

/// <summary>
/// A short note at the top of the screen, over the game, fading away after a moment; a newer note
/// replaces it. The top is kept clear by the dialogs that share (their buttons sit low), while the
/// bar above them only holds the dimmed counters.
/// </summary>
public sealed class ShareToast : Component
{
    public const string ObjectName = "Share Toast";

    /// <summary>Over every canvas of the game, under the sponsored overlays.</summary>
    public const int SortingOrder = SortingOrders.ShareToast;

    public const float ShownSeconds = 2.5f, FadeSeconds = 0.4f;

    const float PillWidth = 900f, PillHeight = 150f, TopMargin = 48f;

    public string Text { get; private set; } = "";

    public static ShareToast Show(string strText)
    {
        if (FindObjectOfType<ShareToast>() is { } old) SceneObject.Destroy(old.SceneObject);

        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var toast = root.AddComponent<ShareToast>();
        toast.Text = strText;

        var pill = new SceneObject("Pill", root);
        var rect = pill.AddComponent<UiRect>();
        rect.Size = new Vector2(PillWidth, PillHeight);
        rect.Position = new Vector2(0, canvas.Size.Y / 2f - TopMargin - PillHeight / 2f);
        var background = pill.AddComponent<UiImage>();
        background.Sprite = Assets.Load<Sprite>("UI/ui_white_rounded");
        background.Type = ImageType.Sliced;
        background.Color = new Color(0.1f, 0.12f, 0.22f, 0.88f);
        background.RaycastTarget = false;

        var label = new SceneObject("Text", pill);
        label.AddComponent<UiRect>().Size = new Vector2(PillWidth - 40, PillHeight - 20);
        var text = label.AddComponent<UiText>();
        text.Text = strText;
        text.Font = EngineContext.Current.FindService<ILanguageFont>()?.GetFont();
        text.FontSize = 44;
        text.Color = Color.White;

        // A long line (a picture's name in a longer language) wraps: the pill grows down with it.
        float fHeight = MathF.Max(PillHeight, text.PreferredHeight + 40f);
        rect.Size = new Vector2(PillWidth, fHeight);
        rect.Position = new Vector2(0, canvas.Size.Y / 2f - TopMargin - fHeight / 2f);
        label.GetComponent<UiRect>()!.Size = new Vector2(PillWidth - 40, fHeight - 20);

        foreach (UiGraphic graphic in new UiGraphic[] { background, text })
            Tween.Alpha(graphic, root, 0f, FadeSeconds).SetDelay(ShownSeconds);
        SceneObject.Destroy(root, ShownSeconds + FadeSeconds);
        return toast;
    }
}

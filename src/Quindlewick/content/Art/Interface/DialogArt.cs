namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The pictures of the game scene's dialogs and buttons that are worked out pixel by pixel, and
/// the one dimmer: a white sheet that each dialog tints with its own shade.
/// </summary>
public static class DialogArt
{
    public const string Dim = "UI/dim";
    public const string PauseButton = "UI/btn_pause";
    public const string BestMark = "UI/img_best_mark";
    public const string HintRing = "UI/img_hint_ring";
    public const string HintArrow = "UI/img_hint_arrow";
    public const string LevelUpRays = "UI/img_levelup_rays";

    public static void AddTo(ArtBook book, string group)
    {
        book.Add(ArtEntry.FromPixels(group, Dim, 4, 4, LightPainter.White));
        book.Add(ArtEntry.FromPixels(group, PauseButton, PausePainter.Size, PausePainter.Size, PausePainter.Paint));
        book.Add(group, BestMark, BestMarkPainter.Size, BestMarkPainter.Size, BestMarkPainter.Paint);
        book.Add(ArtEntry.FromPixels(group, HintRing, LightPainter.RingSize, LightPainter.RingSize, LightPainter.Ring));
        book.Add(ArtEntry.FromPixels(group, HintArrow, LightPainter.ArrowWidth, LightPainter.ArrowHeight, LightPainter.Arrow));
        book.Add(ArtEntry.FromPixels(group, LevelUpRays, LightPainter.RaysSize, LightPainter.RaysSize, LightPainter.Rays));
    }
}

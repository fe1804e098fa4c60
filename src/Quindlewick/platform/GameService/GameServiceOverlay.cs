/*
 * Builds a modal screen in code and tells its opener once when it goes away. Both static open
 * methods follow the same path: Create makes the canvas, card and close button, BuildList adds the
 * scrolling area, row helpers append to Rows, and FitList sizes the content and places the rows.
 * FitList has to come last, because rows are made at the centre and their final places depend on
 * how many there are. LocalGameService opens these screens after its own offline and sign-in
 * checks, so nothing here checks either. The close button, the back key and destruction of the
 * component share the IsClosed flag, which keeps the callback to a single call.
 */
using System.Globalization;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick.platform.GameService;

/// <summary>
/// The desktop game service's own screens, drawn over the game: the achievements with their
/// progress and marks, or this profile's best scores. Each owns the input until its close button
/// or the back key closes it, and then reports the close.
/// </summary>
public sealed class GameServiceOverlay : Component
{
    public const string AchievementsName = "Game Service Achievements", LeaderboardName = "Game Service Leaderboard";
    /// <summary>
    /// Distance between the centres of neighbouring rows; the row image is 12 units shorter, which
    /// leaves the gap between them.
    /// </summary>
    public const float RowPitch = 150f;
    static readonly Vector2 s_cardSize = new(960, 1640);
    static readonly Color Ink = Color.FromHex("#3A4A7A"), Faded = Color.FromHex("#8A93B0"), Gold = Color.FromHex("#E09A00");

    /// <summary>
    /// Set by Create just after the component is added, so it is null for a moment; hence the
    /// null-conditional calls.
    /// </summary>
    Action? _onClosed;

    public UiButton CloseButton { get; private set; } = null!;
    /// <summary>
    /// Null until BuildList runs, which both open methods do before they add a row.
    /// </summary>
    public UiScrollView? List { get; private set; }
    /// <summary>
    /// Order here is order on screen, top first, since FitList places rows by index. The notice on
    /// an empty leaderboard counts as a row too.
    /// </summary>
    public List<SceneObject> Rows { get; } = new();
    public bool IsClosed { get; private set; }

    /// <summary>Every achievement of ours in table order, with the progress the profile holds.</summary>
    public static GameServiceOverlay OpenAchievements(IReadOnlyDictionary<string, int> progress, Action onClosed)
    {
        // Progress is copied into texts while the screen is built, so a report that arrives later
        // does not change an open screen.
        var overlay = Create(AchievementsName, LanguageTexts.Get("TEXT_ACHIEVEMENT", "Achievements"), onClosed);
        var content = overlay.BuildList();
        foreach (string strId in GameConfig.AchievementIds)
        {
            // An id the sheet cannot parse gets no row and leaves no gap, because positions come
            // from Rows and not from the id table.
            if (AchievementSheetEntry.Of(strId) is not { } entry) continue;
            overlay.AddAchievementRow(content, entry, progress.TryGetValue(strId, out int n) ? n : 0);
        }
        overlay.FitList(content);
        return overlay;
    }

    /// <summary>The leaderboard as far as this profile knows it: its own best.</summary>
    public static GameServiceOverlay OpenLeaderboard(string strPlayer, long? lBest, Action onClosed)
    {
        var overlay = Create(LeaderboardName, LanguageTexts.Get("TEXT_LEADERBOARD_TITLE", "Best Populations"), onClosed);
        var content = overlay.BuildList();
        // Tests for a missing score, not for zero: a best of 0 still gets a score row.
        if (lBest is long lScore) overlay.AddScoreRow(content, 1, strPlayer, lScore);
        else overlay.AddText(content, LanguageTexts.Get("TEXT_LEADERBOARD_EMPTY", "Finish a game to post your first score."));
        overlay.FitList(content);
        return overlay;
    }

    static GameServiceOverlay Create(string strName, string strTitle, Action onClosed)
    {
        var root = new SceneObject(strName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrders.GameServiceScreen;
        var overlay = root.AddComponent<GameServiceOverlay>();
        overlay._onClosed = onClosed;
        root.AddComponent<UiModal>().OnBack = overlay.Close;

        // Reaches 20 units past each canvas edge and catches the pointer, so a press beside the
        // card does not fall through to the game.
        var dim = Image(root, "Dim", "UI/dim", Vector2.Zero, canvas.Size + new Vector2(40, 40), bCatch: true);
        dim.Color = new Color(0.06f, 0.05f, 0.16f, 0.7f);
        var card = Image(root, "Card", "UI/ui_panel", Vector2.Zero, s_cardSize, bCatch: true);
        card.Type = ImageType.Sliced;
        Text(card.SceneObject, "Title", strTitle, new Vector2(0, s_cardSize.Y / 2 - 100), new Vector2(760, 110), 70, Ink, TextAlignment.MiddleCenter);
        var close = Image(card.SceneObject, "Close", "UI/ui_button_close", new Vector2(s_cardSize.X / 2 - 50, s_cardSize.Y / 2 - 50), new Vector2(120, 120), bCatch: true);
        overlay.CloseButton = close.SceneObject.AddComponent<UiButton>();
        overlay.CloseButton.AddListener(overlay.Close);
        return overlay;
    }

    UiRect BuildList()
    {
        // Finds the card by the name Create gave it; renaming it there breaks this lookup.
        var card = SceneObject.FindChild("Card")!;
        var view = new SceneObject("List", card);
        var rect = view.AddComponent<UiRect>();
        (rect.Size, rect.Position) = (new Vector2(900, 1400), new Vector2(0, -70));
        List = view.AddComponent<UiScrollView>();
        // Fully transparent but still a raycast target: the row images do not catch the pointer,
        // so this gives a drag over the list something to hit.
        Image(view, "Catcher", "UI/ui_white_rounded", Vector2.Zero, rect.Size, bCatch: true).Color = Color.Clear;
        var content = new SceneObject("Content", view).AddComponent<UiRect>();
        content.Size = rect.Size;
        List.Content = content;
        return content;
    }

    /// <summary>The list as tall as its rows, its top at the window's top.</summary>
    void FitList(UiRect content)
    {
        // Never shorter than the 1400 window. Nine rows need 1350 and get 1400; ten get 1500.
        float h = Math.Max(1400f, Rows.Count * RowPitch);
        content.Size = content.Size with { Y = h };
        // Positions are centre-based, so the extra height is shifted down by half to keep the tops
        // level. With ten rows the content sits at -50 and its top at -50 + 750 = 700, the
        // window's top; row 0 is centred at 675 and row 9 at -675.
        content.Position = new Vector2(0, (1400f - h) / 2f);
        for (int i = 0; i < Rows.Count; i++)
            Rows[i].GetComponent<UiRect>()!.Position = new Vector2(0, h / 2f - RowPitch / 2f - i * RowPitch);
    }

    SceneObject Row(UiRect content, string strName, bool bBright)
    {
        var row = Image(content.SceneObject, strName, "UI/ui_white_rounded", Vector2.Zero, new Vector2(880, RowPitch - 12), bCatch: false);
        row.Type = ImageType.Sliced;
        row.Color = bBright ? Color.FromHex("#FFF6D8") : Color.FromHex("#E8ECF6");
        Rows.Add(row.SceneObject);
        return row.SceneObject;
    }

    void AddAchievementRow(UiRect content, AchievementSheetEntry entry, int nProgress)
    {
        // Target is the number in the id for PlayCount and 1 for the other families, so one
        // comparison serves both kinds.
        bool bUnlocked = nProgress >= entry.Target;
        var row = Row(content, entry.Id, bUnlocked);
        var mark = Image(row, "Mark", bUnlocked ? "UI/icon_purchased" : "UI/ui_white_circle", new Vector2(-375, 0), new Vector2(88, 88), bCatch: false);
        if (!bUnlocked) mark.Color = Color.FromHex("#C5CCE0");
        Text(row, "Name", entry.Name, new Vector2(-20, 28), new Vector2(620, 60), 42, bUnlocked ? Ink : Faded, TextAlignment.MiddleLeft);
        Text(row, "Description", entry.Description, new Vector2(-20, -30), new Vector2(620, 60), 28, Faded, TextAlignment.MiddleLeft);
        // Only targets above 1 show a count, capped at the target: for a target of 30, progress 12
        // reads "12 / 30" and 45 reads "30 / 30".
        string strState = entry.Target > 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:N0} / {1:N0}", Math.Min(nProgress, entry.Target), entry.Target)
            : bUnlocked ? LanguageTexts.Get("TEXT_ACH_UNLOCKED", "Done!") : LanguageTexts.Get("TEXT_ACH_LOCKED", "Not yet");
        Text(row, "Progress", strState, new Vector2(340, 0), new Vector2(180, 60), 34, bUnlocked ? Gold : Faded, TextAlignment.MiddleRight);
    }

    void AddScoreRow(UiRect content, int nRank, string strPlayer, long lScore)
    {
        var row = Row(content, "Score_" + nRank, true);
        Text(row, "Rank", nRank.ToString(CultureInfo.InvariantCulture), new Vector2(-370, 0), new Vector2(100, 90), 64, Gold, TextAlignment.MiddleCenter);
        Text(row, "Player", strPlayer, new Vector2(-60, 0), new Vector2(460, 70), 44, Ink, TextAlignment.MiddleLeft);
        Text(row, "Score", lScore.ToString("N0", CultureInfo.InvariantCulture), new Vector2(300, 0), new Vector2(260, 70), 48, Ink, TextAlignment.MiddleRight);
    }

    /// <summary>
    /// Uses a normal row, so FitList puts the notice at the top of the list like a first score.
    /// </summary>
    void AddText(UiRect content, string strText) =>
        Text(Row(content, "Empty", false), "Text", strText, Vector2.Zero, new Vector2(820, 120), 38, Faded, TextAlignment.MiddleCenter);

    static UiImage Image(SceneObject parent, string strName, string strSprite, Vector2 position, Vector2 size, bool bCatch)
    {
        var obj = new SceneObject(strName, parent);
        var rect = obj.AddComponent<UiRect>();
        (rect.Size, rect.Position) = (size, position);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = Assets.Load<Sprite>(strSprite);
        image.RaycastTarget = bCatch;
        return image;
    }

    static UiText Text(SceneObject parent, string strName, string strText, Vector2 position, Vector2 size, float fFontSize, Color color, TextAlignment alignment)
    {
        var obj = new SceneObject(strName, parent);
        var rect = obj.AddComponent<UiRect>();
        (rect.Size, rect.Position) = (size, position);
        var text = obj.AddComponent<UiText>();
        (text.Text, text.FontSize, text.Color, text.Alignment) = (strText, fFontSize, color, alignment);
        // Stays null when no language font service is registered.
        text.Font = EngineContext.Current.FindService<ILanguageFont>()?.GetFont();
        return text;
    }

    public void Close()
    {
        if (IsClosed) return;
        // Set before the destroy and the callback, so that OnDestroy does not report a second time
        // and a callback that calls Close again returns at once.
        IsClosed = true;
        SceneObject.Destroy(SceneObject);
        _onClosed?.Invoke();
    }

    /// <summary>A scene change takes the screen with it: that is a close too.</summary>
    protected override void OnDestroy()
    {
        // After Close the report is already made; only a destruction from elsewhere goes on to
        // make it here.
        if (IsClosed) return;
        IsClosed = true;
        _onClosed?.Invoke();
    }
}

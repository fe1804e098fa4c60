namespace Quindlewick.content.Art.Localized;

/// <summary>
/// The pictures that carry words, one set per language: the game's title logo, the banner under a
/// shared town picture and the shuffle hint. The text tables name them by path.
/// </summary>
public static class LocalizedArt
{
    public const string TitlePicture = "img_title", ScorePostingPicture = "img_scoreposting", ShuffleHintPicture = "img_shuffle_tuto";

    /// <summary>The languages' folders, in the order of <see cref="Languages"/>; the first is the fallback.</summary>
    public static IReadOnlyList<string> Folders { get; } = ["english", "korean", "japanese"];

    static readonly Lazy<IReadOnlyList<LocalizedWords>> s_languages = new(() =>
    [
        new LocalizedWords
        {
            Folder = Folders[0], ReadFace = () => LocalizedFaces.Latin,
            Name = "Quindlewick", Ribbon = "MERGE  ·  BUILD  ·  GROW", ReadRibbonFace = () => LocalizedFaces.Latin,
            Banner = "Come and see\nthe town I built!",
            ShuffleTitle = "Shuffle",
            ShuffleCaption = "Stuck? Shuffle swaps both pieces\nfor two new ones!",
        },
        new LocalizedWords
        {
            Folder = Folders[1], ReadFace = () => LocalizedFaces.Korean,
            Name = "퀸들윅", Ribbon = "QUINDLEWICK", ReadRibbonFace = () => LocalizedFaces.Latin,
            Banner = "내가 만든 도시를\n구경해 보세요!",
            ShuffleTitle = "셔플",
            ShuffleCaption = "막혔나요? 셔플을 누르면\n두 블록이 모두 새로 바뀌어요!",
        },
        new LocalizedWords
        {
            Folder = Folders[2], ReadFace = () => LocalizedFaces.Japanese,
            Name = "クインドルウィック", Ribbon = "QUINDLEWICK", ReadRibbonFace = () => LocalizedFaces.Latin,
            Banner = "わたしがつくった\n街を見てね！",
            ShuffleTitle = "シャッフル",
            ShuffleCaption = "こまったら、シャッフル！\n2つのブロックがどちらも新しくなるよ",
        },
    ]);

    /// <summary>The words of every language's pictures.</summary>
    public static IReadOnlyList<LocalizedWords> Languages => s_languages.Value;

    /// <summary>The art book group of one language: "Localized/english".</summary>
    public static string Group(LocalizedWords words) => "Localized/" + words.Folder;

    /// <summary>The path of one language's picture: "Localized/english/img_title".</summary>
    public static string PathOf(LocalizedWords words, string picture) => PathOf(words.Folder, picture);

    /// <summary>The path of a picture in a language's folder, without making the language's words (and faces).</summary>
    public static string PathOf(string folder, string picture) => "Localized/" + folder + "/" + picture;

    public static void AddTo(ArtBook book)
    {
        foreach (var words in Languages)
        {
            var w = words;
            book.Add(Group(w), PathOf(w, TitlePicture), LogoPainter.Width, LogoPainter.Height, c => LogoPainter.Paint(c, w));
            book.Add(Group(w), PathOf(w, ScorePostingPicture), ScorePostingPainter.Width, ScorePostingPainter.Height, c => ScorePostingPainter.Paint(c, w));
            book.Add(Group(w), PathOf(w, ShuffleHintPicture), ShuffleHintPainter.Width, ShuffleHintPainter.Height, c => ShuffleHintPainter.Paint(c, w));
        }
    }
}

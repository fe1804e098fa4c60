using Quindlewick.content.Art;
using Quindlewick.content.Art.Ads;
using Quindlewick.content.Art.Checks;
using Quindlewick.content.Art.Board;
using Quindlewick.content.Art.Interface;
using Quindlewick.content.Art.Localized;
using Quindlewick.content.Art.Town;
using Quindlewick.content.Sounds;
using Quindlewick.Engine.Resources;

namespace Quindlewick.content;

/// <summary>
/// Everything the game loads by path but its object templates: pictures and sounds (made on first use), texts and fonts.
/// The book of pictures is made once per process; drawn sprites are kept by each registry.
/// </summary>
public static class GameContent
{
    static readonly Lazy<ArtBook> s_book = new(BuildBook);

    static volatile bool s_handsOverPictures;
    static volatile PictureCache? s_pictureCache;

    /// <summary>Every picture of the game, by path.</summary>
    public static ArtBook Book => s_book.Value;

    /// <summary>
    /// Whether sprites take their pictures out of the book (<see cref="ArtBook.HandsOverPictures"/>);
    /// set before the book is made, so that setting it does not make the book on the caller's thread.
    /// </summary>
    public static bool HandsOverPictures
    {
        get => s_handsOverPictures;
        set
        {
            s_handsOverPictures = value;
            if (s_book.IsValueCreated) s_book.Value.HandsOverPictures = value;
        }
    }

    /// <summary>The book's <see cref="ArtBook.Cache"/>; like <see cref="HandsOverPictures"/>, set before the book is made.</summary>
    public static PictureCache? PictureCache
    {
        get => s_pictureCache;
        set
        {
            s_pictureCache = value;
            if (s_book.IsValueCreated) s_book.Value.Cache = value;
        }
    }

    public static void Register(ResourceRegistry registry)
    {
        Book.RegisterAll(registry);
        ContentTexts.Register(registry);
        ContentFonts.Register(registry);
        GameSounds.AddTo(registry);
    }

    /// <summary>
    /// Starts making the book and drawing the given pictures (the first screen's) in the background;
    /// whoever needs the book before it is made waits for it.
    /// </summary>
    public static void WarmUp(IReadOnlyList<string> paths) => _ = Task.Run(() => Book.WarmUp(paths));

    static ArtBook BuildBook()
    {
        var book = new ArtBook { HandsOverPictures = s_handsOverPictures, Cache = s_pictureCache };
        BoardArt.AddTo(book);
        InterfaceArt.AddTo(book);
        LocalizedArt.AddTo(book);
        TownArt.AddTo(book);
        AdArt.AddTo(book);
        CheckArt.AddTo(book);
        return book;
    }
}

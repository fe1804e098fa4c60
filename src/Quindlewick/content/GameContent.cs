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

    /// <summary>Every picture of the game, by path.</summary>
    public static ArtBook Book => s_book.Value;

    public static void Register(ResourceRegistry registry)
    {
        Book.RegisterAll(registry);
        ContentTexts.Register(registry);
        ContentFonts.Register(registry);
        GameSounds.AddTo(registry);
    }

    /// <summary>
    /// Starts making the book and drawing the board's, the interface's and the first theme's pictures
    /// in the background, and every other picture once <paramref name="firstFrame"/> completes;
    /// whoever needs the book before it is made waits for it.
    /// </summary>
    public static void WarmUp(Task firstFrame) => _ = Task.Run(() => Book.WarmUpAsync([BoardArt.Group, InterfaceArt.Group, TownArt.ThemeGroup(1)], firstFrame));

    static ArtBook BuildBook()
    {
        var book = new ArtBook();
        BoardArt.AddTo(book);
        InterfaceArt.AddTo(book);
        LocalizedArt.AddTo(book);
        TownArt.AddTo(book);
        AdArt.AddTo(book);
        CheckArt.AddTo(book);
        return book;
    }
}

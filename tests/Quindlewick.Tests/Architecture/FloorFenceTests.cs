
using Microsoft.CodeAnalysis.CSharp;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Architecture;

/// <summary>
/// The game's floors: content/, common/ and platform/ at the bottom name no game class, and only
/// scenes/, bot/ and the start-up (which put scenes together) name a builder or a template of scenes/.
/// </summary>
[RunsLong]
public class FloorFenceTests
{
    static readonly string[] BottomFloors = ["content", "common", "platform"];
    static readonly string[] SeeEverything = ["scenes", "bot", "startup", "Program"];

    // The game's layout places the single-instance base class among the managers of app/, yet
    // every floor may make a process-wide manager.
    static readonly string[] NamedFromBelow = ["Quindlewick.CSingleton<T>"];

    static readonly Lazy<(GameSourceIndex Index, IReadOnlyList<TypeUse> Uses)> s_game = new(() =>
    {
        var index = GameSourceIndex.ForTheGame();
        return (index, index.UsesAcrossFolders());
    });

    /// <summary>The uses that break a floor: a bottom floor naming a game class, a game folder naming a builder.</summary>
    static IEnumerable<TypeUse> Breaches(IEnumerable<TypeUse> uses) => uses.Where(u =>
        BottomFloors.Contains(u.Folder) && !u.DeclaredIn.All(BottomFloors.Contains) && !NamedFromBelow.Contains(u.Owner)
        || !SeeEverything.Contains(u.Folder) && u.DeclaredIn.Contains("scenes"));

    [Fact]
    public void TheGameCompilesForTheFence()
    {
        // A name the compiler cannot bind is a name the fence cannot see.
        Assert.True(s_game.Value.Index.Errors().Count == 0, string.Join("\n", s_game.Value.Index.Errors()));
    }

    [Fact]
    public void NoFloorNamesWhatIsAboveIt()
    {
        var breaches = Breaches(s_game.Value.Uses).Select(u => u.ToString()).ToList();
        Assert.True(breaches.Count == 0, "Names across the floors:\n" + string.Join("\n", breaches));
    }

    [Fact]
    public void OnlyTheGameManagerSpansFolders()
    {
        // One class in two folders ties them together; the board and the flow share the game manager.
        var index = s_game.Value.Index;
        var spread = index.SpreadTypes();
        Assert.Equal(["board", "flow"], spread["Quindlewick.CGameManager"]);
        // Other classes only lend common/ their enumerations (a block's colours, a piece's shapes, the
        // themes), so that the bottom floors can name them without naming the class's own floor.
        foreach (var (type, folders) in spread.Where(s => s.Key != "Quindlewick.CGameManager"))
        {
            Assert.True(folders.Count == 2 && folders.Contains("common"), $"{type} spans {string.Join(", ", folders)}");
            Assert.All(index.MemberKindsIn(type, "common"), kind => Assert.Equal(SyntaxKind.EnumDeclaration, kind));
        }
    }

    [Fact]
    public void NamesInCodeCountAndNamesInCommentsAndStringsDoNot()
    {
        var index = new GameSourceIndex(
        [
            ("board/CPiece.cs", "namespace Quindlewick; public class CPiece { public int m_nLevel; }"),
            ("scenes/PieceBuilder.cs", "namespace Quindlewick; public static class PieceBuilder { public static CPiece Build() => new(); public static void Show(this CPiece p) { } }"),
            ("content/PieceArt.cs", """
                namespace Quindlewick.content;
                // A CPiece is drawn by PieceBuilder.
                public static class PieceArt
                {
                    const string Path = "CPiece";
                    public static int Level(object o) => o is CPiece p ? p.m_nLevel : 0;
                }
                """),
            ("flow/Turn.cs", """
                namespace Quindlewick;
                public static class Turn
                {
                    /// <summary>Asks <c>PieceBuilder</c> for nothing.</summary>
                    public static void Next(CPiece piece) => piece.Show();
                }
                """),
        ], GameSourceIndex.References());

        Assert.Empty(index.Errors());
        Assert.Equal(
        [
            "content/PieceArt.cs:6 names Quindlewick.CPiece (board)",
            "content/PieceArt.cs:6 names Quindlewick.CPiece.m_nLevel (board)",
            "flow/Turn.cs:5 names Quindlewick.PieceBuilder.Show (scenes)",
        ], Breaches(index.UsesAcrossFolders()).Select(u => u.ToString()));
    }
}

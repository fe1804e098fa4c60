/*
 * Compares two sorted path lists, one parsed from the comment lines in board/CGameManager.cs and
 * one found by searching the board and flow sources for the partial class declaration.
 */
using System.Text.RegularExpressions;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Architecture;

/// <summary>The index at the top of the game manager names every file the class is spread over, and only those.</summary>
public partial class GameManagerIndexTests
{
    /// <summary>
    /// The name needs a part between "CGameManager." and ".cs", so board/CGameManager.cs itself
    /// never matches; whitespace must follow the path.
    /// </summary>
    [GeneratedRegex(@"^//\s+((?:board|flow)/CGameManager\.[\w.]+\.cs)\s", RegexOptions.Multiline)]
    private static partial Regex IndexLine();

    [Fact]
    public void The_index_lists_each_partial_file_of_the_game_manager()
    {
        string project = Path.Combine(RepositoryRoot.Find(), "src", "Quindlewick");
        var listed = IndexLine().Matches(File.ReadAllText(Path.Combine(project, "board", "CGameManager.cs")))
            .Select(m => m.Groups[1].Value)
            .Order(StringComparer.Ordinal);
        // Only files directly in these two folders are searched, and backslashes become slashes to
        // match the index's spelling.
        var partials = new[] { "board", "flow" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(project, folder), "*.cs"))
            .Where(f => Path.GetFileName(f) != "CGameManager.cs" && File.ReadAllText(f).Contains("partial class CGameManager", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(project, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        // Both sides are sorted, so index order is free, but a path listed twice fails.
        Assert.Equal(partials, listed);
    }
}

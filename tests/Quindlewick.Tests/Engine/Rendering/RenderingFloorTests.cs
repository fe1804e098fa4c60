/*
 * Enforces a layering rule by reading source text rather than compiled references. Reflection
 * lists the type names in the upper namespaces, then each C# file in the rendering folder is
 * stripped by CodeOnly and searched for those namespaces and names. The test therefore needs the
 * repository's sources on disk, and it reports all breaches together.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Engine.Rendering;

/// <summary>
/// The renderer sits below the interface and input: it draws whatever comes through its own
/// overlay door and names none of their types, while they may use it.
/// </summary>
public partial class RenderingFloorTests
{
    static readonly string[] s_upperNamespaces = ["Quindlewick.Engine.UI", "Quindlewick.Engine.Input"];

    [Fact]
    public void No_rendering_source_names_an_interface_or_input_type()
    {
        // Generic types carry an arity suffix in reflection, as in "Pool`1", so the name is cut at
        // the backtick to match how source spells it.
        var upperTypes = typeof(SceneRenderer).Assembly.GetTypes()
            .Where(t => s_upperNamespaces.Contains(t.Namespace) && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .Select(t => t.Name.Split('`')[0])
            .ToHashSet();
        // Two known names guard against an empty set: if a namespace were renamed, the search
        // would otherwise find nothing and pass.
        Assert.Contains("Canvas", upperTypes);
        Assert.Contains("Touch", upperTypes);

        var breaks = new List<string>();
        foreach (string file in Directory.EnumerateFiles(RenderingFolder(), "*.cs", SearchOption.AllDirectories))
        {
            string code = CodeOnly(File.ReadAllText(file));
            string name = Path.GetRelativePath(RenderingFolder(), file);
            foreach (string ns in s_upperNamespaces)
                if (code.Contains(ns, StringComparison.Ordinal)) breaks.Add($"{name} names {ns}");
            // Whole identifiers are compared, so a name such as CanvasSize does not count as
            // Canvas. Matching is by name alone: a rendering type that shares its name with an
            // upper one is reported too.
            foreach (Match m in Identifier().Matches(code))
                if (upperTypes.Contains(m.Value)) breaks.Add($"{name} names {m.Value}");
        }
        Assert.True(breaks.Count == 0, string.Join("\n", breaks.Distinct()));
    }

    /// <summary>The source without comments (their crefs too), strings and characters, so that prose never counts.</summary>
    static string CodeOnly(string source) => NotCode().Replace(source, " ");

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds the solution file, so the result
    /// does not depend on the working directory.
    /// </summary>
    static string RenderingFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quindlewick.sln")))
                return Path.Combine(dir.FullName, "src", "Quindlewick.Engine", "Rendering");
        throw new DirectoryNotFoundException("The repository holding Quindlewick.sln was not found.");
    }

    /// <summary>
    /// The leftmost match wins, so a // inside a string is swallowed with the string and a quote
    /// inside a comment with the comment. Singleline lets block comments span lines, while line
    /// comments and ordinary strings exclude the newline themselves. CodeOnly puts a space in each
    /// gap so that the words on either side cannot merge.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'", RegexOptions.Singleline)]
    private static partial Regex NotCode();

    [GeneratedRegex(@"\b[A-Za-z_][A-Za-z0-9_]*\b")]
    private static partial Regex Identifier();
}

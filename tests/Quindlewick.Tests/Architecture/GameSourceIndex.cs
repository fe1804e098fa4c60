using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.Architecture;

/// <summary>
/// The game's sources compiled (not built) with Roslyn, so that every name in them is bound to the
/// type it means. The game's folders share one namespace, so a type's floor is the folder of the
/// file that declares it; names inside comments and strings are never bound, so they never count.
/// </summary>
public sealed class GameSourceIndex
{
    // What the SDK's implicit usings give every file of the game.
    const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    readonly CSharpCompilation _compilation;

    /// <param name="sources">Each file by its path under the game's project folder ("board/CBlock.cs") and its text.</param>
    /// <param name="references">The assemblies the game builds against.</param>
    public GameSourceIndex(IEnumerable<(string Path, string Text)> sources, IEnumerable<MetadataReference> references)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = sources.Select(s => CSharpSyntaxTree.ParseText(s.Text, options, s.Path)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "GlobalUsings.g.cs"));
        // The game's own assembly name, so that the engine's internals open to it as they do in the build.
        _compilation = CSharpCompilation.Create("Quindlewick", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>The game's project as it stands in this checkout, against the assemblies the tests run with.</summary>
    public static GameSourceIndex ForTheGame()
    {
        string project = Path.Combine(RepositoryRoot.Find(), "src", "Quindlewick");
        var sources = Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(project, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
            .Select(f => (f, File.ReadAllText(Path.Combine(project, f))));
        return new GameSourceIndex(sources, References());
    }

    /// <summary>The runtime's assemblies and the packages beside the tests, less the game itself (its sources stand in for it).</summary>
    public static IEnumerable<MetadataReference> References()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return platform.Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            .DistinctBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)
            .Where(f => !Path.GetFileName(f).StartsWith("Quindlewick.", StringComparison.Ordinal) || Path.GetFileName(f) == "Quindlewick.Engine.dll")
            .Select(f => MetadataReference.CreateFromFile(f));
    }

    // Errors that leave every name bound: a partial method whose body the build's regex generator
    // writes, and an obsolete overload that this compiler prefers over the build's.
    static readonly string[] HarmlessErrors = ["CS8795", "CS0619"];

    /// <summary>Errors the compiler finds: with any, names may be left unbound and the index would miss them.</summary>
    public IReadOnlyList<string> Errors() => _compilation.GetDiagnostics()
        .Where(d => d.Severity == DiagnosticSeverity.Error && !HarmlessErrors.Contains(d.Id))
        .Select(d => d.ToString())
        .ToList();

    /// <summary>The folder of a file: its first path segment, or "Program" for the files beside the project.</summary>
    public static string FolderOf(string path)
    {
        int slash = path.IndexOf('/');
        return slash < 0 ? "Program" : path[..slash];
    }

    /// <summary>Types of the game declared in more than one folder, with their folders.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> SpreadTypes() => AllTypes(_compilation.Assembly.GlobalNamespace)
        .Select(t => (Name: t.ToDisplayString(), Folders: FoldersOf((ISymbol)t)))
        .Where(t => t.Folders.Count > 1)
        .ToDictionary(t => t.Name, t => t.Folders);

    /// <summary>The kinds of the members that the parts of a type in one folder declare.</summary>
    public IReadOnlyList<SyntaxKind> MemberKindsIn(string typeName, string folder) => AllTypes(_compilation.Assembly.GlobalNamespace)
        .Single(t => t.ToDisplayString() == typeName)
        .DeclaringSyntaxReferences
        .Where(r => FolderOf(r.SyntaxTree.FilePath) == folder)
        .SelectMany(r => ((TypeDeclarationSyntax)r.GetSyntax()).Members)
        .Select(m => m.Kind())
        .ToList();

    /// <summary>Every name, in every file, of a type or member of the game declared outside that file's folder.</summary>
    public IReadOnlyList<TypeUse> UsesAcrossFolders() =>
        // Binding every name is most of the fence's time: the files bind on four cores, in file order (more cores cost more CPU than they save).
        _compilation.SyntaxTrees.AsParallel().AsOrdered().WithDegreeOfParallelism(4).SelectMany(UsesAcrossFolders).ToList();

    IEnumerable<TypeUse> UsesAcrossFolders(SyntaxTree tree)
    {
        var uses = new List<TypeUse>();
        string folder = FolderOf(tree.FilePath);
        var model = _compilation.GetSemanticModel(tree);
        var seen = new HashSet<(int, string)>();
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (Named(model, name) is not { } named) continue;
            var declaredIn = FoldersOf(named);
            if (declaredIn.Count == 0 || declaredIn.Contains(folder)) continue;
            int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            var owner = named as INamedTypeSymbol ?? named.ContainingType;
            string shown = named is INamedTypeSymbol ? owner.ToDisplayString() : owner.ToDisplayString() + "." + named.Name;
            if (seen.Add((line, shown)))
                uses.Add(new TypeUse(tree.FilePath, line, folder, shown, owner.ToDisplayString(), declaredIn));
        }
        return uses;
    }

    /// <summary>
    /// The game's type or member that a name stands for. A type that only qualifies the name after
    /// it ("CBlock" in "CBlock.Property") is left to that name: a nested type or a member has the
    /// folder of its own declaration, which for a class spread over folders may be another.
    /// </summary>
    ISymbol? Named(SemanticModel model, SimpleNameSyntax name)
    {
        var symbol = Bound(model, name);
        if (symbol is INamedTypeSymbol && QualifiedFurther(model, name)) return null;
        if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
        symbol = symbol?.OriginalDefinition;
        if (symbol is null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or IRangeVariableSymbol or ILabelSymbol) return null;
        // Members the compiler makes (a record's equality, a default constructor) belong to their type.
        if (symbol is not INamedTypeSymbol && symbol.DeclaringSyntaxReferences.IsEmpty) symbol = symbol.ContainingType;
        return symbol != null && SymbolEqualityComparer.Default.Equals(symbol.ContainingAssembly, _compilation.Assembly) ? symbol : null;
    }

    static ISymbol? Bound(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        return info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
    }

    /// <summary>Whether the name stands left of a dot whose right side names something.</summary>
    static bool QualifiedFurther(SemanticModel model, SimpleNameSyntax name) => name.Parent switch
    {
        QualifiedNameSyntax q when q.Left == name => Bound(model, q.Right) != null,
        MemberAccessExpressionSyntax m when m.Expression == name => Bound(model, m.Name) != null,
        _ => false,
    };

    static IReadOnlyList<string> FoldersOf(ISymbol symbol) => symbol.DeclaringSyntaxReferences
        .Select(r => FolderOf(r.SyntaxTree.FilePath))
        .Distinct()
        .Order(StringComparer.Ordinal)
        .ToList();

    static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol ns)
    {
        foreach (var type in ns.GetTypeMembers()) yield return type;
        foreach (var inner in ns.GetNamespaceMembers())
            foreach (var type in AllTypes(inner)) yield return type;
    }
}

namespace Quindlewick.Tests.Architecture;

/// <summary>
/// One place where a file of the game names a type or member of the game declared in another folder:
/// "content/GameContent.cs:28 names Quindlewick.CCoinViewTemplates.Register (scenes)".
/// </summary>
/// <param name="Name">What is named: a type, or a type and its member.</param>
/// <param name="Owner">The type that declares it (the type itself when a type is named).</param>
public sealed record TypeUse(string File, int Line, string Folder, string Name, string Owner, IReadOnlyList<string> DeclaredIn)
{
    public override string ToString() => $"{File}:{Line} names {Name} ({string.Join(", ", DeclaredIn)})";
}

namespace Quindlewick.Engine.UI;

/// <summary>A stretch of text in one colour; a null colour is the text's own.</summary>
public readonly record struct TextSpan(string Text, Color? Color);

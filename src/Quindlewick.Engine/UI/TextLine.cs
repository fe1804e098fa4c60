namespace Quindlewick.Engine.UI;

/// <summary>One laid-out line: its width and its runs of one colour, each at its offset from the line's start.</summary>
internal sealed class TextLine
{
    public float Width;
    public readonly List<TextRun> Runs = new();
}

internal readonly record struct TextRun(string Text, float X, Color? Color);

using System.Numerics;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// A rough measure of text for when no backend can measure (headless runs, texts without a font):
/// every character is 0.55 of the size wide and a line is 1.2 sizes high, so layout still works.
/// </summary>
public static class TextMetrics
{
    public const float CharacterWidth = 0.55f;
    public const float LineHeight = 1.2f;

    public static Vector2 Measure(string text, float fontSize) =>
        new(CharacterWidth * fontSize * CountCharacters(text), LineHeight * fontSize);

    /// <summary>Characters as a reader counts them: a surrogate pair is one.</summary>
    static int CountCharacters(string text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++)
            if (!char.IsLowSurrogate(text[i])) count++;
        return count;
    }
}

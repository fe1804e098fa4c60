using System.Text;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Reads inline colour markup: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, optionally in double
/// quotes) up to <c>&lt;/color&gt;</c>, nested to any depth. A tag left open runs to the end of the
/// text. Anything else in angle brackets — unknown tags, a colour that does not parse, a closing tag
/// with nothing open — is ordinary text and shows as written.
/// </summary>
public static class TextMarkup
{
    const string CloseTag = "</color>";
    const string OpenPrefix = "<color=";

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var run = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (colors.Count > 0 && At(text, i, CloseTag))
                {
                    Flush(spans, run, colors);
                    colors.Pop();
                    i += CloseTag.Length;
                    continue;
                }
                if (TryReadOpenTag(text, i, out var color, out int length))
                {
                    Flush(spans, run, colors);
                    colors.Push(color);
                    i += length;
                    continue;
                }
            }
            run.Append(text[i]);
            i++;
        }
        Flush(spans, run, colors);
        return spans;
    }

    /// <summary>The text as shown, without the tags that took effect.</summary>
    public static string Strip(string text)
    {
        var spans = Parse(text);
        if (spans.Count == 1) return spans[0].Text;
        var sb = new StringBuilder();
        foreach (var s in spans) sb.Append(s.Text);
        return sb.ToString();
    }

    static bool At(string text, int index, string fragment) =>
        index + fragment.Length <= text.Length && string.CompareOrdinal(text, index, fragment, 0, fragment.Length) == 0;

    static bool TryReadOpenTag(string text, int index, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (!At(text, index, OpenPrefix)) return false;
        int valueStart = index + OpenPrefix.Length;
        int close = text.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = text.AsSpan(valueStart, close - valueStart);
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value.ToString(), out color)) return false;
        length = close + 1 - index;
        return true;
    }

    static void Flush(List<TextSpan> spans, StringBuilder run, Stack<Color> colors)
    {
        if (run.Length == 0) return;
        Color? color = colors.Count > 0 ? colors.Peek() : null;
        if (spans.Count > 0 && spans[^1].Color == color)
            spans[^1] = spans[^1] with { Text = spans[^1].Text + run };
        else
            spans.Add(new TextSpan(run.ToString(), color));
        run.Clear();
    }
}

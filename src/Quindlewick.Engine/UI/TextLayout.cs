using System.Text;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Breaks a marked-up text into lines: at '\n', and — when wrapping — before a word that would pass
/// the width, between the characters of Chinese and Japanese script, and inside a word that is wider
/// than a whole line. Spaces at a wrapped line's end neither count nor show. The result is kept until
/// an input changes, so drawing a text that stays the same costs no layout.
/// </summary>
internal sealed class TextLayout
{
    readonly List<TextLine> _lines = new();
    readonly StringBuilder _visible = new();
    readonly List<int> _spanOfChar = new();
    List<TextSpan> _spans = new();

    string? _text;
    FontAsset? _font;
    float _size = float.NaN;
    bool _wrap;
    float _width = float.NaN;
    IDrawBackend? _measurer;
    SceneIndex? _index;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The width of the widest line when only '\n' breaks lines.</summary>
    public float PreferredWidth { get; private set; }

    public void Update(string text, FontAsset? font, float size, bool wrap, float width, SceneIndex index)
    {
        if (!wrap) width = 0;
        if (text == _text && font == _font && size == _size && wrap == _wrap && width == _width
            && index == _index && index.TextBackend == _measurer)
            return;
        bool textChanged = text != _text;
        _text = text;
        _font = font;
        _size = size;
        _wrap = wrap;
        _width = width;
        _index = index;
        _measurer = index.TextBackend;
        if (textChanged) ReadMarkup(text);
        Layout();
    }

    void ReadMarkup(string text)
    {
        _spans = TextMarkup.Parse(text);
        _visible.Clear();
        _spanOfChar.Clear();
        for (int s = 0; s < _spans.Count; s++)
        {
            _visible.Append(_spans[s].Text);
            for (int k = 0; k < _spans[s].Text.Length; k++) _spanOfChar.Add(s);
        }
    }

    float Measure(int start, int end) =>
        end <= start ? 0 : _index!.MeasureText(_font, _visible.ToString(start, end - start), _size).X;

    void Layout()
    {
        _lines.Clear();
        PreferredWidth = 0;
        int length = _visible.Length;
        int paragraphStart = 0;
        for (int i = 0; i <= length; i++)
        {
            if (i < length && _visible[i] != '\n') continue;
            PreferredWidth = MathF.Max(PreferredWidth, Measure(paragraphStart, i));
            LayoutParagraph(paragraphStart, i);
            paragraphStart = i + 1;
        }
    }

    void LayoutParagraph(int start, int end)
    {
        bool wrap = _wrap && _width > 0;
        int lineStart = start;
        int lineEnd = start; // end of the last character that counts (trailing spaces excluded)
        int i = start;
        while (i < end)
        {
            int tokenEnd = TokenEnd(i, end);
            bool isSpace = IsSpace(_visible[i]);
            if (wrap && !isSpace && Measure(lineStart, tokenEnd) > _width)
            {
                if (lineEnd > lineStart)
                {
                    // The word goes to a new line; the spaces before it are dropped.
                    AddLine(lineStart, lineEnd);
                    lineStart = lineEnd = i;
                }
                if (Measure(i, tokenEnd) > _width)
                {
                    // Wider than a whole line: break inside the word.
                    int cut = i;
                    while (cut < tokenEnd)
                    {
                        int next = NextCharacter(cut);
                        if (cut > lineStart && Measure(lineStart, next) > _width)
                        {
                            AddLine(lineStart, cut);
                            lineStart = cut;
                        }
                        cut = next;
                    }
                    lineEnd = tokenEnd;
                    i = tokenEnd;
                    continue;
                }
            }
            // Spaces count only once a word follows them on the same line.
            if (!isSpace || !wrap) lineEnd = tokenEnd;
            i = tokenEnd;
        }
        AddLine(lineStart, wrap ? lineEnd : end);
    }

    void AddLine(int start, int end)
    {
        var line = new TextLine { Width = Measure(start, end) };
        int runStart = start;
        for (int i = start + 1; i <= end; i++)
        {
            if (i < end && _spanOfChar[i] == _spanOfChar[runStart]) continue;
            line.Runs.Add(new TextRun(_visible.ToString(runStart, i - runStart), Measure(start, runStart), _spans[_spanOfChar[runStart]].Color));
            runStart = i;
        }
        _lines.Add(line);
    }

    /// <summary>A run of spaces, one ideographic character, or a word up to the next space or ideograph.</summary>
    int TokenEnd(int i, int end)
    {
        char c = _visible[i];
        if (IsSpace(c))
        {
            while (i < end && IsSpace(_visible[i])) i++;
            return i;
        }
        if (IsIdeographic(c)) return NextCharacter(i);
        while (i < end && !IsSpace(_visible[i]) && !IsIdeographic(_visible[i])) i = NextCharacter(i);
        return Math.Min(i, end);
    }

    int NextCharacter(int i) =>
        i + 1 < _visible.Length && char.IsHighSurrogate(_visible[i]) && char.IsLowSurrogate(_visible[i + 1]) ? i + 2 : i + 1;

    static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    static bool IsIdeographic(char c) =>
        (c >= '\u3040' && c <= '\u30FF') // kana
        || (c >= '\u3001' && c <= '\u303F') // ideographic punctuation
        || (c >= '\u3400' && c <= '\u9FFF') // ideographs
        || (c >= '\uFF01' && c <= '\uFF60'); // full-width forms
}

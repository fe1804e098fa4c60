using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// Text in the element's rectangle: lines break at '\n' and, when <see cref="Wrap"/> is on, at the
/// rectangle's width; the block of lines is aligned inside the rectangle and may overflow it.
/// Inline <c>&lt;color=#RRGGBB&gt;</c> markup colours stretches of text (see <see cref="TextMarkup"/>);
/// a coloured stretch keeps its own colour but fades with the text's alpha. Sizes are canvas units;
/// a line is 1.2 font sizes high times <see cref="LineSpacing"/>. Text is drawn upright: the
/// element's scale sizes it, its rotation is not applied.
/// </summary>
public sealed class UiText : UiGraphic
{
    readonly TextLayout _layout = new();
    readonly TextLayout _natural = new();
    float _laidSize;
    string _text = "";

    public UiText() : base(raycastTarget: false) { }

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font to draw with; null uses the game's default font.</summary>
    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public float LineSpacing { get; set; } = 1f;

    public bool Wrap { get; set; } = true;

    /// <summary>
    /// When on and the text does not wrap, a line wider than the rectangle is drawn at a smaller size
    /// that fits its width (never below <see cref="MinFontSize"/>): a long name in a narrow card shrinks
    /// instead of running over its neighbours.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 12f;

    /// <summary>The size the letters are drawn at: <see cref="FontSize"/>, or less when <see cref="ShrinkToFit"/> narrows the text.</summary>
    public float DrawnFontSize
    {
        get
        {
            Laid();
            return _laidSize;
        }
    }

    /// <summary>Width of a ring drawn round every letter in <see cref="OutlineColor"/> (canvas units; 0 draws none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The text as the player reads it, without markup.</summary>
    public string PlainText => TextMarkup.Strip(_text);

    float LineHeight => DrawnFontSize * TextMetrics.LineHeight * LineSpacing;

    /// <summary>The width of the widest line if only '\n' broke lines.</summary>
    public float PreferredWidth => Laid().PreferredWidth;

    /// <summary>The height of the lines as they are laid out in the current width.</summary>
    public float PreferredHeight => Laid().Lines.Count * LineHeight;

    public int LineCount => Laid().Lines.Count;

    /// <summary>The laid-out lines as plain text (what each line shows).</summary>
    public IReadOnlyList<string> LineTexts => Laid().Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToList();

    FontAsset? ResolvedFont => Font ?? SceneObject.Context.SceneIndex.DefaultFont;

    TextLayout Laid()
    {
        var font = ResolvedFont;
        var index = SceneObject.Context.SceneIndex;
        float width = Rect.Size.X;
        float size = FontSize;
        if (ShrinkToFit && !Wrap && width > 0f)
        {
            _natural.Update(_text, font, FontSize, false, 0f, index);
            if (_natural.PreferredWidth > width)
                // A hair under the exact ratio: letters need not scale exactly with the size.
                size = MathF.Max(MinFontSize, FontSize * width / _natural.PreferredWidth * 0.99f);
        }
        _layout.Update(_text, font, size, Wrap, width, index);
        _laidSize = size;
        return _layout;
    }

    internal override void Draw(UiPainter painter, in Matrix3x2 canvasMatrix)
    {
        var font = ResolvedFont;
        var color = DrawnColor;
        if (font == null || color.A <= 0 || _text.Length == 0) return;
        var lines = Laid().Lines;
        var rect = Rect.LocalRect;
        float lineHeight = LineHeight;
        float blockHeight = lines.Count * lineHeight;
        float top = VerticalRow switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };
        float pad = (lineHeight - _laidSize) * 0.5f;
        var placement = painter.Placement(canvasMatrix);
        float drawnSize = _laidSize * placement.ScaleY;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = HorizontalColumn switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            float y = top - i * lineHeight - pad;
            for (int r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var at = new Vector2(x + run.X, y);
                var runColor = run.Color is { } c ? c with { A = c.A * color.A } : color;
                var position = placement.ToWindow(at);
                if (OutlineWidth > 0f && OutlineColor.A > 0f)
                {
                    var ring = OutlineColor with { A = OutlineColor.A * color.A };
                    painter.Backend.DrawOutlinedText(font, run.Text, position, drawnSize, runColor, ring, OutlineWidth * placement.ScaleY);
                }
                else
                {
                    painter.Backend.DrawText(font, run.Text, position, drawnSize, runColor);
                }
            }
        }
    }

    int VerticalRow => (int)Alignment / 3;
    int HorizontalColumn => (int)Alignment % 3;
}

using SkiaSharp;

namespace Quindlewick.content.Art.Shared;

/// <summary>
/// How <see cref="Draw.Shape"/> paints a path: a top-to-bottom gradient, an outline that lies
/// outside the shape, a soft drop shadow to the bottom right, a rim bevel and a glossy highlight.
/// Sizes are in pixels; start from <see cref="Glossy"/> or <see cref="Flat"/> and adjust with <c>with</c>.
/// </summary>
public sealed record ShapeStyle
{
    public SKColor Top { get; init; } = Palette.White;
    public SKColor Bottom { get; init; } = Palette.White;

    /// <summary>Outline colour; its width lies entirely outside the shape.</summary>
    public SKColor Outline { get; init; } = SKColors.Transparent;
    public float OutlineWidth { get; init; }

    /// <summary>Blur of the drop shadow; 0 draws none.</summary>
    public float ShadowBlur { get; init; }
    public SKPoint ShadowOffset { get; init; }
    public SKColor ShadowColor { get; init; } = Palette.Shadow;

    /// <summary>Width of the inner rim: lit at the top left, shaded at the bottom right; 0 draws none.</summary>
    public float Bevel { get; init; }

    /// <summary>Strength 0..1 of the glossy highlight across the upper part.</summary>
    public float Gloss { get; init; }

    public static ShapeStyle Flat(SKColor colour) => new() { Top = colour, Bottom = colour };

    /// <summary>
    /// The house style for a raised, shiny object of about <paramref name="size"/> pixels:
    /// lighter top, deeper bottom, a dark outline of the same hue, shadow, bevel and gloss.
    /// </summary>
    public static ShapeStyle Glossy(SKColor colour, float size) => new()
    {
        Top = Tint.Lighten(colour, 0.28f),
        Bottom = Tint.Darken(colour, 0.12f),
        Outline = Tint.Darken(colour, 0.55f),
        OutlineWidth = MathF.Max(1.5f, size * 0.035f),
        ShadowBlur = MathF.Max(1.5f, size * 0.03f),
        ShadowOffset = new SKPoint(size * 0.02f, size * 0.04f),
        Bevel = MathF.Max(1.5f, size * 0.05f),
        Gloss = 0.55f,
    };

    /// <summary>The same style without a drop shadow (for parts drawn on top of a shape).</summary>
    public ShapeStyle NoShadow() => this with { ShadowBlur = 0 };
}

/*
 * Paints the two bonus aeroplanes from one shared drawing. Free and Video only choose the colour,
 * stripe and emblem, then call Paint. Paint first builds the parts as paths in fixed pixel
 * coordinates and unites them for the sticker edge or the shadow. It then draws the parts from
 * back to front, so the order of the draw calls decides what covers what.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The bonus-coin aeroplanes: a round little propeller plane flying right. The free bonus flies a
/// red plane with a coin on its side, the video bonus a blue one with a play sign. The "stroke"
/// versions carry a white sticker edge so they stand out on a dialog.
/// </summary>
public static class PlanePainter
{
    public const int Width = 300, Height = 170;

    public static readonly SKColor FreeColour = new(0xFF, 0x5A, 0x5F);
    public static readonly SKColor VideoColour = new(0x3D, 0xA0, 0xF0);

    public static void Free(SKCanvas canvas, bool sticker) => Paint(canvas, FreeColour, new SKColor(0xFF, 0xD2, 0x3F), coinEmblem: true, sticker);
    public static void Video(SKCanvas canvas, bool sticker) => Paint(canvas, VideoColour, Palette.White, coinEmblem: false, sticker);

    static void Paint(SKCanvas canvas, SKColor colour, SKColor stripe, bool coinEmblem, bool sticker)
    {
        // The parts have no shadow of their own; one silhouette of the whole plane casts it, so no
        // part darkens its neighbour.
        var body = ShapeStyle.Glossy(colour, 60) with { OutlineWidth = 3.5f, ShadowBlur = 0, Gloss = 0.5f };
        var dark = Tint.Darken(colour, 0.55f);

        using var hull = Paths.RoundRect(new SKRect(58, 70, 246, 124), 27);
        using var fin = Paths.Polygon([new(66, 104), new(34, 34), new(70, 34), new(112, 80)], 9);
        // Hull and fin become one path, so the outline runs round both without a line where they
        // meet.
        using var fuselage = Paths.Union(hull, fin);
        using var tailWing = Paths.RoundRect(new SKRect(30, 86, 92, 104), 9);
        // The near wing, seen almost edge-on, crossing the body and reaching down towards the viewer.
        using var wing = Paths.Ellipse(new SKRect(-52, -15, 52, 15));
        // The wing is built around the origin so that this turns it about its own centre. Moving
        // it first would swing it around the canvas corner.
        wing.Transform(SKMatrix.CreateRotationDegrees(-12));
        wing.Transform(SKMatrix.CreateTranslation(150, 118));
        using var canopy = Paths.Ellipse(new SKRect(170, 46, 228, 90));
        using var nose = Paths.RoundRect(new SKRect(236, 80, 262, 114), 12);
        using var blade = Paths.Ellipse(new SKRect(258, 30, 278, 164));
        using var whole = Paths.Union(fuselage, tailWing, wing, canopy, nose, blade);

        if (sticker)
        {
            using var edge = Draw.Silhouette(whole, 9);
            Draw.Shape(canvas, edge, new ShapeStyle
            {
                Top = Palette.White, Bottom = new SKColor(0xF2, 0xF4, 0xFA),
                ShadowBlur = 4, ShadowOffset = new SKPoint(3, 6), ShadowColor = new SKColor(0x1E, 0x10, 0x2C, 0x60),
            });
        }
        else
        {
            // The 3.5 matches the outline width of the body, so the shadow allows for the outline
            // as well as the fill.
            using var shadow = Draw.Silhouette(whole, 3.5f);
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Shadow, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
            canvas.Save();
            // Shifts only the shadow; Restore puts the canvas back before the plane is drawn.
            canvas.Translate(3, 7);
            canvas.DrawPath(shadow, paint);
            canvas.Restore();
        }

        // The propeller spins: a see-through blade behind the nose.
        Draw.Shape(canvas, blade, new ShapeStyle
        {
            Top = new SKColor(0xFF, 0xFF, 0xFF, 0x90), Bottom = new SKColor(0xD8, 0xE0, 0xF0, 0x90),
            Outline = Tint.WithAlpha(dark, 0.45f), OutlineWidth = 2.5f,
        });
        Draw.Shape(canvas, canopy, new ShapeStyle
        {
            Top = new SKColor(0xE8, 0xFA, 0xFF), Bottom = new SKColor(0x8C, 0xD4, 0xF4), Outline = dark, OutlineWidth = 3.5f, Gloss = 0.7f,
        });
        // Drawn before the fuselage, which covers the end where the tail wing joins it.
        Draw.Shape(canvas, tailWing, body with { Top = Tint.Darken(colour, 0.1f) });
        Draw.Shape(canvas, fuselage, body);

        // A stripe round the body, kept inside it.
        canvas.Save();
        // The stripe's rectangle runs from y 60 to 130 while the hull spans 70 to 124, so the clip
        // trims the surplus.
        canvas.ClipPath(fuselage, antialias: true);
        using (var band = new SKPaint { IsAntialias = true, Color = stripe })
            canvas.DrawRect(new SKRect(108, 60, 128, 130), band);
        // Lifts the clip, which would otherwise cut off the wing, nose and everything else still
        // to come.
        canvas.Restore();
        // Comes after the stripe so that the edge shading lies over it too.
        Draw.Bevel(canvas, fuselage, 5);

        var emblem = new SKPoint(166, 88);
        if (coinEmblem)
            Ornaments.Coin(canvas, emblem, 15, shadow: false);
        else
        {
            Draw.Circle(canvas, emblem, 15, ShapeStyle.Flat(Palette.White) with { Outline = dark, OutlineWidth = 3 });
            using var play = Glyphs.Play(new SKPoint(emblem.X + 1, emblem.Y), 17);
            Draw.Fill(canvas, play, colour);
        }
        // Nearest to the viewer, so it goes over the fuselage and stripe.
        Draw.Shape(canvas, wing, body with { Top = Tint.Lighten(colour, 0.15f), Bottom = Tint.Darken(colour, 0.2f) });
        // Starts at x 236, ten pixels inside the hull's front end at 246, and hides that rounded
        // end. The gold hub then covers the joint between nose and blade.
        Draw.Shape(canvas, nose, ShapeStyle.Glossy(new SKColor(0xC8, 0xCE, 0xDC), 34).NoShadow() with { OutlineWidth = 3.5f, Outline = dark });
        Draw.Circle(canvas, new SKPoint(266, 97), 8, ShapeStyle.Glossy(Palette.Gold, 16).NoShadow() with { OutlineWidth = 3, Outline = dark });

        Draw.Glint(canvas, new SKPoint(186, 58), 7);
    }
}

/*
 * Tells an art book how to paint the sponsored overlays' pictures and gives their users the paths
 * to ask for them by. AddTo hands the book a path, a size and a paint method for each picture, and
 * nothing is painted at that moment: the book runs a paint method later, when the picture is first
 * wanted. The paint methods share no state beyond the constants and the colour table, so they can
 * run in whatever order the book chooses. The larger pictures are layered from back to front, so
 * the order of the drawing calls inside a method matters.
 */
using Quindlewick.content.Art.Shared;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.content.Art.Ads;

/// <summary>
/// The pictures of the sponsored overlays: a night-blue backdrop, the little animated "video"
/// (a sunny valley with hopping houses, drifting clouds and rising coins), the tag, the timer bar
/// and the gift.
/// </summary>
public static class AdArt
{
    public const string Group = "Ads";
    public const int SceneWidth = 960, SceneHeight = 1040;
    /// <summary>
    /// HouseSize is only the width of a house, whose picture is 40 pixels taller. The sun's rays
    /// and disc share SunSize and a centre, so the two line up when one is laid over the other.
    /// </summary>
    public const int HouseSize = 150, CoinSize = 96, CloudWidth = 300, CloudHeight = 150, SunSize = 300;
    public const int BarHeight = 44, TagHeight = 72;

    public const string Backdrop = "Ads/backdrop", SceneBackground = "Ads/scene", SunRays = "Ads/sun_rays", SunDisc = "Ads/sun_disc",
        Cloud = "Ads/cloud", Coin = "Ads/coin", Sparkle = "Ads/sparkle", Gift = "Ads/gift", Tag = "Ads/tag", BarTrack = "Ads/bar_track", BarFill = "Ads/bar_fill";

    /// <summary>
    /// The length sets both how many house pictures AddTo adds and where House wraps round; a
    /// colour's index becomes part of its picture's path.
    /// </summary>
    public static readonly SKColor[] HouseColours =
    [
        new(0xF2, 0x5F, 0x5C), new(0x4D, 0x9D, 0xF5), new(0xFF, 0xB8, 0x30), new(0x9B, 0x6B, 0xE8), new(0x3F, 0xC3, 0x7A),
    ];

    /// <summary>
    /// Wraps the number into the colour table: with five colours, 7 gives "Ads/house_2". The number
    /// must not be negative, because the remainder would keep the minus sign and name a path AddTo
    /// never adds.
    /// </summary>
    public static string House(int nColour) => "Ads/house_" + (nColour % HouseColours.Length);

    /// <summary>
    /// Call it once per book, since the book throws when a path is added a second time.
    /// </summary>
    public static void AddTo(ArtBook book)
    {
        // The gradient runs straight down, so all columns are alike and 16 pixels of width are
        // enough.
        book.Add(Group, Backdrop, 16, 512, PaintBackdrop);
        book.Add(Group, SceneBackground, SceneWidth, SceneHeight, PaintSceneBackground);
        book.Add(Group, SunRays, SunSize, SunSize, PaintSunRays);
        book.Add(Group, SunDisc, SunSize, SunSize, PaintSunDisc);
        book.Add(Group, Cloud, CloudWidth, CloudHeight, PaintCloud);
        // The centre (46, 45) lies up and left of the middle, which leaves more room at the right
        // and bottom of the radius of about 40.
        book.Add(Group, Coin, CoinSize, CoinSize, c => Ornaments.Coin(c, new SKPoint(CoinSize / 2f - 2, CoinSize / 2f - 3), CoinSize * 0.42f));
        book.Add(Group, Sparkle, 72, 72, c => Ornaments.Sparkle(c, new SKPoint(36, 36), 32, Palette.White));
        book.Add(Group, Gift, 120, 120, PaintGift);
        // The pill's round ends stop at x = 35 (4 + 31), inside the 36-pixel border, so stretching
        // leaves them round. The borders also add up to the full height of 72, leaving no middle
        // rows to stretch.
        book.Add(new ArtEntry(Tag, 160, TagHeight, PaintTag, Group) { Border = new SpriteBorder(36, 36, 36, 36) });
        // The bars' caps end at x = 22 (3 + 19), so a border narrower than that would distort them
        // when a bar is stretched. Track and fill share it and so stretch alike.
        var barBorder = new SpriteBorder(24, 22, 24, 22);
        book.Add(new ArtEntry(BarTrack, 120, BarHeight, c => PaintBar(c, track: true), Group) { Border = barBorder });
        book.Add(new ArtEntry(BarFill, 120, BarHeight, c => PaintBar(c, track: false), Group) { Border = barBorder });
        for (int n = 0; n < HouseColours.Length; n++)
        {
            // The copy is needed because the paint method runs after the loop has ended: a lambda
            // reading HouseColours[n] would find n at 5, past the end of the table.
            var colour = HouseColours[n];
            book.Add(Group, House(n), HouseSize, HouseSize + 40, c => PaintHouse(c, colour));
        }
    }

    static void PaintBackdrop(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 512),
                [new SKColor(0x3B, 0x2C, 0x74), new SKColor(0x24, 0x1B, 0x4D), new SKColor(0x12, 0x0D, 0x28)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 16, 512, paint);
    }

    /// <summary>The valley the "video" plays in: sky, two rows of hills with round trees, a path and a white frame.</summary>
    static void PaintSceneBackground(SKCanvas canvas)
    {
        const float w = SceneWidth, h = SceneHeight, radius = 56;
        var card = new SKRect(6, 6, w - 6, h - 6);
        using var shape = Paths.RoundRect(card, radius);

        canvas.Save();
        // Sky and hills are painted as far as the picture's straight edges or the card's corners;
        // the clip trims them to the rounded card and holds until Restore.
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.7f),
                [new SKColor(0x6E, 0xC6, 0xFF), new SKColor(0xC8, 0xEE, 0xFF), new SKColor(0xFF, 0xF1, 0xD6)],
                [0f, 0.7f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(card, sky);

        Hill(canvas, h * 0.60f, 0.9f, 70, new SKColor(0xA8, 0xDE, 0x84), new SKColor(0x86, 0xCC, 0x66));
        foreach (var (x, y, r) in new[] { (140f, 0.585f, 34f), (230f, 0.57f, 26f), (720f, 0.56f, 30f), (800f, 0.575f, 38f) })
            Tree(canvas, new SKPoint(x, h * y), r);
        Hill(canvas, h * 0.72f, 1.6f, 46, new SKColor(0x7C, 0xCF, 0x5B), new SKColor(0x58, 0xB0, 0x45));

        // A sandy path winding down to the front.
        using (var path = new SKPath())
        {
            // The path begins at the lowest height the near hill's crest can reach, so its top end
            // stays on the hill. It widens from 6% of the width there to 18% at the front, which
            // gives the depth.
            path.MoveTo(w * 0.47f, h * 0.72f);
            path.CubicTo(w * 0.40f, h * 0.80f, w * 0.62f, h * 0.86f, w * 0.50f, h);
            path.LineTo(w * 0.68f, h);
            path.CubicTo(w * 0.78f, h * 0.86f, w * 0.50f, h * 0.80f, w * 0.53f, h * 0.72f);
            path.Close();
            Draw.Fill(canvas, path, new SKColor(0xF4, 0xDC, 0xA4));
        }
        foreach (var (x, y) in new[] { (70f, 0.97f), (895f, 0.95f) })
            Tree(canvas, new SKPoint(x, h * y), 40);
        canvas.Restore();

        // The 10-pixel stroke is centred 5 pixels inside the card, so its outer edge falls on the
        // card's edge and covers the clipped rim. The radius shrinks by the same 5 to keep the
        // corners parallel.
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(255, 255, 255, 235) };
        canvas.DrawRoundRect(new SKRect(card.Left + 5, card.Top + 5, card.Right - 5, card.Bottom - 5), radius - 5, radius - 5, frame);
    }

    /// <summary>
    /// Fills from a wavy crest down to the picture's bottom. The crest stays between top -
    /// amplitude and top: the far hill, with top 624 and amplitude 70, moves between 554 and 624.
    /// </summary>
    static void Hill(SKCanvas canvas, float top, float waves, float amplitude, SKColor light, SKColor dark)
    {
        const float w = SceneWidth, h = SceneHeight;
        using var path = new SKPath();
        path.MoveTo(0, h);
        for (int i = 0; i <= 48; i++)
        {
            // The 48 steps are 20 pixels wide each, and the last lands exactly on the right edge.
            float x = w * i / 48f;
            path.LineTo(x, top - amplitude * MathF.Sin(x / w * MathF.PI * 2 * waves + 0.6f) * 0.5f - amplitude * 0.5f);
        }
        path.LineTo(w, h);
        path.Close();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top - amplitude), new SKPoint(0, top + 220), [light, dark], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The foot is the bottom middle of the trunk. For a radius of 40 the trunk rises 36 pixels
    /// while the crown starts 14 above the foot, so the crown, drawn second, hides the trunk's top.
    /// </summary>
    static void Tree(SKCanvas canvas, SKPoint foot, float radius)
    {
        using var trunk = Paths.RoundRect(new SKRect(foot.X - radius * 0.16f, foot.Y - radius * 0.9f, foot.X + radius * 0.16f, foot.Y), radius * 0.1f);
        Draw.Fill(canvas, trunk, new SKColor(0x9A, 0x62, 0x3A));
        Draw.Circle(canvas, new SKPoint(foot.X, foot.Y - radius * 1.35f), radius, ShapeStyle.Glossy(new SKColor(0x3E, 0xB0, 0x4E), radius * 2) with { ShadowBlur = 0 });
    }

    static void PaintSunRays(SKCanvas canvas)
    {
        var c = new SKPoint(SunSize / 2f, SunSize / 2f);
        // Both radii, 144 and 90, exceed the disc's 81, so the rays show around it, and 144 still
        // fits the half-width of 150.
        using var rays = Paths.Star(c, SunSize * 0.48f, SunSize * 0.3f, 12, 6);
        Draw.Fill(canvas, rays, new SKColor(0xFF, 0xE0, 0x6A, 0xC8));
    }

    static void PaintSunDisc(SKCanvas canvas)
    {
        var c = new SKPoint(SunSize / 2f, SunSize / 2f);
        Draw.Circle(canvas, c, SunSize * 0.27f, ShapeStyle.Glossy(new SKColor(0xFF, 0xC8, 0x2A), SunSize * 0.54f) with { ShadowBlur = 0, Outline = new SKColor(0xF0, 0x94, 0x10), OutlineWidth = 5 });
        // A friendly face: two eyes and a smile.
        var ink = new SKColor(0x8A, 0x4A, 0x08);
        using var eyeL = Paths.Ellipse(new SKRect(c.X - 30, c.Y - 22, c.X - 16, c.Y));
        using var eyeR = Paths.Ellipse(new SKRect(c.X + 16, c.Y - 22, c.X + 30, c.Y));
        Draw.Fill(canvas, eyeL, ink);
        Draw.Fill(canvas, eyeR, ink);
        using var smile = new SKPath();
        // Skia measures angles clockwise from the right, so 20 to 160 degrees passes through the
        // bottom of the oval and curves as a smile.
        smile.AddArc(new SKRect(c.X - 28, c.Y - 14, c.X + 28, c.Y + 30), 20, 140);
        Draw.Stroke(canvas, smile, ink, 7);
    }

    static void PaintCloud(SKCanvas canvas)
    {
        // The margins leave room for the shadow, which is shifted 3 right and 6 down and blurred.
        using var cloud = Paths.Cloud(new SKRect(14, 10, CloudWidth - 14, CloudHeight - 16));
        Draw.Shape(canvas, cloud, new ShapeStyle
        {
            Top = Palette.White, Bottom = new SKColor(0xE4, 0xF2, 0xFF),
            ShadowBlur = 6, ShadowOffset = new SKPoint(3, 6), ShadowColor = new SKColor(0x40, 0x70, 0xA0, 0x40),
        });
    }

    /// <summary>A block-shaped little house: a glossy body, a roof, a door and two lit windows.</summary>
    static void PaintHouse(SKCanvas canvas, SKColor colour)
    {
        const float s = HouseSize;
        // The body ends at 177, beyond HouseSize, and so relies on the 40 extra pixels of height
        // given in AddTo.
        var body = new SKRect(s * 0.12f, s * 0.48f, s * 0.88f, s * 1.18f);
        Draw.RoundRect(canvas, body, s * 0.1f, ShapeStyle.Glossy(colour, s));

        // Drawn after the body to cover its top edge: the eaves lie at 81, the body's top at 72.
        // The roof overhangs by 12 pixels on each side.
        using var roof = Paths.Polygon([new SKPoint(s * 0.04f, s * 0.54f), new SKPoint(s * 0.5f, s * 0.14f), new SKPoint(s * 0.96f, s * 0.54f)], s * 0.06f);
        Draw.Shape(canvas, roof, ShapeStyle.Glossy(Tint.Darken(colour, 0.28f), s) with { ShadowBlur = 0 });

        var window = ShapeStyle.Flat(new SKColor(0xFF, 0xF3, 0xB0)) with { Outline = Tint.Darken(colour, 0.55f), OutlineWidth = 4 };
        Draw.RoundRect(canvas, new SKRect(s * 0.22f, s * 0.64f, s * 0.40f, s * 0.80f), 6, window);
        Draw.RoundRect(canvas, new SKRect(s * 0.60f, s * 0.64f, s * 0.78f, s * 0.80f), 6, window);
        var door = ShapeStyle.Flat(new SKColor(0x8A, 0x52, 0x2E)) with { Outline = Tint.Darken(colour, 0.55f), OutlineWidth = 4 };
        Draw.RoundRect(canvas, new SKRect(s * 0.41f, s * 0.88f, s * 0.59f, s * 1.16f), 8, door);
    }

    static void PaintGift(SKCanvas canvas)
    {
        var box = new SKRect(16, 48, 104, 110);
        Draw.RoundRect(canvas, box, 10, ShapeStyle.Glossy(new SKColor(0xF2, 0x4B, 0x7A), 90));
        // The lid overlaps the box's top by 10 pixels and hides its edge; the ribbon then crosses
        // both, and the bow's loops meet at its middle, x = 60.
        Draw.RoundRect(canvas, new SKRect(10, 34, 110, 58), 8, ShapeStyle.Glossy(new SKColor(0xFF, 0x6E, 0x98), 90) with { ShadowBlur = 0 });
        var ribbon = ShapeStyle.Glossy(Palette.Gold, 60) with { ShadowBlur = 0 };
        Draw.RoundRect(canvas, new SKRect(52, 34, 68, 110), 4, ribbon);
        using var bowL = Paths.Ellipse(new SKRect(26, 10, 60, 38));
        using var bowR = Paths.Ellipse(new SKRect(60, 10, 94, 38));
        Draw.Shape(canvas, bowL, ribbon);
        Draw.Shape(canvas, bowR, ribbon);
    }

    static void PaintTag(SKCanvas canvas)
    {
        var r = new SKRect(4, 4, 156, TagHeight - 6);
        Draw.RoundRect(canvas, r, r.Height / 2, ShapeStyle.Glossy(new SKColor(0xFF, 0xC2, 0x1A), r.Height) with { ShadowBlur = 0, OutlineWidth = 3 });
    }

    static void PaintBar(SKCanvas canvas, bool track)
    {
        // Track and fill use the same rectangle, so a fill laid over a track of equal size matches
        // its outline.
        var r = new SKRect(3, 3, 117, BarHeight - 3);
        if (track)
        {
            using var path = Paths.RoundRect(r, r.Height / 2);
            Draw.Fill(canvas, path, new SKColor(0x0B, 0x07, 0x1C, 0xB0));
            Draw.Stroke(canvas, path, new SKColor(255, 255, 255, 0x50), 3);
            return;
        }
        Draw.RoundRect(canvas, r, r.Height / 2, new ShapeStyle
        {
            Top = new SKColor(0xFF, 0xE4, 0x6A), Bottom = new SKColor(0xFF, 0x96, 0x1E), Gloss = 0.6f,
        });
    }
}

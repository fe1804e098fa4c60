/*
 * Draws the standard parts of a building onto one canvas, using measurements and colours worked
 * out once from the level, the variant and the theme's style. An architect receives the kit and
 * calls its part methods from back to front, because each call paints straight over what is
 * already there. Solid and Round give shaped parts their light and outline, and parts such as
 * doors, flags and clocks build on them. Paths passed in stay with the caller, who disposes them,
 * and a method that clips the canvas restores it before returning.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The parts a building is put together from (walls, roofs, windows, doors, flags), drawn in one
/// theme's style onto the canvas of one building picture. Light comes from the top left.
/// </summary>
public sealed class BuildingKit
{
    /// <summary>
    /// Everything positional follows from the level through BuildingSize. At level 0 the body is 50
    /// by 50 on a canvas of 64 by 58, so Ground is 58, Cx is 32 and Line is 1.3; by level 14 Line
    /// has grown to 1.79.
    /// </summary>
    public BuildingKit(SKCanvas canvas, BuildingStyle style, int level, int variant)
    {
        Canvas = canvas;
        Style = style;
        Level = level;
        Variant = variant;
        var size = new BuildingSize(level);
        W = size.BodyWidth;
        H = size.BodyHeight;
        Ground = size.CanvasHeight;
        Cx = size.CanvasWidth / 2f;
        Line = 1.3f + level * 0.035f;
        // The style must have at least one wall colour, since an empty array throws here. One
        // generator serves the whole kit, so a number drawn for one part shifts the numbers that
        // later parts receive.
        Rng = TownPaint.Seeded(level, variant, style.Walls.Length, style.Walls[0].GetHashCode());
    }

    /// <summary>
    /// Borrowed from the caller and not disposed here. The parts share its clip state, so a new
    /// method that calls Save must also call Restore, or later parts would be cut to its clip.
    /// </summary>
    public SKCanvas Canvas { get; }
    public BuildingStyle Style { get; }
    public int Level { get; }

    /// <summary>1, 2 or 3.</summary>
    public int Variant { get; }

    /// <summary>The variant that decides the shape: always 1 when a level keeps one outline.</summary>
    public int Shape => Style.SameOutlinePerLevel ? 1 : Variant;

    /// <summary>
    /// W and H measure the body without the canvas margins. Ground equals the canvas height, so
    /// whatever is drawn below it falls outside the picture.
    /// </summary>
    public float W { get; }
    public float H { get; }
    public float Ground { get; }
    public float Cx { get; }
    public float Line { get; }
    public Random Rng { get; }

    /// <summary>
    /// y grows downwards, hence the subtraction. The canvas height is rounded up while H is not,
    /// which puts Top between 8 and 9: at level 1 H is 62.55, Ground is 71 and Top is 8.45.
    /// </summary>
    public float Top => Ground - H;
    public float Left => Cx - W / 2;
    public float Right => Cx + W / 2;

    /// <summary>The variant's own wall colour, shifted by <paramref name="k"/> for a second building part.</summary>
    // Consecutive variants take consecutive colours, so the three of a level always differ.
    public SKColor WallColour(int k = 0) => Style.Wall(Level * 2 + Variant - 1 + k * 2);
    /// <summary>
    /// Roofs move on one colour per level where walls move two: level 3, variant 2 asks for roof 4
    /// and wall 7. The style wraps the index round its array, so large values are fine.
    /// </summary>
    public SKColor RoofColour(int k = 0) => Style.Roof(Level + Variant - 1 + k * 2);

    /// <summary>A wall: lit gradient, outline, a shaded right edge and a light plinth line.</summary>
    public void Wall(SKRect r, SKColor c, float radius = 1.2f)
    {
        using var path = TownPaint.Rect(r, radius);
        using var lit = TownPaint.Lit(r, c, 0.16f, 0.05f);
        TownPaint.Outlined(Canvas, path, lit, TownPaint.OutlineOf(c), Line);
        // The shade and the light line are plain rectangles and would spill over the rounded
        // corners, so they are clipped to the wall. The outline is drawn before the clip, which
        // would otherwise cut off its outer part.
        Canvas.Save();
        Canvas.ClipPath(path, antialias: true);
        // The shaded strip takes a tenth of the width but at least 2.5 pixels: 6 on a wall 60
        // wide, 2.5 on one 20 wide.
        var side = new SKRect(r.Right - Math.Max(2.5f, r.Width * 0.1f), r.Top, r.Right, r.Bottom);
        // Both stops use the same ink and differ only in alpha, so the strip begins invisible at
        // its left side and leaves no seam on the wall.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(side.Left, 0), new SKPoint(side.Right, 0),
            [Tint.WithAlpha(TownPaint.ShadowInk, 0), Tint.WithAlpha(TownPaint.ShadowInk, 0.16f)], SKShaderTileMode.Clamp))
            TownPaint.FillRect(Canvas, side, shade);
        // This light line runs along the top edge of the wall, 0.8 pixels down so that its full
        // width of 1 stays inside.
        TownPaint.Line(Canvas, r.Left, r.Top + 0.8f, r.Right, r.Top + 0.8f, Tint.WithAlpha(SKColors.White, 0.35f), 1f);
        Canvas.Restore();
    }

    /// <summary>Any solid part (a chimney, a pillar, a dome) lit from the top left and outlined.</summary>
    public void Solid(SKPath path, SKColor c, float light = 0.24f, float dark = 0.1f)
    {
        // The gradient is fitted to the path's bounds, so a small part shows the same range from
        // light to dark as a large one. Bounds also counts the control points of curves and can be
        // a little larger than the visible shape.
        using var lit = TownPaint.Lit(path.Bounds, c, light, dark);
        TownPaint.Outlined(Canvas, path, lit, TownPaint.OutlineOf(c), Line);
    }

    /// <summary>A rounded part with a soft highlight: domes, bulbs, balls.</summary>
    public void Round(SKPath path, SKColor c)
    {
        var b = path.Bounds;
        // The highlight sits up and to the left of the middle, and the true colour returns at 45%
        // of the radius. For a ball 10 pixels across the centre lies at (3.2, 3), the radius is
        // 9.5 and the plain colour is reached about 4.3 pixels out.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.3f), Math.Max(b.Width, b.Height) * 0.95f,
            [Tint.Lighten(c, 0.5f), c, Tint.Darken(c, 0.18f)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        TownPaint.Outlined(Canvas, path, shader, TownPaint.OutlineOf(c), Line);
    }

    /// <summary>A roof: gradient, tile rows (or ribs), a lit ridge line along its top edge.</summary>
    public void Roof(SKPath path, SKColor c, RoofTexture texture = RoofTexture.Tiles)
    {
        var b = path.Bounds;
        // The end point is shifted right by 30% of the width, which tilts the gradient so that the
        // lower right becomes the darkest part.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.3f, b.Bottom),
            [Tint.Lighten(c, 0.22f), Tint.Darken(c, 0.12f)], SKShaderTileMode.Clamp);
        TownPaint.Outlined(Canvas, path, shader, TownPaint.OutlineOf(c), Line);
        // Tile lines, ribs and scales are drawn across the whole bounding box and rely on this
        // clip to take the roof's shape.
        Canvas.Save();
        Canvas.ClipPath(path, antialias: true);
        var mark = Tint.WithAlpha(Tint.Darken(c, 0.35f), 0.45f);
        switch (texture)
        {
            case RoofTexture.Tiles:
            {
                // Six rows are the aim, with the spacing held between 3.5 and 6.5 pixels. A roof
                // 30 high gets lines at 5, 10, 15, 20 and 25; one 12 high gets them at 3.5, 7 and
                // 10.5.
                float step = Math.Clamp(b.Height / 6, 3.5f, 6.5f);
                for (float y = b.Top + step; y < b.Bottom; y += step)
                    TownPaint.Line(Canvas, b.Left, y, b.Right, y, mark, 0.9f);
                break;
            }
            case RoofTexture.Ribs:
            {
                // Starting half a step in keeps the ribs centred: a roof 45 wide has a step of 5
                // and nine ribs, from 2.5 to 42.5.
                float step = Math.Clamp(b.Width / 9, 3.5f, 6f);
                for (float x = b.Left + step / 2; x < b.Right; x += step)
                    TownPaint.Line(Canvas, x, b.Top, x, b.Bottom, mark, 0.9f);
                break;
            }
            case RoofTexture.Scales:
            {
                // The radius is a tenth of the width, held between 2.4 and 4.5, so scales stay
                // readable on narrow roofs and do not grow coarse on wide ones.
                float r = Math.Clamp(b.Width / 10, 2.4f, 4.5f);
                using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f, Color = mark };
                int row = 0;
                // Rows are 1.3 radii apart, less than a scale's full height, so they overlap, and
                // odd rows move sideways by one radius to sit between their neighbours. Both loops
                // run one radius past the edge to leave no bare strip. The arc from 10 to 170
                // degrees is the lower half, because angles turn clockwise on the canvas.
                for (float y = b.Top + r; y < b.Bottom + r; y += r * 1.3f, row++)
                    for (float x = b.Left + (row % 2) * r; x < b.Right + r; x += r * 2)
                        Canvas.DrawArc(new SKRect(x - r, y - r, x + r, y + r), 10, 160, false, paint);
                break;
            }
        }
        // The ridge and slopes catch the light: what lies inside the roof but outside a copy moved
        // down and right is a thin rim along the upper edges.
        using (var shifted = new SKPath(path))
        {
            // The copy is moved, not the caller's path. Clips add up, so the difference is taken
            // within the roof clip set above; anything drawn after this and before Restore would
            // show only in the rim.
            shifted.Transform(SKMatrix.CreateTranslation(0.5f, 1.6f));
            Canvas.ClipPath(shifted, SKClipOperation.Difference, true);
            TownPaint.FillRect(Canvas, b, Tint.WithAlpha(SKColors.White, 0.42f));
        }
        Canvas.Restore();
    }

    /// <summary>The soft shadow the eaves cast on the wall below them.</summary>
    public void EaveShadow(SKRect wall, float depth = 6)
    {
        // Call this after Wall, which would paint over it. The band is darkest at the top and has
        // faded out completely after depth pixels, so it ends without an edge.
        var band = new SKRect(wall.Left, wall.Top, wall.Right, wall.Top + depth);
        using var shader = TownPaint.Vertical(band, Tint.WithAlpha(TownPaint.ShadowInk, 0.3f), Tint.WithAlpha(TownPaint.ShadowInk, 0));
        TownPaint.FillRect(Canvas, band, shader);
    }

    /// <summary>A grid of windows evenly spread over <paramref name="area"/>.</summary>
    public void Windows(SKRect area, int rows, int cols, WindowShape shape, float fillX = 0.55f, float fillY = 0.6f)
    {
        // Zero or negative counts draw nothing, so callers can pass a computed number of floors
        // without a check, and the divisions below never see a zero.
        if (rows <= 0 || cols <= 0) return;
        float cw = area.Width / cols, ch = area.Height / rows;
        // Each window is centred in its cell and fills a share of it. An area 60 wide with three
        // columns has cells of 20, and the default share of 0.55 gives windows 11 wide centred at
        // 10, 30 and 50.
        float ww = cw * fillX, wh = ch * fillY;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float x = area.Left + cw * (c + 0.5f), y = area.Top + ch * (r + 0.5f);
                Window(new SKRect(x - ww / 2, y - wh / 2, x + ww / 2, y + wh / 2), shape);
            }
    }

    /// <summary>
    /// Builds the window in layers: glow, sill, the whole opening in the frame colour, then a
    /// smaller pane on top, so that the frame is simply what the pane leaves uncovered. Details on
    /// the glass come last, clipped to the pane. The theme's look picks colours and details, while
    /// shape only sets the outline.
    /// </summary>
    public void Window(SKRect r, WindowShape shape)
    {
        using var opening = WindowPath(r, shape);
        var look = Style.Windows;
        var frame = look == WindowLook.Shade ? Tint.Darken(WallColour(), 0.25f) : Style.Trim;
        // The frame takes 14% of the shorter side but at least 1 pixel: a window of 10 by 16 has a
        // frame of 1.4 and a pane of 7.2 by 13.2.
        float fw = Math.Max(1f, Math.Min(r.Width, r.Height) * 0.14f);

        // The glow has to come before the frame and pane, which cover its middle and leave only
        // the light around the opening.
        if (look == WindowLook.Lit)
            TownPaint.Soft(Canvas, opening, Tint.WithAlpha(new SKColor(0xFF, 0xD0, 0x60), 0.55f), Math.Max(1.5f, r.Width * 0.35f));

        // Sill under square and arched windows.
        if (shape != WindowShape.Round && r.Width >= 4)
        {
            var sill = new SKRect(r.Left - fw * 1.2f, r.Bottom + fw * 0.4f, r.Right + fw * 1.2f, r.Bottom + fw * 1.6f);
            using var sp = TownPaint.Rect(sill, 0.6f);
            TownPaint.Outlined(Canvas, sp, Style.Trim, TownPaint.OutlineOf(Style.Trim), 0.6f);
        }

        // Line is already 1.3 at level 0, so 1.1 wins at every level from there up: windows keep a
        // finer outline than walls.
        TownPaint.Outlined(Canvas, opening, frame, TownPaint.OutlineOf(WallColour()), Math.Min(Line, 1.1f));
        var glass = Inset(r, fw);
        using var pane = WindowPath(glass, shape);
        // Each pair runs from the top of the pane to its bottom. The last arm also catches a look
        // without an arm of its own and gives it blue glass.
        var (top, bottom) = look switch
        {
            WindowLook.Lit => (new SKColor(0xFF, 0xF3, 0xB8), new SKColor(0xFF, 0xB0, 0x40)),
            WindowLook.Shade => (new SKColor(0x4A, 0x2C, 0x24), new SKColor(0x7A, 0x4A, 0x34)),
            WindowLook.Lattice => (new SKColor(0xFF, 0xF0, 0xC4), new SKColor(0xFF, 0xCF, 0x78)),
            _ => (new SKColor(0xB8, 0xE8, 0xFF), new SKColor(0x4E, 0x9B, 0xE0)),
        };
        using (var shader = TownPaint.Vertical(glass, top, bottom))
            TownPaint.FillShader(Canvas, pane, shader);

        Canvas.Save();
        Canvas.ClipPath(pane, antialias: true);
        if (look == WindowLook.Glass)
        {
            // A diagonal gleam across the upper left of the pane.
            using var gleam = TownPaint.Polygon(
                new(glass.Left, glass.Top + glass.Height * 0.55f), new(glass.Left + glass.Width * 0.55f, glass.Top),
                new(glass.Left + glass.Width * 0.85f, glass.Top), new(glass.Left, glass.Top + glass.Height * 0.9f));
            Draw.Fill(Canvas, gleam, Tint.WithAlpha(SKColors.White, 0.45f));
        }
        if (look == WindowLook.Lattice)
        {
            // One step serves both directions, so the lattice cells are square. A pane 9 wide gets
            // uprights at 3 and 6; the margin of 0.5 drops the one that would fall on the frame at
            // 9.
            float step = Math.Max(2.2f, glass.Width / 3);
            for (float x = glass.Left + step; x < glass.Right - 0.5f; x += step)
                TownPaint.Line(Canvas, x, glass.Top, x, glass.Bottom, Style.Trim, 0.8f);
            for (float y = glass.Top + step; y < glass.Bottom - 0.5f; y += step)
                TownPaint.Line(Canvas, glass.Left, y, glass.Right, y, Style.Trim, 0.8f);
        }
        else if (look != WindowLook.Shade && glass.Width >= 5 && glass.Height >= 5)
        {
            // Glazing bars need a pane of at least 5 by 5, since smaller ones would be mostly bar.
            // The crossbar lies a little below the middle, at 58% of the height, and round windows
            // have only the upright.
            var bar = Tint.WithAlpha(frame, 0.95f);
            float bw = Math.Max(0.8f, fw * 0.6f);
            TownPaint.Line(Canvas, glass.MidX, glass.Top, glass.MidX, glass.Bottom, bar, bw);
            if (shape != WindowShape.Round)
                TownPaint.Line(Canvas, glass.Left, glass.MidY + glass.Height * 0.08f, glass.Right, glass.MidY + glass.Height * 0.08f, bar, bw);
        }
        Canvas.Restore();
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Window calls it twice, for the opening and
    /// the pane, so both follow the same shape.
    /// </summary>
    static SKPath WindowPath(SKRect r, WindowShape shape)
    {
        switch (shape)
        {
            case WindowShape.Round:
                return Paths.Ellipse(r);
            case WindowShape.Arched:
            {
                var p = new SKPath();
                // The arch is a half circle as wide as the opening, so the height should be at
                // least half the width. For 10 by 16 the straight sides end 5 pixels below the
                // top.
                float rad = r.Width / 2;
                p.MoveTo(r.Left, r.Bottom);
                p.LineTo(r.Left, Math.Min(r.Bottom, r.Top + rad));
                // Starting at 180 degrees and turning 180 goes from the left side over the top to
                // the right. The final false continues the current outline instead of starting a
                // new one, so Close yields a single shape.
                p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rad), 180, 180, false);
                p.LineTo(r.Right, r.Bottom);
                p.Close();
                return p;
            }
            default:
                return TownPaint.Rect(r, Math.Min(r.Width, r.Height) * 0.12f);
        }
    }

    /// <summary>
    /// Makes no check that anything is left: by must stay under half the shorter side or the edges
    /// cross. Window's frame width keeps to this for openings more than 2 pixels across.
    /// </summary>
    static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>A door standing on <paramref name="bottom"/>: planks, a brass knob, a step; a wreath in winter.</summary>
    public void Door(float cx, float bottom, float w, float h, bool arched = true, SKColor? colour = null)
    {
        var c = colour ?? Style.Door;
        var r = new SKRect(cx - w / 2, bottom - h, cx + w / 2, bottom);
        using var path = arched ? WindowPath(r, WindowShape.Arched) : TownPaint.Rect(r, 1);
        Solid(path, c, 0.2f, 0.12f);
        Canvas.Save();
        Canvas.ClipPath(path, antialias: true);
        var plank = Tint.WithAlpha(Tint.Darken(c, 0.4f), 0.4f);
        // Two lines divide the door into three planks: a door 12 wide has them at 4 and 8, and the
        // margin of 1 leaves out the one at the right edge. Doors under 6 wide stay plain.
        if (w >= 6)
            for (float x = r.Left + w / 3; x < r.Right - 1; x += w / 3)
                TownPaint.Line(Canvas, x, r.Top, x, r.Bottom, plank, 0.8f);
        Canvas.Restore();
        if (w >= 5)
        {
            using var knob = Paths.Circle(new SKPoint(r.Right - w * 0.22f, r.Bottom - h * 0.42f), Math.Max(0.8f, w * 0.08f));
            Draw.Fill(Canvas, knob, Style.Gold);
        }
        // The step is wider than the door but lies within its lowest 1.6 pixels. A step below a
        // door that stands on the ground would be outside the picture.
        var step = new SKRect(r.Left - 1.5f, bottom - 1.6f, r.Right + 1.5f, bottom);
        TownPaint.FillRect(Canvas, step, Tint.Darken(Style.Trim, 0.25f));
        if (Style.Festive && w >= 6) Wreath(new SKPoint(cx, r.Top + h * 0.42f), w * 0.3f);
    }

    /// <summary>
    /// The ring is a stroke centred on radius, so it covers 0.7 to 1.3 times that value. On a door
    /// 12 wide the radius is 3.6 and the ring reaches 4.7 from the centre, still inside the half
    /// width of 6.
    /// </summary>
    public void Wreath(SKPoint centre, float radius)
    {
        using var ring = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.6f, Color = new SKColor(0x2E, 0x8B, 0x4E),
        };
        Canvas.DrawCircle(centre, radius, ring);
        using var berry = new SKPaint { IsAntialias = true, Color = new SKColor(0xE5, 0x3A, 0x3A) };
        Canvas.DrawCircle(centre.X, centre.Y + radius, radius * 0.42f, berry);
    }

    /// <summary>A chimney standing up to <paramref name="top"/> from behind a roof (draw it before the roof).</summary>
    public void Chimney(float x, float top, float w, float h, SKColor c)
    {
        // The height is measured down from top, and the roof drawn afterwards hides the lower end.
        // The cap overlaps the stack and rises 1.2 pixels above top, so it must be drawn second.
        using var stack = TownPaint.Rect(new SKRect(x - w / 2, top, x + w / 2, top + h), 0.8f);
        Solid(stack, c);
        using var cap = TownPaint.Rect(new SKRect(x - w / 2 - 1.2f, top - 1.2f, x + w / 2 + 1.2f, top + 2f), 0.8f);
        Solid(cap, Tint.Darken(c, 0.15f));
    }

    /// <summary>A pennant on a pole whose foot stands at (<paramref name="x"/>, <paramref name="foot"/>).</summary>
    public void Flag(float x, float foot, float pole, SKColor c)
    {
        float top = foot - pole;
        TownPaint.Line(Canvas, x, foot, x, top, new SKColor(0x6A, 0x5E, 0x70), Math.Max(1f, Line * 0.8f));
        // The cloth is sized from the pole: a pole of 20 carries a pennant 11 long and 6.4 high.
        float fw = pole * 0.55f, fh = pole * 0.32f;
        var flag = new SKPath();
        flag.MoveTo(x + 0.5f, top + 1);
        // The upper edge bows up on its way to the point and the lower edge returns in a curve of
        // its own, which makes the pennant look wind-blown.
        flag.QuadTo(x + fw * 0.5f, top - fh * 0.15f, x + fw, top + fh * 0.35f);
        flag.QuadTo(x + fw * 0.5f, top + fh * 0.55f, x + 0.5f, top + fh);
        flag.Close();
        Solid(flag, c);
        flag.Dispose();
        using var ball = Paths.Circle(new SKPoint(x, top - 0.5f), Math.Max(1.1f, Line));
        Draw.Fill(Canvas, ball, Style.Gold);
    }

    /// <summary>A gold ball and spike crowning a roof at <paramref name="tip"/>.</summary>
    public void Finial(SKPoint tip, float size)
    {
        // The spike is drawn first so that the ball covers its middle. It reaches 1.1 times size
        // above tip, so the caller has to leave that much room.
        TownPaint.Line(Canvas, tip.X, tip.Y + size * 0.3f, tip.X, tip.Y - size * 1.1f, Tint.Darken(Style.Gold, 0.2f), Math.Max(1f, size * 0.22f));
        using var ball = Paths.Circle(new SKPoint(tip.X, tip.Y - size * 0.15f), size * 0.42f);
        Round(ball, Style.Gold);
    }

    /// <summary>
    /// The face covers 74% of the radius and leaves the rest as a gold rim. The hands are fixed for
    /// all buildings: the longer points straight up, the shorter right and slightly down, just past
    /// three o'clock.
    /// </summary>
    public void Clock(SKPoint centre, float radius)
    {
        using var rim = Paths.Circle(centre, radius);
        Round(rim, Style.Gold);
        using var face = Paths.Circle(centre, radius * 0.74f);
        Draw.Fill(Canvas, face, Palette.Cream);
        var hand = Palette.Ink;
        TownPaint.Line(Canvas, centre.X, centre.Y, centre.X, centre.Y - radius * 0.55f, hand, Math.Max(0.8f, radius * 0.14f));
        TownPaint.Line(Canvas, centre.X, centre.Y, centre.X + radius * 0.4f, centre.Y + radius * 0.1f, hand, Math.Max(0.8f, radius * 0.14f));
    }

    /// <summary>A wrought-iron balcony rail standing on <paramref name="y"/>.</summary>
    public void Balcony(float x0, float x1, float y, float h, SKColor iron)
    {
        // The slab hangs below y while rail and bars rise h above it, so y is the floor level of
        // the balcony.
        var slab = new SKRect(x0 - 1, y, x1 + 1, y + Math.Max(1.5f, h * 0.25f));
        using (var sp = TownPaint.Rect(slab, 0.5f)) TownPaint.Outlined(Canvas, sp, Style.Trim, TownPaint.OutlineOf(Style.Trim), 0.5f);
        float w = Math.Max(0.7f, Line * 0.55f);
        TownPaint.Line(Canvas, x0, y - h, x1, y - h, iron, w * 1.3f);
        // The extra 0.1 allows for rounding in the repeated addition, so a bar due exactly at x1
        // is still drawn.
        for (float x = x0; x <= x1 + 0.1f; x += Math.Max(2.2f, h * 0.45f))
            TownPaint.Line(Canvas, x, y - h, x, y, iron, w);
    }

    /// <summary>A striped shop awning hanging from <paramref name="y"/>, scalloped along its edge.</summary>
    public void Awning(float x0, float x1, float y, float h, SKColor a, SKColor b)
    {
        // Setting the lowest bit makes the count odd, so both outer stripes have colour a: a width
        // of 40 gives 8, then 9.
        int stripes = Math.Max(3, (int)((x1 - x0) / 5) | 1);
        // The lower edge reaches 2 pixels beyond the top on each side, hence the 4. With a width
        // of 40 and nine stripes each one is about 4.9 wide.
        float sw = (x1 - x0 + 4) / stripes;
        var outer = new SKPath();
        outer.MoveTo(x0, y);
        outer.LineTo(x1, y);
        outer.LineTo(x1 + 2, y + h);
        // The outline arrives at the lower right corner, so the scallops run from right to left,
        // one per stripe, and end at the lower left.
        for (int i = stripes - 1; i >= 0; i--)
        {
            float sx = x0 - 2 + i * sw;
            outer.QuadTo(sx + sw / 2, y + h + sw * 0.55f, sx, y + h);
        }
        outer.Close();
        TownPaint.Outlined(Canvas, outer, a, TownPaint.OutlineOf(a), Line * 0.8f);
        Canvas.Save();
        Canvas.ClipPath(outer, antialias: true);
        // Colour a already fills the awning, so only the odd stripes are painted. The shift at the
        // top, from about +2 at the left to -2 at the right, slants them to match the narrower
        // upper edge. They run on below the scallops and the clip trims them.
        for (int i = 1; i < stripes; i += 2)
        {
            float sx = x0 - 2 + i * sw;
            using var stripe = TownPaint.Polygon(new(sx + 2 - i * 4f / stripes, y), new(sx + sw + 2 - i * 4f / stripes, y), new(sx + sw, y + h + sw), new(sx, y + h + sw));
            Draw.Fill(Canvas, stripe, b);
        }
        using var shade = TownPaint.Vertical(new SKRect(0, y, 0, y + h + sw), Tint.WithAlpha(SKColors.White, 0.3f), Tint.WithAlpha(TownPaint.ShadowInk, 0.15f));
        TownPaint.FillRect(Canvas, new SKRect(x0 - 3, y, x1 + 3, y + h + sw), shade);
        Canvas.Restore();
        outer.Dispose();
    }

    /// <summary>A row of pillars standing on <paramref name="bottom"/>, each with a cap and a base.</summary>
    public void Columns(float x0, float x1, float top, float bottom, int count, SKColor c, float thickness)
    {
        for (int i = 0; i < count; i++)
        {
            // A single column stands in the middle, which also avoids dividing zero by zero.
            // Otherwise x0 and x1 are the centre lines of the outer columns, whose caps stick out
            // by 0.8 of the thickness: six columns from 0 to 100 stand 20 apart.
            float x = count == 1 ? (x0 + x1) / 2 : x0 + (x1 - x0) * i / (count - 1);
            using var shaft = TownPaint.Rect(new SKRect(x - thickness / 2, top, x + thickness / 2, bottom), 0.6f);
            Solid(shaft, c, 0.3f, 0.12f);
            using var cap = TownPaint.Rect(new SKRect(x - thickness * 0.8f, top - 1.5f, x + thickness * 0.8f, top + 1), 0.5f);
            Solid(cap, Tint.Lighten(c, 0.1f));
            using var foot = TownPaint.Rect(new SKRect(x - thickness * 0.8f, bottom - 1.5f, x + thickness * 0.8f, bottom), 0.5f);
            Solid(foot, Tint.Darken(c, 0.05f));
        }
    }

    /// <summary>A paper lantern hanging with its top at <paramref name="top"/>, softly glowing.</summary>
    public void Lantern(float x, float top, float size, SKColor c)
    {
        // All measures are shares of size. With the tassel the lantern hangs 1.3 times size below
        // top, which is the room a caller needs.
        var body = new SKRect(x - size * 0.42f, top + size * 0.12f, x + size * 0.42f, top + size * 0.9f);
        TownPaint.SoftOval(Canvas, Inflate(body, size * 0.3f), Tint.WithAlpha(new SKColor(0xFF, 0xB0, 0x40), 0.45f), size * 0.35f);
        using var oval = Paths.Ellipse(body);
        Round(oval, c);
        var gold = Style.Gold;
        TownPaint.FillRect(Canvas, new SKRect(x - size * 0.22f, top, x + size * 0.22f, top + size * 0.16f), gold);
        TownPaint.FillRect(Canvas, new SKRect(x - size * 0.22f, top + size * 0.86f, x + size * 0.22f, top + size * 1.0f), gold);
        TownPaint.Line(Canvas, x, top + size, x, top + size * 1.3f, gold, Math.Max(0.8f, size * 0.1f));
    }

    /// <summary>A string of little coloured bulbs sagging between two points.</summary>
    public void StringLights(float x0, float x1, float y, float sag)
    {
        var bulbs = new[] { new SKColor(0xFF, 0x5A, 0x5A), new SKColor(0xFF, 0xD2, 0x3F), new SKColor(0x5A, 0xD6, 0x7A), new SKColor(0x5A, 0xB4, 0xFF) };
        using var wire = new SKPath();
        wire.MoveTo(x0, y);
        // A quadratic curve passes half as far from its ends as its control point does, so a
        // control at twice the sag makes the middle of the wire hang by exactly sag.
        wire.QuadTo((x0 + x1) / 2, y + sag * 2, x1, y);
        Draw.Stroke(Canvas, wire, new SKColor(0x3A, 0x4A, 0x3A), 0.7f);
        int n = Math.Max(2, (int)((x1 - x0) / 6));
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float bx = x0 + (x1 - x0) * t;
            // This is the wire's own curve written as a formula, plus the bulb radius of 1.2, so
            // every bulb hangs just under the wire. Change it together with the control point
            // above.
            float by = y + sag * 4 * t * (1 - t) + 1.2f;
            // Starting at the level gives neighbouring levels a different first colour.
            var c = bulbs[(i + Level) % bulbs.Length];
            TownPaint.SoftOval(Canvas, new SKRect(bx - 2.6f, by - 2.6f, bx + 2.6f, by + 2.6f), Tint.WithAlpha(c, 0.5f), 1.4f);
            using var dot = Paths.Circle(new SKPoint(bx, by), 1.2f);
            Draw.Fill(Canvas, dot, Tint.Lighten(c, 0.3f));
        }
    }

    /// <summary>
    /// Public because architects use it too, for instance to widen a doorway into the frame drawn
    /// behind it.
    /// </summary>
    public static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}

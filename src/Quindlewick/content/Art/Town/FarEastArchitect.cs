/*
 * Paints one building per call onto the canvas held by a BuildingKit, with Build choosing the form
 * from the kit's level. Each form derives its rectangles from the kit's bounds and centre, then
 * paints them back to front, so call order decides what hides what: walls come before the roof
 * that covers their top edge, and upper storeys before the lower roofs that overlap their feet.
 * Roof, Pillars and Railing are shared by several forms and take plain coordinates. Nothing is
 * kept between calls; the only fields are two fixed colours, and size, variant and style all come
 * from the kit.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The buildings of the far-eastern town: a tea hut, houses with moon windows, halls of red
/// pillars under sweeping green roofs with gold ridges, a gate of honour, and pagodas that gain a
/// storey with every level.
/// </summary>
public static class FarEastArchitect
{
    static readonly SKColor Red = new(0xD8, 0x36, 0x2E);
    static readonly SKColor Stone = new(0xC9, 0xC1, 0xB4);

    /// <summary>
    /// The cases are tested in order, so each upper bound starts where the previous case ended: 1
    /// and 2 give a house, 3 to 5 a hall, 8 and above a pagoda. A negative level would also match
    /// the house case.
    /// </summary>
    public static void Build(BuildingKit k)
    {
        switch (k.Level)
        {
            case 0: Hut(k); break;
            case <= 2: House(k); break;
            case <= 5: Hall(k); break;
            case 6: Gate(k); break;
            case 7: Tower(k); break;
            default: Pagoda(k); break;
        }
    }

    static void Hut(BuildingKit k)
    {
        // The wall takes half the height and the roof the rest. The eave sits 2 below the wall top
        // and the roof is 1 taller than the space left, so the ridge lands 1 below Ground - H.
        float w = k.W * 0.66f, wallH = k.H * 0.5f;
        var wall = new SKRect(k.Cx - w / 2, k.Ground - wallH, k.Cx + w / 2, k.Ground);
        k.Wall(wall, k.Variant == 2 ? new SKColor(0xE8, 0xC8, 0x90) : k.Style.Wall(0));
        k.EaveShadow(wall, 4);
        // Variant 3 shows a round window where the others have a door, and gets a lantern at the
        // right eave, hung after the roof so that it stays in front.
        if (k.Variant == 3) k.Window(new SKRect(k.Cx - 6, wall.Top + 5, k.Cx + 6, wall.Top + 15), WindowShape.Round);
        else k.Door(k.Cx, k.Ground, w * 0.36f, wallH * 0.7f, arched: false);
        Roof(k, wall.Left, wall.Right, wall.Top + 2, k.H - wallH + 1, 6);
        if (k.Variant == 3) k.Lantern(wall.Right - 3, wall.Top + 2, 7, Red);
    }

    static void House(BuildingKit k)
    {
        float w = k.W * 0.84f, roofH = k.H * 0.36f;
        var wall = new SKRect(k.Cx - w / 2, k.Top + roofH, k.Cx + w / 2, k.Ground);
        var platform = new SKRect(wall.Left - 3, k.Ground - 4, wall.Right + 3, k.Ground);
        k.Wall(wall, k.WallColour());
        k.EaveShadow(wall, 6);
        Pillars(k, wall, 2);
        // The diameter is limited by both height and width, so the round window stays a circle
        // that fits a low or a narrow wall. Level 2 always has it; level 1 only in variant 1.
        float moon = Math.Min(wall.Height * 0.42f, w * 0.3f);
        if (k.Variant == 1 || k.Level == 2)
            k.Window(new SKRect(k.Cx - moon / 2, wall.Top + wall.Height * 0.16f, k.Cx + moon / 2, wall.Top + wall.Height * 0.16f + moon), WindowShape.Round);
        else
            k.Windows(new SKRect(wall.Left + 4, wall.Top + 4, wall.Right - 4, wall.Top + wall.Height * 0.55f), 1, 2, WindowShape.Square, 0.6f, 0.7f);
        // The threshold is at the platform's top, 4 above the ground. The platform is painted
        // afterwards and covers the feet of the wall and pillars, which run down to the ground.
        k.Door(k.Cx, k.Ground - 4, w * 0.26f, wall.Height * 0.4f, arched: false);
        k.Wall(platform, Stone, 1);
        Roof(k, wall.Left, wall.Right, wall.Top + 2, roofH + 1, 7);
        if (k.Variant != 1) k.Lantern(wall.Left + 4, wall.Top + 3, 7, Red);
        if (k.Variant == 3) k.Lantern(wall.Right - 4, wall.Top + 3, 7, Red);
    }

    static void Hall(BuildingKit k)
    {
        // A hall with a veranda of red pillars, on a stone platform, under one or two sweeping roofs.
        int tiers = k.Level >= 4 ? 2 : 1;
        float w = k.W * 0.92f;
        // With two tiers each roof takes 0.22 of the height and the upper storey 0.2, leaving 0.36
        // for the main wall; with one tier the roof takes 0.3 and the wall 0.7. Changing one share
        // resizes the main wall, since it receives the remainder.
        float roofH = k.H * (tiers == 2 ? 0.22f : 0.3f);
        float upperH = tiers == 2 ? k.H * 0.2f : 0;
        var wall = new SKRect(k.Cx - w / 2, k.Ground - (k.H - roofH * tiers - upperH) , k.Cx + w / 2, k.Ground);
        var platform = new SKRect(wall.Left - 4, k.Ground - 6, wall.Right + 4, k.Ground);
        if (tiers == 2)
        {
            // The upper storey reaches 4 below the main wall's top, and must be painted first so
            // that the main wall and lower roof cover its foot without a gap.
            var upper = new SKRect(k.Cx - w * 0.34f, k.Top + roofH, k.Cx + w * 0.34f, wall.Top + 4);
            k.Wall(upper, k.WallColour(1));
            k.EaveShadow(upper);
            k.Windows(new SKRect(upper.Left, upper.Top + 3, upper.Right, upper.Bottom - 4), 1, 3, WindowShape.Square, 0.55f, 0.7f);
            Railing(k, upper.Left, upper.Right, upper.Bottom - 3);
            Roof(k, upper.Left, upper.Right, upper.Top + 2, roofH + 1, 6);
        }
        k.Wall(wall, k.WallColour());
        k.EaveShadow(wall, 7);
        var inner = new SKRect(wall.Left + 4, wall.Top + 5, wall.Right - 4, k.Ground - 8);
        k.Windows(new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + inner.Height * 0.6f), 1, k.Level == 3 ? 2 : 3, WindowShape.Square, 0.55f, 0.72f);
        k.Door(k.Cx, k.Ground - 6, w * 0.22f, inner.Height * 0.5f, arched: false);
        Pillars(k, wall, k.Level == 3 ? 3 : 4);
        k.Wall(platform, Stone, 1);
        // Steps up to the door.
        TownPaint.FillRect(k.Canvas, new SKRect(k.Cx - w * 0.14f, k.Ground - 3, k.Cx + w * 0.14f, k.Ground), Tint.Lighten(Stone, 0.2f));
        Roof(k, wall.Left, wall.Right, wall.Top + 2, roofH + 1, 8);
        k.Lantern(wall.Left + 5, wall.Top + 4, 8, Red);
        k.Lantern(wall.Right - 5, wall.Top + 4, 8, Red);
        if (k.Variant == 2 && tiers == 2)
            k.Flag(k.Cx, k.Top + 4, 10, k.Style.Flag(0));
    }

    static void Gate(BuildingKit k)
    {
        // A gate of honour: four red pillars, three roofs, the middle one highest, a gold name board.
        float w = k.W * 0.96f;
        float main = k.H * 0.24f;
        float pillarTop = k.Top + main + 6;
        float[] xs = [k.Cx - w * 0.46f, k.Cx - w * 0.2f, k.Cx + w * 0.2f, k.Cx + w * 0.46f];
        for (int i = 0; i < xs.Length; i++)
        {
            // The two inner pillars rise to the middle roof; the outer two stop 0.18 of the height
            // lower, the same drop used for the side roofs' eaves below. Change both together or
            // pillars and roofs part.
            float top = i is 1 or 2 ? pillarTop : pillarTop + k.H * 0.18f;
            using var p = TownPaint.Rect(new SKRect(xs[i] - 3.5f, top, xs[i] + 3.5f, k.Ground - 4), 1);
            k.Solid(p, Red, 0.3f, 0.12f);
            using var foot = TownPaint.Rect(new SKRect(xs[i] - 6, k.Ground - 7, xs[i] + 6, k.Ground), 1);
            k.Solid(foot, Stone);
        }
        // Cross beams.
        var beam = new SKRect(xs[0] - 2, pillarTop + 8, xs[3] + 2, pillarTop + 14);
        using (var b = TownPaint.Rect(beam, 1)) k.Solid(b, k.RoofColour(1));
        var board = new SKRect(k.Cx - w * 0.14f, pillarTop + 16, k.Cx + w * 0.14f, pillarTop + 30);
        using (var bp = TownPaint.Rect(board, 1.5f)) k.Solid(bp, k.Style.Gold);
        using (var inset = TownPaint.Rect(BuildingKit.Inflate(board, -2.5f), 1)) Draw.Fill(k.Canvas, inset, Red);
        // The roofs go on after pillars and beam to cover the pillar heads, and the lanterns after
        // the roofs because they hang in front, just under the beam.
        Roof(k, xs[1] - 6, xs[2] + 6, pillarTop + 2, main, 8);
        Roof(k, xs[0] - 4, xs[1] + 2, pillarTop + k.H * 0.18f + 2, main * 0.7f, 6);
        Roof(k, xs[2] - 2, xs[3] + 4, pillarTop + k.H * 0.18f + 2, main * 0.7f, 6);
        k.Lantern(xs[1], beam.Bottom + 1, 8, Red);
        k.Lantern(xs[2], beam.Bottom + 1, 8, Red);
    }

    static void Tower(BuildingKit k)
    {
        // A drum tower: a high stone base with an arched gateway, a two-storey red pavilion on top.
        var stoneBase = new SKRect(k.Left + 2, k.Ground - k.H * 0.38f, k.Right - 2, k.Ground);
        // The corners run bottom left, top left, top right, bottom right, with the top drawn in by
        // 5 on each side so the base tapers upwards.
        using (var bp = TownPaint.Rounded(1.5f, new(stoneBase.Left, stoneBase.Bottom), new(stoneBase.Left + 5, stoneBase.Top), new(stoneBase.Right - 5, stoneBase.Top), new(stoneBase.Right, stoneBase.Bottom)))
            k.Solid(bp, k.Variant == 2 ? new SKColor(0xA8, 0x9A, 0x8A) : Stone, 0.2f, 0.08f);
        // Faint courses every 7 units from the bottom, stopping short of the top edge.
        for (float y = stoneBase.Bottom - 7; y > stoneBase.Top + 2; y -= 7)
            TownPaint.Line(k.Canvas, stoneBase.Left + 3, y, stoneBase.Right - 3, y, Tint.WithAlpha(TownPaint.ShadowInk, 0.15f), 0.8f);
        var gate = new SKRect(k.Cx - k.W * 0.14f, k.Ground - stoneBase.Height * 0.62f, k.Cx + k.W * 0.14f, k.Ground);
        k.Door(k.Cx, k.Ground, gate.Width, gate.Height, arched: true);
        // Runs the full width of the base; the lower pavilion storey is painted over its middle,
        // leaving the ends in view.
        Railing(k, stoneBase.Left + 4, stoneBase.Right - 4, stoneBase.Top);
        float roofH = k.H * 0.17f;
        var p1 = new SKRect(k.Cx - k.W * 0.36f, stoneBase.Top - k.H * 0.18f, k.Cx + k.W * 0.36f, stoneBase.Top);
        // The lower roof's ridge is at p1.Top - roofH * 0.6 + 2, so ending this storey 2 below
        // that tucks its foot behind the roof. That is why p2 is painted before p1.
        var p2 = new SKRect(k.Cx - k.W * 0.26f, k.Top + roofH, k.Cx + k.W * 0.26f, p1.Top - roofH * 0.6f + 4);
        k.Wall(p2, k.WallColour(1));
        k.Windows(p2, 1, 2, WindowShape.Square, 0.5f, 0.6f);
        Pillars(k, p2, 2);
        Roof(k, p2.Left, p2.Right, p2.Top + 2, roofH + 1, 6);
        k.Wall(p1, k.WallColour());
        k.Windows(new SKRect(p1.Left, p1.Top + 3, p1.Right, p1.Bottom - 2), 1, 3, WindowShape.Square, 0.55f, 0.65f);
        Pillars(k, p1, 4);
        Roof(k, p1.Left, p1.Right, p1.Top + 2, roofH * 0.6f, 8);
    }

    static void Pagoda(BuildingKit k)
    {
        // Three storeys at level 8, up to seven at level 14; the grandest stand on a wide hall.
        int storeys = 3 + (k.Level - 8) * 2 / 3;
        bool hall = k.Level >= 11;
        float spire = k.H * 0.13f;
        float hallH = hall ? k.H * 0.16f : 0;
        float baseW = k.W * (hall ? 0.7f : 0.8f), topW = k.W * 0.34f;
        float bodyH = k.H - spire - hallH;
        float total = 0;
        var heights = new float[storeys];
        // Relative heights, each storey 0.07 less than the one beneath. For three storeys they are
        // 1, 0.93 and 0.86, total 2.79, so the lowest gets about 36% of the body.
        for (int i = 0; i < storeys; i++) { heights[i] = 1 - 0.07f * i; total += heights[i]; }
        // Stacks upwards from the platform or the hall's top. The 5 taken off here is also taken
        // from bodyH below, so the stack ends exactly one spire height below Ground - H.
        float y = k.Ground - 5 - hallH;
        var rects = new SKRect[storeys];
        for (int i = 0; i < storeys; i++)
        {
            float h = (bodyH - 5) * heights[i] / total;
            float t = i / (float)(storeys - 1);
            float w = baseW + (topW - baseW) * t;
            rects[i] = new SKRect(k.Cx - w / 2, y - h, k.Cx + w / 2, y);
            y -= h;
        }
        var walls = new[] { k.WallColour(), k.Variant == 2 ? Red : k.Style.Wall(0) };
        // The spire first: a mast of gold rings and a pearl, standing behind the top roof.
        float sy = rects[^1].Top + 6;
        using (var mast = TownPaint.Rect(new SKRect(k.Cx - 1.6f, k.Top + 5, k.Cx + 1.6f, sy), 1)) k.Solid(mast, k.Style.Gold);
        for (int i = 0; i < 4; i++)
        {
            // Rings climb by a quarter of spire - 12 and narrow from a half-width of 5.5 to 3.4. A
            // spire of 20 spaces them 2 apart; at 12 they would coincide.
            float ry = sy - 8 - i * (spire - 12) / 4;
            using var ring = Paths.Ellipse(new SKRect(k.Cx - 5.5f + i * 0.7f, ry - 1.8f, k.Cx + 5.5f - i * 0.7f, ry + 1.8f));
            k.Solid(ring, k.Style.Gold);
        }
        using (var pearl = Paths.Circle(new SKPoint(k.Cx, k.Top + 5), 3.4f)) k.Round(pearl, k.Style.Gold);
        // Top storey first, so that each lower roof overlaps the foot of the storey above, which
        // is extended by 3 for that purpose.
        for (int i = storeys - 1; i >= 0; i--)
        {
            var r = rects[i];
            float roofH = Math.Min(r.Height * 0.42f, 16);
            var body = new SKRect(r.Left + r.Width * 0.14f, r.Top + roofH * 0.7f, r.Right - r.Width * 0.14f, r.Bottom + 3);
            k.Wall(body, walls[i % 2]);
            k.EaveShadow(body, 5);
            int cols = body.Width > 44 ? 3 : body.Width > 26 ? 2 : 1;
            // The window area loses 7 units to its margins, so low storeys go without.
            if (body.Height > 12)
                k.Windows(new SKRect(body.Left, body.Top + 3, body.Right, body.Bottom - 4), 1, cols, WindowShape.Square, 0.5f, 0.62f);
            Pillars(k, body, 2);
            Railing(k, body.Left - 2, body.Right + 2, body.Bottom - 1);
            Roof(k, body.Left - 3, body.Right + 3, body.Top + 1, roofH, 6 + r.Width * 0.08f);
            // Lanterns hang on alternate storeys that are wide enough; the variant's parity
            // decides whether the even or the odd ones.
            if (r.Width > 40 && (i + k.Variant) % 2 == 0)
            {
                k.Lantern(body.Left - 2, body.Top + 3, 6, Red);
                k.Lantern(body.Right + 2, body.Top + 3, 6, Red);
            }
        }
        if (hall)
        {
            // Its top meets the bottom of the lowest storey. Painting it after the storeys lets
            // its roof rise over that storey's foot.
            var h = new SKRect(k.Left + 4, k.Ground - 5 - hallH, k.Right - 4, k.Ground - 4);
            k.Wall(h, k.WallColour(1));
            k.Windows(new SKRect(h.Left + 4, h.Top + 6, h.Right - 4, h.Bottom - 4), 1, 4, WindowShape.Square, 0.5f, 0.6f);
            Pillars(k, h, 5);
            Roof(k, h.Left, h.Right, h.Top + 2, hallH * 0.45f, 6);
        }
        // Comes after the hall, whose wall would otherwise cover it, and before the platform,
        // which hides its foot. Its height is half of whichever storey stands at ground level.
        k.Door(k.Cx, k.Ground - 4, k.W * 0.14f, (hall ? hallH : rects[0].Height) * 0.5f, arched: false);
        var platform = new SKRect(k.Left + 1, k.Ground - 6, k.Right - 1, k.Ground);
        k.Wall(platform, Stone, 1);
        TownPaint.FillRect(k.Canvas, new SKRect(k.Cx - k.W * 0.12f, k.Ground - 3, k.Cx + k.W * 0.12f, k.Ground), Tint.Lighten(Stone, 0.2f));
    }

    /// <summary>The sweeping roof with a gold ridge and little dragons' tails curling up at the ends.</summary>
    static void Roof(BuildingKit k, float x0, float x1, float yEave, float h, float over)
    {
        // The eave is at yEave, the ridge h above it, and the tips reach out by over on both
        // sides. With x0 10, yEave 100, h 20 and over 6, the ridge is at 80 and the left bead at
        // (4, 92).
        using var roof = RoofPaths.Sweeping(x0, x1, yEave, h, over, h * 0.35f);
        k.Roof(roof, k.RoofColour(), RoofTexture.Ribs);
        float w = x1 - x0;
        float ridgeY = yEave - h;
        var ridge = new SKRect(x0 + w * 0.22f, ridgeY - 2, x1 - w * 0.22f, ridgeY + 1.5f);
        using (var rp = TownPaint.Rect(ridge, 1)) k.Solid(rp, k.Style.Gold);
        foreach (int side in new[] { -1, 1 })
        {
            float ex = side < 0 ? ridge.Left : ridge.Right;
            using var curl = new SKPath();
            curl.MoveTo(ex, ridgeY + 1);
            curl.QuadTo(ex + side * 3, ridgeY - 1, ex + side * 2, ridgeY - 5);
            Draw.Stroke(k.Canvas, curl, k.Style.Gold, 2);
            // The upturned eave tips end in a gold bead.
            float tx = side < 0 ? x0 - over : x1 + over;
            // Uses the same 0.35 share of h that was passed to the roof path as its last argument;
            // keep the two equal so the beads stay on the tips.
            using var bead = Paths.Circle(new SKPoint(tx, yEave - h * 0.35f - 1), 1.6f);
            Draw.Fill(k.Canvas, bead, k.Style.Gold);
        }
    }

    /// <summary>Red pillars across the front of a wall.</summary>
    static void Pillars(BuildingKit k, SKRect wall, int count)
    {
        float t = Math.Max(2.5f, wall.Width * 0.05f);
        for (int i = 0; i < count; i++)
        {
            // Spreads the centres evenly with the outer pillars 1 inside the wall's edges: a wall
            // from 0 to 100 with three pillars gives a thickness of 5 and centres at 3.5, 50 and
            // 96.5. The Max avoids zero divided by zero for a single pillar, which then stands at
            // the left.
            float x = wall.Left + t / 2 + 1 + (wall.Width - t - 2) * i / Math.Max(1, count - 1);
            using var p = TownPaint.Rect(new SKRect(x - t / 2, wall.Top + 1, x + t / 2, wall.Bottom), 0.8f);
            k.Solid(p, Red, 0.3f, 0.12f);
        }
    }

    /// <summary>
    /// Here y is the foot of the railing; the handrail runs 3.5 above it, with posts 3.5 apart
    /// starting 1 in from x0.
    /// </summary>
    static void Railing(BuildingKit k, float x0, float x1, float y)
    {
        TownPaint.Line(k.Canvas, x0, y - 3.5f, x1, y - 3.5f, Red, 1.2f);
        for (float x = x0 + 1; x < x1; x += 3.5f)
            TownPaint.Line(k.Canvas, x, y - 3.5f, x, y, Tint.Darken(Red, 0.2f), 0.8f);
    }
}

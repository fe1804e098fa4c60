/*
 * Draws a desert building straight onto the canvas of the kit it is given. Build is the entry:
 * Level picks one private painter, and within it Variant and Level change details such as dome
 * shape, storeys and flag colours. The painters work from back to front and mostly measure upward
 * from k.Ground, so a part drawn later hides the feet and seams of those before it. They share
 * helpers for rims, tile bands, obelisks, carved signs and shutters. Nothing is remembered between
 * calls, and a painter that sets a clip restores the canvas before it goes on to parts outside
 * that clip.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The buildings of the desert town: domed mud huts, flat-roofed sandstone houses with arches,
/// a domed palace, a pylon gate, temples with obelisks, pyramids, and a great lighthouse tower.
/// </summary>
public static class DesertArchitect
{
    /// <summary>
    /// These accents stay the same whatever the kit's style: turquoise for tile bands and shutters,
    /// lapis for the grander doors and the tile joints, sand, darkened, for the tower balconies.
    /// Trim, gold and flag colours come from k.Style.
    /// </summary>
    static readonly SKColor Turquoise = new(0x2F, 0xB0, 0xAA);
    static readonly SKColor Lapis = new(0x2E, 0x62, 0xA8);
    static readonly SKColor Sand = new(0xEE, 0xC8, 0x86);

    public static void Build(BuildingKit k)
    {
        // The arms are tried from the top, so each range starts where the one before ends: House
        // gets 1 to 4 and Mansion 5 to 7. Levels above 13 share the lighthouse. House and Mansion
        // count storeys and rows from Level, so moving a boundary changes their sums too.
        switch (k.Level)
        {
            case 0: Hut(k); break;
            case <= 4: House(k); break;
            case <= 7: Mansion(k); break;
            case 8: Palace(k); break;
            case 9: PylonGate(k); break;
            case 10: Temple(k); break;
            case 11: SteppedPyramid(k); break;
            case 12: Pyramid(k); break;
            case 13: Minarets(k); break;
            default: Lighthouse(k); break;
        }
    }

    static void Hut(BuildingKit k)
    {
        float w = k.W * 0.76f;
        float wallH = k.H * (k.Variant == 3 ? 0.62f : 0.5f);
        var wall = new SKRect(k.Cx - w / 2, k.Ground - wallH, k.Cx + w / 2, k.Ground);
        k.Wall(wall, k.WallColour(), 3);
        if (k.Variant == 3)
        {
            Parapet(k, wall, k.WallColour());
            using var canopy = TownPaint.Rounded(1, new(wall.Left + 4, wall.Top - 10), new(wall.Right - 4, wall.Top - 12), new(wall.Right - 2, wall.Top - 7), new(wall.Left + 2, wall.Top - 5));
            k.Solid(canopy, k.Style.Flag(k.Level + 1));
            // The right pole starts 2 higher than the left because the cloth slopes up to the
            // right; both begin inside the cloth so no gap shows.
            TownPaint.Line(k.Canvas, wall.Left + 4, wall.Top - 6, wall.Left + 4, wall.Top, Palette.SoftInk, 1);
            TownPaint.Line(k.Canvas, wall.Right - 4, wall.Top - 8, wall.Right - 4, wall.Top, Palette.SoftInk, 1);
        }
        else
        {
            // The dome starts 2 below the wall's top to hide the seam, and the same 2 is added to
            // its height. With k.H at 100 the wall is 50 and the dome 52, so its tip comes exactly
            // 100 above the ground.
            using var dome = RoofPaths.Dome(k.Cx, w + 2, wall.Top + 2, k.H - wallH + 2);
            k.Round(dome, k.Variant == 1 ? Tint.Darken(k.WallColour(), 0.05f) : k.RoofColour());
        }
        k.Door(k.Cx, k.Ground, w * 0.34f, wallH * 0.66f);
    }

    static void House(BuildingKit k)
    {
        // One, two or three sandstone cubes stacked with set-backs, flat roofs behind parapets.
        int storeys = k.Level / 2 + 1;
        float w = k.W * 0.9f;
        // Level 4 gets a dome in each variant, so the roof canopy further down appears just for
        // variant 3 at levels 1 to 3.
        bool dome = k.Variant == 1 || k.Level == 4;
        float domeH = dome ? k.H * 0.22f : 0;
        // The 4 is the lift of the dome's base above the top storey, so storeys, lift and dome add
        // up to k.H: at 100 with a dome, 74 + 4 + 22. Change it together with the base used for
        // the onion below.
        float bodyH = k.H - domeH - 4;
        float storeyH = bodyH / storeys;
        float left = k.Cx - w / 2;
        // Holds the storey drawn last, which after the loop is the highest one; the dome or canopy
        // is placed on it.
        SKRect top = default;
        for (int s = 0; s < storeys; s++)
        {
            // Each storey loses 16% of the ground floor's width, giving 1, 0.84 and 0.68. Variant
            // 3 keeps the left edges flush, so the whole set-back falls on the right; the others
            // are centred.
            float sw = w * (1 - 0.16f * s);
            float sx = k.Variant == 3 ? left : k.Cx - sw / 2;
            var r = new SKRect(sx, k.Ground - storeyH * (s + 1), sx + sw, k.Ground - storeyH * s);
            var c = k.WallColour(s);
            k.Wall(r, c, 2);
            // Going from the ground up matters here: the next storey's wall is painted over the
            // middle of this rim and leaves it showing just on the set-back.
            Parapet(k, r, c);
            if (s == 0)
            {
                // Variant 3 moves the door to 30% of the width and puts one window at 72%.
                // Otherwise the door is central, with windows mirrored at 18% and 82%.
                k.Door(r.Left + sw * (k.Variant == 3 ? 0.3f : 0.5f), k.Ground, Math.Max(8, sw * 0.2f), storeyH * 0.7f);
                float wx = k.Variant == 3 ? r.Left + sw * 0.72f : r.Left + sw * 0.18f;
                Shuttered(k, new SKRect(wx - sw * 0.08f, r.Top + storeyH * 0.3f, wx + sw * 0.08f, r.Top + storeyH * 0.62f));
                if (k.Variant != 3)
                    Shuttered(k, new SKRect(r.Right - sw * 0.26f, r.Top + storeyH * 0.3f, r.Right - sw * 0.1f, r.Top + storeyH * 0.62f));
            }
            else
            {
                // One window for each full 20 of width: 70 gives 3, and a storey under 20 still
                // gets one.
                k.Windows(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom - 2), 1, Math.Max(1, (int)(sw / 20)), WindowShape.Arched, 0.4f, 0.6f);
            }
            if (k.Variant == 2 && s == 0)
                Awning(k, r.Left + sw * 0.08f, r.Left + sw * 0.92f, r.Top + storeyH * 0.18f);
            top = r;
        }
        if (dome)
        {
            float dw = top.Width * 0.6f;
            using var drum = TownPaint.Rect(new SKRect(top.MidX - dw * 0.4f, top.Top - 5, top.MidX + dw * 0.4f, top.Top + 1), 1);
            k.Solid(drum, k.Style.Trim);
            // The onion's base lies 1 below the drum's top, so the two overlap; the finial is then
            // set 2 below the tip.
            using var d = RoofPaths.Onion(top.MidX, dw, top.Top - 4, domeH);
            k.Round(d, k.RoofColour());
            k.Finial(new SKPoint(top.MidX, top.Top - 4 - domeH + 2), 3);
        }
        else if (k.Variant == 3)
        {
            // A striped sun canopy on the roof terrace.
            var r = new SKRect(top.Left + top.Width * 0.45f, top.Top - 12, top.Right - 2, top.Top - 8);
            TownPaint.Line(k.Canvas, r.Left + 1, r.Bottom, r.Left + 1, top.Top, Palette.SoftInk, 1);
            TownPaint.Line(k.Canvas, r.Right - 1, r.Bottom, r.Right - 1, top.Top, Palette.SoftInk, 1);
            using var cloth = TownPaint.Rect(r, 1.5f);
            k.Solid(cloth, k.Style.Flag(k.Level));
        }
    }

    static void Mansion(BuildingKit k)
    {
        // A tall house with an arcade on the ground floor, carved screens and a domed roof pavilion.
        float w = k.W * 0.92f;
        float domeH = k.H * 0.2f;
        // The 6 matches the dome's base at body.Top - 6 below, so the dome fills the domeH between
        // k.Top and that base and its tip meets k.Top.
        var body = new SKRect(k.Cx - w / 2, k.Top + domeH + 6, k.Cx + w / 2, k.Ground);
        var c = k.WallColour();
        if (k.Level == 7)
        {
            // Two slim towers with little domes at the corners.
            foreach (float tx in new[] { body.Left + 6, body.Right - 6 })
            {
                // Each tower is 12 wide and starts flush with the body's outer edge. The body is
                // narrowed by the same 12 a side after this loop, so the walls meet the towers
                // without overlapping.
                var t = new SKRect(tx - 6, k.Top + domeH * 0.6f, tx + 6, k.Ground);
                k.Wall(t, k.Style.Trim, 2);
                using var cap = RoofPaths.Onion(tx, 13, t.Top + 1, 14);
                k.Round(cap, k.RoofColour(1));
            }
            body = new SKRect(body.Left + 12, body.Top, body.Right - 12, body.Bottom);
        }
        k.Wall(body, c, 2);
        Parapet(k, body, c, scalloped: true);
        float arcadeH = body.Height * 0.28f;
        var arcade = new SKRect(body.Left + 3, k.Ground - arcadeH, body.Right - 3, k.Ground);
        // One arch for each full 16 of width, but at least three: a width of 90 gives 5 bays of
        // 18. The 14% margin on both sides leaves an arch about 13 wide.
        int arches = Math.Max(3, (int)(arcade.Width / 16));
        for (int i = 0; i < arches; i++)
        {
            float aw = arcade.Width / arches;
            var a = new SKRect(arcade.Left + aw * i + aw * 0.14f, arcade.Top + 2, arcade.Left + aw * (i + 1) - aw * 0.14f, k.Ground);
            k.Window(a, WindowShape.Arched);
        }
        // A coloured tile band above the arcade.
        Band(k, body.Left, body.Right, arcade.Top - 5, 4);
        // Levels 5, 6 and 7 give one, two and three rows. The divisor below relies on Build
        // sending no lower level here.
        int rows = k.Level - 4;
        // Ends 7 above the arcade, which leaves 2 clear above the tile band at arcade.Top - 5.
        var upper = new SKRect(body.Left + 3, body.Top + 6, body.Right - 3, arcade.Top - 7);
        for (int r = 0; r < rows; r++)
        {
            float rh = upper.Height / rows;
            var row = new SKRect(upper.Left, upper.Top + rh * r, upper.Right, upper.Top + rh * (r + 1));
            // The carved screen takes the place of the whole top row of windows, filling the
            // middle 44%; variant 1 keeps plain windows there.
            if (r == 0 && k.Variant != 1) Screen(k, new SKRect(row.MidX - row.Width * 0.22f, row.Top + rh * 0.15f, row.MidX + row.Width * 0.22f, row.Bottom - rh * 0.15f));
            else k.Windows(row, 1, 3, WindowShape.Arched, 0.42f, 0.66f);
        }
        float dw = body.Width * 0.52f;
        using (var drum = TownPaint.Rect(new SKRect(k.Cx - dw * 0.42f, body.Top - 7, k.Cx + dw * 0.42f, body.Top + 1), 1))
            k.Solid(drum, k.Style.Trim);
        using (var dome = k.Variant == 2 ? RoofPaths.Dome(k.Cx, dw, body.Top - 6, domeH) : RoofPaths.Onion(k.Cx, dw, body.Top - 6, domeH))
            k.Round(dome, k.RoofColour());
        k.Finial(new SKPoint(k.Cx, k.Top + 5), 4);
    }

    static void Palace(BuildingKit k)
    {
        float domeH = k.H * 0.34f;
        var body = new SKRect(k.Left + 2, k.Ground - k.H * 0.46f, k.Right - 2, k.Ground);
        // The towers are 16 wide and the main hall is inset by 16 a side, so the two figures must
        // change together. The hall's rim is painted later and laps slightly over them.
        foreach (float tx in new[] { body.Left + 8, body.Right - 8 })
        {
            var t = new SKRect(tx - 8, k.Ground - k.H * 0.66f, tx + 8, k.Ground);
            k.Wall(t, k.Style.Trim, 2);
            k.Windows(new SKRect(t.Left, t.Top + 4, t.Right, t.Top + 40), 2, 1, WindowShape.Arched, 0.4f, 0.6f);
            using var cap = RoofPaths.Onion(tx, 18, t.Top + 1, 20);
            k.Round(cap, k.RoofColour(1));
            k.Finial(new SKPoint(tx, t.Top - 18), 3);
        }
        var c = k.WallColour();
        var main = new SKRect(body.Left + 16, body.Top, body.Right - 16, body.Bottom);
        k.Wall(main, c, 2);
        Parapet(k, main, c, scalloped: true);
        Band(k, main.Left, main.Right, main.Top + 8, 4);
        var gate = new SKRect(k.Cx - main.Width * 0.18f, k.Ground - main.Height * 0.62f, k.Cx + main.Width * 0.18f, k.Ground);
        // Painted before the door, which fills the gate exactly, so what stays visible is the 3
        // wide border around it.
        using (var frame = TownPaint.Rect(BuildingKit.Inflate(gate, 3), 2)) k.Solid(frame, k.Style.Trim);
        k.Door(k.Cx, k.Ground, gate.Width, gate.Height, colour: Lapis);
        k.Windows(new SKRect(main.Left, main.Top + 16, gate.Left - 2, main.Bottom - 6), 2, 1, WindowShape.Arched, 0.5f, 0.6f);
        k.Windows(new SKRect(gate.Right + 2, main.Top + 16, main.Right, main.Bottom - 6), 2, 1, WindowShape.Arched, 0.5f, 0.6f);
        float dw = main.Width * 0.72f;
        using (var drum = TownPaint.Rect(new SKRect(k.Cx - dw * 0.4f, main.Top - 12, k.Cx + dw * 0.4f, main.Top + 1), 1))
            k.Wall(drum.Bounds, k.Style.Trim);
        k.Windows(new SKRect(k.Cx - dw * 0.4f, main.Top - 11, k.Cx + dw * 0.4f, main.Top), 1, 4, WindowShape.Arched, 0.35f, 0.7f);
        // The height is what remains of k.H after the hall, the 11 lift of the dome's base and 8
        // kept free on top. With k.H at 200 the hall is 92, which leaves 89.
        using (var dome = RoofPaths.Onion(k.Cx, dw, main.Top - 11, k.H - (k.Ground - main.Top) - 11 - 8))
            k.Round(dome, k.RoofColour());
        k.Finial(new SKPoint(k.Cx, k.Top + 7), 5);
    }

    static void PylonGate(BuildingKit k)
    {
        // Two sloping towers flanking a gate, with banners on tall masts.
        var c = k.WallColour();
        float pylonH = k.H * 0.6f, pw = k.W * 0.44f;
        foreach (int side in new[] { -1, 1 })
        {
            // Sets the outer foot at k.W / 2 from the middle. With k.W at 100 a pylon is 44 wide,
            // centred 28 out, and covers 6 to 50 at the ground.
            float baseX = k.Cx + side * (k.W / 2 - pw / 2);
            float mast = baseX + side * pw * 0.1f;
            // The mast starts 2 below the pylon's top and is drawn before it, so its foot is
            // hidden behind the stone.
            TownPaint.Line(k.Canvas, mast, k.Ground - pylonH + 2, mast, k.Top + 2, new SKColor(0x7A, 0x5A, 0x3A), 1.6f);
            using var banner = TownPaint.Rounded(1, new(mast, k.Top + 4), new(mast + side * 10, k.Top + 8), new(mast, k.Top + 16));
            k.Solid(banner, k.Style.Flag(k.Variant + (side > 0 ? 1 : 0)));
            using var pylon = TownPaint.Rounded(1.2f,
                new(baseX - pw / 2, k.Ground), new(baseX - pw * 0.38f, k.Ground - pylonH), new(baseX + pw * 0.38f, k.Ground - pylonH), new(baseX + pw / 2, k.Ground));
            k.Solid(pylon, c, 0.18f, 0.06f);
            Band(k, baseX - pw * 0.38f, baseX + pw * 0.38f, k.Ground - pylonH + 2, 5);
            // The half-width of 0.3 is less than the pylon's narrowest, 0.38 at the top, so the
            // signs stay off the sloping edges.
            Glyphs(k, new SKRect(baseX - pw * 0.3f, k.Ground - pylonH * 0.78f, baseX + pw * 0.3f, k.Ground - pylonH * 0.25f));
        }
        // Comes after the pylons to cover their inner feet: with k.W at 100 it reaches 13 from the
        // middle, while they begin at 6.
        var gate = new SKRect(k.Cx - k.W * 0.13f, k.Ground - pylonH * 0.62f, k.Cx + k.W * 0.13f, k.Ground);
        k.Wall(gate, Tint.Darken(c, 0.06f));
        Band(k, gate.Left - 2, gate.Right + 2, gate.Top, 5);
        k.Door(k.Cx, k.Ground, gate.Width * 0.64f, gate.Height * 0.7f, arched: false);
        // A winged sun disc over the gate.
        using var sun = Paths.Circle(new SKPoint(k.Cx, gate.Top + 9), 3.2f);
        // A plain disc: centred 9 down with radius 3.2, its upper edge lies just under the band,
        // which is 5 deep.
        k.Round(sun, k.Style.Gold);
    }

    static void Temple(BuildingKit k)
    {
        // A colonnade before a tall obelisk.
        float colonnadeH = k.H * 0.42f;
        // Drawn first, with its foot 6 below the colonnade's top, so the temple front hides where
        // it ends.
        Obelisk(k, k.Cx, k.Top, k.W * 0.24f, k.Ground - colonnadeH + 6);
        var c = k.WallColour();
        var front = new SKRect(k.Left + 2, k.Ground - colonnadeH, k.Right - 2, k.Ground);
        var lintel = new SKRect(front.Left - 2, front.Top, front.Right + 2, front.Top + colonnadeH * 0.18f);
        var back = new SKRect(front.Left + 4, lintel.Bottom, front.Right - 4, k.Ground);
        // The back wall is darkened and the columns lightened, so the space between the columns
        // reads as a deep shaded hall.
        k.Wall(back, Tint.Darken(c, 0.16f));
        k.Columns(front.Left + 9, front.Right - 9, lintel.Bottom + 2, k.Ground - 1, k.Variant == 2 ? 4 : 5, Tint.Lighten(c, 0.1f), 8);
        k.Wall(lintel, c);
        Band(k, lintel.Left, lintel.Right, lintel.Top + lintel.Height * 0.35f, 4);
        using var cornice = TownPaint.Rect(new SKRect(lintel.Left - 2, lintel.Top - 3, lintel.Right + 2, lintel.Top + 1), 1);
        k.Solid(cornice, k.Style.Trim);
    }

    static void SteppedPyramid(BuildingKit k)
    {
        const int steps = 6;
        float shrineH = k.H * 0.16f;
        float stepH = (k.H - shrineH) / steps;
        var c = k.WallColour();
        for (int i = 0; i < steps; i++)
        {
            // Each step loses 13% of the full width: the six go 1, 0.87, 0.74, 0.61, 0.48 and
            // 0.35. A seventh would still be positive at 0.22, but stair and shrine are sized for
            // the present top.
            float w = k.W * (1 - 0.13f * i);
            var r = new SKRect(k.Cx - w / 2, k.Ground - stepH * (i + 1), k.Cx + w / 2, k.Ground - stepH * i);
            using var step = TownPaint.Rounded(1, new(r.Left, r.Bottom), new(r.Left + 3, r.Top), new(r.Right - 3, r.Top), new(r.Right, r.Bottom));
            k.Solid(step, i % 2 == 0 ? c : Tint.Lighten(c, 0.08f), 0.16f, 0.06f);
            TownPaint.Line(k.Canvas, r.Left + 3, r.Top + 1, r.Right - 3, r.Top + 1, Tint.WithAlpha(SKColors.White, 0.5f), 1);
        }
        // The stair up the middle.
        float sw = k.W * 0.16f;
        using (var stair = TownPaint.Polygon(new(k.Cx - sw, k.Ground), new(k.Cx - sw * 0.5f, k.Ground - stepH * steps), new(k.Cx + sw * 0.5f, k.Ground - stepH * steps), new(k.Cx + sw, k.Ground)))
            k.Solid(stair, Tint.Lighten(c, 0.14f));
        for (float y = k.Ground - 3; y > k.Ground - stepH * steps; y -= 4)
            TownPaint.Line(k.Canvas, k.Cx - sw * 0.9f, y, k.Cx + sw * 0.9f, y, Tint.WithAlpha(Tint.Darken(c, 0.4f), 0.35f), 0.8f);
        // The foot reaches 1 below the top of the last step, so no seam shows; the door therefore
        // stands on shrine.Bottom and not on k.Ground.
        var shrine = new SKRect(k.Cx - k.W * 0.18f, k.Top + shrineH * 0.35f, k.Cx + k.W * 0.18f, k.Ground - stepH * steps + 1);
        k.Wall(shrine, k.Style.Trim);
        k.Door(k.Cx, shrine.Bottom, shrine.Width * 0.35f, shrine.Height * 0.6f, colour: Lapis);
        using var roof = TownPaint.Rounded(1, new(shrine.Left - 3, shrine.Top + 1), new(k.Cx, k.Top + 2), new(shrine.Right + 3, shrine.Top + 1));
        k.Solid(roof, k.Style.Gold);
    }

    static void Pyramid(BuildingKit k)
    {
        // The great pyramid with its gold capstone, between two tall obelisks.
        var c = k.WallColour();
        float pw = k.W + 8, ph = k.H * 0.56f;
        // Both obelisks go down to the ground and are drawn first, so the pyramid covers whatever
        // it overlaps of them.
        Obelisk(k, k.Left + k.W * 0.17f, k.Top + 2, k.W * 0.17f, k.Ground);
        Obelisk(k, k.Right - k.W * 0.17f, k.Top + k.H * 0.14f, k.W * 0.16f, k.Ground);
        float apex = k.Ground - ph;
        using (var pyr = RoofPaths.Triangle(k.Cx, pw, k.Ground, ph))
        {
            k.Solid(pyr, c, 0.2f, 0.06f);
            k.Canvas.Save();
            // With the clip set, the stone courses can be drawn as lines wider than the pyramid
            // and are trimmed to its slopes. Without the Restore below, the capstone and door
            // would be clipped too.
            k.Canvas.ClipPath(pyr, antialias: true);
            // The shaded right face, and courses of stone.
            using (var face = TownPaint.Polygon(new(k.Cx, apex), new(k.Cx + pw / 2, k.Ground), new(k.Cx + pw * 0.1f, k.Ground)))
                Draw.Fill(k.Canvas, face, Tint.WithAlpha(TownPaint.ShadowInk, 0.16f));
            for (float y = k.Ground - 7; y > apex; y -= 7)
                TownPaint.Line(k.Canvas, k.Left - 6, y, k.Right + 6, y, Tint.WithAlpha(Tint.Darken(c, 0.4f), 0.25f), 0.8f);
            k.Canvas.Restore();
        }
        // Width, depth and height all use 0.2, so the cap's slopes match the pyramid's. With 108
        // by 56 the cap is 21.6 wide and 11.2 high, just the pyramid's width at that depth.
        using (var cap = RoofPaths.Triangle(k.Cx, pw * 0.2f, apex + ph * 0.2f, ph * 0.2f))
            k.Solid(cap, k.Style.Gold, 0.4f, 0.1f);
        k.Door(k.Cx, k.Ground, k.W * 0.14f, ph * 0.16f, colour: Tint.Darken(c, 0.5f));
    }

    static void Minarets(BuildingKit k)
    {
        // A domed hall between two slender towers with balconies and little domes.
        float towerW = k.W * 0.17f;
        foreach (float tx in new[] { k.Left + towerW / 2 + 1, k.Right - towerW / 2 - 1 })
            SlenderTower(k, tx, towerW, k.Top + 2);
        var c = k.WallColour();
        // Each tower is set in by 1, so the hall laps over it by that 1 and closes the joint.
        var hall = new SKRect(k.Left + towerW, k.Ground - k.H * 0.38f, k.Right - towerW, k.Ground);
        k.Wall(hall, c, 2);
        Parapet(k, hall, c, scalloped: true);
        Band(k, hall.Left, hall.Right, hall.Top + 8, 4);
        k.Door(k.Cx, k.Ground, hall.Width * 0.3f, hall.Height * 0.55f, colour: Lapis);
        // The door takes the middle 30%, from 35% to 65%, so side fields of 32% leave 3% clear
        // next to it.
        k.Windows(new SKRect(hall.Left, hall.Top + 16, hall.Left + hall.Width * 0.32f, hall.Bottom - 6), 2, 1, WindowShape.Arched, 0.5f, 0.6f);
        k.Windows(new SKRect(hall.Right - hall.Width * 0.32f, hall.Top + 16, hall.Right, hall.Bottom - 6), 2, 1, WindowShape.Arched, 0.5f, 0.6f);
        float dw = hall.Width * 0.8f;
        using (var dome = RoofPaths.Onion(k.Cx, dw, hall.Top - 2, k.H * 0.34f))
            k.Round(dome, k.RoofColour());
        k.Finial(new SKPoint(k.Cx, hall.Top - 2 - k.H * 0.34f + 2), 4);
    }

    static void Lighthouse(BuildingKit k)
    {
        // A square base, an eight-sided middle, a round lantern with a golden flame on top.
        var c = k.WallColour();
        var b0 = new SKRect(k.Left + 2, k.Ground - k.H * 0.36f, k.Right - 2, k.Ground);
        // Each tier reaches 2 below the top of the one beneath and is painted after it, which
        // hides the joint and the middle of the lower rim.
        var b1 = new SKRect(k.Cx - k.W * 0.3f, b0.Top - k.H * 0.27f, k.Cx + k.W * 0.3f, b0.Top + 2);
        var b2 = new SKRect(k.Cx - k.W * 0.18f, b1.Top - k.H * 0.16f, k.Cx + k.W * 0.18f, b1.Top + 2);
        foreach (float px in new[] { b0.Left + 6, b0.Right - 6 })
        {
            using var py = RoofPaths.Triangle(px, 16, b0.Top + 2, 20);
            k.Solid(py, k.Style.Gold);
        }
        k.Wall(b0, c, 2);
        Parapet(k, b0, c);
        Band(k, b0.Left, b0.Right, b0.Top + 7, 5);
        k.Windows(new SKRect(b0.Left, b0.Top + 16, b0.Right, b0.Bottom - b0.Height * 0.38f), 2, 4, WindowShape.Arched, 0.42f, 0.6f);
        k.Door(k.Cx, k.Ground, b0.Width * 0.2f, b0.Height * 0.34f, colour: Lapis);
        k.Wall(b1, Tint.Lighten(c, 0.06f), 2);
        Parapet(k, b1, Tint.Lighten(c, 0.06f));
        k.Windows(new SKRect(b1.Left, b1.Top + 8, b1.Right, b1.Bottom - 4), 3, 2, WindowShape.Arched, 0.4f, 0.6f);
        k.Wall(b2, k.Style.Trim, 3);
        k.Columns(b2.Left + 3, b2.Right - 3, b2.Top + 4, b2.Bottom - 2, 4, Tint.Darken(c, 0.05f), 3);
        float flameBase = b2.Top - 2;
        using (var dome = RoofPaths.Dome(k.Cx, b2.Width + 4, b2.Top + 2, k.H * 0.06f))
            k.Round(dome, k.RoofColour());
        var flame = new SKPath();
        // The flame takes the height left between its foot and 2 below k.Top. With k.H at 200 and
        // k.Top at 0 the foot is at 30, so fh is 28; it must stay positive or the flame turns
        // over.
        float fh = flameBase - k.H * 0.05f - (k.Top + 2);
        float fy = flameBase - k.H * 0.05f;
        flame.MoveTo(k.Cx, fy);
        // The two curves bulge to opposite sides low down and use different control points near
        // the tip, which makes the flame lean. The second ends at the starting point, so the
        // outline needs no Close.
        flame.CubicTo(k.Cx - 9, fy - fh * 0.25f, k.Cx - 2, fy - fh * 0.6f, k.Cx, k.Top + 2);
        flame.CubicTo(k.Cx + 3, fy - fh * 0.55f, k.Cx + 9, fy - fh * 0.3f, k.Cx, fy);
        TownPaint.Soft(k.Canvas, flame, Tint.WithAlpha(new SKColor(0xFF, 0xB0, 0x30), 0.6f), 5);
        k.Round(flame, new SKColor(0xFF, 0xB8, 0x30));
        flame.Dispose();
    }

    static void SlenderTower(BuildingKit k, float cx, float w, float top)
    {
        // The 20 makes room for the dome: its base is at top + 21 and it is 18 high, so the tip is
        // at top + 3, where the finial goes.
        var shaft = new SKRect(cx - w / 2, top + 20, cx + w / 2, k.Ground);
        k.Wall(shaft, k.Style.Trim, 2);
        // Balconies come at each 30% of the shaft, but none in the lowest 30. A shaft of 150 gets
        // them 45 and 90 down; the next, at 135, is past the limit of 120.
        for (float y = shaft.Top + (shaft.Height) * 0.3f; y < k.Ground - 30; y += shaft.Height * 0.3f)
            k.Balcony(shaft.Left - 2, shaft.Right + 2, y, 3, Tint.Darken(Sand, 0.35f));
        k.Window(new SKRect(cx - w * 0.2f, shaft.Top + 6, cx + w * 0.2f, shaft.Top + 14), WindowShape.Arched);
        using var cap = RoofPaths.Onion(cx, w + 4, shaft.Top + 1, 18);
        k.Round(cap, k.RoofColour(1));
        k.Finial(new SKPoint(cx, top + 3), 3);
    }

    static void Obelisk(BuildingKit k, float cx, float top, float w, float bottom)
    {
        float tip = w * 0.9f;
        using var shaft = TownPaint.Rounded(0.8f,
            new(cx - w / 2, bottom), new(cx - w * 0.36f, top + tip), new(cx, top), new(cx + w * 0.36f, top + tip), new(cx + w / 2, bottom));
        k.Solid(shaft, Tint.Lighten(k.WallColour(1), 0.08f), 0.2f, 0.08f);
        // Repeats the three upper points of the shaft's outline so the gold covers its tip
        // exactly; keep both sets of points alike. For w of 20 the tip is 18 high and 14.4 wide at
        // its foot.
        using var cap = TownPaint.Polygon(new(cx - w * 0.36f, top + tip), new(cx, top), new(cx + w * 0.36f, top + tip));
        k.Solid(cap, k.Style.Gold);
        Glyphs(k, new SKRect(cx - w * 0.22f, top + tip + 6, cx + w * 0.22f, bottom - 8));
    }

    /// <summary>The flat roof's raised rim, optionally with rounded merlons.</summary>
    static void Parapet(BuildingKit k, SKRect wall, SKColor c, bool scalloped = false)
    {
        // The rim stands out 1.5 a side and covers the wall's top edge from 3 above to 2 below, so
        // call this after the wall is drawn.
        var rim = new SKRect(wall.Left - 1.5f, wall.Top - 3, wall.Right + 1.5f, wall.Top + 2);
        using (var path = TownPaint.Rect(rim, 1)) k.Solid(path, Tint.Lighten(c, 0.08f));
        if (!scalloped) return;
        // One merlon for each full 9 of wall, at least three. A wall of 90 gets 10, spaced 9.3
        // because the rim is 93 wide.
        int n = Math.Max(3, (int)(wall.Width / 9));
        float step = rim.Width / n;
        for (int i = 0; i < n; i++)
        {
            float x = rim.Left + step * (i + 0.5f);
            // Sunk 1 into the rim so the two join; the corner radius is nearly half the width of
            // 0.56 steps, which rounds the top.
            using var m = TownPaint.Rect(new SKRect(x - step * 0.28f, rim.Top - 4, x + step * 0.28f, rim.Top + 1), step * 0.26f);
            k.Solid(m, Tint.Lighten(c, 0.08f));
        }
    }

    /// <summary>A band of turquoise and gold tiles.</summary>
    static void Band(BuildingKit k, float x0, float x1, float y, float h)
    {
        TownPaint.FillRect(k.Canvas, new SKRect(x0, y, x1, y + h), Turquoise);
        // Gold fills the middle 30% of the turquoise: for h of 5 it runs from 1.75 to 3.25. The
        // joints are drawn last and let both colours show through.
        TownPaint.FillRect(k.Canvas, new SKRect(x0, y + h * 0.35f, x1, y + h * 0.65f), k.Style.Gold);
        for (float x = x0 + 2; x < x1; x += 4)
            TownPaint.FillRect(k.Canvas, new SKRect(x, y, x + 1.2f, y + h), Tint.WithAlpha(Lapis, 0.7f));
    }

    /// <summary>Rows of little carved signs: bars, circles and birds, too small to read, enough to charm.</summary>
    static void Glyphs(BuildingKit k, SKRect area)
    {
        var ink = Tint.WithAlpha(Tint.Darken(k.WallColour(), 0.45f), 0.45f);
        // The seed comes from the building and the field's left edge, so a redraw repeats the same
        // signs while the two pylons can differ. Numbers are used up row by row, so resizing a
        // field also changes its pattern.
        var rng = TownPaint.Seeded(k.Level, k.Variant, (int)area.Left);
        using var dot = new SKPaint { IsAntialias = true, Color = ink };
        // The cells are 5 by 7, and the limits skip a cell with too little room left. A field no
        // more than 2 wide or 3 high stays empty.
        for (float y = area.Top; y < area.Bottom - 3; y += 7)
            for (float x = area.Left; x < area.Right - 2; x += 5)
            {
                switch (rng.Index(3))
                {
                    case 0: TownPaint.Line(k.Canvas, x + 1.5f, y, x + 1.5f, y + 4, ink, 1); break;
                    case 1: k.Canvas.DrawCircle(x + 1.5f, y + 2, 1.4f, dot); break;
                    default: TownPaint.Line(k.Canvas, x, y + 3.5f, x + 3, y + 1, ink, 1); break;
                }
            }
    }

    /// <summary>A carved wooden screen in front of a window, with a little roof of its own.</summary>
    static void Screen(BuildingKit k, SKRect r)
    {
        var wood = new SKColor(0x9A, 0x5E, 0x36);
        using var box = TownPaint.Rect(r, 1);
        k.Solid(box, wood);
        k.Canvas.Save();
        // Cuts the light squares off at the box's edge. The clip must be lifted before the little
        // roof, which rises 4 above the box and 2 beyond its sides.
        k.Canvas.ClipPath(box, antialias: true);
        var light = Tint.WithAlpha(new SKColor(0xFF, 0xDE, 0xA0), 0.7f);
        for (float x = r.Left + 2; x < r.Right; x += 3.5f)
            for (float y = r.Top + 2; y < r.Bottom; y += 3.5f)
                TownPaint.FillRect(k.Canvas, new SKRect(x, y, x + 1.6f, y + 1.6f), light);
        k.Canvas.Restore();
        using var cap = TownPaint.Rounded(1, new(r.Left - 2, r.Top + 1), new(r.MidX, r.Top - 4), new(r.Right + 2, r.Top + 1));
        k.Solid(cap, Tint.Darken(wood, 0.1f));
    }

    static void Shuttered(BuildingKit k, SKRect r)
    {
        k.Window(r, WindowShape.Arched);
        // Shutters hang outside r, so they need wall beside it: a window 10 wide has shutters of
        // 4.5, set 1 away, and takes 21 in all. They start 3 lower than its arched top.
        float sw = r.Width * 0.45f;
        using var left = TownPaint.Rect(new SKRect(r.Left - sw - 1, r.Top + r.Width * 0.3f, r.Left - 1, r.Bottom), 0.6f);
        using var right = TownPaint.Rect(new SKRect(r.Right + 1, r.Top + r.Width * 0.3f, r.Right + sw + 1, r.Bottom), 0.6f);
        k.Solid(left, Turquoise);
        k.Solid(right, Turquoise);
    }

    /// <summary>
    /// House calls this for variant 2 alone, so the cloth's flag index is Level + 2 and changes
    /// with each level.
    /// </summary>
    static void Awning(BuildingKit k, float x0, float x1, float y) =>
        k.Awning(x0, x1, y, 4, k.Style.Flag(k.Level + k.Variant), new SKColor(0xFF, 0xF6, 0xE4));
}

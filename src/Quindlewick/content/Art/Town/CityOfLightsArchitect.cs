/*
 * Builds the pictures of one theme: Build picks a plan from the kit's level, and the plan places
 * walls, roofs and ornaments through the kit. Positions are mostly shares of the body's width and
 * height, measured from Ground, Top and Cx, with small details in fixed pixels. Nothing is kept
 * between calls, so the order of drawing inside a plan is what matters: parts behind come first
 * and later ones cover their joints. The helpers at the end draw details that several plans share.
 * Paths made here or by RoofPaths are disposed once drawn.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The buildings of the city of lights at dusk: a newspaper kiosk, a café, cream stone apartment
/// houses with blue-grey mansard roofs and iron balconies, a domed theatre, a triumphal arch, a
/// domed monument, a twin-towered cathedral, and iron lattice towers at the top.
/// </summary>
public static class CityOfLightsArchitect
{
    /// <summary>
    /// Used for balcony rails and street lamps. The lattice tower does not use it but picks its own
    /// metal by variant.
    /// </summary>
    static readonly SKColor Iron = new(0x3A, 0x35, 0x50);
    static readonly SKColor Copper = new(0x5F, 0xB8, 0x9E);
    /// <summary>
    /// The metal of the lattice tower for a variant other than 2 or 3.
    /// </summary>
    static readonly SKColor Bronze = new(0x9A, 0x6B, 0x4A);

    /// <summary>
    /// Cases are tried from top to bottom, so levels 0 and 1 must stand before the range up to 7,
    /// which then covers 2 to 7. Level 12 and everything above it becomes a lattice tower.
    /// </summary>
    public static void Build(BuildingKit k)
    {
        switch (k.Level)
        {
            case 0: Kiosk(k); break;
            case 1: Cafe(k); break;
            case <= 7: Apartments(k); break;
            case 8: Theatre(k); break;
            case 9: Arch(k); break;
            case 10: DomedMonument(k); break;
            case 11: Cathedral(k); break;
            default: LatticeTower(k); break;
        }
    }

    /// <summary>
    /// Works at level 0, where the body is 50 by 50: the drum is 25 wide and 30 high, which leaves
    /// 20 pixels above it for the roof. Its colour comes from the variant alone and not from the
    /// theme's wall colours.
    /// </summary>
    static void Kiosk(BuildingKit k)
    {
        float w = k.W * 0.5f, h = k.H * 0.6f;
        var body = new SKRect(k.Cx - w / 2, k.Ground - h, k.Cx + w / 2, k.Ground);
        var green = k.Variant == 2 ? new SKColor(0x4A, 0x5E, 0x9A) : new SKColor(0x3E, 0x8A, 0x6A);
        k.Wall(body, green, 2);
        // Posters on the drum.
        var poster = new SKRect(body.Left + 3, body.Top + h * 0.18f, body.Right - 3, body.Bottom - h * 0.3f);
        using (var p = TownPaint.Rect(poster, 1)) k.Solid(p, k.Style.Flag(k.Variant));
        // Two pale bars stand in for printed lines. The second is shorter and thinner, so the
        // poster reads as a headline with text below.
        TownPaint.FillRect(k.Canvas, new SKRect(poster.Left + 2, poster.Top + 3, poster.Right - 2, poster.Top + 5), Palette.Cream);
        TownPaint.FillRect(k.Canvas, new SKRect(poster.Left + 2, poster.Top + 7, poster.Right - 5, poster.Top + 8.5f), Palette.Cream);
        // The ledge is drawn after the drum and before the dome, so it covers the drum's upper
        // edge and the dome sits on top of it.
        using var ledge = TownPaint.Rect(new SKRect(body.Left - 3, body.Top - 2, body.Right + 3, body.Top + 2), 1);
        k.Solid(ledge, green);
        // The onion of variant 3 gets 2 pixels more height than the dome of the others, 16 against
        // 14 at level 0. Both start 1 pixel above the drum, on the ledge.
        using var dome = k.Variant == 3 ? RoofPaths.Onion(k.Cx, w + 4, body.Top - 1, k.H - h - 4) : RoofPaths.Dome(k.Cx, w + 4, body.Top - 1, k.H - h - 6);
        k.Round(dome, green);
        k.Finial(new SKPoint(k.Cx, k.Top + 4), 3);
    }

    /// <summary>
    /// Roof and wall share the full height, 30% to 70%. Chimneys come first because the roof must
    /// hide their feet, and the awning comes last because it hangs in front of the wall.
    /// </summary>
    static void Cafe(BuildingKit k)
    {
        float w = k.W * 0.86f, roofH = k.H * 0.3f;
        var wall = new SKRect(k.Cx - w / 2, k.Top + roofH, k.Cx + w / 2, k.Ground);
        Chimneys(k, wall, roofH, 1);
        k.Wall(wall, k.WallColour());
        k.EaveShadow(wall);
        // The roof starts 1 pixel below the top of the wall and is 1 pixel higher to make up for
        // it, so the two overlap without a gap and the roof keeps its height.
        using (var mansard = RoofPaths.Mansard(wall.Left, wall.Right, wall.Top + 1, roofH + 1, 2))
            k.Roof(mansard, k.RoofColour(), RoofTexture.Ribs);
        Dormer(k, k.Cx, wall.Top - 2, w * 0.3f, roofH * 0.62f);
        Cornice(k, wall);
        k.Window(new SKRect(wall.Left + w * 0.1f, wall.Top + wall.Height * 0.42f, wall.Left + w * 0.5f, k.Ground - 5), WindowShape.Square);
        // The door is 60% of the wall high, so its top lies at 40%, and the window beside it
        // starts at 42%. The awning covers 20% to 34%, which leaves both clear even with its
        // scallops.
        k.Door(wall.Left + w * 0.72f, k.Ground, w * 0.22f, wall.Height * 0.6f, arched: false);
        k.Awning(wall.Left + 1, wall.Right - 1, wall.Top + wall.Height * 0.2f, wall.Height * 0.14f, k.Style.Flag(k.Variant), Palette.Cream);
    }

    /// <summary>
    /// Serves levels 2 to 7 with one floor per level. Level 7 adds a corner pavilion, for which the
    /// house becomes narrower, lower and moves to the left. The lowest floor is the shop and is
    /// drawn separately from the others.
    /// </summary>
    static void Apartments(BuildingKit k)
    {
        int floors = k.Level;                 // 2 .. 7 floors
        bool rotunda = k.Level == 7;
        float w = k.W * (rotunda ? 0.7f : 0.9f);
        float roofH = k.H * 0.2f;
        // Beside the pavilion the house reaches only 88% of the full height, so that the dome
        // stands out above its roof.
        float wallH = (rotunda ? k.H * 0.88f : k.H) - roofH;
        float left = rotunda ? k.Left + 1 : k.Cx - w / 2;
        var wall = new SKRect(left, k.Ground - wallH, left + w, k.Ground);
        if (rotunda)
        {
            // A round corner pavilion under a copper dome.
            float tw = k.W * 0.36f, tx = k.Right - tw / 2 - 1;
            var drum = new SKRect(tx - tw / 2, k.Top + k.H * 0.22f, tx + tw / 2, k.Ground);
            k.Wall(drum, k.WallColour(1), 3);
            k.EaveShadow(drum);
            Cornice(k, drum);
            k.Windows(new SKRect(drum.Left, drum.Top + 6, drum.Right, drum.Bottom - drum.Height * 0.16f), floors - 1, 1, WindowShape.Arched, 0.46f, 0.62f);
            // The drum begins 22% of the height below Top and the dome is 20% high, which puts its
            // tip about 4 pixels below Top, where the finial is placed.
            using var dome = RoofPaths.Dome(tx, tw - 2, drum.Top + 1, k.H * 0.2f);
            k.Round(dome, Copper);
            k.Finial(new SKPoint(tx, k.Top + 4), 4);
        }
        // With a pavilion there is one chimney instead of two, since the dome already fills the
        // skyline on the right.
        Chimneys(k, wall, roofH, rotunda ? 1 : 2);
        k.Wall(wall, k.WallColour());
        k.EaveShadow(wall);
        using (var mansard = RoofPaths.Mansard(wall.Left, wall.Right, wall.Top + 1, roofH + 1, 2.5f))
            k.Roof(mansard, k.RoofColour(), RoofTexture.Ribs);
        // The house is 72 wide at level 5 and 77.4 at level 6, so these get three dormers. Level 7
        // falls back to 64.4 and gets two.
        int dormers = w > 70 ? 3 : 2;
        for (int i = 0; i < dormers; i++)
            Dormer(k, wall.Left + w * (i + 0.5f) / dormers, wall.Top - 2, w * 0.17f, roofH * 0.6f);
        Cornice(k, wall);

        // Starting 4 pixels below the top of the wall keeps the windows clear of the cornice and
        // shares out only what is left among the floors.
        var body = new SKRect(wall.Left, wall.Top + 4, wall.Right, wall.Bottom);
        float floorH = body.Height / floors;
        // Only level 6, at 77.4 pixels, is wide enough for a fourth column of windows.
        int cols = w > 74 ? 4 : 3;
        // Floors count from the top, so f = 0 is the highest. Stopping before floors - 1 leaves
        // the bottom band free for the shop.
        for (int f = 0; f < floors - 1; f++)
        {
            var band = new SKRect(body.Left, body.Top + f * floorH, body.Right, body.Top + (f + 1) * floorH);
            k.Windows(band, 1, cols, k.Variant == 2 ? WindowShape.Arched : WindowShape.Square, 0.5f, 0.68f);
            // Iron balconies on the second and the top floor, the classic rhythm of these streets.
            bool balcony = f == 0 || (f == floors - 3 && k.Variant != 3) || (k.Variant == 3 && f % 2 == 1);
            // At level 5 the upper floors are 0 to 3: variants 1 and 2 get balconies at 0 and 2,
            // variant 3 at 0, 1 and 3. The rail covers 60% to 86% of the floor's height and the
            // windows end at 84%, so it must be drawn after them.
            if (balcony) k.Balcony(band.Left + 2, band.Right - 2, band.Bottom - floorH * 0.14f, floorH * 0.26f, Iron);
        }
        // A stone ground floor with tall arched shopfronts.
        var shop = new SKRect(body.Left, body.Bottom - floorH, body.Right, body.Bottom);
        // A strip of trim hides the join and sets the shop apart from the floors above.
        TownPaint.FillRect(k.Canvas, new SKRect(shop.Left, shop.Top - 1.5f, shop.Right, shop.Top + 1), k.Style.Trim);
        // The door takes 14% to 30% of the width and the shop window 42% to 92%, so the two cannot
        // overlap at any level.
        k.Door(shop.Left + w * 0.22f, k.Ground, w * 0.16f, floorH * 0.78f, arched: true);
        k.Window(new SKRect(shop.Left + w * 0.42f, shop.Top + floorH * 0.22f, shop.Right - w * 0.08f, k.Ground - 3), WindowShape.Square);
        if (k.Variant != 2)
            k.Awning(shop.Left + w * 0.4f, shop.Right - w * 0.06f, shop.Top + floorH * 0.1f, floorH * 0.16f, k.Style.Flag(k.Level + k.Variant), Palette.Cream);
        // The lamp stands just outside the left edge of the wall, in the side margin, and comes
        // last so that it is in front of the house.
        StreetLamp(k, wall.Left - 1, k.Ground, floorH * 1.3f);
    }

    /// <summary>
    /// Built from the back: attic, dome and finial first, then the main body, whose upper edge
    /// covers the lowest 2 pixels of the attic.
    /// </summary>
    static void Theatre(BuildingKit k)
    {
        var c = k.WallColour();
        float domeH = k.H * 0.26f;
        var body = new SKRect(k.Left + 1, k.Ground - k.H * 0.56f, k.Right - 1, k.Ground);
        var attic = new SKRect(k.Cx - k.W * 0.3f, body.Top - k.H * 0.12f, k.Cx + k.W * 0.3f, body.Top + 2);
        k.Wall(attic, Shade(c, -0.04f));
        Cornice(k, attic);
        using (var dome = RoofPaths.Dome(k.Cx, attic.Width * 0.9f, attic.Top + 1, domeH))
            k.Round(dome, Copper);
        k.Finial(new SKPoint(k.Cx, attic.Top - domeH + 2), 5);
        k.Wall(body, c);
        k.EaveShadow(body);
        Cornice(k, body);
        // Gold statues on the corners of the roof.
        foreach (float sx in new[] { body.Left + 6, body.Right - 6 })
            Statue(k, sx, body.Top - 1, 12);
        // Six columns leave five gaps, and the row of five windows below falls into them. Changing
        // one count means changing the other, and the insets of 10 and 12 pixels line the two rows
        // up.
        k.Columns(body.Left + 10, body.Right - 10, body.Top + body.Height * 0.12f, body.Top + body.Height * 0.56f, 6, k.Style.Trim, 3.5f);
        k.Windows(new SKRect(body.Left + 12, body.Top + body.Height * 0.16f, body.Right - 12, body.Top + body.Height * 0.52f), 1, 5, WindowShape.Arched, 0.5f, 0.72f);
        TownPaint.FillRect(k.Canvas, new SKRect(body.Left, body.Top + body.Height * 0.58f, body.Right, body.Top + body.Height * 0.62f), k.Style.Trim);
        // Five ground-floor arches, each using the middle 64% of its fifth of the width.
        var arches = new SKRect(body.Left + 6, body.Top + body.Height * 0.66f, body.Right - 6, k.Ground);
        for (int i = 0; i < 5; i++)
        {
            float aw = arches.Width / 5;
            var a = new SKRect(arches.Left + aw * i + aw * 0.18f, arches.Top, arches.Left + aw * (i + 1) - aw * 0.18f, k.Ground);
            // The arch is drawn as a lit or glazed window down to the ground. The sill that Window
            // adds lands below Ground and so outside the picture.
            k.Window(a, WindowShape.Arched);
        }
    }

    static void Arch(BuildingKit k)
    {
        // A monumental arch: a tall block with a great vault, cornice, a relief band and a flag.
        var c = k.WallColour();
        float attic = k.H * 0.14f;
        // The 14 pixels above the attic are kept free for the flag, whose pole is exactly that
        // long and ends at Top.
        var block = new SKRect(k.Left + 1, k.Top + attic + 14, k.Right - 1, k.Ground);
        k.Wall(block, c);
        k.EaveShadow(block);
        // The upper block overlaps the lower one by 2 pixels. The cornice of the lower block is
        // drawn after both and covers the joint.
        var top = new SKRect(block.Left - 2, k.Top + 14, block.Right + 2, block.Top + 2);
        k.Wall(top, Shade(c, 0.05f));
        Cornice(k, block);
        Cornice(k, top);
        // The relief band: a frieze of little figures.
        var frieze = new SKRect(block.Left + 4, block.Top + 4, block.Right - 4, block.Top + 10);
        TownPaint.FillRect(k.Canvas, frieze, Shade(c, -0.08f));
        // The figures are just short upright strokes, 5 pixels apart and inset from the edges of
        // the band so that none touches its frame.
        for (float x = frieze.Left + 3; x < frieze.Right - 2; x += 5)
            TownPaint.Line(k.Canvas, x, frieze.Top + 1.5f, x, frieze.Bottom - 1, Tint.WithAlpha(Tint.Darken(c, 0.45f), 0.5f), 1.4f);
        // The vault takes 48% of the block's width and begins 26% down, which leaves a pier of 26%
        // on either side.
        var vault = new SKRect(k.Cx - block.Width * 0.24f, block.Top + block.Height * 0.26f, k.Cx + block.Width * 0.24f, k.Ground);
        using (var opening = new SKPath())
        {
            float r = vault.Width / 2;
            opening.MoveTo(vault.Left, vault.Bottom);
            opening.LineTo(vault.Left, vault.Top + r);
            // A half circle that joins the left side to the right one; the straight sides stop one
            // radius below the top to meet it. The opening is not cut out of the wall but painted
            // over it.
            opening.ArcTo(new SKRect(vault.Left, vault.Top, vault.Right, vault.Top + 2 * r), 180, 180, false);
            opening.LineTo(vault.Right, vault.Bottom);
            opening.Close();
            // The sky seen through the arch is the evening behind the town: a deep dusk blue.
            using var sky = TownPaint.Vertical(vault, new SKColor(0x4A, 0x3E, 0x8C), new SKColor(0xE8, 0x9A, 0x86));
            TownPaint.Outlined(k.Canvas, opening, sky, TownPaint.OutlineOf(c), k.Line);
        }
        // Reliefs on the piers.
        foreach (float px in new[] { block.Left + block.Width * 0.13f, block.Right - block.Width * 0.13f })
        {
            // The panel is centred at 13% of the width, the middle of a pier. At level 9 a pier is
            // about 26.5 pixels wide, so the 16-pixel panel has a margin of some 5 on each side.
            var panel = new SKRect(px - 8, block.Top + block.Height * 0.3f, px + 8, block.Top + block.Height * 0.58f);
            using var pp = TownPaint.Rect(panel, 1);
            k.Solid(pp, Shade(c, -0.06f));
            Statue(k, px, panel.Bottom - 2, panel.Height - 6);
        }
        k.Flag(k.Cx, k.Top + 14, 14, k.Style.Flag(k.Variant));
    }

    /// <summary>
    /// Stacks base, drum and dome, drawn from the drum so that the base can cover its foot. The
    /// porch comes last, in front of the base.
    /// </summary>
    static void DomedMonument(BuildingKit k)
    {
        var c = k.WallColour();
        var base_ = new SKRect(k.Left + 1, k.Ground - k.H * 0.32f, k.Right - 1, k.Ground);
        // The drum is 64% of the body's width and reaches 2 pixels into the base, which is painted
        // later and hides the overlap.
        var drum = new SKRect(k.Cx - k.W * 0.32f, base_.Top - k.H * 0.22f, k.Cx + k.W * 0.32f, base_.Top + 2);
        float domeH = k.H * 0.26f;
        k.Wall(drum, Shade(c, 0.04f), 2);
        k.Columns(drum.Left + 4, drum.Right - 4, drum.Top + 4, drum.Bottom - 2, 6, k.Style.Trim, 3);
        Cornice(k, drum);
        using (var dome = RoofPaths.Dome(k.Cx, drum.Width - 2, drum.Top + 1, domeH))
            k.Round(dome, k.Variant == 2 ? Copper : k.Style.Gold);
        // The lantern starts 8 pixels above the dome's height and reaches 3 pixels down over its
        // tip, so that it looks fixed to the dome.
        var lantern = new SKRect(k.Cx - 5, drum.Top - domeH - 8, k.Cx + 5, drum.Top - domeH + 3);
        k.Wall(lantern, k.Style.Trim, 1.5f);
        k.Finial(new SKPoint(k.Cx, k.Top + 5), 4);
        k.Wall(base_, c);
        k.EaveShadow(base_);
        Cornice(k, base_);
        // A temple front: columns under a triangular pediment.
        var porch = new SKRect(k.Cx - base_.Width * 0.3f, base_.Top + 10, k.Cx + base_.Width * 0.3f, k.Ground);
        // The tip rises 4 pixels above the base and so breaks through its cornice; for that the
        // pediment has to be drawn after Cornice.
        using (var pediment = TownPaint.Rounded(1, new(porch.Left - 3, porch.Top + 1), new(k.Cx, base_.Top - 4), new(porch.Right + 3, porch.Top + 1)))
            k.Solid(pediment, k.Style.Trim);
        k.Columns(porch.Left + 3, porch.Right - 3, porch.Top + 3, k.Ground - 1, 4, k.Style.Trim, 4);
        // The side windows use only the wall left and right of the porch, with 2 pixels between,
        // so they follow when the porch is made wider.
        k.Windows(new SKRect(base_.Left, base_.Top + 8, porch.Left - 2, k.Ground - 6), 2, 1, WindowShape.Arched, 0.5f, 0.6f);
        k.Windows(new SKRect(porch.Right + 2, base_.Top + 8, base_.Right, k.Ground - 6), 2, 1, WindowShape.Arched, 0.5f, 0.6f);
    }

    /// <summary>
    /// Draws gable, nave and portal first and the two towers last, because the towers overlap the
    /// sides of the nave.
    /// </summary>
    static void Cathedral(BuildingKit k)
    {
        var c = k.WallColour();
        float towerW = k.W * 0.3f, towerTop = k.Top + 8;
        // The nave reaches under both towers. At level 11 its left side starts at 39.8 and the
        // left tower ends at 42.8, so 3 pixels are covered and no gap can open.
        var nave = new SKRect(k.Left + towerW - 2, k.Ground - k.H * 0.62f, k.Right - towerW + 2, k.Ground);
        using (var gable = TownPaint.Rounded(1, new(nave.Left, nave.Top + 1), new(k.Cx, nave.Top - k.H * 0.12f), new(nave.Right, nave.Top + 1)))
            k.Roof(gable, k.RoofColour(), RoofTexture.Ribs);
        k.Wall(nave, c);
        Cornice(k, nave);
        // The rose window.
        float rr = nave.Width * 0.3f;
        // The distance from the top of the nave grows with the radius, so the window stays 8
        // pixels below the edge at any size.
        var rose = new SKPoint(k.Cx, nave.Top + rr + 8);
        // The trim disc is drawn at full size and the glass at 78% on top of it, which leaves a
        // stone ring 22% of the radius wide. The sweep of colours ends with the one it began with,
        // so no seam shows where the circle closes.
        using (var outer = Paths.Circle(rose, rr)) k.Solid(outer, k.Style.Trim);
        using (var glass = Paths.Circle(rose, rr * 0.78f))
        using (var shader = SKShader.CreateSweepGradient(rose, [new SKColor(0xE0, 0x4A, 0x6A), new SKColor(0x4A, 0x6A, 0xE0), new SKColor(0xF2, 0xC0, 0x4A), new SKColor(0x6A, 0x3A, 0xB0), new SKColor(0xE0, 0x4A, 0x6A)]))
            TownPaint.FillShader(k.Canvas, glass, shader);
        for (int i = 0; i < 8; i++)
        {
            // Eight spokes, 45 degrees apart, each ending where the glass meets the ring.
            float a = i * MathF.PI / 4;
            TownPaint.Line(k.Canvas, rose.X, rose.Y, rose.X + MathF.Cos(a) * rr * 0.78f, rose.Y + MathF.Sin(a) * rr * 0.78f, k.Style.Trim, 1);
        }
        var portal = new SKRect(k.Cx - nave.Width * 0.2f, k.Ground - nave.Height * 0.36f, k.Cx + nave.Width * 0.2f, k.Ground);
        // The frame is the portal grown by 3 pixels and filled whole; the door drawn over it
        // leaves only the border. Its lower 3 pixels fall below the ground and outside the
        // picture.
        using (var frame = PointedArch(BuildingKit.Inflate(portal, 3))) k.Solid(frame, k.Style.Trim);
        using (var door = PointedArch(portal)) k.Solid(door, k.Style.Door);
        foreach (float tx in new[] { k.Left + towerW / 2 + 1, k.Right - towerW / 2 - 1 })
        {
            var t = new SKRect(tx - towerW / 2, towerTop + 8, tx + towerW / 2, k.Ground);
            k.Wall(t, Shade(c, 0.04f));
            k.EaveShadow(t);
            // A square tower top with a pierced parapet.
            using (var parapet = RoofPaths.Battlements(t.Left - 2, t.Right + 2, towerTop, 10, 4))
                k.Solid(parapet, k.Style.Trim);
            k.Windows(new SKRect(t.Left, t.Top + 6, t.Right, t.Top + t.Height * 0.34f), 1, 2, WindowShape.Arched, 0.5f, 0.8f);
            k.Windows(new SKRect(t.Left, t.Top + t.Height * 0.4f, t.Right, t.Bottom - 10), 3, 1, WindowShape.Arched, 0.4f, 0.6f);
        }
    }

    /// <summary>
    /// Stacks three stages that narrow towards the top, then hides their joints under platforms and
    /// a small cabin. Levels 12 to 14 share this plan: the size grows with the level, 13 adds
    /// lights on the legs and 14 adds more above the second platform.
    /// </summary>
    static void LatticeTower(BuildingKit k)
    {
        // An iron lattice tower: four curving legs, two platforms, a slender top with a beacon.
        var iron = k.Variant switch { 2 => new SKColor(0x7A, 0x62, 0x58), 3 => new SKColor(0x5A, 0x56, 0x7A), _ => Bronze };
        float baseW = k.W, h = k.H - 4;
        // The platforms stand at 30% and 58% of the height. At level 12 the three stages are
        // therefore about 81, 75 and 101 pixels high.
        float p1 = k.Ground - h * 0.3f, p2 = k.Ground - h * 0.58f, beacon = k.Top + 6;
        float w1 = baseW * 0.5f, w2 = baseW * 0.24f, wTop = 5;
        float line = Math.Max(1.4f, k.Line * 1.1f);

        // The silhouette of each stage, drawn lit like every other part, then the lattice inside it.
        Stage(k, baseW, k.Ground, w1, p1, iron, arch: true);
        // Each upper stage starts at 90% of the width the one below ended with, so it appears to
        // stand on the platform. The platform drawn later covers the step.
        Stage(k, w1 * 0.9f, p1, w2, p2, iron, arch: false);
        Stage(k, w2 * 0.9f, p2, wTop, beacon + 10, iron, arch: false);
        // Platforms with little golden lights.
        foreach (var (y, w) in new[] { (p1, w1 + 10), (p2, w2 + 8) })
        {
            var deck = new SKRect(k.Cx - w / 2, y - 4, k.Cx + w / 2, y + 1.5f);
            using var dp = TownPaint.Rect(deck, 1);
            k.Solid(dp, Shade(iron, 0.1f));
            for (float x = deck.Left + 3; x < deck.Right - 1; x += 5)
                Light(k, new SKPoint(x, deck.Top - 1.5f), 1.6f);
        }
        // The cabin reaches 2 pixels below the end of the top stage, so the two overlap.
        var top = new SKRect(k.Cx - 4, beacon, k.Cx + 4, beacon + 12);
        using (var tp = TownPaint.Rect(top, 1.5f)) k.Solid(tp, Shade(iron, 0.1f));
        TownPaint.Line(k.Canvas, k.Cx, beacon, k.Cx, k.Top + 1, iron, line);
        // The beacon on the top shines over the whole town.
        TownPaint.SoftOval(k.Canvas, new SKRect(k.Cx - 9, beacon - 7, k.Cx + 9, beacon + 9), Tint.WithAlpha(k.Style.Gold, 0.6f), 4);
        Light(k, new SKPoint(k.Cx, beacon + 1), 2.6f);
        if (k.Level >= 13)
        {
            // Strings of lights down the legs.
            for (float t = 0.08f; t < 0.95f; t += 0.1f)
            {
                float y = k.Ground - (k.Ground - p1) * t;
                // The power of 0.7 draws the lights in faster near the ground, like the curved
                // legs. At level 13, halfway up, they are about 44 pixels from the middle, where a
                // straight leg would be at 48.
                float half = baseW / 2 - (baseW / 2 - w1 / 2) * MathF.Pow(t, 0.7f);
                Light(k, new SKPoint(k.Cx - half + 2, y), 1.3f);
                Light(k, new SKPoint(k.Cx + half - 2, y), 1.3f);
            }
        }
        // Level 14 has these lights as well as those on the legs. They climb in steps of 10 from
        // the second platform to just below the cabin, twelve pairs in all.
        if (k.Level == 14)
            for (float y = p2 - 8; y > beacon + 14; y -= 10)
            {
                float t = (p2 - y) / (p2 - beacon);
                // Here the width shrinks evenly with height, and the added 2 pixels set the lights
                // slightly outside the edge.
                float half = w2 / 2 * (1 - t) + 2;
                Light(k, new SKPoint(k.Cx - half, y), 1.2f);
                Light(k, new SKPoint(k.Cx + half, y), 1.2f);
            }
    }

    /// <summary>One stage of the lattice tower between a wide bottom and a narrower top, with cross bracing.</summary>
    static void Stage(BuildingKit k, float bottomW, float bottom, float topW, float top, SKColor iron, bool arch)
    {
        float cx = k.Cx;
        var legs = new SKPath();
        legs.MoveTo(cx - bottomW / 2, bottom);
        // The control point lies near the upper width, which makes the sides flare towards the
        // ground. From 122 down to 61 wide, the curve is about 40.6 from the middle at half height
        // instead of 45.8.
        legs.QuadTo(cx - topW / 2 - (bottomW - topW) * 0.08f, (bottom + top) / 2, cx - topW / 2, top);
        legs.LineTo(cx + topW / 2, top);
        legs.QuadTo(cx + topW / 2 + (bottomW - topW) * 0.08f, (bottom + top) / 2, cx + bottomW / 2, bottom);
        if (arch)
        {
            // The arch is cut into the same outline: it leaves a foot of 14% of the width on each
            // side and rises to 62% of the stage. Close then draws the left foot.
            float aw = bottomW * 0.36f;
            legs.LineTo(cx + aw, bottom);
            legs.QuadTo(cx + aw * 0.9f, bottom - (bottom - top) * 0.6f, cx, bottom - (bottom - top) * 0.62f);
            legs.QuadTo(cx - aw * 0.9f, bottom - (bottom - top) * 0.6f, cx - aw, bottom);
        }
        legs.Close();
        // A see-through lattice: only the edges and the bracing are iron, the inside shows the sky.
        using var edge = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2.2f, bottomW * 0.05f), StrokeJoin = SKStrokeJoin.Round,
            Color = TownPaint.OutlineOf(iron),
        };
        // Four layers in a fixed order: a wide dark stroke, a thin tint of iron, the clipped
        // bracing, and a narrower light stroke. The last is half as wide as the first on large
        // stages, so a dark rim remains on both sides.
        k.Canvas.DrawPath(legs, edge);
        using (var fill = new SKPaint { IsAntialias = true, Color = Tint.WithAlpha(iron, 0.35f) })
            k.Canvas.DrawPath(legs, fill);
        k.Canvas.Save();
        // The bracing is worked out for straight sides while the legs curve inwards, so the clip
        // cuts off what would stick out and keeps the arch open.
        k.Canvas.ClipPath(legs, antialias: true);
        var bar = Shade(iron, 0.15f);
        float span = bottom - top;
        // Panels are about 12 pixels high, with three at the least: a stage of 81 pixels gets six
        // of 13.5.
        int n = Math.Max(3, (int)(span / 12));
        for (int i = 0; i < n; i++)
        {
            // Index 0 is the lowest panel. Both diagonals join its lower corners to the opposite
            // upper ones, and the crossbar closes its top, where the next panel begins.
            float y0 = bottom - span * i / n, y1 = bottom - span * (i + 1) / n;
            float w0 = bottomW + (topW - bottomW) * i / n, w1 = bottomW + (topW - bottomW) * (i + 1) / n;
            TownPaint.Line(k.Canvas, cx - w0 / 2, y0, cx + w1 / 2, y1, bar, 1);
            TownPaint.Line(k.Canvas, cx + w0 / 2, y0, cx - w1 / 2, y1, bar, 1);
            TownPaint.Line(k.Canvas, cx - w1 / 2, y1, cx + w1 / 2, y1, bar, 0.8f);
        }
        k.Canvas.Restore();
        using var rail = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.2f, bottomW * 0.025f), StrokeJoin = SKStrokeJoin.Round,
            Color = Shade(iron, 0.25f),
        };
        k.Canvas.DrawPath(legs, rail);
        legs.Dispose();
    }

    /// <summary>
    /// The soft halo reaches 2.4 times r and the bright dot only 0.7, so r sets the strength of the
    /// glow more than the size of the lamp.
    /// </summary>
    static void Light(BuildingKit k, SKPoint at, float r)
    {
        TownPaint.SoftOval(k.Canvas, new SKRect(at.X - r * 2.4f, at.Y - r * 2.4f, at.X + r * 2.4f, at.Y + r * 2.4f), Tint.WithAlpha(new SKColor(0xFF, 0xD0, 0x60), 0.55f), r);
        using var dot = Paths.Circle(at, r * 0.7f);
        Draw.Fill(k.Canvas, dot, new SKColor(0xFF, 0xF2, 0xB0));
    }

    /// <summary>
    /// The pole is drawn first, and the light sits 1.5 pixels above its end so that the glow covers
    /// the tip.
    /// </summary>
    static void StreetLamp(BuildingKit k, float x, float foot, float h)
    {
        TownPaint.Line(k.Canvas, x, foot, x, foot - h, Iron, 1.3f);
        Light(k, new SKPoint(x, foot - h - 1.5f), 2);
    }

    /// <summary>
    /// A single outline scaled by h, with foot as its lower edge. It is not symmetrical: at 85% of
    /// the height a point reaches out to the left, like a raised arm.
    /// </summary>
    static void Statue(BuildingKit k, float x, float foot, float h)
    {
        var s = new SKPath();
        s.MoveTo(x - h * 0.22f, foot);
        s.LineTo(x - h * 0.16f, foot - h * 0.62f);
        s.LineTo(x - h * 0.35f, foot - h * 0.85f);
        s.LineTo(x - h * 0.1f, foot - h * 0.72f);
        s.LineTo(x, foot - h);
        s.LineTo(x + h * 0.14f, foot - h * 0.7f);
        s.LineTo(x + h * 0.22f, foot);
        s.Close();
        k.Solid(s, k.Style.Gold, 0.4f, 0.1f);
        s.Dispose();
    }

    /// <summary>
    /// Two curves rise from the sides at 40% of the height and meet in a point at the top. The
    /// caller disposes the returned path.
    /// </summary>
    static SKPath PointedArch(SKRect r)
    {
        var p = new SKPath();
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, r.Top + r.Height * 0.4f);
        p.QuadTo(r.Left, r.Top + r.Height * 0.05f, r.MidX, r.Top);
        p.QuadTo(r.Right, r.Top + r.Height * 0.05f, r.Right, r.Top + r.Height * 0.4f);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        return p;
    }

    /// <summary>
    /// Call this before the roof is drawn: the stacks end 30% of the roof's height above the wall
    /// and need the roof to hide their feet. They rise above the roof by a fifth of its height.
    /// </summary>
    static void Chimneys(BuildingKit k, SKRect wall, float roofH, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // A single chimney stands at 78% of the width, a pair at 22% and 78%. The spacing is
            // meant for at most two; a third would land at 134%, beyond the wall.
            float x = wall.Left + wall.Width * (count == 1 ? 0.78f : 0.22f + 0.56f * i);
            float top = wall.Top - roofH * 1.2f;
            k.Chimney(x, top, 8, roofH * 0.9f, new SKColor(0xE8, 0xB8, 0x98));
            // Clay pots on top of the stack.
            using var pot = TownPaint.Rect(new SKRect(x - 1.8f, top - 3.5f, x + 1.8f, top), 0.6f);
            k.Solid(pot, new SKColor(0xD8, 0x7A, 0x50));
        }
    }

    /// <summary>
    /// Call this after the roof, on which the dormer lies. Its height is 70% of h for the face plus
    /// 40% of w for the rounded cap.
    /// </summary>
    static void Dormer(BuildingKit k, float cx, float bottom, float w, float h)
    {
        var face = new SKRect(cx - w / 2, bottom - h * 0.7f, cx + w / 2, bottom);
        k.Wall(face, k.Style.Trim);
        k.Window(new SKRect(face.Left + w * 0.22f, face.Top + h * 0.14f, face.Right - w * 0.22f, face.Bottom - h * 0.05f), WindowShape.Arched);
        using var cap = new SKPath();
        // The ellipse is centred on the top edge of the face, and the arc from 180 over 180
        // degrees is its upper half. Close adds the straight lower edge.
        cap.AddArc(new SKRect(face.Left - 1, face.Top - w * 0.4f, face.Right + 1, face.Top + w * 0.4f), 180, 180);
        cap.Close();
        k.Solid(cap, k.Style.Trim);
    }

    /// <summary>A stone cornice along the top of a wall.</summary>
    static void Cornice(BuildingKit k, SKRect wall)
    {
        // The ledge sticks out 2 pixels on each side and covers the top of the wall from 1 above
        // to 2.5 below, which also hides the seam with the roof. It has to follow both.
        using var ledge = TownPaint.Rect(new SKRect(wall.Left - 2, wall.Top - 1, wall.Right + 2, wall.Top + 2.5f), 0.8f);
        k.Solid(ledge, k.Style.Trim);
    }

    /// <summary>
    /// One signed number instead of two calls: 0.05 mixes 5% towards white, -0.08 mixes 8% towards
    /// the dark ink, and 0 leaves the colour as it is.
    /// </summary>
    static SKColor Shade(SKColor c, float by) => by >= 0 ? Tint.Lighten(c, by) : Tint.Darken(c, -by);
}

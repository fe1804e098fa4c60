/*
 * Paints one town building through a `BuildingKit`, which supplies the canvas, colours, style and
 * the box to fill. `Build` picks a painter by level; `Shape` and `Variant` then change roofs,
 * doors and extras within it. Sizes are mostly fractions of `k.W` and `k.H`, measured up from
 * `k.Ground` or down from `k.Top`, with small fixed amounts for overlaps and trim. Nothing is
 * stored between calls, so the order of drawing calls does the layering: back parts, chimneys and
 * walls come first, then roofs, and openings and lights last. `FrontGable`, `Dormer`,
 * `SteppedGable` and `Floors` are shared pieces that draw relative to a wall or point the caller
 * has already worked out.
 */
using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// The buildings of the default and winter towns: a hut, cottages and houses, tall townhouses, a
/// town hall with its clock tower, a castle, and a grand tiered landmark at the top.
/// </summary>
public static class CountryArchitect
{
    public static void Build(BuildingKit k)
    {
        // The cases are tested from the top, so each `<=` only receives what the earlier ones
        // left: 2 to 4 give a house, 5 to 7 a townhouse, 8 to 10 a hall, 11 and 12 a castle, and
        // 13 upwards the landmark. A negative level would land in `House`. The painters lean on
        // these ranges in their own level checks, so move a boundary here and there together.
        switch (k.Level)
        {
            case 0: Hut(k); break;
            case 1: Cottage(k); break;
            case <= 4: House(k); break;
            case <= 7: Townhouse(k); break;
            case <= 10: Hall(k); break;
            case <= 12: Castle(k); break;
            default: Landmark(k); break;
        }
    }

    static void Hut(BuildingKit k)
    {
        // The festive style replaces the whole hut, whatever its shape, so the shape choices below
        // only concern the other styles.
        if (k.Style.Festive)
        {
            LogCabin(k);
            return;
        }
        // The wall takes 46% of the height and the roof gets the remainder, `k.H - wallH`: with
        // `k.H` at 100 that is 46 and 54.
        float w = k.W * 0.74f, wallH = k.H * 0.46f;
        var wall = new SKRect(k.Cx - w / 2, k.Ground - wallH, k.Cx + w / 2, k.Ground);
        var roof = k.RoofColour();
        // Drawn ahead of the wall and roof so that they cover its foot and it seems to rise from
        // behind the roof.
        if (k.Shape == 3) k.Chimney(wall.Right - w * 0.2f, k.Top + k.H * 0.2f, 5, k.H * 0.3f, k.Style.Wall(7));
        k.Wall(wall, k.WallColour());
        k.EaveShadow(wall, 4);
        if (k.Shape == 2)
        {
            // The roof starts one unit below the wall's top and is made one unit taller to match,
            // which closes the seam without moving the peak. The other roofs set on `wall.Top + 1`
            // with `roofH + 1` follow the same rule.
            using var hip = RoofPaths.Hip(wall.Left, wall.Right, wall.Top + 1, k.H - wallH + 1, 4, 0.1f);
            k.Roof(hip, roof, RoofTexture.Tiles);
            k.Door(wall.Left + w * 0.34f, k.Ground, w * 0.3f, wallH * 0.7f);
            k.Window(new SKRect(wall.Right - w * 0.36f, wall.Top + wallH * 0.3f, wall.Right - w * 0.12f, wall.Top + wallH * 0.62f), WindowShape.Square);
            return;
        }
        FrontGable(k, wall, k.H - wallH, 4, roof, attic: true);
        k.Door(k.Cx, k.Ground, w * 0.34f, wallH * 0.72f);
        if (k.Style.Festive) k.StringLights(wall.Left, wall.Right, wall.Top + 1, 1.5f);
    }

    /// <summary>The winter town's first home: a log cabin with a glowing window and a snowman at its side.</summary>
    static void LogCabin(BuildingKit k)
    {
        float w = k.W * 0.64f, wallH = k.H * 0.44f;
        // The cabin is pushed to the left instead of centred, leaving the right-hand part of the
        // plot for the snowman. On a plot 100 wide running from 0, the wall covers 1 to 65 and the
        // snowman stands at 86.
        float left = k.Left + 1;
        var wall = new SKRect(left, k.Ground - wallH, left + w, k.Ground);
        var logs = new SKColor(0xB0, 0x72, 0x44);
        k.Chimney(wall.Left + w * 0.25f, k.Top + k.H * 0.16f, 5, k.H * 0.3f, new SKColor(0x9A, 0x8E, 0xA0));
        k.Wall(wall, logs, 2);
        // The clip trims the log seams to the wall.
        k.Canvas.Save();
        k.Canvas.ClipRect(wall);
        for (float y = wall.Top + 4; y < wall.Bottom; y += 4.5f)
            TownPaint.Line(k.Canvas, wall.Left, y, wall.Right, y, Tint.WithAlpha(Tint.Darken(logs, 0.45f), 0.5f), 0.9f);
        // The clip has to be lifted before the log ends are drawn: they are centred on the wall's
        // edges, and their outer halves would be cut away.
        k.Canvas.Restore();
        // Log ends poking out at the corners.
        for (float y = wall.Top + 2; y < wall.Bottom - 1; y += 4.5f)
            foreach (float x in new[] { wall.Left, wall.Right })
            {
                // The ends repeat at the same 4.5 spacing as the seams, so change both loops
                // together. Each is 3.6 across, which leaves a gap of 0.9 between neighbours.
                using var end = Paths.Circle(new SKPoint(x, y + 1.5f), 1.8f);
                k.Solid(end, new SKColor(0xD8, 0xA0, 0x68), 0.2f, 0.05f);
            }
        FrontGable(k, wall, k.H - wallH, 4, new SKColor(0x2F, 0x7D, 0x5B), attic: false);
        k.Door(wall.Left + w * 0.32f, k.Ground, w * 0.3f, wallH * 0.7f);
        k.Window(new SKRect(wall.Left + w * 0.58f, wall.Top + wallH * 0.24f, wall.Left + w * 0.86f, wall.Top + wallH * 0.56f), WindowShape.Square);

        // The snowman, with a coal-black hat, a carrot nose and a red scarf.
        float sx = k.Right - k.W * 0.14f;
        var snow = new SKColor(0xF6, 0xFA, 0xFF);
        // The snowman uses fixed sizes, stacked up from the ground. The body spans 0 to 14 and the
        // head 12.7 to 22.3, so they overlap slightly, and the scarf from 11.5 to 13.5 is painted
        // afterwards across that join.
        using (var body = Paths.Circle(new SKPoint(sx, k.Ground - 7), 7)) k.Round(body, snow);
        using (var head = Paths.Circle(new SKPoint(sx, k.Ground - 17.5f), 4.8f)) k.Round(head, snow);
        TownPaint.FillRect(k.Canvas, new SKRect(sx - 5, k.Ground - 13.5f, sx + 5, k.Ground - 11.5f), new SKColor(0xE5, 0x39, 0x3F));
        using (var brim = TownPaint.Rect(new SKRect(sx - 5, k.Ground - 22.5f, sx + 5, k.Ground - 21), 0.6f)) k.Solid(brim, Palette.Ink);
        // The crown reaches half a unit below the brim's top edge, so no gap shows between the
        // two.
        using (var crown = TownPaint.Rect(new SKRect(sx - 3.2f, k.Ground - 28, sx + 3.2f, k.Ground - 22), 0.8f)) k.Solid(crown, Palette.Ink);
        using (var nose = TownPaint.Polygon(new(sx + 0.5f, k.Ground - 18.5f), new(sx + 5.5f, k.Ground - 17.3f), new(sx + 0.5f, k.Ground - 16.5f)))
            Draw.Fill(k.Canvas, nose, new SKColor(0xFF, 0x8A, 0x2A));
        foreach (float ex in new[] { -1.6f, 1.2f })
        {
            using var eye = Paths.Circle(new SKPoint(sx + ex, k.Ground - 19), 0.7f);
            Draw.Fill(k.Canvas, eye, Palette.Ink);
        }
        k.StringLights(wall.Left, wall.Right, wall.Top + 1, 1.5f);
    }

    static void Cottage(BuildingKit k)
    {
        float w = k.W * 0.82f, wallH = k.H * 0.5f;
        var wall = new SKRect(k.Cx - w / 2, k.Ground - wallH, k.Cx + w / 2, k.Ground);
        float roofH = k.H - wallH;
        // Shape 2 moves the chimney to the left side; the other shapes keep it on the right. It
        // precedes the wall and roof, which hide its lower part.
        k.Chimney(k.Cx + w * (k.Shape == 2 ? -0.28f : 0.26f), k.Top + roofH * 0.3f, 6, roofH * 0.5f, k.Style.Wall(5));
        k.Wall(wall, k.WallColour());
        k.EaveShadow(wall, 5);
        if (k.Shape == 2)
        {
            using var hip = RoofPaths.Hip(wall.Left, wall.Right, wall.Top + 1, roofH + 1, 5, 0.2f);
            k.Roof(hip, k.RoofColour());
        }
        else FrontGable(k, wall, roofH, 5, k.RoofColour(), attic: k.Shape == 1);
        // Shape 3 mirrors the front about the wall's middle: door and window centres go from 0.3
        // and 0.72 of the width to 0.7 and 0.28. Keep each pair adding up to 1 if you move them.
        bool doorLeft = k.Shape != 3;
        k.Door(wall.Left + w * (doorLeft ? 0.3f : 0.7f), k.Ground, w * 0.24f, wallH * 0.66f);
        float wx = wall.Left + w * (doorLeft ? 0.72f : 0.28f);
        k.Window(new SKRect(wx - w * 0.13f, wall.Top + wallH * 0.25f, wx + w * 0.13f, wall.Top + wallH * 0.58f), WindowShape.Square);
        if (k.Style.Festive) k.StringLights(wall.Left, wall.Right, wall.Top + 1, 2);
    }

    static void House(BuildingKit k)
    {
        // Levels 2 and 3 have two floors and level 4 has three. The extra floor also raises the
        // wall from 0.58 to 0.62 of the height, and the roof shrinks from 0.42 to 0.38 to pay for
        // it.
        int floors = k.Level == 4 ? 3 : 2;
        float wallH = k.H * (0.5f + 0.04f * floors);
        float roofH = k.H - wallH;
        float w = k.W * 0.88f;
        var wall = new SKRect(k.Cx - w / 2, k.Ground - wallH, k.Cx + w / 2, k.Ground);
        var wallColour = k.WallColour();

        if (k.Shape == 3)
        {
            // A narrower main house with a low annex leaning on its right side.
            var main = new SKRect(wall.Left, wall.Top, wall.Left + w * 0.64f, wall.Bottom);
            // The annex begins one unit inside the main house and is painted first, so the main
            // wall covers the joint.
            var annex = new SKRect(main.Right - 1, k.Ground - wallH * 0.55f, wall.Right, k.Ground);
            k.Wall(annex, k.WallColour(1));
            // A triangle, highest where it meets the main house and falling to the right, where it
            // runs 4 units past the annex wall.
            using (var lean = TownPaint.Rounded(1.2f, new(annex.Left, annex.Top - roofH * 0.45f), new(annex.Right + 4, annex.Top + 1), new(annex.Left, annex.Top + 1)))
                k.Roof(lean, k.RoofColour(1));
            k.Window(new SKRect(annex.MidX - annex.Width * 0.25f, annex.Top + annex.Height * 0.3f, annex.MidX + annex.Width * 0.25f, annex.Top + annex.Height * 0.62f), WindowShape.Square);
            k.Chimney(main.Left + main.Width * 0.25f, k.Top + roofH * 0.28f, 6, roofH * 0.5f, k.Style.Wall(6));
            k.Wall(main, wallColour);
            k.EaveShadow(main);
            FrontGable(k, main, roofH, 5, k.RoofColour(), attic: true);
            // Two window columns here instead of the usual three, because the main house has only
            // 64% of the full wall width.
            Floors(k, main, floors, 2, doorAt: 0.5f);
            return;
        }

        k.Chimney(k.Cx + w * 0.28f, k.Top + roofH * 0.3f, 7, roofH * 0.55f, k.Style.Wall(6));
        k.Wall(wall, wallColour);
        k.EaveShadow(wall);
        if (k.Shape == 2)
        {
            using var hip = RoofPaths.Hip(wall.Left, wall.Right, wall.Top + 1, roofH + 1, 5, 0.22f);
            k.Roof(hip, k.RoofColour());
            float dw = w * 0.26f, dh = roofH * 0.45f;
            // The dormer stands 0.22 of the roof height above the eaves and reaches to about 0.67
            // of it, so it stays below the ridge.
            Dormer(k, k.Cx, wall.Top - roofH * 0.22f, dw, dh, k.RoofColour());
        }
        else FrontGable(k, wall, roofH, 6, k.RoofColour(), attic: true);
        Floors(k, wall, floors, 3, doorAt: 0.5f);
        if (k.Style.Festive) k.StringLights(wall.Left + 1, wall.Right - 1, wall.Top + 1, 2.5f);
    }

    static void Townhouse(BuildingKit k)
    {
        int floors = k.Level - 2;   // 3, 4, 5
        bool turret = k.Level == 7;
        float w = k.W * (turret ? 0.72f : 0.86f);
        float roofH = k.H * 0.24f;
        // The roof is 0.24 of `k.H` either way. With a turret the house stops at 0.86 of the
        // height, giving a wall of 0.62 in place of 0.76, so that the turret rises above it.
        float wallH = (turret ? k.H * 0.86f : k.H) - roofH;
        float left = turret ? k.Left + k.W * 0.02f : k.Cx - w / 2;
        var wall = new SKRect(left, k.Ground - wallH, left + w, k.Ground);

        if (turret)
        {
            // A round corner turret, taller than the house, with a pointed roof and a pennant.
            float tw = k.W * 0.3f, tx = k.Right - tw / 2 - k.W * 0.02f;
            float coneH = k.H * 0.3f;
            // The house wall ends at 0.74 of the plot's width and the turret starts at 0.68. The
            // turret is painted first, so the house front covers the overlap and the two look
            // joined.
            var tower = new SKRect(tx - tw / 2, k.Top + coneH, tx + tw / 2, k.Ground);
            k.Wall(tower, k.WallColour(1), 3);
            k.EaveShadow(tower);
            k.Windows(new SKRect(tower.Left, tower.Top + 6, tower.Right, tower.Bottom - tower.Height * 0.3f), 3, 1, WindowShape.Arched, 0.5f, 0.55f);
            // With `coneH - 4` as its height and its foot at `tower.Top + 1`, the cone's tip comes
            // to `k.Top + 5`, one unit under the finial's point. Change the 4 here and in the
            // finial together.
            using var cone = RoofPaths.Cone(tx, tw, tower.Top + 1, coneH - 4, 3);
            k.Roof(cone, k.RoofColour(2), RoofTexture.Scales);
            k.Finial(new SKPoint(tx, k.Top + 4), 4);
        }

        k.Chimney(wall.Left + w * 0.2f, wall.Top - roofH * 0.75f, 7, roofH * 0.7f, k.Style.Wall(6));
        k.Wall(wall, k.WallColour());
        k.EaveShadow(wall);
        var roofColour = k.RoofColour();
        // Shape 1 gets a mansard with two dormers, shape 2 a stepped gable, and any other value a
        // hip roof with one dormer. Walls are already down at this point, and the cornice comes
        // afterwards to cover the foot of whichever roof was drawn.
        switch (k.Shape)
        {
            case 1:
            {
                using var mansard = RoofPaths.Mansard(wall.Left, wall.Right, wall.Top + 1, roofH + 1, 3);
                k.Roof(mansard, roofColour, RoofTexture.Scales);
                for (int i = 0; i < 2; i++)
                    Dormer(k, wall.Left + w * (0.3f + 0.4f * i), wall.Top - roofH * 0.25f, w * 0.2f, roofH * 0.5f, roofColour);
                break;
            }
            case 2:
            {
                // A stepped gable with a round attic window.
                SteppedGable(k, wall, roofH, k.WallColour());
                k.Window(new SKRect(k.Cx - w * 0.1f, wall.Top - roofH * 0.62f, k.Cx + w * 0.1f, wall.Top - roofH * 0.62f + w * 0.2f), WindowShape.Round);
                break;
            }
            default:
            {
                using var hip = RoofPaths.Hip(wall.Left, wall.Right, wall.Top + 1, roofH + 1, 5, 0.3f);
                k.Roof(hip, roofColour);
                Dormer(k, wall.MidX, wall.Top - roofH * 0.25f, w * 0.22f, roofH * 0.5f, roofColour);
                break;
            }
        }
        // A cornice under the roof.
        TownPaint.FillRect(k.Canvas, new SKRect(wall.Left - 1, wall.Top, wall.Right + 1, wall.Top + 2.5f), k.Style.Trim);

        var body = new SKRect(wall.Left, wall.Top + 4, wall.Right, wall.Bottom);
        // `floorH` divides the body into `floors + 0.4` parts, and the upper windows take `floors
        // - 0.4` of them in `floors - 1` rows. With 3 floors and a body 102 high, `floorH` is 30
        // and `upper` is 78 high, in 2 rows of 39.
        float floorH = body.Height / (floors + 0.4f);
        var upper = new SKRect(body.Left, body.Top, body.Right, body.Top + floorH * floors - floorH * 0.4f);
        k.Windows(upper, floors - 1, 3, WindowShape.Square, 0.52f, 0.62f);
        // Each balcony sits 2 units above the foot of its window row. The division by `floors - 1`
        // relies on `floors` being above 1; levels 5 to 7 give at least 3.
        if (k.Variant == 3 && !k.Style.Festive)
            for (int f = 0; f < floors - 1; f++)
                k.Balcony(body.Left + w * 0.1f, body.Right - w * 0.1f, upper.Top + (f + 1) * upper.Height / (floors - 1) - 2, 4, new SKColor(0x4A, 0x40, 0x58));
        // The shop on the ground floor.
        float shopTop = k.Ground - floorH * 1.3f;
        // The shop is measured in storeys above the ground: the awning starts at 1.3, the door
        // rises to 0.95 and the window runs from 0.85 down to 0.25. All of it is drawn after the
        // upper windows, so it lies on top where they meet.
        k.Door(wall.Left + w * 0.3f, k.Ground, w * 0.2f, floorH * 0.95f, arched: false);
        k.Window(new SKRect(wall.Left + w * 0.5f, shopTop + floorH * 0.45f, wall.Right - w * 0.12f, k.Ground - floorH * 0.25f), WindowShape.Square);
        k.Awning(wall.Left + w * 0.06f, wall.Right - w * 0.06f, shopTop, floorH * 0.22f, k.Style.Flag(k.Variant + k.Level), Cream);
        if (k.Style.Festive) k.StringLights(wall.Left + 1, wall.Right - 1, wall.Top + 3, 3);
    }

    static void Hall(BuildingKit k)
    {
        float towerW = k.W * 0.36f;
        float wingH = k.H * 0.34f, wingRoof = k.H * 0.12f;
        // Level 10 takes the last arm, and the spire it gets below needs the tallest share. The
        // tower's top is lowered by this amount, so a taller roof means a shorter tower wall and
        // the total height stays the same.
        float towerRoof = k.Level switch { 8 => k.H * 0.16f, 9 => k.H * 0.2f, _ => k.H * 0.34f };
        var wings = new SKRect(k.Left + 1, k.Ground - wingH, k.Right - 1, k.Ground);
        var tower = new SKRect(k.Cx - towerW / 2, k.Top + towerRoof, k.Cx + towerW / 2, k.Ground);

        k.Wall(wings, k.WallColour(1));
        k.EaveShadow(wings);
        if (k.Shape == 3)
            using (var parapet = RoofPaths.Battlements(wings.Left - 1, wings.Right + 1, wings.Top - wingRoof * 0.5f, wingRoof * 0.5f + 2, 9))
                k.Solid(parapet, k.Style.Trim);
        else
            using (var roof = RoofPaths.Hip(wings.Left, wings.Right, wings.Top + 1, wingRoof, 4, 0.75f))
                k.Roof(roof, k.RoofColour(1));
        // The width of wing left visible on each side of the tower. Wings 98 wide and a tower of
        // 36 leave 31 each, which keeps the windows from running behind the tower that is painted
        // next.
        float half = (wings.Width - towerW) / 2;
        k.Windows(new SKRect(wings.Left, wings.Top + 5, wings.Left + half, wings.Bottom - 4), 2, 2, WindowShape.Arched, 0.5f, 0.58f);
        k.Windows(new SKRect(wings.Right - half, wings.Top + 5, wings.Right, wings.Bottom - 4), 2, 2, WindowShape.Arched, 0.5f, 0.58f);

        k.Wall(tower, k.WallColour());
        k.EaveShadow(tower);
        TownPaint.FillRect(k.Canvas, new SKRect(tower.Left - 2, tower.Top, tower.Right + 2, tower.Top + 3), k.Style.Trim);
        float clockY = tower.Top + towerW * 0.55f;
        k.Clock(new SKPoint(k.Cx, clockY), towerW * 0.28f);
        // One row for every full 22 units between the clock and the wings' top, and never fewer
        // than one: a space of 50 gives 2 rows, a space of 10 still gives 1.
        k.Windows(new SKRect(tower.Left, clockY + towerW * 0.4f, tower.Right, wings.Top), Math.Max(1, (int)((wings.Top - clockY - towerW * 0.4f) / 22)), 1, WindowShape.Arched, 0.42f, 0.62f);
        switch (k.Level)
        {
            case 8:
            {
                using var roof = RoofPaths.Hip(tower.Left, tower.Right, tower.Top + 1, towerRoof, 3, 0.05f);
                k.Roof(roof, k.RoofColour());
                k.Flag(k.Cx, k.Top + towerRoof * 0.1f + 2, towerRoof * 0.1f + 8, k.Style.Flag(k.Variant));
                break;
            }
            case 9:
            {
                // The drum lifts the dome by 0.2 of the roof height. The dome adds 0.62, so its
                // top is near 0.82, which is where the finial's `k.Top + towerRoof * 0.18f` puts
                // it. These three fractions must change together.
                using var drum = TownPaint.Rect(new SKRect(tower.Left + 3, tower.Top - towerRoof * 0.2f, tower.Right - 3, tower.Top + 1), 1);
                k.Wall(drum.Bounds, k.Style.Trim);
                using var dome = RoofPaths.Dome(k.Cx, towerW - 4, tower.Top - towerRoof * 0.2f + 1, towerRoof * 0.62f);
                k.Round(dome, k.RoofColour());
                k.Finial(new SKPoint(k.Cx, k.Top + towerRoof * 0.18f), 5);
                break;
            }
            default:
            {
                using var spire = RoofPaths.Cone(k.Cx, towerW, tower.Top + 1, towerRoof - 6, 3);
                k.Roof(spire, k.RoofColour(), RoofTexture.Scales);
                k.Finial(new SKPoint(k.Cx, k.Top + 6), 5);
                break;
            }
        }
        // The door is on the tower but takes its height from the wings, so it does not grow with
        // the tower.
        k.Door(k.Cx, k.Ground, towerW * 0.5f, wingH * 0.6f, colour: k.Style.Door);
        // Two separate strings, one for each wing, so that no lights cross the tower's face.
        if (k.Style.Festive) k.StringLights(wings.Left + 1, tower.Left, wings.Top + 2, 2.5f);
        if (k.Style.Festive) k.StringLights(tower.Right, wings.Right - 1, wings.Top + 2, 2.5f);
    }

    static void Castle(BuildingKit k)
    {
        float sideW = k.W * 0.22f, keepW = k.W * 0.44f;
        float sideH = k.H * 0.56f, sideRoof = k.H * 0.16f;
        float keepRoof = k.H * (k.Level == 11 ? 0.22f : 0.3f);
        // The curtain wall starts 0.6 of a tower width in from each side, so its ends lie behind
        // the side towers. The layers run from back to front: keep, curtain, side towers.
        var curtain = new SKRect(k.Left + sideW * 0.6f, k.Ground - k.H * 0.3f, k.Right - sideW * 0.6f, k.Ground);
        var keep = new SKRect(k.Cx - keepW / 2, k.Top + keepRoof, k.Cx + keepW / 2, k.Ground);
        var stone = k.WallColour();
        var roof = k.RoofColour();

        k.Wall(keep, stone);
        k.EaveShadow(keep);
        // The window area stops 2 units above the curtain wall, which is painted later over the
        // lower part of the keep.
        k.Windows(new SKRect(keep.Left, keep.Top + 6, keep.Right, curtain.Top - 2), 3, 2, WindowShape.Arched, 0.4f, 0.55f);
        using (var cone = RoofPaths.Cone(k.Cx, keepW, keep.Top + 1, keepRoof - 8, 4))
            k.Roof(cone, roof, RoofTexture.Scales);
        k.Flag(k.Cx, k.Top + 10, 12, k.Style.Flag(k.Variant + 1));

        // Slightly darker than the keep's stone, so the wall stands out against the keep behind
        // it. The battlements need the same shade to read as one piece with it.
        k.Wall(curtain, Shade(stone, -0.06f));
        using (var merlons = RoofPaths.Battlements(curtain.Left, curtain.Right, curtain.Top - 5, 6, 7))
            k.Solid(merlons, Shade(stone, -0.06f));
        // The bars drawn next fit inside this door: they stop at 0.62 of the curtain's height
        // against the door's 0.72. They stand at -0.18, -0.06, 0.06 and 0.18 of the keep's width,
        // and the loop's limit of 0.19 keeps rounding from dropping the fourth.
        k.Door(k.Cx, k.Ground, keepW * 0.5f, curtain.Height * 0.72f, colour: k.Style.Door);
        // The portcullis bars across the gate.
        for (float x = k.Cx - keepW * 0.18f; x <= k.Cx + keepW * 0.19f; x += keepW * 0.12f)
            TownPaint.Line(k.Canvas, x, k.Ground - curtain.Height * 0.62f, x, k.Ground - 2, new SKColor(0x4A, 0x3A, 0x44, 0xB0), 1.1f);

        foreach (float sx in new[] { k.Left + sideW / 2 + 1, k.Right - sideW / 2 - 1 })
        {
            var t = new SKRect(sx - sideW / 2, k.Ground - sideH, sx + sideW / 2, k.Ground);
            k.Wall(t, stone, 2);
            k.EaveShadow(t);
            k.Windows(new SKRect(t.Left, t.Top + 5, t.Right, t.Bottom - t.Height * 0.35f), 2, 1, WindowShape.Arched, 0.42f, 0.5f);
            using var cone = RoofPaths.Cone(sx, sideW, t.Top + 1, sideRoof, 3);
            k.Roof(cone, k.RoofColour(1), RoofTexture.Scales);
            if (k.Level == 12) k.Flag(sx, t.Top - sideRoof + 3, 9, k.Style.Flag(k.Variant + 2));
        }
        if (k.Style.Festive) k.StringLights(curtain.Left + 2, curtain.Right - 2, curtain.Top + 3, 3);
    }

    static void Landmark(BuildingKit k)
    {
        // Three tiers narrowing upwards, crowned by a gold dome and spire.
        bool grand = k.Level == 14;
        float spire = k.H * (grand ? 0.2f : 0.16f), domeH = k.H * 0.09f;
        // What remains after spire and dome is shared out by fractions that add up to 1, so the
        // top tier ends exactly where the dome begins. For a grand landmark 100 high: spire 20,
        // dome 9, tiers 28.4, 23.43 and 19.17.
        float rest = k.H - spire - domeH;
        float[] heights = [rest * 0.4f, rest * 0.33f, rest * 0.27f];
        float[] widths = [k.W * 0.96f, k.W * 0.72f, k.W * 0.48f];
        float y = k.Ground;
        var stone = k.WallColour();
        var tiers = new SKRect[3];
        for (int i = 0; i < 3; i++)
        {
            // `y` climbs by each tier's height, so every tier stands on the one before it; index 0
            // is the base.
            tiers[i] = new SKRect(k.Cx - widths[i] / 2, y - heights[i], k.Cx + widths[i] / 2, y);
            y -= heights[i];
        }
        if (grand)
        {
            // Pinnacles at the corners of the base tier.
            foreach (float px in new[] { tiers[0].Left + 6, tiers[0].Right - 6 })
            {
                // The pinnacle's foot reaches 4 units below the base tier's top. The tiers are
                // painted afterwards and hide that part, so this block must stay ahead of their
                // loop.
                var p = new SKRect(px - 5, tiers[0].Top - 16, px + 5, tiers[0].Top + 4);
                k.Wall(p, k.Style.Trim);
                using var cone = RoofPaths.Cone(px, 10, p.Top + 1, 14, 1);
                k.Roof(cone, k.RoofColour(1), RoofTexture.None);
                k.Finial(new SKPoint(px, p.Top - 13), 3);
            }
        }
        for (int i = 0; i < 3; i++)
        {
            var t = tiers[i];
            k.Wall(t, i == 1 ? Shade(stone, 0.06f) : stone, 1.5f);
            k.EaveShadow(t, 5);
            // A cornice: a trim ledge with a roof-coloured lip, on top of each tier.
            using (var ledge = TownPaint.Rect(new SKRect(t.Left - 3, t.Top - 2, t.Right + 3, t.Top + 3), 1))
                k.Solid(ledge, k.RoofColour(i));
            int cols = i == 0 ? 4 : i == 1 ? 3 : 2;
            // The base tier keeps its lowest 30% free for the door and columns; the others leave 3
            // units. A base tier 100 high has 64 left for windows, which at 18 units a row gives 3
            // rows.
            var area = new SKRect(t.Left + 2, t.Top + 6, t.Right - 2, t.Bottom - (i == 0 ? t.Height * 0.3f : 3));
            int rows = Math.Max(1, (int)(area.Height / 18));
            k.Windows(area, rows, cols, i == 2 ? WindowShape.Arched : WindowShape.Square, 0.5f, 0.6f);
            if (i == 1 && k.Variant != 2)
                k.Balcony(t.Left + 4, t.Right - 4, t.Bottom - 3, 4, new SKColor(0x4A, 0x40, 0x58));
        }
        var top = tiers[2];
        k.Clock(new SKPoint(k.Cx, top.Top + top.Height * 0.32f), top.Width * 0.2f);
        if (k.Variant == 3 || grand)
            k.Columns(tiers[0].Left + 8, tiers[0].Right - 8, tiers[0].Bottom - tiers[0].Height * 0.28f, k.Ground - 1, 5, k.Style.Trim, 3.5f);
        k.Door(k.Cx, k.Ground, widths[0] * 0.2f, heights[0] * 0.3f);
        using (var dome = RoofPaths.Dome(k.Cx, widths[2] * 0.78f, top.Top - 1, domeH + 2))
            k.Round(dome, k.Style.Gold);
        // The needle's foot is sunk into the dome, so it has to be drawn after it. Its height of
        // `spire - 4` brings the tip to `k.Top + 5`, the point where the finial sits.
        using (var needle = RoofPaths.Triangle(k.Cx, 7, top.Top - domeH + 1, spire - 4))
            k.Solid(needle, k.Style.Gold);
        k.Finial(new SKPoint(k.Cx, k.Top + 5), 4);
        if (grand) k.Flag(k.Cx, k.Top + spire * 0.45f, 10, k.Style.Flag(k.Variant));
        if (k.Style.Festive)
            for (int i = 0; i < 3; i++)
                k.StringLights(tiers[i].Left + 1, tiers[i].Right - 1, tiers[i].Top + 4, 2.5f);
    }

    /// <summary>A roof-coloured triangle over the wall with the wall's colour filling the gable.</summary>
    static void FrontGable(BuildingKit k, SKRect wall, float roofH, float over, SKColor roof, bool attic)
    {
        // The whole triangle is painted as roof, then a smaller one in the wall colour goes over
        // it, leaving a roof-coloured rim. That fill comes from `k.WallColour()`, not from the
        // caller. The wall must already be drawn, since the gable overlaps its top by one unit.
        using var gable = RoofPaths.Gable(wall.Left, wall.Right, wall.Top + 1, roofH + 1, over);
        k.Roof(gable, roof);
        // The rim is a tenth of the wall's width, held between 3 and 6: a wall of 20 gives 3, one
        // of 45 gives 4.5 and one of 80 gives 6.
        float band = Math.Clamp(wall.Width * 0.1f, 3, 6);
        using var inner = RoofPaths.GableWall(wall.Left, wall.Right, wall.Top + 1, roofH + 1, band);
        using (var lit = TownPaint.Lit(inner.Bounds, k.WallColour(), 0.1f, 0.02f))
            TownPaint.FillShader(k.Canvas, inner, lit);
        TownPaint.Line(k.Canvas, wall.Left + 1, wall.Top + 1, wall.Right - 1, wall.Top + 1, Tint.WithAlpha(TownPaint.ShadowInk, 0.18f), 1.4f);
        if (attic && roofH > 12)
        {
            // The smaller limit wins, so the window fits both low and narrow gables. A roof 40
            // high on a wall 60 wide allows 8 and 7.2, so the radius is 7.2. Roofs of 12 or less
            // get no window.
            float r = Math.Min(roofH * 0.2f, wall.Width * 0.12f);
            float cy = wall.Top - roofH * 0.36f;
            k.Window(new SKRect(wall.MidX - r, cy - r, wall.MidX + r, cy + r), WindowShape.Round);
        }
    }

    /// <summary>A dormer window poking out of a roof, its foot at <paramref name="bottom"/>.</summary>
    static void Dormer(BuildingKit k, float cx, float bottom, float w, float h, SKColor roof)
    {
        // The face takes 0.6 of `h` and the little gable the other 0.4, so `h` covers the dormer
        // as a whole. The roof beneath must be painted first.
        var face = new SKRect(cx - w / 2, bottom - h * 0.6f, cx + w / 2, bottom);
        k.Wall(face, k.Style.Trim);
        k.Window(new SKRect(face.Left + w * 0.2f, face.Top + h * 0.12f, face.Right - w * 0.2f, face.Bottom - h * 0.08f), WindowShape.Arched);
        using var cap = RoofPaths.Gable(face.Left, face.Right, face.Top + 1, h * 0.4f, 2);
        k.Roof(cap, roof, RoofTexture.None);
    }

    /// <summary>A gable climbing in steps to a narrow top, in the wall's own colour with a roof-coloured cap on each step.</summary>
    static void SteppedGable(BuildingKit k, SKRect wall, float h, SKColor colour)
    {
        const int steps = 3;
        // The wall is split into seven columns, three steps on each side and one in the middle. A
        // wall 70 wide with `h` at 30 gives steps 10 wide and 10 high. The third step on each side
        // is level with the middle, so the flat top spans three columns, from 20 to 50.
        float sw = wall.Width / (2 * steps + 1), sh = h / steps;
        var pts = new List<SKPoint> { new(wall.Left, wall.Top + 1) };
        for (int i = 0; i < steps; i++)
        {
            pts.Add(new(wall.Left + sw * i, wall.Top - sh * (i + 1)));
            pts.Add(new(wall.Left + sw * (i + 1), wall.Top - sh * (i + 1)));
        }
        // Counts down so that the outline carries on from the top to the right-hand foot; counting
        // up would make the path cross itself.
        for (int i = steps - 1; i >= 0; i--)
        {
            pts.Add(new(wall.Right - sw * (i + 1), wall.Top - sh * (i + 1)));
            pts.Add(new(wall.Right - sw * i, wall.Top - sh * (i + 1)));
        }
        pts.Add(new(wall.Right, wall.Top + 1));
        using var path = TownPaint.Rounded(0.8f, pts.ToArray());
        k.Solid(path, colour, 0.16f, 0.05f);
        var cap = k.RoofColour();
        for (int i = 0; i < steps; i++)
        {
            float y = wall.Top - sh * (i + 1);
            TownPaint.FillRect(k.Canvas, new SKRect(wall.Left + sw * i - 1, y - 1, wall.Left + sw * (i + 1) + 1, y + 1.8f), cap);
            TownPaint.FillRect(k.Canvas, new SKRect(wall.Right - sw * (i + 1) - 1, y - 1, wall.Right - sw * i + 1, y + 1.8f), cap);
        }
        // Covers the middle column, which the loop leaves open between its two highest caps. The
        // strips run one unit past their ends, so they join without a gap.
        TownPaint.FillRect(k.Canvas, new SKRect(wall.Left + sw * steps - 1, wall.Top - h - 1, wall.Right - sw * steps + 1, wall.Top - h + 1.8f), cap);
    }

    /// <summary>Rows of windows over the floors of a house, and its front door.</summary>
    static void Floors(BuildingKit k, SKRect wall, int floors, int cols, float doorAt)
    {
        // Three units under the eaves stay free and the rest is shared equally. A wall 63 high
        // with 2 floors gives bands of 30, starting 3 and 33 below its top; `f` counts downwards,
        // so the last band is the ground floor.
        float floorH = (wall.Height - 3) / floors;
        float doorX = wall.Left + wall.Width * doorAt;
        for (int f = 0; f < floors; f++)
        {
            var band = new SKRect(wall.Left, wall.Top + 3 + f * floorH, wall.Right, wall.Top + 3 + (f + 1) * floorH);
            if (f == floors - 1)
            {
                k.Door(doorX, k.Ground, wall.Width * 0.2f, floorH * 0.82f);
                // Keeps the side windows clear of the door. On a wall 100 wide with the door in
                // the middle, the door covers 40 to 60 and the window areas are 0 to 34 and 66 to
                // 100. The ground floor has one window on each side, whatever `cols` says.
                float gap = wall.Width * 0.16f;
                k.Windows(new SKRect(wall.Left, band.Top, doorX - gap, band.Bottom - floorH * 0.12f), 1, 1, WindowShape.Square, 0.55f, 0.55f);
                k.Windows(new SKRect(doorX + gap, band.Top, wall.Right, band.Bottom - floorH * 0.12f), 1, 1, WindowShape.Square, 0.55f, 0.55f);
            }
            else k.Windows(band, 1, cols, WindowShape.Square, 0.5f, 0.58f);
        }
    }

    static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);

    /// <summary>
    /// The sign of `by` picks the direction and its size the strength: 0.06 lightens by 0.06, and
    /// -0.06 darkens by 0.06.
    /// </summary>
    static SKColor Shade(SKColor c, float by) => by >= 0 ? Tint.Lighten(c, by) : Tint.Darken(c, -by);
}

/*
 * Lays tiles over a target area with CTileSprite and checks their number and places, in a plain
 * grid and in a zig-zag. Tile builds the area and the tiler as siblings under one parent, sets the
 * tiler's fields and then calls Initialize, which fills m_listTile row by row from the top left.
 * Positions are tile centres in world units, 100 pixels to one.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class TileSpriteTests : IDisposable
{
    readonly TestHost _host = new();

    public TileSpriteTests() => _host.Host.Context.MakeCurrent();

    public void Dispose() => _host.Dispose();

    /// <summary>A 5 × 2.5 area (a target picture of that size) tiled with a 1 × 1 sprite.</summary>
    static CTileSprite Tile(bool bZigZag, int nGap = 0)
    {
        var parent = new SceneObject("Scenery");
        var target = new SceneObject("Area", parent);
        target.AddComponent<SpriteRenderer>().Sprite = BuildingTestTown.MakeSprite(500, 250);
        var tiles = new SceneObject("Tiles", parent).AddComponent<CTileSprite>();
        tiles.m_objTarget = target;
        tiles.m_bZigZag = bZigZag;
        tiles.m_nGap = nGap;
        tiles.Initialize(BuildingTestTown.MakeSprite(100, 100));
        return tiles;
    }

    static Vector2 At(CTileSprite tiles, int nIndex) => BuildingTestTown.XY(tiles.m_listTile[nIndex].Transform.LocalPosition);

    [Fact]
    public void A_plain_grid_starts_at_the_top_left_corner_and_covers_the_area()
    {
        CTileSprite tiles = Tile(bZigZag: false);

        // Rows ⌊2.5⌋ + 1 = 3, columns ⌊5⌋ + 1 = 6, row by row.
        Assert.Equal(18, tiles.m_listTile.Count);
        // The area's corner is at (-2.5, 1.25); half a tile inwards gives (-2, 0.75).
        Assert.Equal(new Vector2(-2f, 0.75f), At(tiles, 0));
        // The sixth tile spans 2.5 to 3.5, just past the right edge: the extra column covers any
        // remainder when the width is not a whole number of tiles.
        Assert.Equal(new Vector2(3f, 0.75f), At(tiles, 5));
        Assert.Equal(new Vector2(-2f, -1.25f), At(tiles, 12));
        Assert.All(tiles.m_listTile, t => Assert.Equal(21, t.GetComponent<SpriteRenderer>()!.SortingOrder));
        Assert.Equal(new Vector2(1f, 1f), tiles.m_vecSprite);
        Assert.Equal(new Vector2(5f, 2.5f), tiles.m_vecTarget);
    }

    [Fact]
    public void A_zig_zag_overlaps_its_rows_by_half_and_shifts_every_other_row_by_half_a_tile()
    {
        CTileSprite tiles = Tile(bZigZag: true, nGap: 1);

        // Rows 2 × ⌊2.5⌋ = 4, each half a tile lower than the one before.
        Assert.Equal(24, tiles.m_listTile.Count);
        // The gap of 1 moves the start one unit right and one down.
        Assert.Equal(new Vector2(-2f + 1f, 0.75f - 1f), At(tiles, 0));
        // Six tiles make a row, so index 6 opens the second row, half a tile right and half a tile
        // down; index 12 is back in line with the first.
        Assert.Equal(new Vector2(-2f + 1f + 0.5f, 0.25f - 1f), At(tiles, 6));
        Assert.Equal(new Vector2(-2f + 1f, -0.25f - 1f), At(tiles, 12));
    }

    [Fact]
    public void A_new_sprite_replaces_the_tiles_and_the_measuring_picture_stays_hidden()
    {
        CTileSprite tiles = Tile(bZigZag: false);
        List<SceneObject> before = tiles.m_listTile.ToList();

        tiles.SetSprite(BuildingTestTown.MakeSprite(250, 250));
        // The old tiles are checked for destruction only after the host has run a frame.
        _host.Step();

        Assert.All(before, t => Assert.True(t.IsDestroyed));
        // The new tile is 2.5 units wide and high: ⌊2.5 / 2.5⌋ + 1 = 2 rows and ⌊5 / 2.5⌋ + 1 = 3
        // columns.
        Assert.Equal(2 * 3, tiles.m_listTile.Count);
        var measures = tiles.SceneObject.Parent!.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name == "TileMeasure").ToList();
        // Two sprites have been laid out by now, yet only one measuring object may remain beside
        // the tiler.
        var measure = Assert.Single(measures);
        Assert.False(measure.ActiveSelf);
        Assert.Equal(CTileSprite.MeasureSortingOrder, measure.GetComponent<SpriteRenderer>()!.SortingOrder);
    }
}

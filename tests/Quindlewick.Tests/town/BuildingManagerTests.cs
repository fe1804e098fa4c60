/*
 * Checks how the town's building manager picks, places, replaces and removes buildings. The tests
 * register small pictures of known size in a BuildingTestTown, call the manager directly or set
 * board cells and let UpdateBuilding compare them, then read the recorded spaces and the scene
 * objects. The two can differ for a while: a removed building leaves the records at once, but its
 * object sinks for about a second before it is destroyed. RunFor moves the clock past such
 * motions. Sizes are given in pixels, at 100 to a unit.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class BuildingManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the pictures or
    /// buildings of another.
    /// </summary>
    readonly BuildingTestTown _town = new();

    public void Dispose() => _town.Dispose();

    /// <summary>
    /// The order is 15 minus twice the level: 15 - 2 * 4 = 7 and 15 - 2 * 14 = -13. Steps of two
    /// leave a free place between neighbouring levels, which a snow cap uses.
    /// </summary>
    [Theory]
    // theme, level, whether the theme's folder has the picture, expected folder, sorting order
    [InlineData(1, 4, true, "Skin/1/", 7)]
    [InlineData(1, 4, false, "Building/", 7)]
    [InlineData(3, 0, true, "Skin/3/", 15)]
    [InlineData(5, 14, false, "Building/", -13)]
    public void A_building_takes_its_themes_picture_with_the_common_folder_as_fallback_and_stands_behind_lower_levels(
        int nTheme, int nLevel, bool bThemeHasPicture, string strFolder, int nOrder)
    {
        // The common picture is there in both cases, so a path in the theme's folder shows that
        // the theme is preferred.
        _town.AddBuildingLevel("Building/", nLevel);
        if (bThemeHasPicture) _town.AddBuildingLevel("Skin/" + nTheme + "/", nLevel);

        _town.Manager.ConstructBuilding(0, nLevel, new AXIS(2, 1), nTheme);

        CBuilding building = _town.BuildingAt(2, 1);
        // Picture numbers start at 1 while levels start at 0: level 4 gives building_005_0, and
        // the digit after it is the variant, 1 to 3.
        string strName = $"building_{nLevel + 1:D3}_0";
        Assert.StartsWith(strFolder + strName, building.ImagePath);
        Assert.Contains(building.ImagePath[^1], "123");
        Assert.Equal(nOrder, building.m_sprRenderer!.SortingOrder);
        Assert.Equal(nTheme, building.SkinId);
        Assert.Null(building.m_sprSnowCap);
    }

    [Fact]
    public void The_game_draws_a_picture_for_every_building_snow_cap_and_scenery_of_every_theme()
    {
        var book = Quindlewick.content.GameContent.Book;
        for (int nTheme = 1; nTheme <= 5; nTheme++)
        {
            for (int nLevel = 0; nLevel < 15; nLevel++)
                for (int v = 1; v <= 3; v++)
                {
                    // All three variants need a picture, in the theme's folder or the common one,
                    // because the manager may pick any of them.
                    string strName = CBuilding.GetBuildingName(nLevel, v);
                    Assert.True(book.Contains("Skin/" + nTheme + "/" + strName) || book.Contains("Building/" + strName), $"{nTheme} {strName}");
                }
            // Scenery has no common folder to fall back on, so each theme must bring all four
            // pictures itself.
            foreach (string strImage in new[] { "bg_ptn_play_sky", "bg_ptn_play_land", "img_mountain", "bg_ptn_main_upper" })
                Assert.True(book.Contains(CSkinManager.SkinFolder(nTheme) + strImage), nTheme + " " + strImage);
        }
        Assert.True(book.Contains(CBuilding.XmasFirstBuilding));
        for (int nLevel = 0; nLevel < 15; nLevel++) Assert.True(book.Contains(CBuilding.GetSnowCapPath(nLevel)));
    }

    [Fact]
    public void A_building_of_the_current_game_takes_the_theme_shown_when_it_is_built()
    {
        Settings.SetInt(CSkinManager.SkinIdKey, 4);
        _town.AddBuildingLevel("Skin/4/", 2);

        // The theme -1 asks for the one currently shown, read from the setting above; a number
        // from 1 up is taken as it is.
        _town.Manager.ConstructBuilding(0, 2, new AXIS(0, 0), -1);

        Assert.Equal(4, _town.BuildingAt(0, 0).SkinId);
        Assert.StartsWith("Skin/4/building_003_", _town.BuildingAt(0, 0).ImagePath);
    }

    [Theory]
    [InlineData(0, "Skin/2/building_001_01", 15, 16)]
    [InlineData(3, "Skin/2/building_004_0", 9, 10)]
    public void A_winter_building_carries_its_snow_cap_in_front_with_the_tops_lined_up(int nLevel, string strPathStart, int nOrder, int nCapOrder)
    {
        _town.AddBuildingLevel("Skin/2/", nLevel, 60, 100);
        _town.AddSprite(CBuilding.GetSnowCapPath(nLevel), 60, 30);

        // Six builds, one a section, because the variant can differ from build to build. Level 0
        // is held to variant 01, while level 3 leaves the last digit open.
        for (int i = 0; i < 6; i++)
        {
            _town.Manager.ConstructBuilding(0, nLevel, new AXIS(i, 0), (int)CSkinManager.SKIN_ID.Xmas);
            CBuilding building = _town.BuildingAt(i, 0);
            Assert.StartsWith(strPathStart, building.ImagePath);
            Assert.Equal(nOrder, building.m_sprRenderer!.SortingOrder);

            var cap = building.m_sprSnowCap!;
            Assert.Equal($"Skin/2/snow_{nLevel + 1:D3}", cap.Sprite!.Name);
            Assert.Equal(nCapOrder, cap.SortingOrder);
            Assert.True(cap.SceneObject.ActiveInHierarchy);
            // The pictures are 100 and 30 pixels high, so with shared centres their tops would lie
            // 0.35 units apart; the cap has to be moved up.
            Assert.Equal(building.m_sprRenderer.Bounds.Max.Y, cap.Bounds.Max.Y, 4);
        }
    }

    [Fact]
    public void A_building_rises_out_of_the_ground_until_its_foot_stands_on_the_base_line()
    {
        // 120 pixels are 1.2 units, so the centre starts at -0.6, with the top at ground level,
        // and ends at 0.6, with the foot on it.
        _town.AddBuildingLevel("Building/", 5, 60, 120);
        _town.Manager.ConstructBuilding(0, 5, new AXIS(1, 2), 1);
        CBuilding building = _town.BuildingAt(1, 2);

        // Cell (1, 2) of 1.5-unit cells: x 1.66 plus two sixths of a cell; the picture starts wholly under the ground.
        Assert.Equal(2.16f, building.Transform.LocalPosition.X, 4);
        Assert.Equal(-0.6f, building.Transform.LocalPosition.Y, 4);
        _town.RunFor(1.5f);
        float fMidway = building.Transform.LocalPosition.Y;
        // After 1.5 s at least three quarters of the climb is done (0.9 of 1.2 units), so the
        // motion is fast at first and slows towards the end.
        Assert.InRange(fMidway, 0.3f, 0.6f);
        _town.RunFor(1.6f);
        Assert.Equal(2.16f, building.Transform.LocalPosition.X, 4);
        Assert.Equal(0.6f, building.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, building.m_sprRenderer!.Bounds.Min.Y, 4);
    }

    [Fact]
    public void Building_again_on_an_occupied_space_leaves_one_entry_and_the_old_building_sinks_and_goes()
    {
        _town.AddAllBuildings();
        _town.Manager.ConstructBuilding(0, 1, new AXIS(3, 4), 1);
        // Lets the first building finish rising, so that a lower position later on can come from
        // sinking alone.
        _town.RunFor(3.1f);
        CBuilding old = _town.BuildingAt(3, 4);

        _town.Manager.ConstructBuilding(1, 6, new AXIS(3, 4), 1);

        var spaces = _town.Manager.m_listSectionCount[3].listSpace;
        // The new entry must replace the old one: a second entry for space 4 would make lookups by
        // axis ambiguous.
        Assert.Single(spaces, s => s.nSpace == 4);
        Assert.Equal(6, spaces.Single().nLevel);
        Assert.NotSame(old, _town.BuildingAt(3, 4));
        float fStart = old.Transform.LocalPosition.Y;
        _town.RunFor(0.5f);
        Assert.True(old.Transform.LocalPosition.Y < fStart, "the old building sinks");
        // The old object is still there after 0.5 s and gone by 1.1 s, so for a moment two
        // buildings share the space in the scene.
        Assert.False(old.SceneObject.IsDestroyed);
        _town.RunFor(0.6f);
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Single(_town.LiveBuildingObjects());
    }

    /// <summary>
    /// The strip runs from -0.7 to 10.05. Cell (5, 5) lies at 5 * 1.66 + 5 * 0.25 = 9.55, and a
    /// picture 2 units wide would reach 10.55, so its centre moves to 9.05. A 12-unit picture
    /// cannot fit and is set against the left edge, at 5.3. Cell (2, 0) needs no shift: 2 * 1.66 =
    /// 3.32.
    /// </summary>
    [Theory]
    // section, space, picture width in pixels, expected centre x
    [InlineData(5, 5, 200, 10.05f - 1f)]
    [InlineData(0, 0, 200, -0.7f + 1f)]
    [InlineData(5, 5, 1200, -0.7f + 6f)]
    [InlineData(2, 0, 200, 3.32f)]
    public void Buildings_are_kept_inside_the_strip_with_the_left_edge_winning_for_pictures_wider_than_it(
        int nSection, int nSpace, int nWidth, float fExpectedX)
    {
        _town.AddBuildingLevel("Building/", 7, nWidth, 150);

        _town.Manager.ConstructBuilding(0, 7, new AXIS(nSection, nSpace), 1);

        // m_vecEnd is the resting place, known as soon as the building is made, so no time has to
        // pass.
        Assert.Equal(fExpectedX, _town.BuildingAt(nSection, nSpace).m_vecEnd.X, 4);
    }

    [Fact]
    public void Removing_finds_the_building_by_both_coordinates_and_an_empty_axis_or_space_minus_one_does_nothing()
    {
        _town.AddAllBuildings();
        _town.Manager.ConstructBuilding(0, 0, new AXIS(1, 1), 1);
        _town.Manager.ConstructBuilding(0, 0, new AXIS(1, 2), 1);
        _town.Manager.ConstructBuilding(0, 0, new AXIS(2, -1), 1);

        // Section 2 has no space 1, so nothing may go. A search by space alone would wrongly take
        // the building at (1, 1).
        _town.Manager.DestructBuilding(new AXIS(2, 1));
        _town.Manager.DestructBuilding(new AXIS(1, 2));

        Assert.Equal([1], _town.Manager.m_listSectionCount[1].listSpace.Select(s => s.nSpace));
        Assert.Empty(_town.Manager.m_listSectionCount[2].listSpace);
    }

    [Fact]
    public void Without_the_template_nothing_is_built_or_recorded()
    {
        // Puts a bare object without a CBuilding in the template's place, so the manager finds
        // nothing it can build from.
        _town.Context.Resources.RegisterTemplate(CBuilding.TemplatePath, () => new SceneObject("NoBuilding"));
        using var log = Log.Capture();

        _town.Manager.ConstructBuilding(0, 3, new AXIS(1, 1), 1);

        Assert.All(_town.Manager.m_listSectionCount, s => Assert.Empty(s.listSpace));
        Assert.True(log.Contains("no template"));
    }

    [Fact]
    public void The_town_follows_a_merge_with_a_taller_building_and_a_cleared_cell_with_a_sinking_one()
    {
        _town.AddAllBuildings();
        _town.Board[0, 0] = new CBuildingManager.CellState(false, -1);
        _town.SetCell(2, 3, 1);
        _town.SetCell(3, 3, 1);
        // A level of -1 marks an empty cell, so three calls give two buildings.
        _town.SetCell(4, 3, -1);
        _town.UpdateBuilding();
        CBuilding left = _town.BuildingAt(2, 3), right = _town.BuildingAt(3, 3);
        Assert.Equal(2, _town.LiveBuildingObjects().Count);

        // Nothing changed: nothing is rebuilt.
        _town.UpdateBuilding();
        // The same object, not just an equal level: an unchanged cell must not start the rise
        // again.
        Assert.Same(left, _town.BuildingAt(2, 3));

        // (3, 3) merges into (2, 3), which rises one level.
        _town.SetCell(2, 3, 2);
        _town.SetCell(3, 3, -1);
        _town.UpdateBuilding();

        CBuilding taller = _town.BuildingAt(2, 3);
        Assert.NotSame(left, taller);
        Assert.Equal(CBuilding.GetSortingOrder(2), taller.m_sprRenderer!.SortingOrder);
        Assert.StartsWith("Building/building_003_", taller.ImagePath);
        Assert.Null(_town.Manager.GetSpaceInfo(new AXIS(3, 3)));
        _town.RunFor(1.1f);
        // Both the merged-away building and the one it was replaced by a taller one for are gone
        // after 1.1 s, which leaves the new one alone.
        Assert.True(right.SceneObject.IsDestroyed && left.SceneObject.IsDestroyed);
        Assert.Equal([taller], _town.LiveBuildingObjects());
    }

    [Fact]
    public void After_every_building_is_removed_the_same_board_is_built_again()
    {
        _town.AddAllBuildings();
        _town.SetCell(1, 1, 4);
        _town.SetCell(2, 1, 0);
        _town.UpdateBuilding();

        // An update leaves unchanged cells alone, so clearing the town must also clear what the
        // next update compares with, or the same board would stay empty.
        _town.Manager.DestructBuildingAll();
        Assert.All(_town.Manager.m_listSectionCount, s => Assert.Empty(s.listSpace));
        _town.UpdateBuilding();

        Assert.Equal(4, _town.Manager.GetSpaceInfo(new AXIS(1, 1))!.nLevel);
        Assert.Equal(0, _town.Manager.GetSpaceInfo(new AXIS(2, 1))!.nLevel);
        // Gives the removed buildings time to sink and go; otherwise they would be counted beside
        // the two new ones.
        _town.RunFor(1.1f);
        Assert.Equal(2, _town.LiveBuildingObjects().Count);
    }

    [Fact]
    public void The_game_boards_geometry_places_the_buildings()
    {
        // A picture 0.2 units wide keeps clear of the strip's edges, so the x below is not
        // shifted.
        _town.AddBuildingLevel("Building/", 0, 20, 20);
        // The first function gives the cell size and the second the place of a cell. For (2, 3) x
        // is 2 * 1.16 + 3 * 1 / 6 = 2.82.
        _town.Manager.SetBoardGeometry(() => new Vector2(1f, 1f), (x, y) => new Vector2(x * 1.16f, -y * 1.16f));

        _town.Manager.ConstructBuilding(0, 0, new AXIS(2, 3), 1);

        Assert.Equal(2 * 1.16f + 3f / 6f, _town.BuildingAt(2, 3).m_vecEnd.X, 4);
    }
}

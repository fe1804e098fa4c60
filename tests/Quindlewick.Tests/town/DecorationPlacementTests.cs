/*
 * Places decorations in a test town and checks where the copies land and which ones remain.
 * Decorations with a random arrangement take slots in `m_arrayDecorations`, while rows at a
 * regular interval go into `m_listDecorations`. ConstructDecoration and DestructDecoration work on
 * one id, and UpdateDecorations brings the town in line with the selection held by
 * CDecorationManager.
 */
using Quindlewick.Engine;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class DecorationPlacementTests : IDisposable
{
    /// <summary>
    /// Remembers each town so that Dispose can end it.
    /// </summary>
    readonly List<BuildingTestTown> _towns = new();

    public void Dispose() => _towns.ForEach(t => t.Dispose());

    BuildingTestTown NewTown(int nSeed)
    {
        var town = new BuildingTestTown(nSeed);
        _towns.Add(town);
        // Every catalogue picture gets a small sprite, so any id can be placed in a test.
        foreach (var (_, info) in CDecorationManager.Instance.GetDecorationDictionary())
            town.AddSprite(info.strImgPath, 30, 40);
        return town;
    }

    static List<float> Xs(IEnumerable<SceneObject> objects) => objects.Select(o => o.GetComponent<CBuilding>()!.m_vecEnd.X).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_row_at_interval_3_starts_in_minus_2_to_1_and_runs_to_the_last_copy_at_or_before_10_5(int nSeed)
    {
        var town = NewTown(nSeed);
        // Replaces the arrangement on the manager's own info object, so it must happen before the
        // decoration is constructed.
        CDecorationManager.Instance.GetDecorationInfo(104)!.arrangementInfo = DecorationArrangementInfo.Regular(3f);

        town.Manager.ConstructDecoration(104);

        List<float> xs = Xs(town.Manager.m_listDecorations);
        Assert.InRange(xs[0], -2f, 1f);
        Assert.InRange(xs.Count, 4, 5);
        // Starting at -2 gives floor(12.5 / 3) + 1 = 5 copies, and starting at 1 gives floor(9.5 /
        // 3) + 1 = 4; both rows end at 10.
        Assert.Equal(xs.Count, (int)MathF.Floor((10.5f - xs[0]) / 3f) + 1);
        for (int i = 1; i < xs.Count; i++) Assert.Equal(3f, xs[i] - xs[i - 1], 4);
        Assert.All(town.Manager.m_listDecorations, o =>
        {
            var building = o.GetComponent<CBuilding>()!;
            Assert.Equal(104, building.SkinId);
            Assert.Equal(CBuilding.DecorationSortingOrder, building.m_sprRenderer!.SortingOrder);
            Assert.Equal("Decoration/img_deco_item_04_small", building.ImagePath);
        });
        // A row takes no slots, so random decorations keep all their room.
        Assert.All(town.Manager.m_arrayDecorations, Assert.Null);
    }

    [Fact]
    public void A_random_decoration_of_30_copies_fills_the_25_slots_and_stops_keeping_what_it_placed()
    {
        var town = NewTown(7);
        // Five more copies than there are slots, so placing has to stop when the slots run out.
        CDecorationManager.Instance.GetDecorationInfo(10)!.arrangementInfo = DecorationArrangementInfo.Random(30);

        town.Manager.ConstructDecoration(10);

        Assert.All(town.Manager.m_arrayDecorations, Assert.NotNull);
        Assert.Equal(25, town.LiveBuildingObjects().Count);
        // -1 is the answer when no slot is empty.
        Assert.Equal(-1, town.Manager.GetEmptyDecorationSpaceId());
        // Slots stand 0.375 apart, from -0.5 for slot 0 to 8.5 for slot 24.
        for (int nSlot = 0; nSlot < 25; nSlot++)
            Assert.Equal(0.375f * nSlot - 0.5f, town.Manager.m_arrayDecorations[nSlot]!.GetComponent<CBuilding>()!.m_vecEnd.X, 4);

        // Another random decoration finds no room and places nothing.
        town.Manager.ConstructDecoration(3);
        Assert.Equal(25, town.LiveBuildingObjects().Count);
        Assert.All(town.Manager.m_arrayDecorations, o => Assert.Equal(10, o!.GetComponent<CBuilding>()!.SkinId));
    }

    [Fact]
    public void Placing_a_decoration_again_replaces_its_copies_and_leaves_the_others_and_the_buildings()
    {
        var town = NewTown(3);
        town.AddAllBuildings();
        town.Manager.ConstructBuilding(0, 2, new AXIS(1, 1), 1);
        town.Manager.ConstructDecoration(101);
        town.Manager.ConstructDecoration(105);
        town.Manager.ConstructDecoration(101);

        // 101 has four copies. Eight filled slots would mean that the second placing had added to
        // the first.
        Assert.Equal(4, town.Manager.m_arrayDecorations.Count(o => o != null));
        town.Manager.DestructDecoration(105);
        Assert.Empty(town.Manager.m_listDecorations);
        // The list and the slots change at once, but live objects are counted only after 1.1
        // seconds, which gives the removed copies time to go.
        town.RunFor(1.1f);
        List<CBuilding> live = town.LiveBuildingObjects();
        Assert.Equal(4, live.Count(b => b.SkinId == 101));
        Assert.Single(live, b => b.SkinId == 1);
    }

    [Fact]
    public void The_town_shows_the_selected_decorations_only()
    {
        var town = NewTown(4);
        var decorations = CDecorationManager.Instance;
        foreach (int nId in new[] { 5, 104, 106 }) decorations.PurchasedDecoration(nId);
        decorations.SelectedDecoration(5, true);
        decorations.SelectedDecoration(104, true);
        town.Manager.UpdateDecorations();

        // 104 goes and 106 comes between the two updates while 5 stays selected, so one update has
        // to remove, add and keep.
        decorations.SelectedDecoration(104, false);
        decorations.SelectedDecoration(106, true);
        town.Manager.UpdateDecorations();
        town.RunFor(1.1f);

        var shown = town.LiveBuildingObjects().GroupBy(b => b.SkinId).ToDictionary(g => g.Key, g => g.Count());
        // The catalogue gives 5 three copies and 106 four; more would mean that a kept decoration
        // was placed twice.
        Assert.Equal(new Dictionary<int, int> { [5] = 3, [106] = 4 }, shown);
    }
}

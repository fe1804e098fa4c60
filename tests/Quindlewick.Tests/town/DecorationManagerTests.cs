/*
 * Covers the decoration catalogue and the purchases and selections kept for it as one JSON text in
 * Settings. All hosts of a test share a data directory, so Restart shows what survives quitting
 * the game. The remaining tests check the limit on selections, the cases in which nothing is
 * written, and how a damaged or foreign text is read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class DecorationManagerTests : IDisposable
{
    /// <summary>
    /// Kept outside the host, because a host started later must find what the earlier one saved.
    /// </summary>
    readonly string _dataDirectory = TempDirectory.Create();
    TestHost _host;

    public DecorationManagerTests() => Restart();

    public void Dispose() => _host.Dispose();

    /// <summary>Starts (or quits and starts again) the game on the same data.</summary>
    [MemberNotNull(nameof(_host))]
    void Restart()
    {
        _host = new TestHost(dataDirectory: _dataDirectory);
        // Instance and Settings are static and work on the current context, so the new host has to
        // become current before a test uses them.
        _host.Host.Context.MakeCurrent();
        ContentTexts.Register(_host.Host.Context.Resources);
    }

    static string Stored => Settings.GetString(CDecorationManager.PurchasedDecorationKey, "");

    [Fact]
    public void The_catalogue_lists_the_flags_first_then_the_items_with_their_pictures_and_arrangements()
    {
        var catalogue = CDecorationManager.Instance.GetDecorationDictionary();

        // The order is part of the check: it is the catalogue's own, not numeric, and the lists of
        // prices and counts below follow it position by position.
        Assert.Equal([10, 3, 1, 2, 9, 5, 6, 4, 8, 7, 101, 102, 103, 104, 105, 106], catalogue.Keys);
        Assert.Equal(16, CDecorationManager.Instance.GetDecorationCount());
        Assert.Equal([5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000, 4500, 7000, 3500, 14000, 12000, 9000],
            catalogue.Values.Select(i => i.nCoinPrice));
        Assert.Equal("Decoration/img_deco_flag_03_small", catalogue[3].strImgPath);
        Assert.Equal("Decoration/thumb/img_deco_item_06", catalogue[106].strPrevImgPath);
        // The two -1 entries belong to 104 and 105, whose rows have no fixed number of copies.
        Assert.Equal([3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 4, 3, 3, -1, -1, 4], catalogue.Values.Select(i => i.arrangementInfo.nCount));
        Assert.Equal(1.7f, catalogue[105].arrangementInfo.fInterval);
        Assert.Equal(DecorationArrangementInfo.ArrangementType.RegularInterval, catalogue[104].arrangementInfo.type);
        Assert.All(catalogue.Values, i => Assert.False(i.bPurchased || i.bSelected));
        Assert.All(catalogue.Values, i => Assert.Equal("Decoration", i.strName));
    }

    [Fact]
    public void The_game_draws_every_decoration_picture_the_catalogue_names()
    {
        foreach (var (_, info) in CDecorationManager.Instance.GetDecorationDictionary())
        {
            Assert.True(GameContent.Book.Contains(info.strImgPath), info.strImgPath);
            Assert.True(GameContent.Book.Contains(info.strPrevImgPath), info.strPrevImgPath);
        }
    }

    [Fact]
    public void A_purchase_and_a_selection_survive_a_restart_as_member_103_with_st_1()
    {
        // The purchase comes first because an unowned decoration refuses selection.
        CDecorationManager.Instance.PurchasedDecoration(103);
        CDecorationManager.Instance.SelectedDecoration(103, true);
        CDecorationManager.Instance.PurchasedDecoration(7);

        Restart();

        var info = CDecorationManager.Instance.GetDecorationInfo(103)!;
        Assert.True(info.bPurchased && info.bSelected);
        Assert.True(CDecorationManager.Instance.GetDecorationInfo(7)!.bPurchased);
        Assert.False(CDecorationManager.Instance.GetDecorationInfo(7)!.bSelected);
        var stored = JsonNode.Parse(Stored)!.AsObject();
        // A member's presence records the purchase, and its `st` records the selection, so 7 is
        // stored with 0 rather than left out.
        Assert.Equal(1, (int)stored["103"]!["st"]!);
        Assert.Equal(0, (int)stored["7"]!["st"]!);
        Assert.Equal(2, stored.Count);
    }

    [Fact]
    public void Selecting_an_already_selected_decoration_writes_nothing()
    {
        var decorations = CDecorationManager.Instance;
        decorations.PurchasedDecoration(2);
        decorations.SelectedDecoration(2, true);
        // A marker in place of the real text makes any write visible, since saving would replace
        // it.
        Settings.SetString(CDecorationManager.PurchasedDecorationKey, "untouched");

        decorations.SelectedDecoration(2, true);

        Assert.Equal("untouched", Stored);
    }

    [Fact]
    public void A_decoration_not_purchased_cannot_be_selected()
    {
        CDecorationManager.Instance.SelectedDecoration(104, true);

        Assert.False(CDecorationManager.Instance.GetDecorationInfo(104)!.bSelected);
        Assert.Equal("", Stored);
    }

    [Fact]
    public void Five_selected_decorations_are_the_most()
    {
        var decorations = CDecorationManager.Instance;
        foreach (int nId in new[] { 10, 3, 1, 2, 9 })
        {
            // Asked before each of the five selections, so the answer has to turn true at the
            // fifth and not sooner.
            Assert.False(decorations.IsFullSelect());
            decorations.PurchasedDecoration(nId);
            decorations.SelectedDecoration(nId, true);
        }

        Assert.True(decorations.IsFullSelect());
        Assert.Equal(5, decorations.GetSelectedDecorationCount());
        Assert.Equal(5, decorations.GetMaxSelectCount());
        // Deselecting 9 frees a place although it stays purchased, so the limit counts selections
        // and not purchases.
        decorations.SelectedDecoration(9, false);
        Assert.False(decorations.IsFullSelect());
    }

    /// <summary>
    /// In the first row 999 and x match nothing in the catalogue and are dropped, while 8 has no
    /// `st` and is owned but not selected. In the second row only the number 1 would select, so
    /// "1", 2 and a bare 7 still leave their decorations owned. An array or a cut text gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"103\":{\"st\":1},\"999\":{\"st\":1},\"x\":{\"st\":1},\"8\":{}}", new[] { 103, 8 }, new[] { 103 })]
    [InlineData("{\"5\":{\"st\":\"1\"},\"6\":{\"st\":2},\"4\":7}", new[] { 5, 6, 4 }, new int[0])]
    [InlineData("[1,2,3]", new int[0], new int[0])]
    [InlineData("{\"103\":", new int[0], new int[0])]
    public void Stored_texts_with_foreign_ids_odd_members_or_broken_json_give_what_they_can(string strStored, int[] purchased, int[] selected)
    {
        // Stored before the manager is first asked for, so that its loading meets this text.
        Settings.SetString(CDecorationManager.PurchasedDecorationKey, strStored);

        var catalogue = CDecorationManager.Instance.GetDecorationDictionary();

        // Both sides are sorted because the catalogue lists its ids in another order than the rows
        // do.
        Assert.Equal(purchased.Order(), catalogue.Where(p => p.Value.bPurchased).Select(p => p.Key).Order());
        Assert.Equal(selected.Order(), catalogue.Where(p => p.Value.bSelected).Select(p => p.Key).Order());
    }
}

/*
 * Drives the hub by key taps in the headless host and checks which button holds the focus ring.
 * Both tests let the hub run for a second, then send keys and compare the ringed button's path,
 * which PathOf builds by climbing from the button to its canvas. The first test covers the order
 * of the hub's own buttons, the second the ring while the option dialog is open.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Input;
using Quindlewick.Engine.UI;

namespace Quindlewick.Tests.scenes.Main;

public sealed class MainKeyboardTests
{
    static string? Ringed(MainSceneFixture hub) =>
        hub.Host.Context.Ui.Focus.Focused is { } button ? PathOf(button.SceneObject) : null;

    /// <summary>
    /// Climbs the parents and stops at the first object carrying a Canvas, which is left out, so a
    /// hub button reads "Content/PlayButton", the same form that hub.Find takes.
    /// </summary>
    static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null && o.GetComponent<Canvas>() == null; o = o.Parent) names.Insert(0, o.Name);
        return string.Join("/", names);
    }

    [Fact]
    public void Tab_walks_the_hub_in_reading_order_and_wraps_shift_tab_walks_back_and_a_touch_hides_the_ring()
    {
        using var hub = new MainSceneFixture();
        hub.RunFor(1f);
        string[] expected =
        {
            "Content/PremiumOpener", "Content/PlayButton", "Content/Shop", "Content/Ranking",
            "Content/OptionPanel/Option", "Content/OptionPanel/Share", "Content/OptionPanel/Review", "Content/OptionPanel/MoreGames",
        };
        Assert.Null(Ringed(hub));
        // The first path is appended again so that the ninth Tab proves the wrap from MoreGames to
        // PremiumOpener.
        foreach (string path in expected.Append(expected[0]))
        {
            hub.Host.TapKey(GameKey.Tab);
            Assert.Equal(path, Ringed(hub));
        }
        hub.Host.TapKey(GameKey.Tab, shift: true);
        Assert.Equal(expected[^1], Ringed(hub));

        hub.Tap(hub.Find("Content/OptionPanel/Option"));
        Assert.Null(Ringed(hub));
    }

    [Fact]
    public void Enter_presses_the_ringed_button_inside_a_dialog_only_its_buttons_take_the_ring_and_escape_closes_it()
    {
        using var hub = new MainSceneFixture();
        hub.RunFor(1f);
        // Nothing is ringed at first, so five Tabs land on the fifth stop.
        for (int i = 0; i < 5; i++) hub.Host.TapKey(GameKey.Tab);
        Assert.Equal("Content/OptionPanel/Option", Ringed(hub));
        hub.Host.TapKey(GameKey.Enter);
        hub.RunFor(0.5f);
        Assert.True(hub.Manager.IsOptionDialogOpen);

        var seen = new HashSet<string>();
        // The set drops repeats over twelve Tabs; a lost ring would add null and fail the prefix
        // check below.
        for (int i = 0; i < 12; i++)
        {
            hub.Host.TapKey(GameKey.Tab);
            seen.Add(Ringed(hub)!);
        }
        Assert.All(seen, path => Assert.StartsWith("OptionDialog/", path));
        Assert.Contains("OptionDialog/Panel/Language", seen);

        hub.Back();
        hub.RunFor(0.5f);
        Assert.False(hub.Manager.IsOptionDialogOpen);
        // The dialog must use up the back press, so no request to quit may reach the context.
        Assert.False(hub.Host.Context.QuitRequested);
    }
}

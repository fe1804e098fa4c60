/*
 * Covers the themes: the catalogue of six, which of them are owned, the chosen or randomly drawn
 * one, and how it dresses the scenery. The catalogue is stored as encrypted JSON through
 * CPurchase, and a stored text that cannot be used gives way to the built-in one, as a whole or
 * theme by theme. Start opens another host on the same data directory, so tests can compare what
 * was saved with what a later start reads. Theme 0 is the random choice, which resolves to an
 * owned theme.
 */
using System.Numerics;
using System.Text;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.town;

public sealed class SkinManagerTests : IDisposable
{
    readonly string _dataDirectory = TempDirectory.Create();
    /// <summary>
    /// The newest host is last, and it is the one that Context refers to.
    /// </summary>
    readonly List<TestHost> _hosts = new();

    public SkinManagerTests() => Start();

    public void Dispose() => _hosts[^1].Dispose();

    EngineContext Context => _hosts[^1].Host.Context;

    /// <summary>Starts (or quits and starts again) the game on the same data.</summary>
    void Start()
    {
        // The seed grows by one with each start, so successive starts do not repeat the same draw,
        // yet a whole test run gives the same results again.
        _hosts.Add(new TestHost(seed: _hosts.Count + 1, dataDirectory: _dataDirectory));
        Context.MakeCurrent();
    }

    static string Password => GameSecrets.ThemeStorePassword;

    /// <summary>
    /// Encrypts in the form the manager expects, so a test can write its catalogue as plain JSON.
    /// </summary>
    static void StoreCatalogue(string strText) => Settings.SetString(CPurchase.PurchaseInfoKey, CPurchase.EncryptString(strText, Password));

    static List<CSkinManager.SKIN_INFO> BuiltIn()
    {
        // A manager of a store with nothing stored reads the built-in catalogue.
        var obj = new SceneObject("BuiltIn");
        // Must come before the component is added. It also removes any catalogue already stored,
        // so callers write their own text after this call.
        Settings.DeleteKey(CPurchase.PurchaseInfoKey);
        var manager = obj.AddComponent<CSkinManager>();
        return manager.GetSkinInfo().ToList();
    }

    static void AssertSameCatalogue(List<CSkinManager.SKIN_INFO> expected, List<CSkinManager.SKIN_INFO> actual) =>
        Assert.Equal(expected.Select(Describe), actual.Select(Describe));

    /// <summary>
    /// Joins the compared values into one line, so the lists compare by content and a failure shows
    /// the theme that differs.
    /// </summary>
    static string Describe(CSkinManager.SKIN_INFO i) => $"{i.nSkinId} {i.nState} {i.strTitle} {i.strIcon} {i.dValue}";

    [Fact]
    public void A_fresh_installation_shows_the_meadow_town_from_the_built_in_catalogue_and_writes_nothing_until_saved()
    {
        var skins = CSkinManager.Instance;

        Assert.Equal(1, skins.SkinId);
        Assert.Equal(1, skins.GetGameSkinId(false));
        List<CSkinManager.SKIN_INFO> catalogue = skins.GetSkinInfo();
        Assert.Equal([0, 1, 2, 3, 4, 5], catalogue.Select(i => i.nSkinId));
        Assert.Equal([PANEL_STATE.PURCHASED, PANEL_STATE.PURCHASED, PANEL_STATE.NORMAL, PANEL_STATE.NORMAL, PANEL_STATE.NORMAL, PANEL_STATE.NORMAL],
            catalogue.Select(i => i.nState));
        // Themes 0 and 1 are owned from the start and are skipped; the others must have a price.
        Assert.All(catalogue.Skip(2), i => Assert.True(i.dValue > 0));
        Assert.Equal(6, catalogue.Select(i => i.strTitle).Distinct().Count());
        // Reading the catalogue must not save it, so both keys are still missing here.
        Assert.False(Settings.HasKey(CPurchase.PurchaseInfoKey));
        Assert.False(Settings.HasKey(CSkinManager.SkinIdKey));

        // Both changes are made before the restart, so the next host has to find the choice and
        // the purchase in the store.
        skins.SkinId = 3;
        skins.PurchasedSkin(3);
        Start();

        Assert.Equal(3, CSkinManager.Instance.SkinId);
        CSkinManager.SKIN_INFO bought = CSkinManager.Instance.GetSkinInfo()[3];
        Assert.Equal((PANEL_STATE.PURCHASED, "icon_purchased"), (bought.nState, bought.strIcon));
        Assert.StartsWith("{\"Len\":6,\"0\":{\"st\":1,\"ti\":", CPurchase.GetPurchaseInfo());
    }

    /// <summary>
    /// The texts are held as functions, so each one is built when its test runs. The row with
    /// another password also marks the themes as owned, so accepting it would show up as a
    /// difference from the built-in catalogue.
    /// </summary>
    public static TheoryData<string, Func<string>> Tampered() => new()
    {
        { "not Base64", () => "%%% not base64 %%%" },
        { "Base64 of no cipher text", () => Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"Len\":6}")) },
        { "a cut cipher text", () => CPurchase.EncryptString(CPurchaseBaseInfo.Text, Password)[..40] },
        { "another password", () => CPurchase.EncryptString(CPurchaseBaseInfo.Text.Replace("\"st\":0", "\"st\":1"), "someone else's") },
        { "not JSON", () => CPurchase.EncryptString("st=1;pr=0", Password) },
        { "a JSON array", () => CPurchase.EncryptString("[1,2,3]", Password) },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_tampered_or_foreign_catalogue_gives_the_built_in_one_and_a_log_line_without_the_secret(string strCase, Func<string> stored)
    {
        // Has to run before the damaged text is stored, because BuiltIn deletes that key.
        List<CSkinManager.SKIN_INFO> builtIn = BuiltIn();
        Settings.SetString(CPurchase.PurchaseInfoKey, stored());
        using var log = Log.Capture();

        var manager = new SceneObject("Skins " + strCase).AddComponent<CSkinManager>();

        AssertSameCatalogue(builtIn, manager.GetSkinInfo());
        // The fallback must leave a trace in the log, but without the password in any line.
        Assert.True(log.Contains("built-in theme catalogue"), string.Join("\n", log.Lines));
        Assert.DoesNotContain(log.Lines, l => l.Contains(Password, StringComparison.Ordinal));
    }

    [Fact]
    public void Themes_missing_or_malformed_in_the_stored_text_come_from_the_built_in_catalogue()
    {
        List<CSkinManager.SKIN_INFO> builtIn = BuiltIn();
        // Only theme 3 is usable. Theme 4 has its state as a string, theme 5 has 9, which is no
        // known state, and themes 0 to 2 are missing.
        StoreCatalogue("{\"Len\":6,\"3\":{\"st\":1,\"ti\":\"Mine\",\"ic\":\"icon_purchased\",\"pr\":15000},"
            + "\"4\":{\"st\":\"1\",\"ti\":\"Odd\",\"ic\":\"x\",\"pr\":1},\"5\":{\"st\":9,\"ti\":\"Odd\",\"ic\":\"x\",\"pr\":1}}");

        var catalogue = new SceneObject("Skins").AddComponent<CSkinManager>().GetSkinInfo();

        Assert.Equal((PANEL_STATE.PURCHASED, "Mine"), (catalogue[3].nState, catalogue[3].strTitle));
        // Putting the one accepted entry into the expected list leaves the other five to match the
        // built-in ones.
        builtIn[3] = catalogue[3];
        AssertSameCatalogue(builtIn, catalogue);
    }

    [Fact]
    public void Saving_writes_the_catalogue_in_its_stored_form_and_reads_back_the_same()
    {
        var skins = CSkinManager.Instance;
        skins.PurchasedSkin(5);
        List<CSkinManager.SKIN_INFO> before = skins.GetSkinInfo().ToList();

        Start();

        AssertSameCatalogue(before, CSkinManager.Instance.GetSkinInfo());
        string strText = CPurchase.GetPurchaseInfo();
        Assert.Contains("\"5\":{\"st\":1,\"ti\":\"" + before[5].strTitle + "\",\"ic\":\"icon_purchased\",\"pr\":" + before[5].dValue + "}", strText);
        // Compares the encrypted texts themselves, which works only while EncryptString gives the
        // same result for the same text and password.
        Assert.Equal(Settings.GetString(CPurchase.PurchaseInfoKey), CPurchase.EncryptString(strText, Password));
    }

    [Fact]
    public void The_random_theme_draws_among_owned_themes_at_each_new_game_and_stays_put_in_between()
    {
        var skins = CSkinManager.Instance;
        // Theme 1 is owned already, so this purchase gives the draw two themes to choose from.
        skins.PurchasedSkin(3);
        skins.SkinId = 0;
        // Saved before the loop, since each round starts a new host that must still find the
        // random choice.
        skins.SaveSkin();

        var drawn = new HashSet<int>();
        for (int nGame = 0; nGame < 40; nGame++)
        {
            // True asks for a new draw, while false returns the stored one. The draw must
            // therefore already be stored when Start replaces the host.
            int nTheme = CSkinManager.Instance.GetGameSkinId(true);
            drawn.Add(nTheme);
            // The main scene and the game's later looks show the same theme until the next new game.
            Start();
            Assert.Equal(nTheme, CSkinManager.Instance.GetGameSkinId(false));
            Assert.Equal(nTheme, CSkinManager.Instance.GetGameSkinId(false));
        }
        // With two themes in 40 draws, both are expected to turn up. Theme 0 must not, as it is
        // the choice itself and not a theme to show.
        Assert.Equal([1, 3], drawn.Order());
    }

    [Fact]
    public void Asking_for_the_theme_with_the_random_theme_chosen_and_none_drawn_yet_draws_and_stores_one()
    {
        var skins = CSkinManager.Instance;
        skins.SkinId = 0;

        int nTheme = skins.GetGameSkinId(false);

        // Only theme 1 is owned on fresh data, so the result is certain although it is drawn.
        Assert.Equal(1, nTheme);
        Assert.Equal(1, Settings.GetInt(CSkinManager.SkinRandomIdKey));
    }

    [Fact]
    public void With_no_owned_theme_the_random_draw_gives_the_meadow_town()
    {
        // State 2 takes ownership from theme 1, and themes 2 to 5 come from the built-in catalogue
        // unowned. Theme 0 is still marked purchased there but does not count for the draw, so the
        // list is empty and theme 1 is the fallback.
        StoreCatalogue("{\"Len\":6,\"1\":{\"st\":2,\"ti\":\"Meadow\",\"ic\":\"icon_default\",\"pr\":0}}");
        var skins = new SceneObject("Skins").AddComponent<CSkinManager>();

        skins.ChangeRandomSkinId();

        Assert.Empty(skins.AvaliableSkinInfos());
        Assert.Equal(1, skins.RandomSkinId);
    }

    /// <summary>
    /// Theme -1 means the chosen theme, which is 4 here. When the theme has no such picture, the
    /// path falls back to the given folder.
    /// </summary>
    [Theory]
    [InlineData(4, true, "Skin/4/block_empty")]
    [InlineData(4, false, "Blocks/block_empty")]
    [InlineData(-1, true, "Skin/4/block_empty")]
    public void A_themed_picture_comes_from_the_themes_folder_when_it_has_one(int nTheme, bool bThemeHasIt, string strExpected)
    {
        if (bThemeHasIt) Context.Resources.Register("Skin/4/block_empty", () => BuildingTestTown.MakeSprite(10, 10));
        Settings.SetInt(CSkinManager.SkinIdKey, 4);

        Assert.Equal(strExpected, CSkinManager.Instance.GetSkinImagePath("Blocks/", "block_empty", nTheme));
    }

    [Fact]
    public void Applying_a_theme_dresses_the_scenery_sets_the_mountain_on_its_line_and_shows_the_themes_own_objects()
    {
        // Themes 1 and 3 get mountains 100 and 300 pixels high, so the position has to follow the
        // height of the picture.
        foreach (int nTheme in new[] { 1, 3 })
        {
            foreach (string strName in new[] { "bg_ptn_main_upper", "bg_ptn_play_land", "bg_ptn_play_sky" })
                Context.Resources.Register("Skin/" + nTheme + "/" + strName, () => BuildingTestTown.MakeSprite(20, 20, strName));
            int nHeight = 100 * nTheme;
            Context.Resources.Register("Skin/" + nTheme + "/img_mountain", () => BuildingTestTown.MakeSprite(300, nHeight));
        }
        var upper = new SceneObject("Upper");
        upper.AddComponent<Quindlewick.Engine.UI.UiImage>();
        var sky = new SceneObject("Sky");
        sky.AddComponent<SpriteRenderer>();
        var mountain = new SceneObject("Mountain");
        mountain.AddComponent<SpriteRenderer>();
        var own = Enumerable.Range(1, 5).Select(i => new SceneObject("Theme " + i)).ToList();
        var skins = CSkinManager.Instance;
        // The second piece of scenery is null, and applying a theme has to cope with that.
        skins.SetScenery(upper, null, sky, mountain, own);

        skins.ApplySkin(3);

        Assert.Equal("bg_ptn_main_upper", upper.GetComponent<Quindlewick.Engine.UI.UiImage>()!.Sprite!.Name);
        Assert.Equal("bg_ptn_play_sky", sky.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // 300 pixels are 3 units. A centre at (3 - 2.01) / 2 = 0.495 puts the foot at -1.005, and
        // the 1 unit mountain at -0.505 has its foot on the same line.
        Assert.Equal(new Vector3(0f, (3f - 2.01f) * 0.5f, 0f), mountain.Transform.LocalPosition);
        Assert.Equal([false, false, true, false, false], own.Select(o => o.ActiveSelf));

        using var log = Log.Capture();
        // Theme 0 has no look of its own, so the call only logs and leaves the scenery of theme 3
        // standing.
        skins.ApplySkin(0);
        Assert.True(log.Contains("ApplySkin : 0"));
        Assert.Equal([false, false, true, false, false], own.Select(o => o.ActiveSelf));
        Assert.Equal(new Vector3(0f, (3f - 2.01f) * 0.5f, 0f), mountain.Transform.LocalPosition);

        // Going back to theme 1 shows that the earlier theme's object is switched off again and
        // the mountain is placed afresh.
        skins.ApplySkin(1);
        Assert.Equal(new Vector3(0f, (1f - 2.01f) * 0.5f, 0f), mountain.Transform.LocalPosition);
        Assert.Equal([true, false, false, false, false], own.Select(o => o.ActiveSelf));
    }
}

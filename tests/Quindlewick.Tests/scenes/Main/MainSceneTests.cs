/*
 * Checks what the hub shows and does for a player's stored state, from a first launch to a saved
 * game. MainSceneFixture runs prepareSettings before it loads the hub, so stored records and
 * pictures have to be written there to be seen at load. Tests then tap objects, run the headless
 * clock and read the public fields of hub.Manager. Tests that leave the hub look up the manager of
 * the scene they arrive in, and those that come back must read hub.Manager again.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.board;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.scenes.Main.MainSceneFixture;

namespace Quindlewick.Tests.scenes.Main;

/// <summary>The hub in the headless host: first launch, the town's picture, play and continue, the option bar.</summary>
public sealed class MainSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_launch_shows_the_empty_town_text_no_badge_and_the_hand_on_play_after_two_seconds(bool bLongScreen)
    {
        // A play count of 0 selects both the first-launch text and the lesson; the later test with
        // 3 gets the other text.
        using var hub = new MainSceneFixture(nPlayCount: 0, bLongScreen: bLongScreen);
        var m = hub.Manager;
        Assert.True(m.m_objCityTempText!.ActiveSelf);
        Assert.Equal(CLocalizationManager.Instance.GetLocString("TEXT_MAIN_EMPTY_BUILDING_TEXT_2"), TextOf(m.m_objCityTempText));
        Assert.True(m.m_objMountain!.ActiveSelf);
        Assert.False(m.m_objNewImage!.ActiveSelf);
        Assert.Equal("Localized/english/img_title", m.m_uiImgLocalTitle!.Sprite!.Name);
        Assert.Equal("Build", TextOf(m.m_objTextBuild), ignoreCase: true);

        var hand = m.m_clsTouchGuide!.m_objFinger!;
        var play = m.m_objPlayButton!.Transform.Position;
        // The two checks bracket the hand's arrival: not yet on the button after about 2.4
        // seconds, within 0.01 of it after about 2.52.
        hub.RunFor(2.4f);
        Assert.NotEqual(play, hand.Transform.Position);
        hub.RunFor(0.12f);
        Assert.Equal(play.X, hand.Transform.Position.X, 0.01f);
        Assert.Equal(play.Y, hand.Transform.Position.Y, 0.01f);

        // Pressing the hand is pressing play: the very first game begins with the lesson.
        hub.Tap(hand);
        hub.RunFrames(4);
        Assert.NotNull(Component.FindObjectOfType<CEasyTutorial>());
        Assert.Null(Component.FindObjectOfType<CMainManager>());
        Assert.Equal(bLongScreen ? "Tutorial_X" : "Tutorial", EngineContext.Current.Scenes.ActiveSceneName);
    }

    [Fact]
    public void After_some_games_without_a_town_of_this_theme_the_other_text_shows_and_the_hand_waits_ten_seconds()
    {
        using var hub = new MainSceneFixture(nPlayCount: 3);
        var m = hub.Manager;
        Assert.Equal(CLocalizationManager.Instance.GetLocString("TEXT_MAIN_EMPTY_BUILDING_TEXT_1"), TextOf(m.m_objCityTempText));
        var hand = m.m_clsTouchGuide!.m_objFinger!;
        hub.RunFor(10.4f);
        // The tolerance makes this stricter than plain inequality: at 10.4 seconds the hand must
        // still be more than 0.01 away, and 0.15 seconds later it must have arrived.
        Assert.NotEqual(m.m_objPlayButton!.Transform.Position.Y, hand.Transform.Position.Y, 0.01f);
        hub.RunFor(0.15f);
        Assert.Equal(m.m_objPlayButton!.Transform.Position.Y, hand.Transform.Position.Y, 0.01f);
    }

    /// <summary>
    /// Writes one record at history key 0, where the hub looks for its best town. The defaults
    /// match the current theme and give a score that shows as "4,321"; pass another nSkinId for a
    /// town of a different theme.
    /// </summary>
    static void StoreBest(string strFilename, int nSkinId = 1, int nScore = 4321)
    {
        Settings.SetString(CHistoryManager.GetKey(0), CHistoryManager.ToJson(new CHistoryManager.History(nScore, 5, strFilename, nSkinId)));
        Settings.Save();
    }

    /// <summary>
    /// Saves a picture of one flat colour, as the tests look only at its name and size. The hub
    /// reads "Main_" plus the stored name, so a record naming "Rank_7.png" needs the file
    /// "Main_Rank_7.png".
    /// </summary>
    static void WritePicture(string strDirectory, string strName, int nWidth, int nHeight)
    {
        var image = new RgbaImage(nWidth, nHeight);
        image.Clear(new Color32(200, 120, 60, 255));
        PngCodec.SaveFile(image, Path.Combine(strDirectory, strName));
    }

    [Fact]
    public void The_best_town_of_the_current_theme_shows_at_the_height_of_the_frame_it_replaces()
    {
        string? strDir = null;
        using var hub = new MainSceneFixture(nPlayCount: 4, prepareSettings: () =>
        {
            // The data path is read inside the callback because the fixture has created its host
            // by then, while the hub is not yet loaded.
            strDir = Quindlewick.platform.DeviceInfo.Instance.PersistentDataPath;
            WritePicture(strDir, "Main_Rank_7.png", 540, 236);
            StoreBest("Rank_7.png");
        });
        var m = hub.Manager;
        Assert.Equal("Main_Rank_7.png", m.m_sprHighScore!.Sprite!.Name);
        // The picture is 236 pixels tall and must show 4.72 units high, which is 50 pixels to the
        // unit.
        Assert.Equal(4.72f, m.m_sprHighScore.Bounds.Size.Y, 0.01f);
        Assert.False(m.m_objMountain!.ActiveSelf);
        Assert.False(m.m_objCityTempText!.ActiveSelf);
        Assert.Equal("4,321", TextOf(m.m_objTextBestScore));
    }

    /// <summary>
    /// The middle value packs a file name and its content round a colon: "Main_Rank_3.png:garbage"
    /// writes the text "garbage" to Main_Rank_3.png, and an empty value writes no file. A null last
    /// value skips the check of the log.
    /// </summary>
    public static TheoryData<string, string, string?> BadPictures() => new()
    {
        // what is stored as the game's picture, the file written (if any), what must be logged
        { "Rank_3.png", "", null },                                              // the file is missing
        { "Rank_3.png", "Main_Rank_3.png:garbage", "cannot be read" },           // it does not decode
        { "../../Rank_3.png", "Main_Rank_3.png:garbage", "cannot be read" },     // a path is cut to its file name first
        { "..", "", "names no file" },                                           // a name that is no file
        { "sub/..", "", "names no file" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_missing_corrupt_or_tampered_picture_name_shows_the_placeholder(string strStored, string strFile, string? strLogged)
    {
        // Capturing starts before the fixture is built, since the hub loads inside its constructor
        // and lines logged then would otherwise be missed.
        using var log = Log.Capture();
        using var hub = new MainSceneFixture(nPlayCount: 4, prepareSettings: () =>
        {
            if (strFile.Length > 0)
            {
                var parts = strFile.Split(':');
                File.WriteAllText(Path.Combine(Quindlewick.platform.DeviceInfo.Instance.PersistentDataPath, parts[0]), parts[1]);
            }
            StoreBest(strStored);
        });
        var m = hub.Manager;
        Assert.Equal("UI/img_town_frame", m.m_sprHighScore!.Sprite!.Name);
        Assert.True(m.m_objCityTempText!.ActiveSelf);
        Assert.True(m.m_objMountain!.ActiveSelf);
        if (strLogged != null) Assert.True(log.Contains(strLogged), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_town_of_another_theme_is_not_shown()
    {
        using var hub = new MainSceneFixture(nPlayCount: 4, prepareSettings: () =>
        {
            // The picture exists and its record names it correctly, so only the record's theme, 3,
            // can be what brings up the placeholder.
            WritePicture(Quindlewick.platform.DeviceInfo.Instance.PersistentDataPath, "Main_Rank_2.png", 108, 47);
            StoreBest("Rank_2.png", nSkinId: 3);
        });
        Assert.Equal("UI/img_town_frame", hub.Manager.m_sprHighScore!.Sprite!.Name);
        Assert.Equal(CLocalizationManager.Instance.GetLocString("TEXT_MAIN_EMPTY_BUILDING_TEXT_1"), TextOf(hub.Manager.m_objCityTempText));
    }

    [Fact]
    public void Play_without_a_saved_game_starts_a_new_one_at_once()
    {
        using var hub = new MainSceneFixture(nPlayCount: 3);
        hub.Tap(hub.Manager.m_objPlayButton!);
        // The loading object has to show straight after the tap; the game scene's manager is
        // looked up only after four more frames.
        Assert.True(hub.Manager.m_objLoading!.ActiveSelf);
        hub.RunFrames(4);
        var game = Component.FindObjectOfType<CGameManager>()!;
        // RunUntil stops after at most ten simulated seconds and does not fail by itself, so the
        // check that follows has to catch a game that never settles.
        hub.RunUntil(() => !game.m_bOnProcessing);
        Assert.Equal(0, game.m_nPlayTurn);
    }

    [Fact]
    public void Play_with_a_saved_game_offers_continue_and_continue_carries_on_the_same_board()
    {
        using var hub = new MainSceneFixture(nPlayCount: 3);
        BackupGame board = SaveAGameInProgress(hub);
        // Read after the helper, not before, because coming home gives the fixture a new manager.
        var m = hub.Manager;

        hub.Tap(m.m_objPlayButton!);
        hub.RunFor(0.5f);
        Assert.True(m.m_objPlaySubButtons!.ActiveSelf);
        Assert.Equal(Vector3.One, m.m_objPlaySubButtons.Transform.LocalScale);
        Assert.Equal(0f, m.m_objPlayButton!.Transform.LocalScale.X, 0.001f);
        // A scale of 0 only hides the play button; it must also refuse presses while the pair
        // stands in its place.
        Assert.False(m.m_objPlayButton.GetComponent<UiButton>()!.Interactable);

        // No pulse while the pair shows.
        hub.RunFor(3.2f);
        Assert.Equal(0f, m.m_objPlayButton.Transform.LocalScale.X, 0.001f);

        hub.Tap(m.m_objPlaySubButtons.FindChild("Continue")!);
        // The flag is checked right after the tap, before the frames that bring in the game scene.
        Assert.Equal(1, Settings.GetInt(CPlayBackup.ForceLoadBackupKey));
        hub.RunFrames(4);
        var game = Component.FindObjectOfType<CGameManager>()!;
        hub.RunUntil(() => !game.m_bOnProcessing);
        // Compares the whole board with the one captured when the game was saved, so a new game
        // with the same turn count would not be enough.
        Assert.True(board.SameAs(BackupGame.Of(game)));
    }

    [Fact]
    public void New_game_beside_continue_starts_a_fresh_game()
    {
        using var hub = new MainSceneFixture(nPlayCount: 3);
        SaveAGameInProgress(hub);
        hub.Tap(hub.Manager.m_objPlayButton!);
        hub.RunFor(0.5f);
        hub.Tap(hub.Manager.m_objPlaySubButtons!.FindChild("NewGame")!);
        hub.RunFrames(4);
        var game = Component.FindObjectOfType<CGameManager>()!;
        hub.RunUntil(() => !game.m_bOnProcessing);
        // The saved game stood at turn 3, so a 0 here shows that it was not loaded.
        Assert.Equal(0, game.m_nPlayTurn);
    }

    /// <summary>Plays a move in the game scene and comes home through the pause dialog; returns the board that was left.</summary>
    static BackupGame SaveAGameInProgress(MainSceneFixture hub)
    {
        // Loads the game scene directly, so the hub's own play button is not part of the set-up.
        hub.Host.Context.Scenes.LoadNow(GameSceneLayout.Normal.SceneName);
        var game = Component.FindObjectOfType<CGameManager>()!;
        hub.Host.Step();
        hub.RunUntil(() => !game.m_bOnProcessing);
        // Sets the turn to 3 so that this game can be told from a new one, which starts at 0. It
        // must be set before SaveBackup and before the board is captured, or the two would
        // disagree with the game.
        game.m_nPlayTurn = 3;
        game.SaveBackup();
        var board = BackupGame.Of(game);

        game.OpenOption();
        hub.RunFor(0.5f);
        hub.Tap(game.m_objOptionPanel!.FindChild("Home")!);
        hub.RunFrames(3);
        // FindHub also points hub.Manager at the newly loaded hub; without this call the callers
        // would go on using the manager of the hub that was left.
        Assert.True(hub.FindHub(), "home from the pause dialog goes to the hub");
        hub.RunFrames(1);
        return board;
    }

    /// <summary>
    /// Button i of n stands at (i - (n - 1) / 2) * 200: with four the first is at -1.5 * 200 =
    /// -300, with three at -200.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -200f, 0f, 200f })]
    [InlineData(4, new[] { -300f, -100f, 100f, 300f })]
    public void The_option_buttons_stand_200_apart_about_the_middle(int nCount, float[] expected)
    {
        using var hub = new MainSceneFixture();
        var m = hub.Manager;
        Assert.Equal(4, m.m_objOptionButtons.Count);
        if (nCount == 3)
        {
            // The case of four checks the layout the hub made while loading. For three, the last
            // button is hidden and taken out of the list, and AlignOptionButtons has to spread the
            // rest again, as removal alone moves nothing.
            m.m_objOptionButtons[3].SetActive(false);
            m.m_objOptionButtons.RemoveAt(3);
            m.AlignOptionButtons();
        }
        Assert.Equal(expected, m.m_objOptionButtons.Select(b => b.Transform.LocalPosition.X));
        Assert.All(m.m_objOptionButtons, b => Assert.Equal(19f, b.Transform.LocalPosition.Y));
        Assert.Equal(new Vector3(0, -782, 0), m.m_objOptionPanel!.Transform.LocalPosition);
        Assert.False(m.m_objPremiumVersion!.ActiveSelf);
    }

    [Fact]
    public void The_play_button_pulses_every_three_seconds()
    {
        using var hub = new MainSceneFixture();
        var play = hub.Manager.m_objPlayButton!;
        // Three samples frame one pulse: at rest after 2.9 seconds, enlarged after 3.2 and back at
        // rest after 4.2, before the next is due.
        hub.RunFor(2.9f);
        Assert.Equal(1f, play.Transform.LocalScale.X, 0.0001f);
        hub.RunFor(0.3f);
        Assert.True(play.Transform.LocalScale.X > 1.01f);
        hub.RunFor(1f);
        Assert.Equal(1f, play.Transform.LocalScale.X, 0.0001f);
    }
}

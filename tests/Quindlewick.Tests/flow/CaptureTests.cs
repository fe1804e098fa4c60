/*
 * Runs the game scene on a capture host, takes the result pictures straight from the manager
 * without playing a game to its end, and compares the PNG files pixel by pixel. CapturedGame owns
 * the host: its constructor seeds the settings, loads the scene and waits for a board, then
 * TakePictures must run before Picture can load what was written. Three screen sizes cover a
 * banner at full size, at half size and not fitting at all. The last test follows the snapshot
 * into the dialog instead of reading files.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.Storage;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

/// <summary>The result pictures of the real game scene drawn headless by the SkiaSharp backend: their sizes, what each holds, the share banner.</summary>
public sealed class CaptureTests
{
    /// <summary>
    /// Lazy builds the registry on first use, and the tests of this class then share that one
    /// instance instead of making it again for each host.
    /// </summary>
    static readonly Lazy<ResourceRegistry> s_content = new(GameResources.Make);

    /// <summary>
    /// Expected colour of the share picture's lower strip where the banner does not reach the
    /// screen edges.
    /// </summary>
    static readonly Color32 Band = new(112, 118, 105, 255);

    /// <summary>A drawn game scene at a screen size, a game on its board, and its result pictures taken.</summary>
    sealed class CapturedGame : IDisposable
    {
        /// <summary>
        /// The order matters: the host and its resources come first, the scene is registered before
        /// it is loaded, and the settings are written before the load. PlayCount 6 ends up in the
        /// file names, such as Rank_6.png, and the language matches the english banner that Banner
        /// loads. The final wait lets the board fill and settle before a picture is taken.
        /// </summary>
        public CapturedGame(int nWidth, int nHeight)
        {
            Host = new CaptureHost(nWidth, nHeight);
            Host.Context.Resources = s_content.Value;
            GameScenes.Register(Host.Context);
            Settings.SetInt("PlayCount", 6);
            Settings.SetString(CLocalizationManager.LanguageSaveKey, "english");
            Host.Context.Scenes.LoadNow(CSceneManager.GetSceneName(CSceneManager.SceneType.Game, CUtils.IsLongDevice(nWidth, nHeight)));
            Manager = Component.FindObjectOfType<CGameManager>()!;
            Host.Host.RunUntil(() => Manager.m_clsListBaseBlock.Count > 0 && !Manager.m_bOnProcessing, 600);
        }

        public CaptureHost Host { get; }
        public CGameManager Manager { get; }

        /// <summary>
        /// Starts the capture routine by hand, with the processing flag set as it is during a real
        /// tally. The dialog turning active is the signal that the tests may read the files.
        /// </summary>
        public void TakePictures()
        {
            Manager.m_bOnProcessing = true;
            Manager.StartRoutine(Manager.CaptureImage(Manager.m_nTotalScore));
            Host.Host.RunUntil(() => Manager.m_objGameOverDialog is { ActiveSelf: true }, 30);
        }

        public RgbaImage Picture(string strName) => PngCodec.LoadFile(Path.Combine(Host.DataDirectory, strName));

        public void Dispose() => Host.Dispose();
    }

    static RgbaImage Banner() => Assets.Load<Sprite>("Localized/english/img_scoreposting")!.Texture.Image;

    /// <summary>
    /// Exact comparison of two equally sized areas at separate offsets, so a piece of one picture
    /// can be looked for elsewhere in another.
    /// </summary>
    static bool Same(RgbaImage a, int ax, int ay, RgbaImage b, int bx, int by, int nWidth, int nHeight)
    {
        for (int y = 0; y < nHeight; y++)
            for (int x = 0; x < nWidth; x++)
                if (a.GetPixel(ax + x, ay + y) != b.GetPixel(bx + x, by + y)) return false;
        return true;
    }

    /// <summary>
    /// Loops over the size of a, so b must be at least as large.
    /// </summary>
    static int Differing(RgbaImage a, RgbaImage b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) n++;
        return n;
    }

    [Fact]
    public void A_full_hd_screen_gives_town_pictures_of_472_rows_and_a_share_picture_with_the_whole_banner_under_it()
    {
        using var game = new CapturedGame(1080, 1920);
        game.TakePictures();
        var main = game.Picture("Main_Rank_6.png");
        var rank = game.Picture("Rank_6.png");
        var share = game.Picture("Share.png");

        Assert.Equal((1080, 472), (main.Width, main.Height));
        Assert.Equal((1080, 472), (rank.Width, rank.Height));
        // 472 town rows plus the 200 banner rows checked below make 672.
        Assert.Equal((1080, 672), (share.Width, share.Height));
        var banner = Banner();
        Assert.Equal((1080, 200), (banner.Width, banner.Height));
        Assert.True(Same(share, 0, 472, banner, 0, 0, 1080, 200), "the band under the town is the banner");

        // The town is drawn, and what each picture leaves out: the drifting clouds (main picture) and the population board (both).
        Assert.True(rank.Pixels.Chunk(4).Select(p => (p[0], p[1], p[2])).Distinct().Count() > 50, "the town picture is a drawn town");
        Assert.True(Differing(main, rank) > 500, "the clouds are in the ranking picture only");
        // A 472-row canvas keeps just the town part of the share picture, so the banner rows
        // cannot add to the count of differing pixels.
        var town = new RgbaImage(1080, 472);
        town.DrawImage(share, 0, 0);
        Assert.True(Differing(rank, town) > 500, "the population board is on the share picture only");
        Assert.True(Same(rank, 0, 0, share, 0, 0, 40, 472), "beside the board the share picture is the ranking picture");
    }

    [Fact]
    public void A_screen_of_720_by_1280_gives_pictures_of_314_rows_and_the_banner_at_half_size_from_x_90()
    {
        using var game = new CapturedGame(720, 1280);
        game.TakePictures();
        var rank = game.Picture("Rank_6.png");
        var share = game.Picture("Share.png");

        // The rows fit the screen height: 1280 × 472 / 1920 = 314.67, cut to 314. The half-size
        // banner adds 100 rows, which gives 414.
        Assert.Equal((720, 314), (rank.Width, rank.Height));
        Assert.Equal((720, 414), (share.Width, share.Height));
        var banner = Banner();
        for (int y = 0; y < 100; y++)
        {
            // The half-size banner is 540 wide and centred: (720 - 540) / 2 = 90, so it covers
            // columns 90 to 629, and 89 and 630 are the first band columns beside it.
            Assert.Equal(Band, share.GetPixel(89, 314 + y));
            Assert.Equal(Band, share.GetPixel(630, 314 + y));
            // Each sampled pixel equals the banner pixel at twice its coordinates, with no
            // blending of neighbours. Steps of 7 run from column 0 to exactly 539, the last one.
            for (int x = 0; x < 540; x += 7) Assert.Equal(banner.GetPixel(2 * x, 2 * y), share.GetPixel(90 + x, 314 + y));
        }
        Assert.True(Same(rank, 0, 0, share, 0, 0, 30, 314));
    }

    [Fact]
    public void A_screen_narrower_than_half_the_banner_writes_no_share_picture_and_keeps_the_old_one()
    {
        using var game = new CapturedGame(500, 900);
        string strShare = Path.Combine(game.Host.DataDirectory, "Share.png");
        // Three marker bytes stand for an earlier share picture, so any rewrite would show. The
        // screen's 500 columns are fewer than the 540 of a half-size banner.
        File.WriteAllBytes(strShare, [1, 2, 3]);
        game.TakePictures();

        Assert.Equal((500, 221), (game.Picture("Rank_6.png").Width, game.Picture("Rank_6.png").Height));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(strShare));
    }

    [Fact]
    public void The_snapshot_lands_in_the_dialog_and_the_picture_appears_with_the_numbers()
    {
        using var game = new CapturedGame(1080, 1920);
        game.TakePictures();
        var m = game.Manager;
        var dialog = m.GameOverDialog!;
        Assert.True(m.m_objCaptureResult!.ActiveSelf);
        Assert.False(dialog.m_uiImageResult!.SceneObject.ActiveSelf);
        Assert.False(dialog.m_objScoreBoard!.ActiveSelf);

        // Before this wait the snapshot object is up while the dialog's own picture and score
        // board are hidden; 1.25 seconds later they have changed places.
        game.Host.Host.RunFor(1.25f);
        Assert.False(m.m_objCaptureResult.ActiveSelf);
        Assert.True(dialog.m_uiImageResult.SceneObject.ActiveSelf);
        Assert.True(dialog.m_objScoreBoard.ActiveSelf);
        // Assert.Same demands the very same sprite object, not an equal copy.
        Assert.Same(m.m_objCapture!.GetComponent<Quindlewick.Engine.UI.UiImage>()!.Sprite, dialog.m_uiImageResult.Sprite);
        Assert.Equal(new System.Numerics.Vector3(0f, 110f, 0f), m.m_objCaptureResult.Transform.LocalPosition);
    }
}

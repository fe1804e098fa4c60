/*
 * Runs the picture cache against a temporary folder and tells reading from drawing by counting.
 * CountingBook raises Draws whenever a picture's drawing callback runs, so 0 after a render means
 * the pixels came from the cache. A new CountingBook plays the part of a new run of the program,
 * and DrawOnce fills the folder for it. Files are written in the background, so a test calls Flush
 * before it inspects, damages or rereads them.
 */
using Quindlewick.content.Art;
using Quindlewick.Engine;
using Quindlewick.Tests.Support;
using SkiaSharp;

namespace Quindlewick.Tests.content.Art;

/// <summary>
/// Pictures drawn in one run come from the disk in the next; a file that is damaged, cut short or
/// another picture's is logged and the picture drawn again, and the cache of one build never
/// serves another's.
/// </summary>
public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and none
    /// finds pictures kept by another.
    /// </summary>
    readonly string _root = TempDirectory.Create();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    sealed class CountingBook
    {
        public readonly ArtBook Book = new();
        /// <summary>
        /// A field rather than a property, because Interlocked.Increment takes it by reference.
        /// </summary>
        public int Draws;

        public CountingBook(PictureCache cache)
        {
            Book.Cache = cache;
            // "Wide" packs in several pieces (its pixels are larger than one).
            foreach (var (path, size) in new[] { ("Round", 40), ("Square", 24), ("Wide", 330) })
                Book.Add("Test", path, size, size, canvas =>
                {
                    Interlocked.Increment(ref Draws);
                    // The size also sets the blue channel, so the pictures differ in colour too.
                    // The cast keeps the low eight bits: 330 becomes 74.
                    using var paint = new SKPaint { Color = new SKColor(30, 160, (byte)size, 220), IsAntialias = true };
                    canvas.DrawCircle(size / 2f, size / 2f, size / 2.5f, paint);
                });
        }

        public ArtEntry Entry(string path) => Book.Entries.Single(e => e.Path == path);

        public byte[] Pixels(string path) => Book.Render(path).Pixels;
    }

    /// <summary>
    /// Each call makes a new cache object on the test's root, so two calls with the same build name
    /// meet in the same folder.
    /// </summary>
    PictureCache Cache(string build = "build-a") => new(_root, build);

    /// <summary>Draws both pictures with a fresh book and waits until they are on disk.</summary>
    byte[] DrawOnce(PictureCache cache, string path = "Round")
    {
        var first = new CountingBook(cache);
        byte[] pixels = first.Pixels(path);
        first.Pixels(path == "Round" ? "Square" : "Round");
        cache.Flush();
        // Two draws prove that neither picture came from the disk, so this helper needs a folder
        // that does not hold them yet.
        Assert.Equal(2, first.Draws);
        return pixels;
    }

    [Fact]
    public void A_picture_drawn_in_one_run_is_read_in_the_next_pixel_for_pixel()
    {
        byte[] drawn = DrawOnce(Cache());

        var next = new CountingBook(Cache());
        Assert.Equal(drawn, next.Pixels("Round"));
        Assert.Equal(0, next.Draws);
        // No temporary file may be left beside the finished ones.
        Assert.Empty(Directory.GetFiles(Cache().Folder, "*.tmp"));
    }

    [Fact]
    public void A_picture_packed_in_pieces_reads_back_and_a_damaged_middle_piece_is_caught()
    {
        var cache = Cache();
        var first = new CountingBook(cache);
        // Copied so that the expected bytes stay independent of the rendered picture's own buffer.
        byte[] drawn = first.Pixels("Wide").ToArray();
        cache.Flush();
        var next = new CountingBook(cache);
        Assert.Equal(drawn, next.Pixels("Wide"));
        Assert.Equal(0, next.Draws);

        string file = cache.FileOf(next.Entry("Wide"));
        byte[] bytes = File.ReadAllBytes(file);
        // XOR with a value other than zero is certain to change the byte, whatever it was, while
        // the file keeps its length.
        bytes[bytes.Length / 2] ^= 0x21;
        File.WriteAllBytes(file, bytes);
        using var log = Log.Capture();
        var damaged = new CountingBook(cache);
        Assert.Equal(drawn, damaged.Pixels("Wide"));
        Assert.Equal(1, damaged.Draws);
        Assert.True(log.Contains("Picture cache: 'Wide' is unreadable"), string.Join("\n", log.Lines));
        cache.Flush();
        // The redrawn picture has to replace the damaged file, so a further book must get the
        // right pixels again.
        Assert.Equal(drawn, new CountingBook(cache).Pixels("Wide"));
    }

    public static TheoryData<string> Damages() => new() { "empty", "cut short", "a pixel changed", "another picture's file", "not a picture", "another size" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_logged_and_the_picture_drawn_and_kept_again(string strDamage)
    {
        var cache = Cache();
        byte[] drawn = DrawOnce(cache);
        var probe = new CountingBook(cache);
        string file = cache.FileOf(probe.Entry("Round"));
        byte[] bytes = File.ReadAllBytes(file);
        // The cases range from no content at all to files that are well formed but wrong for
        // "Round": the intact file of "Square", and a properly encoded picture 41 pixels wide
        // where the entry says 40. Length or syntax checks alone would let those two through.
        switch (strDamage)
        {
            case "empty": bytes = []; break;
            case "cut short": bytes = bytes[..(bytes.Length - 7)]; break;
            case "a pixel changed": bytes[^3] ^= 0x5A; break;
            case "another picture's file": bytes = File.ReadAllBytes(cache.FileOf(probe.Entry("Square"))); break;
            case "not a picture": bytes = "{\"pixels\": []}"u8.ToArray(); break;
            case "another size": bytes = PictureCacheFormat.Encode(probe.Entry("Round") with { Width = 41 }, new(41, 40)); break;
        }
        File.WriteAllBytes(file, bytes);

        // Capturing starts before the render, because reading the damaged file is what writes the
        // log line.
        using var log = Log.Capture();
        var next = new CountingBook(cache);
        Assert.Equal(drawn, next.Pixels("Round"));
        Assert.Equal(1, next.Draws);
        Assert.True(log.Contains("Picture cache: 'Round' is unreadable"), string.Join("\n", log.Lines));

        // Waits for the new file to be written. Zero draws afterwards show that the bad file was
        // replaced and does not cost a drawing in each run.
        cache.Flush();
        var after = new CountingBook(cache);
        Assert.Equal(drawn, after.Pixels("Round"));
        Assert.Equal(0, after.Draws);
    }

    [Fact]
    public void Another_build_draws_afresh_and_the_old_builds_folder_is_removed()
    {
        var old = Cache("build-a");
        DrawOnce(old);

        var current = Cache("build-b");
        var next = new CountingBook(current);
        next.Pixels("Round");
        // The root still holds the picture kept by "build-a", so one draw shows that it was not
        // used.
        Assert.Equal(1, next.Draws);
        current.Flush();

        // Called after Flush, so the current build's file is already on disk and the last
        // assertion can show that the clean-up spared it.
        current.RemoveOtherBuilds();
        Assert.False(Directory.Exists(old.Folder));
        Assert.True(File.Exists(current.FileOf(next.Entry("Round"))));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_pictures_drawn_and_a_log_line()
    {
        // A file where the cache's folder should be: nothing can be kept, yet every picture is drawn.
        string blocked = Path.Combine(_root, "blocked");
        File.WriteAllText(blocked, "");
        var cache = new PictureCache(blocked, "build-a");
        using var log = Log.Capture();
        var book = new CountingBook(cache);
        Assert.Equal(40 * 40 * 4, book.Pixels("Round").Length);
        // The failed write is reported from the background, so the log line is certain to be there
        // only after this.
        cache.Flush();
        Assert.True(log.Contains("Picture cache: 'Round' cannot be kept"), string.Join("\n", log.Lines));

        var again = new CountingBook(cache);
        again.Pixels("Round");
        Assert.Equal(1, again.Draws);
        // The second drawing's write is still under way: once the test's folder (and the file in the
        // cache's way) is gone, it would make the cache's folder there as the folder is removed.
        cache.Flush();
        Assert.Single(log.Lines, line => line.Contains("cannot be kept")); // once, not once a picture
    }

    /// <summary>
    /// Columns are the cache's own variable, XDG_CACHE_HOME and the expected root, where null means
    /// no cache. "off" counts in any case; a chosen path is used as it is, with no folder name
    /// added. Null and empty both fall through to XDG_CACHE_HOME, and a relative path there is
    /// passed over in favour of .cache in the user's profile.
    /// </summary>
    public static TheoryData<string?, string?, string?> Environments() => new()
    {
        { "off", "/x/cache", null },
        { "OFF", null, null },
        { "/tmp/pictures-here", "/x/cache", "/tmp/pictures-here" },
        { null, "/x/cache", "/x/cache/Quindlewick" },
        { "", "/x/cache", "/x/cache/Quindlewick" },
        { null, "relative/cache", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "Quindlewick") },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_environment_chooses_the_folder_or_turns_the_cache_off(string? strChosen, string? strCacheHome, string? strExpectedRoot)
    {
        // The lookup is passed in as a function, so the cases run without changing the variables
        // of the test process.
        var cache = PictureCache.FromEnvironment(name => name switch
        {
            PictureCache.EnvironmentVariable => strChosen,
            "XDG_CACHE_HOME" => strCacheHome,
            _ => null,
        });
        Assert.Equal(strExpectedRoot, cache?.Root);
    }
}

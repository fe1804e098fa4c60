/*
 * Checks the pictures of the town, its five themes, the decorations, the clouds and the light
 * effects. ExpectedPaths is the reference list, and the book TownArt fills must match it in both
 * directions. Tests fetch pictures through Drawn, which keeps each rendered image for later tests.
 * The helpers at the end turn pixels into measures: Opaque gives visible bounds, MeanColour an
 * average, the difference methods compare columns or rows, and ShareOverOrAbove judges how a snow
 * cap sits.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Quindlewick.content.Art;
using Quindlewick.content.Art.Town;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.content.Art;

public class TownArtTests
{
    static readonly Lazy<ArtBook> s_book = new(() =>
    {
        var book = new ArtBook();
        TownArt.AddTo(book);
        return book;
    });

    // Each picture is drawn once for all the tests here.
    static readonly ConcurrentDictionary<string, RgbaImage> s_drawn = new();

    static ArtBook Book => s_book.Value;
    /// <summary>
    /// Callers get the same image object for the same path, so a test must not write to its pixels.
    /// </summary>
    static RgbaImage Drawn(string path) => s_drawn.GetOrAdd(path, p => Book.Render(p));

    /// <summary>
    /// Each theme has its own copy of these four, under Skin/1 to Skin/5.
    /// </summary>
    static readonly string[] s_sceneryNames = ["bg_ptn_main_upper", "img_mountain", "bg_ptn_play_land", "bg_ptn_play_sky"];

    /// <summary>
    /// Theme 1 has a folder of its own; the others sit under Skin. Building(1, 3, 2) gives
    /// Building/building_003_02 and Building(4, 12, 1) gives Skin/4/building_012_01.
    /// </summary>
    static string Building(int theme, int number, int variant) =>
        (theme == 1 ? "Building/" : $"Skin/{theme}/") + $"building_{number:D3}_{variant:D2}";

    /// <summary>Every picture the town, the themes, the shop and the clouds load, spelled out as they are loaded.</summary>
    static IEnumerable<string> ExpectedPaths()
    {
        // Theme 2 has a single variant of building 1, so the loops yield 5 * 15 * 3 - 2 = 223
        // paths. Tests that walk the variants have to make the same exception.
        for (int theme = 1; theme <= 5; theme++)
            for (int number = 1; number <= 15; number++)
                for (int variant = 1; variant <= 3; variant++)
                    if (!(theme == 2 && number == 1 && variant > 1))
                        yield return Building(theme, number, variant);
        for (int number = 1; number <= 15; number++) yield return $"Skin/2/snow_{number:D3}";
        for (int theme = 1; theme <= 5; theme++)
            foreach (var name in s_sceneryNames) yield return $"Skin/{theme}/{name}";
        // Starts at 0, unlike the theme folders, so there are six of these pictures for five
        // themes.
        for (int theme = 0; theme <= 5; theme++) yield return $"Skin/img_theme_{theme:D2}";
        foreach (var icon in new[] { "icon_random", "icon_default", "icon_gift", "icon_egypt", "icon_paris", "icon_china", "icon_purchased", "icon_coin" })
            yield return "UI/" + icon;
        for (int flag = 1; flag <= 10; flag++)
        {
            yield return $"Decoration/img_deco_flag_{flag:D2}_small";
            yield return $"Decoration/thumb/img_deco_flag_{flag:D2}";
        }
        for (int item = 1; item <= 6; item++)
        {
            yield return $"Decoration/img_deco_item_{item:D2}_small";
            yield return $"Decoration/thumb/img_deco_item_{item:D2}";
        }
        for (int cloud = 1; cloud <= 4; cloud++) yield return $"Effect/cloud_{cloud:D2}";
        foreach (var light in new[] { "glow_sun", "glow_moon", "snowflake", "white" }) yield return "Effect/" + light;
    }

    /// <summary>
    /// The "_small" ending takes in the flags and items but not their thumbnails. Snow caps match
    /// neither test, since they lie on roofs and need not reach the bottom edge.
    /// </summary>
    static bool StandsOnTheGround(string path) =>
        path.Contains("/building_", StringComparison.Ordinal) || path.EndsWith("_small", StringComparison.Ordinal);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_cloud_lies_wholly_inside_its_picture(int nCloud)
    {
        // A puff that reaches past an edge is cut there, and the cloud shows a flat side.
        var image = Drawn($"Effect/cloud_{nCloud:D2}");
        // Collects the touching pixels instead of stopping at the first, so the message can show
        // where the cloud is cut. Alpha up to 8 of 255 is tolerated as too faint to see.
        var inked = new List<string>();
        for (int x = 0; x < image.Width; x++)
        {
            if (ArtPixels.AlphaAt(image, x, 0) > 8) inked.Add($"top at x {x}");
            if (ArtPixels.AlphaAt(image, x, image.Height - 1) > 8) inked.Add($"bottom at x {x}");
        }
        for (int y = 0; y < image.Height; y++)
        {
            if (ArtPixels.AlphaAt(image, 0, y) > 8) inked.Add($"left at y {y}");
            if (ArtPixels.AlphaAt(image, image.Width - 1, y) > 8) inked.Add($"right at y {y}");
        }
        Assert.True(inked.Count == 0, $"cloud {nCloud} reaches the edge: " + string.Join(", ", inked.Take(6)));
    }

    [Fact]
    public void Every_picture_is_there_drawn_at_its_size_and_not_blank()
    {
        // Problems are gathered in a list, so one run names every faulty picture.
        var faults = new List<string>();
        foreach (var path in ExpectedPaths())
        {
            // Skips the remaining checks, because Single below would throw for a path the book
            // lacks and end the test early.
            if (!Book.Contains(path)) { faults.Add(path + ": missing"); continue; }
            var entry = Book.Entries.Single(e => e.Path == path);
            var image = Drawn(path);
            if (image.Width != entry.Width || image.Height != entry.Height) faults.Add($"{path}: drawn {image.Width}x{image.Height}");
            if (ArtPixels.Coverage(image) < 0.03) faults.Add($"{path}: nearly blank");
            // The rise puts a building's centre at half its height above the base line, so its pivot is its centre.
            if ((StandsOnTheGround(path) || path.Contains("/snow_", StringComparison.Ordinal)) && entry.Pivot != new Vector2(0.5f, 0.5f))
                faults.Add($"{path}: pivot {entry.Pivot}");
        }
        Assert.Empty(faults);
        // With every expected path found above, an equal count means the book holds nothing beyond
        // the list.
        Assert.Equal(ExpectedPaths().Count(), Book.Entries.Count);
    }

    [Fact]
    public void Buildings_and_decorations_stand_on_the_bottom_edge_of_their_pictures()
    {
        // Bottom is a row index, so a picture 100 high that is filled to its edge has Bottom 99.
        // Down to 97 passes, which leaves room for two rows that are empty or faint.
        var floating = ExpectedPaths().Where(StandsOnTheGround)
            .Where(p => Opaque(Drawn(p)).Bottom < Drawn(p).Height - 3)
            .ToList();
        Assert.Empty(floating);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_level_is_taller_than_the_one_below_in_every_variant(int theme)
    {
        // Holds the tallest variant of the level below. Starting at 0 also rejects a first
        // building with no visible pixels, whose height is 0.
        int previousTallest = 0;
        for (int number = 1; number <= 15; number++)
        {
            var heights = Enumerable.Range(1, 3)
                .Where(v => theme != 2 || number > 1 || v == 1)
                .Select(v => Opaque(Drawn(Building(theme, number, v))).Height)
                .ToList();
            // The shortest variant must beat the tallest of the level before: if level 4 measures
            // 120 to 130 pixels, each variant of level 5 needs at least 131.
            Assert.True(heights.Min() > previousTallest, $"theme {theme} building {number:D3}: {heights.Min()} px, not above {previousTallest}");
            previousTallest = heights.Max();
        }
    }

    /// <summary>
    /// Theme 2 is not among the cases: its building 1 has one variant, so asking for the second
    /// would name a path outside the expected list.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_three_variants_of_a_level_look_different(int theme)
    {
        for (int number = 1; number <= 15; number++)
        {
            var a = Drawn(Building(theme, number, 1));
            // Compares the arrays byte by byte, so a single differing channel is enough here.
            Assert.NotEqual(a.Pixels, Drawn(Building(theme, number, 2)).Pixels);
            Assert.NotEqual(a.Pixels, Drawn(Building(theme, number, 3)).Pixels);
        }
    }

    [Theory]
    [InlineData("bg_ptn_play_sky")]
    [InlineData("bg_ptn_play_land")]
    [InlineData("img_mountain")]
    public void The_five_themes_sceneries_differ_clearly_in_colour(string name)
    {
        // Index 0 holds theme 1, hence the + 1 in the message. The distance is taken in RGB on a 0
        // to 255 scale: (100, 150, 200) and (110, 160, 220) are about 24.5 apart and would count
        // as too alike.
        var means = Enumerable.Range(1, 5).Select(t => MeanColour(Drawn($"Skin/{t}/{name}"))).ToList();
        for (int a = 0; a < 5; a++)
            for (int b = a + 1; b < 5; b++)
                Assert.True(Vector3.Distance(means[a], means[b]) > 30,
                    $"{name} of themes {a + 1} and {b + 1} are too alike: {means[a]} and {means[b]}");
    }

    [Theory]
    [InlineData("bg_ptn_play_sky", false)]
    [InlineData("bg_ptn_play_land", false)]
    [InlineData("bg_ptn_main_upper", true)]
    public void Tiled_pictures_wrap_without_a_seam(string name, bool bothWays)
    {
        // Where two tiles meet, the last column sits next to the first: they should differ no
        // more than neighbouring columns inside the picture do.
        for (int theme = 1; theme <= 5; theme++)
        {
            var image = Drawn($"Skin/{theme}/{name}");
            // A picture of width w has w - 1 neighbouring pairs, and their mean is the yardstick
            // for the pair formed by the last and first column.
            double inside = Enumerable.Range(0, image.Width - 1).Average(x => ColumnDifference(image, x, x + 1));
            double seam = ColumnDifference(image, image.Width - 1, 0);
            // The limit grows with the picture's own detail: an inside difference of 0.4 allows
            // 1.15 at the seam. The added 0.15 leaves some room where neighbouring columns are
            // identical and the product is 0.
            Assert.True(seam <= 2.5 * inside + 0.15, $"theme {theme} {name}: the edges differ by {seam:F2}, neighbouring columns by {inside:F2}");
            // Top and bottom are compared just for the picture that repeats downwards too.
            if (bothWays)
            {
                double insideRows = Enumerable.Range(0, image.Height - 1).Average(y => RowDifference(image, y, y + 1));
                double rows = RowDifference(image, image.Height - 1, 0);
                Assert.True(rows <= 2.5 * insideRows + 0.15, $"theme {theme} {name}: top and bottom differ by {rows:F2}, neighbouring rows by {insideRows:F2}");
            }
        }
    }

    [Fact]
    public void Each_snow_cap_lies_on_the_roofs_of_its_winter_building()
    {
        for (int number = 1; number <= 15; number++)
        {
            var cap = Drawn($"Skin/2/snow_{number:D3}");
            // Variant 1 is the one to compare with, as the first winter building has no other.
            var building = Drawn(Building(2, number, 1));
            // Same canvas, so a cap centred on its building with its top on the building's top sits exactly on it.
            Assert.Equal((building.Width, building.Height), (cap.Width, cap.Height));
            int capTop = Opaque(cap).Top, roof = Opaque(building).Top;
            // Rows count downwards, so the cap may begin up to 8 rows above the roof and 3 below
            // it: a roof at row 40 allows 32 to 43.
            Assert.InRange(capTop, roof - 8, roof + 3);
            // A cap, not a second building: a thin layer, and almost all of it over the building or just above it.
            Assert.True(ArtPixels.Coverage(cap) < ArtPixels.Coverage(building) * 0.5);
            Assert.True(ShareOverOrAbove(cap, building) > 0.95, $"snow_{number:D3} hangs off its building");
        }
    }

    /// <summary>The rows and columns holding clearly visible pixels.</summary>
    static (int Left, int Top, int Right, int Bottom, int Height) Opaque(RgbaImage image)
    {
        // The bounds start inside out so that the first visible pixel sets all four. If none is
        // found, right and bottom stay -1 and the height is reported as 0.
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                // Half-transparent edges and soft shadows, at alpha 128 or less, do not extend the
                // bounds.
                if (ArtPixels.AlphaAt(image, x, y) <= 128) continue;
                left = Math.Min(left, x); right = Math.Max(right, x);
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
        // Both ends belong to the range, so rows 10 to 19 make a height of 10.
        return (left, top, right, bottom, bottom < 0 ? 0 : bottom - top + 1);
    }

    static Vector3 MeanColour(RgbaImage image)
    {
        var sum = Vector3.Zero;
        int count = 0;
        var p = image.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            // Fainter pixels are left out, so the empty part of a canvas does not pull the mean
            // towards its stored colour.
            if (p[i + 3] <= 128) continue;
            sum += new Vector3(p[i], p[i + 1], p[i + 2]);
            count++;
        }
        // The minimum of 1 avoids dividing by zero; a picture with no visible pixel gives a zero
        // vector, which is black.
        return sum / Math.Max(1, count);
    }

    /// <summary>Mean difference per channel (0..255) between two columns, colours weighted by their alpha.</summary>
    static double ColumnDifference(RgbaImage image, int a, int b)
    {
        double sum = 0;
        for (int y = 0; y < image.Height; y++) sum += PixelDifference(image, a, y, b, y);
        // Four channels are summed for each row, so the total is divided by height times 4: a sum
        // of 200 over 100 rows is 0.5.
        return sum / (image.Height * 4);
    }

    /// <summary>
    /// The same measure as ColumnDifference, taken along the width for two rows.
    /// </summary>
    static double RowDifference(RgbaImage image, int a, int b)
    {
        double sum = 0;
        for (int x = 0; x < image.Width; x++) sum += PixelDifference(image, x, a, x, b);
        return sum / (image.Width * 4);
    }

    // Premultiplied, so the colour of a nearly transparent pixel hardly counts.
    static double PixelDifference(RgbaImage image, int x0, int y0, int x1, int y1)
    {
        var p = image.GetPixel(x0, y0);
        var q = image.GetPixel(x1, y1);
        // Alpha as a factor from 0 to 1: a red of 200 at alpha 51 weighs 200 * 0.2 = 40. Alpha
        // itself is compared unweighted, so a fade still counts where the colours are equal.
        double ap = p.A / 255.0, aq = q.A / 255.0;
        return Math.Abs(p.R * ap - q.R * aq) + Math.Abs(p.G * ap - q.G * aq) + Math.Abs(p.B * ap - q.B * aq) + Math.Abs(p.A - q.A);
    }

    /// <summary>The share of the cap's visible pixels that lie on the building or at most a few pixels above it.</summary>
    static double ShareOverOrAbove(RgbaImage cap, RgbaImage building)
    {
        // The building is read at the cap's own coordinates, so both pictures need the same size;
        // the caller asserts that first.
        int on = 0, all = 0;
        for (int y = 0; y < cap.Height; y++)
            for (int x = 0; x < cap.Width; x++)
            {
                if (ArtPixels.AlphaAt(cap, x, y) <= 128) continue;
                all++;
                // Looks from the cap pixel down through at most six further rows, staying inside
                // the picture. Step 0 finds a direct overlap, and the break counts the pixel once.
                for (int dy = 0; dy <= 6 && y + dy < cap.Height; dy++)
                    if (ArtPixels.AlphaAt(building, x, y + dy) > 128) { on++; break; }
            }
        // A cap with nothing visible yields 0 rather than a division by zero, and so fails the
        // caller's limit.
        return all == 0 ? 0 : on / (double)all;
    }
}

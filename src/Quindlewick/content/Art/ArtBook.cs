using System.Collections.Concurrent;
using System.Numerics;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using SkiaSharp;

namespace Quindlewick.content.Art;

/// <summary>One picture of the game: its resource path, pixel size, pivot and how to draw it.</summary>
public sealed record ArtEntry(string Path, int Width, int Height, Action<SKCanvas> Draw, string Group)
{
    /// <summary>Placement point, (0, 0) bottom-left to (1, 1) top-right; the centre by default.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels, for panels that stretch.</summary>
    public SpriteBorder Border { get; init; }

    public float PixelsPerUnit { get; init; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>
    /// For pictures worked out pixel by pixel (soft glows, rays, flat sheets): the exact pixels,
    /// which <see cref="Draw"/> only copies onto a canvas (for the contact sheet).
    /// </summary>
    public Func<RgbaImage>? Pixels { get; init; }

    /// <summary>A picture worked out pixel by pixel.</summary>
    public static ArtEntry FromPixels(string group, string path, int width, int height, Func<RgbaImage> pixels) =>
        new(path, width, height, canvas => Painter.DrawImage(canvas, pixels()), group) { Pixels = pixels };
}

/// <summary>
/// Every procedural picture of the game, by resource path. Pictures are drawn on first use, so
/// start-up pays only for what the first frame shows.
/// </summary>
public sealed class ArtBook
{
    readonly Dictionary<string, ArtEntry> _entries = new(StringComparer.Ordinal);
    readonly List<ArtFamily> _families = new();

    // Each picture is drawn once, by whichever thread asks first (the game, or the warm-up).
    readonly ConcurrentDictionary<string, Lazy<RgbaImage>> _drawn = new(StringComparer.Ordinal);

    public IReadOnlyCollection<ArtEntry> Entries => _entries.Values;

    /// <summary>Families of pictures drawn for a value (one per number shown).</summary>
    public IReadOnlyList<ArtFamily> Families => _families;

    /// <summary>Every single picture and one sample of every family: what the contact sheet shows.</summary>
    public IEnumerable<ArtEntry> Sheet => _entries.Values.Concat(_families.Select(f => f.Entry(f.Sample) with { Path = f.PathFormat }));

    public void Add(ArtFamily family)
    {
        if (_families.Any(f => f.Prefix == family.Prefix))
            throw new InvalidOperationException($"The family '{family.PathFormat}' is drawn twice.");
        _families.Add(family);
    }

    public void Add(ArtEntry entry)
    {
        if (!_entries.TryAdd(entry.Path, entry))
            throw new InvalidOperationException($"The picture '{entry.Path}' is drawn twice.");
    }

    public void Add(string group, string path, int width, int height, Action<SKCanvas> draw) =>
        Add(new ArtEntry(path, width, height, draw, group));

    /// <summary>Whether the path names a picture of the book: a single one, or one of a family.</summary>
    public bool Contains(string path) => _entries.ContainsKey(path) || FamilyOf(path) != null;

    /// <summary>The family whose paths the path follows, if any.</summary>
    public ArtFamily? FamilyOf(string path) => _families.FirstOrDefault(f => f.ValueOf(path) != null);

    /// <summary>
    /// The drawn picture; a single picture is drawn on the first call and shared after that (treat
    /// it as read-only), a family's picture is drawn on every call (its user keeps it).
    /// </summary>
    public RgbaImage Render(string path)
    {
        if (!_entries.TryGetValue(path, out var e))
        {
            var family = FamilyOf(path) ?? throw new KeyNotFoundException($"No picture '{path}'.");
            return Paint(family.Entry(family.ValueOf(path)!));
        }
        return _drawn.GetOrAdd(path, _ => new Lazy<RgbaImage>(() => Paint(e))).Value;
    }

    static RgbaImage Paint(ArtEntry e) => e.Pixels?.Invoke() ?? Painter.Paint(e.Width, e.Height, e.Draw);

    public Sprite MakeSprite(ArtEntry e) => MakeSprite(e, Render(e.Path));

    /// <summary>A new sprite of a picture of a family, for its user to keep and release.</summary>
    public Sprite MakeFamilySprite(string path)
    {
        var family = FamilyOf(path) ?? throw new KeyNotFoundException($"No family of pictures has the path '{path}'.");
        return MakeSprite(family.Entry(family.ValueOf(path)!), Render(path));
    }

    static Sprite MakeSprite(ArtEntry e, RgbaImage image) =>
        Sprite.Create(new Texture(image, e.Path), pivot: e.Pivot, pixelsPerUnit: e.PixelsPerUnit, border: e.Border, name: e.Path);

    /// <summary>
    /// Draws the pictures of the given groups (what the first screen shows) on a few background
    /// threads; once <paramref name="later"/> completes (the first frame is on screen), every other
    /// picture is drawn on one background thread, so that later screens find theirs ready without the
    /// start paying for them. A picture asked for earlier is drawn by whoever asks first.
    /// </summary>
    public Task WarmUpAsync(string[] firstGroups, Task later)
    {
        var first = _entries.Values.Where(e => firstGroups.Contains(e.Group)).OrderBy(e => Array.IndexOf(firstGroups, e.Group)).ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        // No buffering: the threads take the pictures one at a time, in order of need.
        var inOrder = Partitioner.Create(first, EnumerablePartitionerOptions.NoBuffering);
        var firstDrawn = Task.Run(() => Parallel.ForEach(inOrder, options, e => Render(e.Path)));
        return Task.WhenAll(firstDrawn, later).ContinueWith(_ =>
        {
            foreach (var e in _entries.Values)
                if (!firstGroups.Contains(e.Group)) Render(e.Path);
        }, CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Registers every picture as a lazily drawn sprite.</summary>
    public void RegisterAll(ResourceRegistry registry)
    {
        foreach (var e in _entries.Values)
            registry.Register(e.Path, () => MakeSprite(e));
    }
}

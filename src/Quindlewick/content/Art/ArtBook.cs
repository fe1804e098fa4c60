using System.Collections.Concurrent;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using SkiaSharp;

namespace Quindlewick.content.Art;

/// <summary>
/// Every procedural picture of the game, by resource path. Pictures are drawn on first use (or by
/// the warm-up of the first screen), so start-up pays only for what the first frame shows.
/// </summary>
public sealed class ArtBook
{
    readonly Dictionary<string, ArtEntry> _entries = new(StringComparer.Ordinal);
    readonly List<ArtFamily> _families = new();

    // Each picture is drawn once, by whichever thread asks first (the game, or the warm-up).
    readonly ConcurrentDictionary<string, Lazy<RgbaImage>> _drawn = new(StringComparer.Ordinal);

    // Pictures a sprite took out of the book (when the book hands them over): the warm-up leaves them be.
    readonly ConcurrentDictionary<string, byte> _handedOver = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a sprite takes its picture out of the book instead of sharing it: the book then holds
    /// no pixels of a picture in use, and the sprite's texture draws it again should anyone read its
    /// pixels after the window put them on the graphics card. Off, every registry shares one drawn copy
    /// of each picture (the headless runs and the tests, which build many registries).
    /// </summary>
    public bool HandsOverPictures { get; set; }

    /// <summary>Where pictures drawn in an earlier run are kept; null draws every picture afresh.</summary>
    public PictureCache? Cache { get; set; }

    public IReadOnlyCollection<ArtEntry> Entries => _entries.Values;

    /// <summary>How many drawn pictures the book itself holds (shared ones, and warmed ones not yet taken).</summary>
    public int HeldPictures => _drawn.Values.Count(d => d.IsValueCreated);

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
            return Draw(family.Entry(family.ValueOf(path)!));
        }
        return _drawn.GetOrAdd(path, _ => new Lazy<RgbaImage>(() => Paint(e))).Value;
    }

    /// <summary>A single picture: read from the cache when an earlier run drew it, else drawn (and kept there).</summary>
    RgbaImage Paint(ArtEntry e)
    {
        var cache = Cache;
        if (cache?.TryRead(e) is { } kept) return kept;
        var image = Draw(e);
        cache?.Write(e, image);
        return image;
    }

    static RgbaImage Draw(ArtEntry e) => e.Pixels?.Invoke() ?? Painter.Paint(e.Width, e.Height, e.Draw);

    public Sprite MakeSprite(ArtEntry e)
    {
        var image = Render(e.Path);
        if (!HandsOverPictures) return MakeSprite(e, image, remake: null);
        _handedOver[e.Path] = 0;
        _drawn.TryRemove(e.Path, out _);
        return MakeSprite(e, image, () => Paint(e));
    }

    /// <summary>A new sprite of a picture of a family, for its user to keep and release.</summary>
    public Sprite MakeFamilySprite(string path)
    {
        var family = FamilyOf(path) ?? throw new KeyNotFoundException($"No family of pictures has the path '{path}'.");
        var entry = family.Entry(family.ValueOf(path)!);
        // Families are drawn for values that come and go (scores, counts): not worth a file each.
        return MakeSprite(entry, Draw(entry), () => Draw(entry));
    }

    static Sprite MakeSprite(ArtEntry e, RgbaImage image, Func<RgbaImage>? remake) =>
        Sprite.Create(new Texture(image, e.Path, remake), pivot: e.Pivot, pixelsPerUnit: e.PixelsPerUnit, border: e.Border, name: e.Path);

    /// <summary>
    /// Draws the given pictures (what the first screen shows) on a few background threads, the
    /// biggest first; a picture asked for before its turn is drawn by whoever asks first. Every other
    /// picture is drawn when it is first used, so memory holds only what the player has seen.
    /// </summary>
    public Task WarmUp(IEnumerable<string> paths)
    {
        var wanted = paths.Distinct().Where(_entries.ContainsKey)
            .OrderByDescending(p => (long)_entries[p].Width * _entries[p].Height).ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        // No buffering: the threads take the pictures one at a time, in order.
        var inOrder = Partitioner.Create(wanted, EnumerablePartitionerOptions.NoBuffering);
        return Task.Run(() => Parallel.ForEach(inOrder, options, p =>
        {
            if (!_handedOver.ContainsKey(p)) Render(p);
        }));
    }

    /// <summary>Registers every picture as a lazily drawn sprite.</summary>
    public void RegisterAll(ResourceRegistry registry)
    {
        foreach (var e in _entries.Values)
            registry.Register(e.Path, () => MakeSprite(e));
    }
}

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
}

/// <summary>
/// Every procedural picture of the game, by resource path. Pictures are drawn on first use, so
/// start-up pays only for what the first frame shows.
/// </summary>
public sealed class ArtBook
{
    readonly Dictionary<string, ArtEntry> _entries = new(StringComparer.Ordinal);

    // Each picture is drawn once, by whichever thread asks first (the game, or the warm-up).
    readonly ConcurrentDictionary<string, Lazy<RgbaImage>> _drawn = new(StringComparer.Ordinal);

    public IReadOnlyCollection<ArtEntry> Entries => _entries.Values;

    public void Add(ArtEntry entry)
    {
        if (!_entries.TryAdd(entry.Path, entry))
            throw new InvalidOperationException($"The picture '{entry.Path}' is drawn twice.");
    }

    public void Add(string group, string path, int width, int height, Action<SKCanvas> draw) =>
        Add(new ArtEntry(path, width, height, draw, group));

    public bool Contains(string path) => _entries.ContainsKey(path);

    /// <summary>The drawn picture; it is drawn on the first call and shared after that (treat it as read-only).</summary>
    public RgbaImage Render(string path)
    {
        var e = _entries[path];
        return _drawn.GetOrAdd(path, _ => new Lazy<RgbaImage>(() => Painter.Paint(e.Width, e.Height, e.Draw))).Value;
    }

    public Sprite MakeSprite(ArtEntry e)
    {
        var texture = new Texture(Render(e.Path), e.Path);
        return Sprite.Create(texture, pivot: e.Pivot, border: e.Border, name: e.Path);
    }

    /// <summary>
    /// Draws the pictures of the given groups first, then all the others, on background threads,
    /// so that the first frames find most pictures ready instead of drawing them one by one.
    /// </summary>
    public Task WarmUpAsync(params string[] firstGroups)
    {
        int Rank(ArtEntry e)
        {
            int i = Array.IndexOf(firstGroups, e.Group);
            return i >= 0 ? i : firstGroups.Length;
        }
        var order = _entries.Values.OrderBy(Rank).ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        // No buffering: the threads take the pictures one at a time, in order of need.
        var inOrder = Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering);
        return Task.Run(() => Parallel.ForEach(inOrder, options, e => Render(e.Path)));
    }

    /// <summary>Registers every picture as a lazily drawn sprite.</summary>
    public void RegisterAll(ResourceRegistry registry)
    {
        foreach (var e in _entries.Values)
            registry.Register(e.Path, () => MakeSprite(e));
    }
}

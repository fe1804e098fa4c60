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

    public IReadOnlyCollection<ArtEntry> Entries => _entries.Values;

    public void Add(ArtEntry entry)
    {
        if (!_entries.TryAdd(entry.Path, entry))
            throw new InvalidOperationException($"The picture '{entry.Path}' is drawn twice.");
    }

    public void Add(string group, string path, int width, int height, Action<SKCanvas> draw) =>
        Add(new ArtEntry(path, width, height, draw, group));

    public bool Contains(string path) => _entries.ContainsKey(path);

    public RgbaImage Render(string path)
    {
        var e = _entries[path];
        return Painter.Paint(e.Width, e.Height, e.Draw);
    }

    public static Sprite MakeSprite(ArtEntry e)
    {
        var texture = new Texture(Painter.Paint(e.Width, e.Height, e.Draw), e.Path);
        return Sprite.Create(texture, pivot: e.Pivot, border: e.Border, name: e.Path);
    }

    /// <summary>Registers every picture as a lazily drawn sprite.</summary>
    public void RegisterAll(ResourceRegistry registry)
    {
        foreach (var e in _entries.Values)
            registry.Register(e.Path, () => MakeSprite(e));
    }
}

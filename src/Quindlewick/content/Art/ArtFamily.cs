using SkiaSharp;

namespace Quindlewick.content.Art;

/// <summary>
/// Pictures drawn for a value, one path per value: "Numbers/score_1,240" is the family
/// "Numbers/score_{0}" drawn for "1,240". The contact sheet shows the family by its sample.
/// </summary>
public sealed record ArtFamily(string PathFormat, string Sample, Func<string, (int Width, int Height)> Size, Action<SKCanvas, string> Draw, string Group)
{
    /// <summary>The part of every path before the value.</summary>
    public string Prefix => PathFormat[..PathFormat.IndexOf("{0}", StringComparison.Ordinal)];

    public string PathOf(string value) => Prefix + value;

    /// <summary>The value a path of this family stands for; null when the path is not one of the family's.</summary>
    public string? ValueOf(string path) =>
        path.Length > Prefix.Length && path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : null;

    /// <summary>The picture of one value, as a single entry.</summary>
    public ArtEntry Entry(string value)
    {
        var (width, height) = Size(value);
        return new ArtEntry(PathOf(value), width, height, canvas => Draw(canvas, value), Group);
    }
}

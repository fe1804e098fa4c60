using System.Runtime.CompilerServices;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// For each texel of a texture, how many texels after it in its row have the same value (up to
/// 65,535): where a quad meets flat colour, a whole stretch of a destination row is known to be
/// that colour without sampling it pixel by pixel. Made once per texture version and kept beside
/// the texture for as long as it lives.
/// </summary>
internal sealed class TexelRuns
{
    static readonly ConditionalWeakTable<Texture, TexelRuns> s_tables = new();

    readonly RgbaImage _image;
    readonly int _version;

    TexelRuns(RgbaImage image, int version)
    {
        _image = image;
        _version = version;
        Lengths = Measure(image);
    }

    /// <summary>Same-valued texels following each texel in its row, in texel order.</summary>
    public ushort[] Lengths { get; }

    public static TexelRuns Of(Texture texture)
    {
        if (s_tables.TryGetValue(texture, out var runs) && runs._version == texture.Version && ReferenceEquals(runs._image, texture.Image))
            return runs;
        runs = new TexelRuns(texture.Image, texture.Version);
        s_tables.AddOrUpdate(texture, runs);
        return runs;
    }

    static unsafe ushort[] Measure(RgbaImage image)
    {
        int width = image.Width, height = image.Height;
        var lengths = new ushort[width * height];
        fixed (byte* bytes = image.Pixels)
        {
            uint* texels = (uint*)bytes;
            for (int y = 0; y < height; y++)
            {
                int row = y * width;
                for (int x = width - 2; x >= 0; x--)
                    if (texels[row + x] == texels[row + x + 1])
                        lengths[row + x] = (ushort)Math.Min(ushort.MaxValue, lengths[row + x + 1] + 1);
            }
        }
        return lengths;
    }
}

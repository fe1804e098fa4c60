using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.Support;

/// <summary>
/// Random samples for a PNG of a given colour type and depth, with the RGBA8 pixels a correct reader
/// must produce from them, worked out here straight from what the format says each sample means.
/// </summary>
internal sealed record RandomPicture(int Width, int Height, int ColorType, int Depth, int[] Samples, byte[]? Palette, byte[]? Transparency)
{
    public static RandomPicture Make(int width, int height, int colorType, int depth, int seed)
    {
        var random = new Random(seed);
        int channels = PngTestWriter.Channels(colorType);
        byte[]? palette = null, transparency = null;
        int sampleLimit = 1 << depth;
        if (colorType == 3)
        {
            int colours = Math.Min(sampleLimit, 200);
            palette = new byte[colours * 3];
            random.NextBytes(palette);
            // Fewer alphas than colours: the indices past them stay opaque.
            transparency = new byte[Math.Max(1, colours / 2)];
            random.NextBytes(transparency);
            sampleLimit = colours;
        }
        var samples = new int[width * height * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = random.Next(sampleLimit);
        if (colorType == 0)
        {
            // A grey key that the first pixel is sure to match.
            transparency = [(byte)(samples[0] >> 8), (byte)samples[0]];
        }
        return new RandomPicture(width, height, colorType, depth, samples, palette, transparency);
    }

    public Color32[] ExpectedRgba()
    {
        int channels = PngTestWriter.Channels(ColorType);
        var pixels = new Color32[Width * Height];
        for (int p = 0; p < pixels.Length; p++)
        {
            var s = Samples.AsSpan(p * channels, channels);
            pixels[p] = ColorType switch
            {
                0 => Grey(s[0], IsGreyKey(s[0]) ? (byte)0 : (byte)255),
                2 => new Color32(Scale(s[0]), Scale(s[1]), Scale(s[2]), 255),
                3 => new Color32(Palette![s[0] * 3], Palette[s[0] * 3 + 1], Palette[s[0] * 3 + 2], s[0] < Transparency!.Length ? Transparency[s[0]] : (byte)255),
                4 => Grey(s[0], Scale(s[1])),
                _ => new Color32(Scale(s[0]), Scale(s[1]), Scale(s[2]), Scale(s[3])),
            };
        }
        return pixels;
    }

    bool IsGreyKey(int sample) => Transparency is { Length: 2 } key && sample == (key[0] << 8 | key[1]);

    Color32 Grey(int sample, byte alpha)
    {
        byte v = Scale(sample);
        return new Color32(v, v, v, alpha);
    }

    /// <summary>A sample as eight bits: the high byte of sixteen, or the low depths stretched over 0..255.</summary>
    byte Scale(int sample) => Depth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << Depth) - 1)),
    };
}

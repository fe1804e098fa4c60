/*
 * Times PNG encoding and decoding on two generated pictures, then drawing and filling on images of
 * the same size. The pictures come from fixed seeds, so file sizes can be compared between runs.
 * For each encoder setting, the file just encoded is what the decoder then reads. The local
 * Measure reports mean, minimum and maximum in milliseconds, as there are too few runs for a
 * useful percentile.
 */
using System.Diagnostics;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Rendering;
using SkiaSharp;

namespace Quindlewick.Bench;

/// <summary>PNG encode and decode of a full-screen photo-like picture, and composing pictures of that size.</summary>
public static class ImagingBench
{
    const int Width = 1080, Height = 1920;

    public static void Run()
    {
        var picture = PhotoLike(Width, Height, seed: 1);
        foreach (var (kind, image) in new[] { ("photo-like (gradients, soft shapes, noise)", picture), ("game-like (flat shapes, shadows, a repeated tile)", GameLike(Width, Height)) })
        {
            Console.WriteLine($"Imaging: PNG of a {Width}x{Height} {kind}, raw {image.Pixels.Length / 1024} KB");
            // The game's choice, then zlib levels with every row filter tried and with one cheap filter.
            var options = new List<(string Name, SKPngEncoderOptions Options)> { ("game's", SkiaPng.Options) };
            foreach (int level in new[] { 1, 2, 3, 6 })
            {
                options.Add(($"zlib {level} all", new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, level)));
                options.Add(($"zlib {level} sub", new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, level)));
                options.Add(($"zlib {level} up", new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, level)));
            }
            foreach (var (name, option) in options)
            {
                // The encode lambda overwrites this variable on each run and the decode lambda
                // reads it, so encoding has to be measured first.
                byte[] file = [];
                // Levels from 6 up get fewer runs because stronger compression takes longer.
                var encode = Measure(option.ZLibLevel >= 6 ? 4 : 10, () => file = SkiaPng.Encode(image, option));
                var decode = Measure(10, () => PngCodec.Decode(file));
                Console.WriteLine($"Imaging:   {name,-15} encode {encode}, {file.Length / 1024.0,6:F0} KB; decode {decode}");
            }
        }

        var target = PhotoLike(Width, Height, seed: 2);
        Console.WriteLine($"Imaging:   DrawImage, opaque {Width}x{Height}           {Measure(30, () => target.DrawImage(picture, 0, 0))}");
        var banner = PhotoLike(Width, Height, seed: 3);
        // Alpha is the fourth byte of a pixel, hence the start at 3, and i / 4 % Width is the
        // column: column 0 gets 0, column 540 gets 127 and column 1079 gets 254.
        for (int i = 3; i < banner.Pixels.Length; i += 4) banner.Pixels[i] = (byte)(i / 4 % Width * 255 / Width); // an alpha ramp across each row
        Console.WriteLine($"Imaging:   DrawImage, alpha ramp {Width}x{Height}       {Measure(30, () => target.DrawImage(banner, 0, 0))}");
        var half = PhotoLike(Width / 2, Height / 2, seed: 4);
        Console.WriteLine($"Imaging:   DrawImageScaled, {Width / 2}x{Height / 2} -> {Width}x{Height}  {Measure(10, () => target.DrawImageScaled(half, new PixelRect(0, 0, Width, Height)))}");
        Console.WriteLine($"Imaging:   FillRect, half alpha {Width}x{Height}        {Measure(30, () => target.FillRect(0, 0, Width, Height, new Color32(0, 0, 0, 128)))}");
    }

    /// <summary>Sky-like gradients, a few soft discs and a little per-pixel noise, so deflate sees what a camera picture gives it.</summary>
    static RgbaImage PhotoLike(int width, int height, int seed)
    {
        var random = new Random(seed);
        var image = new RgbaImage(width, height);
        // ToArray fixes the discs once; a lazy sequence would draw new random ones for each pixel.
        // Radii run from 40 to 239.
        var discs = Enumerable.Range(0, 12).Select(_ => (X: random.Next(width), Y: random.Next(height), R: 40 + random.Next(200), Tint: random.Next(60))).ToArray();
        var p = image.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Red rises from 40 to 190 and blue falls from 200 to 80 down the picture, while
                // green rises from 90 to 190 across it.
                double r = 40 + 150.0 * y / height, g = 90 + 100.0 * x / width, b = 200 - 120.0 * y / height;
                foreach (var d in discs)
                {
                    double distance = Math.Sqrt((x - d.X) * (x - d.X) + (y - d.Y) * (y - d.Y));
                    // k is 1 at the centre and 0 at the rim, so a disc fades out without an edge.
                    // A tint of 40 at half the radius adds 20 to red and takes 10 from green.
                    if (distance < d.R) { double k = 1 - distance / d.R; r += d.Tint * k; g -= d.Tint * k * 0.5; }
                }
                int i = (y * width + x) * 4;
                p[i] = Noisy(r, random);
                p[i + 1] = Noisy(g, random);
                p[i + 2] = Noisy(b, random);
                p[i + 3] = 255;
            }
        return image;
    }

    /// <summary>Flat sky, solid and half-see-through boxes with soft shadows, and one tile repeated many times, as sprites are.</summary>
    static RgbaImage GameLike(int width, int height)
    {
        var random = new Random(3);
        var image = new RgbaImage(width, height);
        image.Clear(new Color32(120, 190, 240, 255));
        for (int k = 0; k < 300; k++)
        {
            int x = random.Next(width), y = random.Next(height), w = 20 + random.Next(120), h = 20 + random.Next(120);
            var colour = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)(random.Next(2) == 0 ? 255 : 160));
            image.FillRect(x, y, w, h, colour);
            // A strip four pixels high under the box stands in for its shadow. Boxes and strips
            // may reach past the right and bottom edges.
            image.FillRect(x, y + h, w, 4, new Color32(0, 0, 0, 90));
        }
        // The tile's own pixels are noise, which barely compresses, so savings in this area come
        // from finding its repeats. Random alpha bytes are set to 255 to make it opaque.
        var tile = new RgbaImage(37, 23);
        random.NextBytes(tile.Pixels);
        for (int i = 3; i < tile.Pixels.Length; i += 4) tile.Pixels[i] = 255;
        // Covers the bottom quarter. Neither 37 nor 23 divides that area evenly, so the last
        // column and row hang over the edge.
        for (int y = height * 3 / 4; y < height; y += tile.Height)
            for (int x = 0; x < width; x += tile.Width) image.DrawImage(tile, x, y);
        return image;
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so the noise is -3 to 3. Clamping comes before the
    /// cast because a byte cannot hold values outside 0 to 255.
    /// </summary>
    static byte Noisy(double value, Random random) => (byte)Math.Clamp(value + random.Next(-3, 4), 0, 255);

    static string Measure(int runs, Action action)
    {
        action(); // warm-up: JIT and first-touch allocations
        var ms = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // After sorting, the first element is the minimum and the last the maximum; runs must be
        // at least 1.
        Array.Sort(ms);
        return $"mean {ms.Average(),7:F1} ms (min {ms[0]:F1}, max {ms[^1]:F1})";
    }
}

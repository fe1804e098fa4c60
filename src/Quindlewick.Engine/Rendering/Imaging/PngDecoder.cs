/*
 * Turns a PNG held in memory into an RgbaImage in two stages. Decode first walks the chunks up to
 * IEND, checking each CRC and gathering the header, palette, transparency and joined IDAT bytes;
 * only then does it allocate the picture and inflate. ReadPass runs once per pass, seven times for
 * an interlaced picture and once otherwise, undoing each row's filter before the shared
 * PngRowConverter makes RGBA of it. The passes read from one inflater in turn, so they must run in
 * table order and each must consume exactly its own rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quindlewick.Engine.Rendering;

/// <summary>
/// Reads a PNG file from memory. Every length, size and checksum is checked before it is trusted, and
/// every fault is reported as <see cref="InvalidDataException"/>.
/// </summary>
internal static class PngDecoder
{
    // Deflate cannot beat about 1032:1, so a stream that claims to inflate to more than this is cut short.
    const long MaxInflateRatio = 1032;

    // Adam7: (first column, first row, column step, row step) of each pass.
    static readonly (int X, int Y, int DX, int DY)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// A plain picture is a single pass that starts at 0,0 and steps by one, so both layouts share
    /// the same loops.
    /// </summary>
    static readonly (int X, int Y, int DX, int DY)[] Progressive = [(0, 0, 1, 1)];

    public static RgbaImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < PngFormat.Signature.Length || !file[..PngFormat.Signature.Length].SequenceEqual(PngFormat.Signature))
            throw new InvalidDataException("Not a PNG file: the signature is missing.");

        PngHeader? header = null;
        // Both are slices of the file rather than copies, and stay empty when their chunk is
        // absent.
        ReadOnlySpan<byte> palette = default, transparency = default;
        var compressed = new MemoryStream();
        bool ended = false;

        int position = PngFormat.Signature.Length;
        // Only IEND ends the loop: a file without it fails the length check below, and bytes after
        // it are never read.
        while (!ended)
        {
            // The smallest chunk is 12 bytes: length, type and CRC of four bytes each, with no
            // data.
            if (file.Length - position < 12) throw new InvalidDataException($"PNG ends inside a chunk at byte {position}.");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[position..]);
            // The uint and int are compared as long, so a length above int.MaxValue is refused
            // here and the casts to int below cannot overflow.
            if (length > file.Length - position - 12) throw new InvalidDataException($"PNG chunk at byte {position} runs past the end of the file.");
            var typed = file.Slice(position + 4, 4 + (int)length); // type and data, which the CRC covers
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file[(position + 8 + (int)length)..]);
            string type = PngFormat.TypeName(typed[..4]);
            if (Crc32.Compute(typed) != crc) throw new InvalidDataException($"PNG chunk {type} at byte {position} fails its CRC.");
            var data = typed[4..];
            position += 12 + (int)length;

            if (header is null && type != "IHDR") throw new InvalidDataException($"PNG starts with {type} instead of IHDR.");
            switch (type)
            {
                case "IHDR":
                    if (header is not null) throw new InvalidDataException("PNG has a second IHDR.");
                    header = PngHeader.Parse(data);
                    break;
                case "PLTE":
                    if (data.Length % 3 != 0 || data.Length == 0 || data.Length > 256 * 3)
                        throw new InvalidDataException($"PNG palette of {data.Length} bytes is not 1 to 256 colours.");
                    palette = data;
                    break;
                case "tRNS":
                    transparency = data;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks at any byte, so they
                    // are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; critical ones may not.
                    if ((typed[0] & 0x20) == 0) throw new InvalidDataException($"PNG has a critical chunk {type} this decoder does not know.");
                    break;
            }
        }

        if (header is null) throw new InvalidDataException("PNG has no IHDR.");
        if (compressed.Length == 0) throw new InvalidDataException("PNG has no image data (IDAT).");
        if (header.ColorType == PngColorType.Palette && palette.IsEmpty) throw new InvalidDataException("Palette PNG has no PLTE chunk.");

        var passes = header.Interlaced ? Adam7 : Progressive;
        long inflated = 0;
        foreach (var pass in passes)
        {
            var (columns, rows) = PassSize(header, pass);
            // Each row carries one filter byte ahead of its pixels; a pass without pixels has no
            // rows in the stream at all.
            if (columns > 0 && rows > 0) inflated += rows * (1 + header.RowBytes(columns));
        }
        // Checked before the image is allocated, so a tiny file cannot claim a huge picture: 100
        // compressed bytes allow at most 100 × 1032 + 1024 = 104,224 inflated ones.
        if (compressed.Length * MaxInflateRatio + 1024 < inflated)
            throw new InvalidDataException($"PNG image data ({compressed.Length} bytes) is far too short for a {header.Width}x{header.Height} picture.");

        var image = new RgbaImage(header.Width, header.Height);
        var converter = new PngRowConverter(header, palette, transparency);
        // Writing left the position at the end; the inflater reads from the current position.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        try
        {
            foreach (var pass in passes) ReadPass(inflater, header, pass, converter, image);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("PNG image data ends before the last row.");
        }
        catch (IOException e)
        {
            // zlib's own complaints (a preset dictionary asked for, say) arrive as IOExceptions.
            throw new InvalidDataException($"PNG image data cannot be inflated: {e.Message}", e);
        }
        return image;
    }

    /// <summary>
    /// Divides rounding up, so a partial step still counts: for the pass starting at column 4 with
    /// step 8, width 5 gives (5 - 4 + 7) / 8 = 1 column and width 4 gives 0.
    /// </summary>
    static (int Columns, int Rows) PassSize(PngHeader header, (int X, int Y, int DX, int DY) pass) =>
        ((header.Width - pass.X + pass.DX - 1) / pass.DX, (header.Height - pass.Y + pass.DY - 1) / pass.DY);

    static void ReadPass(Stream inflater, PngHeader header, (int X, int Y, int DX, int DY) pass, PngRowConverter converter, RgbaImage image)
    {
        var (columns, rows) = PassSize(header, pass);
        if (columns <= 0 || rows <= 0) return;
        int rowBytes = (int)header.RowBytes(columns);
        var current = new byte[1 + rowBytes];
        // Starts as zeros because the filters take the row above a pass's first row as zero. The
        // buffers swap after each row, so this one holds the unfiltered bytes of the row before.
        var previous = new byte[1 + rowBytes];
        // With a column step of one, which in both tables goes with a start at column 0, a row's
        // pixels lie side by side in the image and need no scratch row to scatter from.
        bool direct = pass.DX == 1;
        byte[] rgba = direct ? [] : new byte[columns * 4];
        int stride = image.Width * 4;

        for (int row = 0; row < rows; row++)
        {
            inflater.ReadExactly(current);
            // Works in place and must precede the conversion, since the next row's filter builds
            // on these restored bytes.
            PngFilters.Unfilter(current[0], current.AsSpan(1), previous.AsSpan(1), header.FilterStep);
            int y = pass.Y + row * pass.DY;
            if (direct)
            {
                converter.Convert(current.AsSpan(1), columns, image.Pixels.AsSpan(y * stride, columns * 4));
            }
            else
            {
                converter.Convert(current.AsSpan(1), columns, rgba);
                for (int i = 0; i < columns; i++)
                    rgba.AsSpan(i * 4, 4).CopyTo(image.Pixels.AsSpan(y * stride + (pass.X + i * pass.DX) * 4));
            }
            (current, previous) = (previous, current);
        }
    }
}

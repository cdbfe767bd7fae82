/*
 * Turns a canvas into a complete PNG held in memory. Encode takes the canvas's RGBA bytes, has
 * Filter try the five row filters on each row, and gathers the cheapest results in one buffer that
 * is compressed as a whole. WriteChunk then frames the header, the image data and the empty end
 * marker, in that order. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// Writes 8-bit RGBA PNG files, so that any sprite drawn by code can be opened and looked at. Each row gets the
/// filter that makes it smallest (the usual sum-of-differences guess), then the whole image is zlib-compressed.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(PixelCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        int w = canvas.Width, h = canvas.Height, rowBytes = w * 4;
        var rgba = canvas.ToRgbaBytes();

        // Each row takes one extra leading byte for its filter type, so a 2-pixel row fills 9
        // bytes.
        var filtered = new byte[h * (rowBytes + 1)];
        var trial = new byte[rowBytes];
        for (int y = 0; y < h; y++)
        {
            var row = rgba.AsSpan(y * rowBytes, rowBytes);
            var prev = y > 0 ? rgba.AsSpan((y - 1) * rowBytes, rowBytes) : Span<byte>.Empty;
            var outRow = filtered.AsSpan(y * (rowBytes + 1) + 1, rowBytes);
            long best = long.MaxValue;
            for (byte type = 0; type <= 4; type++)
            {
                long cost = Filter(type, row, prev, trial);
                // The trial buffer is overwritten by the next filter, so a winner is copied out at
                // once. On a tie the lower type number stays.
                if (cost >= best) continue;
                best = cost;
                filtered[y * (rowBytes + 1)] = type;
                trial.CopyTo(outRow);
            }
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], h);
        ihdr[8] = 8;  // bits per channel
        ihdr[9] = 6;  // colour type: RGB with alpha
        ihdr[10] = 0; // deflate
        ihdr[11] = 0; // adaptive filtering per row
        ihdr[12] = 0; // not interlaced
        WriteChunk(png, "IHDR", ihdr);

        using (var idat = new MemoryStream())
        {
            // Disposing the compressor flushes its last block and checksum, so this must finish
            // before the length is read; leaveOpen keeps the memory stream usable afterwards.
            using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filtered);
            WriteChunk(png, "IDAT", idat.GetBuffer().AsSpan(0, (int)idat.Length));
        }
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    /// <summary>Filters one row into <paramref name="dst"/> and returns how compressible it looks (smaller is better).</summary>
    private static long Filter(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prev, Span<byte> dst)
    {
        long cost = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // Neighbours are unfiltered bytes of the same channel, 4 bytes back being one pixel;
            // those outside the image count as 0.
            int a = i >= 4 ? row[i - 4] : 0;
            int b = prev.IsEmpty ? 0 : prev[i];
            int c = i >= 4 && !prev.IsEmpty ? prev[i - 4] : 0;
            int predictor = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            byte v = (byte)(row[i] - predictor);
            dst[i] = v;
            // The byte is costed as a signed difference: 3 costs 3, and 253, meaning -3, also
            // costs 3.
            cost += v < 128 ? v : 256 - v;
        }
        return cost;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum runs over the type and then the data, leaving out the length.
        uint crc = Crc32.Compute(data, Crc32.Compute(head[4..]));
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }
}

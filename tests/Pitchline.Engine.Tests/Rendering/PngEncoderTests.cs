/*
 * Checks the PNG encoder by reading its output with a separate small decoder, so that a mistake in
 * the encoder is not mirrored in the check. Sample draws a varied picture, EncodePng turns it into
 * bytes, and PngFile splits those into chunks, recomputes checksums and restores the pixels.
 * DecodeRgba builds on Chunks and expects the header chunk first. Both use assertions themselves,
 * so a malformed file can fail a test from inside the helper. The remaining tests cover saving to
 * disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public class PngEncoderTests
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>A picture with flat areas, gradients, soft edges and transparency, so that rows pick different filters.</summary>
    private static PixelCanvas Sample() => CanvasProbe.Draw(37, 23, c =>
    {
        c.FillRect(0, 0, 37, 10, Brush.Linear(new Vector2(0, 0), new Vector2(37, 0), Color.Red, Color.Blue.WithAlpha(0.3f)));
        c.FillCircle(20, 15, 7.3f, Color.FromHex("#40C050"));
        // Marks the last pixel of the last row, where a wrong stride or a lost final byte would
        // show.
        c.Set(36, 22, Color.White);
    });

    [Fact]
    public void The_file_starts_with_the_signature_and_a_header_that_matches_the_canvas()
    {
        var png = Sample().EncodePng();
        Assert.Equal(Signature, png[..8]);
        var chunks = PngFile.Chunks(png);
        Assert.Equal("IHDR", chunks[0].Type);
        Assert.Equal("IEND", chunks[^1].Type);
        var ihdr = chunks[0].Data;
        Assert.Equal(13, ihdr.Length);
        // Width and height differ, so swapping them would be noticed.
        Assert.Equal(37, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(23, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Eight bits per channel, colour type 6 for RGBA, then the standard compression and filter
        // methods and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..]);
    }

    [Fact]
    public void Every_chunk_carries_a_correct_checksum()
    {
        // The standard's own check value for "123456789" pins the table and the bit order.
        Assert.Equal(0xCBF43926u, PngFile.Crc("123456789"u8.ToArray()));
        // The checksum covers the type and the data but not the length field.
        foreach (var chunk in PngFile.Chunks(Sample().EncodePng()))
            Assert.Equal(PngFile.Crc([.. System.Text.Encoding.ASCII.GetBytes(chunk.Type), .. chunk.Data]), chunk.Crc);
    }

    [Fact]
    public void Inflating_and_unfiltering_the_image_data_gives_back_the_pixels()
    {
        var canvas = Sample();
        var pixels = PngFile.DecodeRgba(canvas.EncodePng(), out int w, out int h);
        Assert.Equal((canvas.Width, canvas.Height), (w, h));
        Assert.Equal(canvas.ToRgbaBytes(), pixels);
    }

    [Fact]
    public void SavePng_writes_the_same_bytes_into_a_new_folder()
    {
        // A fresh GUID keeps runs apart and ensures that the folder does not exist yet.
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pitchline-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = System.IO.Path.Combine(dir, "sub", "sample.png");
            var canvas = Sample();
            canvas.SavePng(path);
            Assert.Equal(canvas.EncodePng(), File.ReadAllBytes(path));
        }
        finally
        {
            // If SavePng failed before creating the folder, deleting it would throw and hide the
            // real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_bad_path_is_refused()
    {
        Assert.ThrowsAny<ArgumentException>(() => Sample().SavePng(" "));
    }
}

/// <summary>Reads PNG files as far as the tests need: chunks, checksums and 8-bit RGBA image data.</summary>
internal static class PngFile
{
    public sealed record Chunk(string Type, byte[] Data, uint Crc);

    public static List<Chunk> Chunks(byte[] png)
    {
        var list = new List<Chunk>();
        // Skips the eight signature bytes.
        int at = 8;
        while (at < png.Length)
        {
            // The length counts the data alone.
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, len).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            list.Add(new Chunk(type, data, crc));
            // Length, type and checksum take four bytes each, 12 in total. A header chunk with 13
            // data bytes moves the position from 8 to 33.
            at += 12 + len;
        }
        Assert.Equal(png.Length, at);
        return list;
    }

    /// <summary>A bitwise CRC-32, written independently of the encoder's table.</summary>
    public static uint Crc(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // Negating the low bit gives a mask of all ones or all zeros, so the polynomial is
            // mixed in exactly when the bit shifted out was 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        // The final inversion pairs with the all-ones start; empty input therefore gives 0.
        return ~crc;
    }

    public static byte[] DecodeRgba(byte[] png, out int w, out int h)
    {
        var chunks = Chunks(png);
        w = BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data);
        h = BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4));
        // One compressed stream may be split over several IDAT chunks, so their data is joined
        // before inflating.
        var idat = chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray();
        using var z = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = w * 4;
        // A row is one filter byte plus its pixels. At 37 by 23 that is 23 * 149 = 3427 bytes.
        Assert.Equal(h * (stride + 1), data.Length);
        var outBytes = new byte[h * stride];
        // Rows go top down and bytes left to right, because the filters refer to bytes already
        // restored in outBytes.
        for (int y = 0; y < h; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = data[y * (stride + 1) + 1 + i];
                // The same channel of the pixel to the left, four bytes back. Neighbours outside
                // the image count as 0.
                int a = i >= 4 ? outBytes[y * stride + i - 4] : 0;
                int b = y > 0 ? outBytes[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? outBytes[(y - 1) * stride + i - 4] : 0;
                // The Paeth predictor takes the neighbour closest to a + b - c, with ties going to
                // a, then b. For a = 10, b = 20, c = 10 the estimate is 20, so b is chosen.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int paeth = pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
                // The cast to byte keeps the sum modulo 256, as the filters require: 250 + 10
                // becomes 4.
                outBytes[y * stride + i] = (byte)(x + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => paeth,
                    _ => throw new InvalidDataException($"unknown filter {filter}"),
                });
            }
        }
        return outBytes;
    }
}

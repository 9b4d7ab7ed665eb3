/*
 * Decodes a PNG file so that tests can inspect its pixels. Read walks the chunks, takes the size
 * and format from IHDR, joins and inflates the IDAT data, and passes it to Unfilter, which
 * restores the raw bytes row by row with the help of Paeth. The pixels end up top row first, with
 * 3 or 4 bytes each and no padding.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tarvelo.Tests.Support;

/// <summary>Reads an 8-bit RGB or RGBA PNG into its pixels, enough to tell a drawn frame from an empty one.</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        this.width = width;
        this.height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    public int channels { get; }

    public byte[] pixels { get; }

    /// <summary>How many different colours the image has.</summary>
    public int DistinctColours()
    {
        // Each colour is packed into one integer, so (1, 2, 3) becomes 0x010203. Alpha is left
        // out: pixels that differ only there count as one.
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < pixels.Length; i += channels)
            seen.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
        return seen.Count;
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // Starts past the eight-byte PNG signature.
        var at = 8;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (at + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 of the header is the bit depth and byte 9 the colour type: 2 for RGB, 6
                // for RGBA.
                if (body[8] != 8 || (body[9] != 2 && body[9] != 6))
                    throw new NotSupportedException("Only 8-bit RGB and RGBA images are read.");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of a single zlib stream, so they are joined before
                // inflating.
                compressed.Write(body);
            }
            // Length, type and checksum take 4 bytes each around the body; a 13-byte IHDR moves
            // the position from 8 to 33.
            at += 12 + length;
        }
        // Rewound because the stream stands at its end after writing, where the decompressor would
        // find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
            z.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row has a filter byte in front. For a 2-pixel RGB image the stride is 6, so
            // row 1 has its filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            var src = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours come from the restored pixels, not the
                // raw data, so rows and bytes must be handled in order. Neighbours outside the
                // image count as 0.
                int a = x >= bpp ? pixels[row + x - bpp] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[row - stride + x - bpp] : 0;
                var predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast keeps the low eight bits, as PNG filtering requires: 250 + 10 gives 4.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

/*
 * Checks the PNG writer by taking its output apart again. One test encodes random pixels, splits
 * the file into chunks while verifying each checksum, inflates the image data and undoes the row
 * filters to get back the same pixels. The checksum function is first tested alone against a known
 * value, since the chunk reader relies on it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Drawing;

public class PngEncoderTests
{
    [Fact]
    public void CrcMatchesTheKnownValueOfAnEmptyEndChunk() =>
        Assert.Equal(0xAE426082u, PngEncoder.Crc32("IEND"u8));

    [Fact]
    public void FileHoldsHeaderAndRowsThatDecodeBackToThePixels()
    {
        var image = new PixelImage(5, 3);
        new Random(5).NextBytes(image.Pixels);

        var bytes = PngEncoder.Encode(image);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        var chunks = ReadChunks(bytes);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits a channel, colour type 6 (RGBA), then standard compression, standard
        // filtering and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);
        Assert.Equal(image.Pixels, Unfilter(Inflate(chunks[1].Data), 5, 3));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] bytes)
    {
        var chunks = new List<(string, byte[])>();
        // Skips the eight-byte signature.
        var at = 8;
        while (at < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var typeAndData = bytes.AsSpan(at + 4, length + 4);
            // The checksum covers type and data, but not the length field.
            Assert.Equal(PngEncoder.Crc32(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length)));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take four bytes each, on top of the data.
            at += length + 12;
        }
        return chunks;
    }

    private static byte[] Inflate(byte[] data)
    {
        using var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] rows, int width, int height)
    {
        var stride = width * 4;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = rows[y * (stride + 1)];
            // Only filters 0 (none) and 2 (difference from the row above) are undone here; another
            // one fails the test.
            Assert.Contains(filter, new byte[] { 0, 2 });
            for (var i = 0; i < stride; i++)
            {
                var above = filter == 2 ? pixels[(y - 1) * stride + i] : 0;
                // Each row starts with its filter byte, hence the extra 1. The sum wraps at 256,
                // as PNG requires: 200 + 100 gives 44.
                pixels[y * stride + i] = (byte)(rows[y * (stride + 1) + 1 + i] + above);
            }
        }
        return pixels;
    }
}

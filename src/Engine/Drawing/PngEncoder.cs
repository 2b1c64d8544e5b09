/*
 * Save and Encode both go through Write, which emits the signature and then the header, one data
 * chunk and the end chunk, in the order PNG demands. CompressRows filters and compresses the
 * pixels row by row, and WriteChunk frames each chunk with its length, type and checksum. The
 * compressed data is collected in memory first, because its length has to be written ahead of it.
 * The image must still hold its pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Plinkora.Engine;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG file.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(PixelImage image, string path)
    {
        using var file = File.Create(path);
        Write(image, file);
    }

    public static byte[] Encode(PixelImage image)
    {
        using var memory = new MemoryStream();
        Write(image, memory);
        return memory.ToArray();
    }

    public static void Write(PixelImage image, Stream output)
    {
        output.Write(Signature);
        // The last three bytes stay 0: the standard compression and filter methods, and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", CompressRows(image));
        WriteChunk(output, "IEND", []);
    }

    /// <summary>The CRC-32 that PNG chunks carry (polynomial 0xEDB88320).</summary>
    internal static uint Crc32(ReadOnlySpan<byte> data) => UpdateCrc(0xFFFFFFFFu, data) ^ 0xFFFFFFFFu;

    /// <summary>
    /// Leaves the inversion before and after to the caller, so one checksum can run across several
    /// spans.
    /// </summary>
    private static uint UpdateCrc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var value in data) crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static byte[] CompressRows(PixelImage image)
    {
        var rowBytes = image.Width * 4;
        // One byte longer than a row, for the filter type in front; reused for each row.
        var filtered = new byte[rowBytes + 1];
        using var memory = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since that writes the end of
        // the stream.
        using (var zlib = new ZLibStream(memory, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < image.Height; y++)
            {
                var row = image.Pixels.AsSpan(y * rowBytes, rowBytes);
                var above = y > 0 ? image.Pixels.AsSpan((y - 1) * rowBytes, rowBytes) : Span<byte>.Empty;
                FilterUp(row, above, filtered);
                zlib.Write(filtered);
            }
        }
        return memory.ToArray();
    }

    // The "up" filter stores each byte minus the byte above it: cheap and good on flat art.
    private static void FilterUp(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        // The first row has nothing above it and is stored unfiltered as type 0; the others are
        // type 2.
        output[0] = above.IsEmpty ? (byte)0 : (byte)2;
        // The difference wraps modulo 256 and the decoder's sum wraps back: 10 below 250 is stored
        // as 16, and 250 + 16 gives 10 again.
        for (var i = 0; i < row.Length; i++) output[i + 1] = above.IsEmpty ? row[i] : (byte)(row[i] - above[i]);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buffer, data.Length);
        output.Write(buffer);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length.
        var crc = UpdateCrc(UpdateCrc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buffer, crc);
        output.Write(buffer);
    }

    /// <summary>
    /// Entry n is what eight single-bit steps make of n, which lets UpdateCrc advance a whole byte
    /// per lookup.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

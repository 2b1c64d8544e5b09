/*
 * Encodes an image as PNG: the signature, then the header, data and end chunks, in the order the
 * format demands. The file overload creates the folder and hands its stream to the other overload.
 * Compress makes the data payload, and Chunk frames each payload with its length, type and
 * checksum, using a table built once.
 */
using System.IO.Compression;
using Plinkora.Engine;

namespace Plinkora.LevelForge.Rendering;

/// <summary>Writes an RGBA picture as a PNG file (8-bit RGBA, no interlace, one zlib stream).</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string file, PixelImage image)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var stream = File.Create(file);
        Write(stream, image);
    }

    public static void Write(Stream stream, PixelImage image)
    {
        stream.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)image.Width);
        BigEndian(header, 4, (uint)image.Height);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for the standard
        // compression and filtering and no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(stream, "IHDR", header);
        Chunk(stream, "IDAT", Compress(image));
        Chunk(stream, "IEND", []);
    }

    private static byte[] Compress(PixelImage image)
    {
        using var buffer = new MemoryStream();
        // Disposed before the buffer is read, because closing the zlib stream writes out its
        // remaining data and trailer.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = image.Width * 4;
            for (var y = 0; y < image.Height; y++)
            {
                // PNG puts a filter byte before each row, and 0 means unfiltered: a row 2 pixels
                // wide takes 1 + 8 bytes.
                zlib.WriteByte(0);
                zlib.Write(image.Pixels, y * row, row);
            }
        }
        return buffer.ToArray();
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        stream.Write(head);
        stream.Write(data);
        var crc = 0xFFFFFFFFu;
        // The checksum covers the type and the data but not the length, so it starts at byte 4 of
        // head.
        for (var i = 4; i < 8; i++) crc = CrcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BigEndian(tail, 0, crc ^ 0xFFFFFFFFu);
        stream.Write(tail);
    }

    private static void BigEndian(byte[] target, int at, uint value)
    {
        // Most significant byte first, as PNG requires on every machine: 640 (0x280) becomes 00 00
        // 02 80.
        target[at] = (byte)(value >> 24);
        target[at + 1] = (byte)(value >> 16);
        target[at + 2] = (byte)(value >> 8);
        target[at + 3] = (byte)value;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Runs the reflected CRC-32 polynomial over the eight bits of n in advance, so that
            // Chunk can take a whole byte per lookup.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

/*
 * Lays out a clip in memory as a 44-byte header followed by its samples, all numbers
 * little-endian. ToBytes sizes the array, has WriteHeader fill the front and then copies the
 * samples in behind it; WriteFile saves that same array. The header's fields sit at fixed offsets,
 * so HeaderSize and the offsets in WriteHeader must change together.
 */
using System.Buffers.Binary;
using System.Text;
using Plinkora.Engine;

namespace Plinkora.Media.Audio;

/// <summary>Writes clips as RIFF WAVE files of 16-bit PCM.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;
    private const short BitsPerSample = 16;
    private const short PcmFormat = 1;

    public static byte[] ToBytes(AudioClip clip)
    {
        // Samples.Length already counts the values of all channels, so Channels plays no part in
        // the size.
        var dataSize = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        WriteHeader(bytes, clip, dataSize);
        var data = bytes.AsSpan(HeaderSize);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], clip.Samples[i]);
        }
        return bytes;
    }

    public static void WriteFile(string path, AudioClip clip) => File.WriteAllBytes(path, ToBytes(clip));

    private static void WriteHeader(Span<byte> header, AudioClip clip, int dataSize)
    {
        // Bytes per frame: 2 for mono, 4 for stereo.
        var blockAlign = (short)(clip.Channels * BitsPerSample / 8);
        Encoding.ASCII.GetBytes("RIFF", header);
        // The RIFF size leaves out the tag and itself, 8 bytes: 1,000 samples give 36 + 2,000 =
        // 2,036.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", header[8..]);
        Encoding.ASCII.GetBytes("fmt ", header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
    }
}

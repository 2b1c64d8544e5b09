/*
 * Lays out a clip's samples as a 44-byte RIFF/WAVE header followed by little-endian 16-bit data,
 * in one array sized up front.
 */
using System.Buffers.Binary;
using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>A clip as the bytes of a PCM .wav file, the form raylib's streaming player reads.</summary>
internal static class WaveFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        // Samples interleaves the channels, so its length already covers them; a streamed clip has
        // none and yields only the header.
        var dataSize = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Leaves out the tag and this field itself: 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], clip.Samples[i]);
        return bytes;
    }
}

/*
 * Pins the 44-byte WAV header field by field, then reads the samples back from behind it. Fields
 * are read at fixed offsets, so a chunk added before the data would break both tests.
 */
using System.Buffers.Binary;
using System.Text;
using Plinkora.Media.Audio;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Audio;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 44100)]
    [InlineData(2, 22050)]
    public void Header_describes_16_bit_PCM(int channels, int sampleRate)
    {
        // Six samples divide evenly into six mono or three stereo frames, and make 12 data bytes,
        // so the whole output is 56 bytes.
        var clip = new AudioClip("test", sampleRate, channels, [0, 1, -1, short.MaxValue, short.MinValue, 1234]);
        var bytes = WavWriter.ToBytes(clip);
        var header = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own tag and size field, so 56 bytes give 48.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(header[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(header[22..]));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(header[24..]));
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        Assert.Equal(sampleRate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(header[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(header[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(header[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(header[40..]));
        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
    }

    [Fact]
    public void Samples_follow_the_header_little_endian()
    {
        // Both extremes and -1 would show a lost sign or clipping, and 1234 has two different
        // bytes, which shows swapped order.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234];
        var bytes = WavWriter.ToBytes(new AudioClip("test", 44100, 1, samples));
        var read = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(samples, read);
    }
}

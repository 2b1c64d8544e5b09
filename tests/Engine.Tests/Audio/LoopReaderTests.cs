/*
 * Checks endless reading of an audio clip: a reader keeps its place between calls and wraps at the
 * end, while each stream opened from a clip has its own place.
 */
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Audio;

public sealed class LoopReaderTests
{
    /// <summary>
    /// Three stereo frames; the right sample is the left one negated, so a slip by one sample
    /// shows.
    /// </summary>
    private static readonly AudioClip Stereo = new("loop", 44100, 2, [1, -1, 2, -2, 3, -3]);

    /// <summary>Chunks read back to back spell the clip round and round, whatever their size against the clip's.</summary>
    [Theory]
    [InlineData(2, new short[] { 1, -1, 2, -2 }, new short[] { 3, -3, 1, -1 })]
    [InlineData(3, new short[] { 1, -1, 2, -2, 3, -3 }, new short[] { 1, -1, 2, -2, 3, -3 })]
    [InlineData(5, new short[] { 1, -1, 2, -2, 3, -3, 1, -1, 2, -2 }, new short[] { 3, -3, 1, -1, 2, -2, 3, -3, 1, -1 })]
    public void Chunks_go_on_with_the_start_after_the_end(int frames, short[] first, short[] second)
    {
        var reader = new LoopReader(Stereo);
        // Two samples per frame: 5 frames need 10 samples, so the six-sample clip wraps and the
        // next chunk starts at 3.
        var chunk = new short[2 * frames];
        reader.Read(chunk);
        Assert.Equal(first, chunk);
        reader.Read(chunk);
        Assert.Equal(second, chunk);
    }

    [Fact]
    public void A_stream_opened_again_starts_from_the_first_frame_and_an_empty_clip_reads_as_silence()
    {
        var chunk = new short[2];
        Stereo.OpenStream().Read(chunk);
        Assert.Equal(1, Stereo.OpenStream().Read(chunk));
        Assert.Equal(new short[] { 1, -1 }, chunk);

        var empty = new LoopReader(new AudioClip("empty", 44100, 1, []));
        // Filled with sevens so that the zeros prove the reader wrote them.
        short[] silence = [7, 7];
        Assert.Equal(0, empty.Read(silence));
        Assert.Equal(new short[] { 0, 0 }, silence);
    }
}

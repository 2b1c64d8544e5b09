/*
 * Checks that a loop track folds whatever passes its end back onto its start, both for sounds
 * added directly and for reverb, which is compared with a plain reverb run over three loop
 * lengths.
 */
using Plinkora.App.Audio;

namespace Plinkora.App.Tests.Audio;

public sealed class LoopTrackTests
{
    [Fact]
    public void Sound_written_past_the_end_continues_at_the_start()
    {
        var track = new LoopTrack(10);
        // Frames 8 and 9 take 0.5 and 1; the samples 3 and 4, halved, wrap to frames 0 and 1.
        track.AddWrapped([1f, 2f, 3f, 4f], 8, 0.5);
        Assert.Equal([1.5f, 2f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 1f], track.Samples);
    }

    [Fact]
    public void Offsets_beyond_the_loop_wrap_too()
    {
        var track = new LoopTrack(10);
        track.AddWrapped([1f], 23, 1.0);
        track.AddWrapped([1f], -1, 1.0);
        Assert.Equal(1f, track.Samples[3]);
        Assert.Equal(1f, track.Samples[9]);
    }

    /// <summary>The wrapped reverb equals the ordinary reverb of the same sound with its tail folded back, in its own channel only.</summary>
    [Fact]
    public void Reverb_tail_past_the_seam_is_folded_onto_the_start()
    {
        const int length = 8000;
        var track = new LoopTrack(length);
        track.AddWrapped([1f, -0.5f], length - 2, 1.0);
        var stereo = new float[2 * length];
        // The tail is 16000 frames, two further loops, hence the reference of three; offset 1 and
        // step 2 fill only the odd samples.
        track.AddReverbWrapped(new RoomReverb(0.5, 0.5), 2.0 * length / 44100.0, stereo, 1, 2);
        var wrapped = stereo.Where((_, i) => i % 2 == 1).ToArray();

        var reference = new RoomReverb(0.5, 0.5);
        var linear = new double[3 * length];
        for (var i = 0; i < linear.Length; i++)
        {
            linear[i] = reference.Process(i < length ? track.Samples[i] : 0.0);
        }
        for (var i = 0; i < length; i++)
        {
            Assert.Equal(linear[i] + linear[i + length] + linear[i + 2 * length], wrapped[i], 1e-6);
        }
        // The sound sits only in the last two frames, so anything heard here has crossed the seam.
        Assert.True(wrapped.Take(100).Any(sample => Math.Abs(sample) > 1e-6), "the tail should reach the start");
        Assert.All(stereo.Where((_, i) => i % 2 == 0), sample => Assert.Equal(0f, sample));
    }
}

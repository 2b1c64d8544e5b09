using Plinkora.Media.Audio;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Audio;

[Collection(SoundBankCollection.Name)]
public sealed class MusicLoopTests(SoundBankFixture fixture)
{
    private const double BarSeconds = 2.0;

    private AudioClip Music => fixture.Bank.MusicLoop;

    [Fact]
    public void Music_is_a_stereo_loop_of_at_least_a_minute()
    {
        Assert.Equal(SoundNames.Music, Music.Name);
        Assert.Equal(44100, Music.SampleRate);
        Assert.Equal(2, Music.Channels);
        Assert.True(Music.LengthSeconds >= 60f, $"music lasts {Music.LengthSeconds} s");
    }

    [Fact]
    public void Music_is_mixed_well_below_the_effects()
    {
        Assert.InRange(ClipMeasure.PeakDecibels(Music), -11.0, -9.0);
        var quietestEffect = fixture.Bank.Effects.Values.Min(ClipMeasure.PeakDecibels);
        Assert.True(ClipMeasure.PeakDecibels(Music) < quietestEffect - 3.0);
    }

    [Fact]
    public void Music_has_no_DC_offset()
    {
        for (var channel = 0; channel < 2; channel++)
        {
            Assert.InRange(ClipMeasure.Channel(Music, channel).Average(), -0.001, 0.001);
        }
    }

    /// <summary>The step from the last sample back to the first is no bigger than the steps around it.</summary>
    [Fact]
    public void Loop_seam_joins_without_a_click()
    {
        for (var channel = 0; channel < 2; channel++)
        {
            var samples = ClipMeasure.Channel(Music, channel);
            Assert.True(SeamStep(samples) <= 3.0 * StepsAroundSeam(samples),
                $"seam step {SeamStep(samples):F4} against {StepsAroundSeam(samples):F4} around it");
        }
    }

    /// <summary>A bass note (almost dry, so no reverb hides a cut) held over the loop point sounds on at the start.</summary>
    [Fact]
    public void Note_held_over_the_loop_point_continues_at_the_start()
    {
        var score = new MusicScore { Bars = 1 };
        score.Bass.Add(new MusicNote(3.0, 2.0, 43, 1.0));
        var clip = MusicRenderer.Render(score, 1);
        var samples = ClipMeasure.Channel(clip, 0);
        var tenMilliseconds = clip.SampleRate / 100;

        Assert.True(Rms(samples.AsSpan(0, tenMilliseconds)) > 0.5 * Rms(samples.AsSpan(samples.Length - tenMilliseconds)));
        Assert.True(SeamStep(samples) <= 3.0 * StepsAroundSeam(samples));
    }

    /// <summary>Four bars of the tune, made a block at a time of several sizes, give the same bytes as mixed whole.</summary>
    [Fact]
    public void Music_made_a_block_at_a_time_equals_the_loop_mixed_whole()
    {
        var tune = MusicComposer.Compose();
        var excerpt = new MusicScore { Bars = 4 };
        (List<MusicNote> From, List<MusicNote> To)[] parts =
        [
            (tune.Melody, excerpt.Melody), (tune.Keys, excerpt.Keys), (tune.Pad, excerpt.Pad), (tune.Bass, excerpt.Bass),
            (tune.Kick, excerpt.Kick), (tune.Snare, excerpt.Snare), (tune.Shaker, excerpt.Shaker),
        ];
        foreach (var (from, to) in parts) to.AddRange(from.Where(note => note.Beat < excerpt.TotalBeats));

        var whole = MusicRenderer.Render(excerpt, 7, int.MaxValue);
        Assert.InRange(ClipMeasure.PeakDecibels(whole), -10.1, -9.9);
        foreach (var blockFrames in new[] { 12345, MusicRenderer.BlockFrames })
        {
            Assert.Equal(whole.Samples, MusicRenderer.Render(excerpt, 7, blockFrames).Samples);
        }
    }

    /// <summary>
    /// The tune drafted and finished in one mix sounds as the tune mixed twice with its level
    /// measured first (a draft scale that would clip forces the second mix).
    /// </summary>
    [Fact]
    public void Music_made_in_one_mix_matches_the_loop_mixed_twice()
    {
        var twice = MusicRenderer.Render(MusicComposer.Compose(), MusicComposer.DefaultSeed, draftScale: 1e9);
        var largestStep = Music.Samples.Zip(twice.Samples, (a, b) => Math.Abs(a - b)).Max();

        Assert.InRange(largestStep, 0, 2);
        Assert.InRange(ClipMeasure.Peak(Music) - ClipMeasure.Peak(twice), -1, 1);
        Assert.Equal(RmsDecibels(twice), RmsDecibels(Music), 0.01);
    }

    /// <summary>Shifted by any whole number of bars short of a minute, the loop differs clearly from itself.</summary>
    [Fact]
    public void Music_does_not_repeat_within_sixty_seconds()
    {
        const int stride = 4;
        var samples = ClipMeasure.Channel(Music, 0);
        var barSamples = (int)(BarSeconds * Music.SampleRate);
        var power = 0.0;
        for (var i = 0; i < samples.Length; i += stride) power += samples[i] * samples[i];
        for (var bars = 1; bars * BarSeconds < 60.0; bars++)
        {
            var difference = 0.0;
            for (var i = 0; i < samples.Length; i += stride)
            {
                var d = samples[i] - samples[(i + bars * barSamples) % samples.Length];
                difference += d * d;
            }
            Assert.True(difference > 0.3 * power, $"a shift of {bars} bars leaves only {difference / power:P0} of the power");
        }
    }

    private static double SeamStep(double[] samples) => Math.Abs(samples[0] - samples[^1]);

    /// <summary>Mean step over 200 samples on each side of the seam, the seam itself left out.</summary>
    private static double StepsAroundSeam(double[] samples)
    {
        const int span = 200;
        var sum = 0.0;
        for (var i = 0; i < span - 1; i++)
        {
            sum += Math.Abs(samples[i + 1] - samples[i]);
            sum += Math.Abs(samples[^(i + 1)] - samples[^(i + 2)]);
        }
        return sum / (2 * (span - 1));
    }

    private static double RmsDecibels(AudioClip clip) => 20.0 * Math.Log10(Rms(clip.Samples.Select(sample => sample / (double)ClipMeasure.FullScale).ToArray()));

    private static double Rms(ReadOnlySpan<double> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples) sum += sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }
}

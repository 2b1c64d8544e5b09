using Plinkora.App.Audio;
using Plinkora.Engine;

namespace Plinkora.App.Tests.Audio;

[Collection(SoundBankCollection.Name)]
public sealed class MusicLoopTests(SoundBankFixture fixture)
{
    private const double BarSeconds = 2.0;

    private AudioClip Music => fixture.Bank.Music;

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

    /// <summary>The step from the last sample back to the first is no bigger than the music's ordinary steps.</summary>
    [Fact]
    public void Loop_seam_joins_without_a_click()
    {
        for (var channel = 0; channel < 2; channel++)
        {
            var samples = ClipMeasure.Channel(Music, channel);
            var steps = new double[samples.Length - 1];
            for (var i = 0; i < steps.Length; i++)
            {
                steps[i] = Math.Abs(samples[i + 1] - samples[i]);
            }
            Array.Sort(steps);
            var ordinaryStep = steps[(int)(steps.Length * 0.99)];
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= ordinaryStep,
                $"seam step {Math.Abs(samples[0] - samples[^1]):F4} exceeds the 99th percentile step {ordinaryStep:F4}");
        }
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

    /// <summary>A second bank builds its own music: identical bytes show the loop is deterministic.</summary>
    [Fact]
    public async Task Music_prepared_in_the_background_is_byte_identical()
    {
        var bank = SoundBank.Create();
        var prepared = await bank.PrepareMusicAsync();
        Assert.Same(prepared, bank.Music);
        Assert.Equal(ClipMeasure.Hash(Music), ClipMeasure.Hash(prepared));
    }
}

/*
 * Makes mono noise buffers whose samples are draws from the caller's noise source, filtered and
 * then scaled by a level curve over time in seconds. BandSweep and LowSweep differ only in how
 * they tune the filter and share the loop in Sweep. Every sample takes one draw, so a changed
 * length shifts whatever the caller draws next from the same source.
 */
namespace Plinkora.Media.Audio;

/// <summary>Filtered noise: bursts, sweeps and rumbles.</summary>
internal static class NoiseShapes
{
    private const int SweepUpdateInterval = 32;

    public static float[] Burst(NoiseSource noise, double seconds, Biquad filter, Func<double, double> levelAt)
    {
        var output = Signal.Silence(seconds);
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = (float)(levelAt(i * AudioFormat.SampleTime) * filter.Process(noise.NextSigned()));
        }
        return Signal.TaperEnd(output);
    }

    /// <summary>Band-pass noise whose centre moves; the filter is re-tuned every few samples.</summary>
    public static float[] BandSweep(NoiseSource noise, double seconds, Func<double, double> centreAt, double q, Func<double, double> levelAt) =>
        Sweep(noise, seconds, (filter, t) => filter.SetBandPass(centreAt(t), q), levelAt);

    /// <summary>Low-pass noise whose cutoff moves, for blasts that darken as they fade.</summary>
    public static float[] LowSweep(NoiseSource noise, double seconds, Func<double, double> cutoffAt, double q, Func<double, double> levelAt) =>
        Sweep(noise, seconds, (filter, t) => filter.SetLowPass(cutoffAt(t), q), levelAt);

    /// <summary>Brown (integrated) noise, low-passed: a deep rumble.</summary>
    public static float[] Rumble(NoiseSource noise, double seconds, double cutoff, Func<double, double> levelAt)
    {
        var output = Signal.Silence(seconds);
        var filter = Biquad.LowPass(cutoff);
        var brown = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            // The 0.995 leak stops the running sum from wandering off: with draws in [-1, 1) it
            // stays within 0.1 / (1 - 0.995) = 20.
            brown = brown * 0.995 + noise.NextSigned() * 0.1;
            output[i] = (float)(levelAt(i * AudioFormat.SampleTime) * filter.Process(brown));
        }
        return Signal.TaperEnd(output);
    }

    private static float[] Sweep(NoiseSource noise, double seconds, Action<Biquad, double> tune, Func<double, double> levelAt)
    {
        var output = Signal.Silence(seconds);
        var filter = new Biquad();
        for (var i = 0; i < output.Length; i++)
        {
            var t = i * AudioFormat.SampleTime;
            // The remainder is zero at i = 0, so the new filter is tuned before its first sample,
            // then keeps each setting for 32 samples.
            if (i % SweepUpdateInterval == 0) tune(filter, t);
            output[i] = (float)(levelAt(t) * filter.Process(noise.NextSigned()));
        }
        return Signal.TaperEnd(output);
    }
}

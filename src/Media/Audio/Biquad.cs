/*
 * Filters a signal sample by sample with five coefficients and two state values. The factory
 * methods create a filter and call the matching Set method, which turns a frequency and q into
 * coefficients through Prepare and Set. Process then advances the state by one sample, so samples
 * must arrive in order and each independent signal needs its own instance.
 */
namespace Plinkora.Media.Audio;

/// <summary>Second-order filter (the usual cookbook low-, high- and band-pass shapes).</summary>
internal sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// Retuning leaves these untouched, so a cutoff can be swept between samples without restarting
    /// the filter.
    /// </summary>
    private double _z1, _z2;

    public static Biquad LowPass(double frequency, double q = 0.7071)
    {
        var filter = new Biquad();
        filter.SetLowPass(frequency, q);
        return filter;
    }

    public static Biquad HighPass(double frequency, double q = 0.7071)
    {
        var filter = new Biquad();
        filter.SetHighPass(frequency, q);
        return filter;
    }

    public static Biquad BandPass(double frequency, double q)
    {
        var filter = new Biquad();
        filter.SetBandPass(frequency, q);
        return filter;
    }

    public void SetLowPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre, so sweeping it keeps the level.</summary>
    public void SetBandPass(double frequency, double q)
    {
        var (cos, alpha) = Prepare(frequency, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double input)
    {
        var output = _b0 * input + _z1;
        // Must run before the next line, because it needs the _z2 left by the previous sample.
        _z1 = _b1 * input - _a1 * output + _z2;
        _z2 = _b2 * input - _a2 * output;
        return output;
    }

    public void ProcessInPlace(float[] signal)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = (float)Process(signal[i]);
        }
    }

    private static (double Cos, double Alpha) Prepare(double frequency, double q)
    {
        // Keeps the frequency between 10 Hz and 19845 Hz, below half the sample rate, where
        // sin(omega) stays positive. q is not limited and must be above zero.
        var limited = Math.Clamp(frequency, 10.0, AudioFormat.SampleRate * 0.45);
        var omega = 2.0 * Math.PI * limited / AudioFormat.SampleRate;
        return (Math.Cos(omega), Math.Sin(omega) / (2.0 * q));
    }

    /// <summary>
    /// Dividing by a0 here spares Process a division per sample.
    /// </summary>
    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}

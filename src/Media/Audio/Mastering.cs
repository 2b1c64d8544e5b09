namespace Plinkora.Media.Audio;

/// <summary>
/// Final polish of a rendered signal: no DC, no clicks at the ends, gentle soft limiting and
/// a fixed peak level, then 16-bit samples.
/// </summary>
internal static class Mastering
{
    private const double FadeInSeconds = 0.0015;
    private const double FadeOutSeconds = 0.012;

    public static short[] FinishEffect(float[] signal, double peakDecibels, double drive)
    {
        Biquad.HighPass(25.0).ProcessInPlace(signal);
        SoftLimit(signal, drive);
        var window = FadeWindow(signal.Length);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] *= window[i];
        }
        RemoveOffset(signal, window);
        return ToPcm(signal, peakDecibels);
    }

    /// <summary>1 in the body, raised-cosine ramps to 0 over the first and last few milliseconds.</summary>
    private static float[] FadeWindow(int length)
    {
        var window = new float[length];
        Array.Fill(window, 1f);
        var fadeIn = Math.Min(AudioFormat.Samples(FadeInSeconds), length / 2);
        var fadeOut = Math.Min(AudioFormat.Samples(FadeOutSeconds), length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            window[i] = (float)RaisedCosine(i / (double)fadeIn);
        }
        for (var i = 0; i < fadeOut; i++)
        {
            window[length - 1 - i] = (float)RaisedCosine(i / (double)fadeOut);
        }
        return window;
    }

    /// <summary>Takes out the DC offset in the shape of the window, so the ends stay exactly at zero.</summary>
    private static void RemoveOffset(float[] signal, float[] window)
    {
        double sum = 0, weight = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            sum += signal[i];
            weight += window[i];
        }
        var offset = weight > 0 ? sum / weight : 0.0;
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] -= (float)(offset * window[i]);
        }
    }

    private static void SoftLimit(float[] signal, double drive)
    {
        var peak = Signal.Peak(signal);
        if (peak <= 0.0) return;
        var limiter = new SoftLimiter(drive, peak);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = (float)limiter.Apply(signal[i]);
        }
    }

    private static short[] ToPcm(float[] signal, double peakDecibels)
    {
        var peak = Signal.Peak(signal);
        var gain = peak > 0.0 ? Signal.DecibelsToGain(peakDecibels) / peak : 0.0;
        var samples = new short[signal.Length];
        for (var i = 0; i < signal.Length; i++)
        {
            samples[i] = (short)Math.Round(signal[i] * gain * short.MaxValue);
        }
        return samples;
    }

    private static double RaisedCosine(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0.0, 1.0));
}

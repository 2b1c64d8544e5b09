namespace Plinkora.App.Audio;

/// <summary>
/// Final polish of a rendered signal: no DC, no clicks at the ends, gentle soft limiting and
/// a fixed peak level, then 16-bit samples.
/// </summary>
internal static class Mastering
{
    private const double FadeInSeconds = 0.0015;
    private const double FadeOutSeconds = 0.012;
    private const int LimiterPoints = 8193;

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

    /// <summary>Loop masters keep every step circular: no fades and no filter state at the seam.</summary>
    public static short[] FinishLoop(float[] interleaved, int channels, double peakDecibels, double drive)
    {
        SoftLimit(interleaved, drive);
        for (var channel = 0; channel < channels; channel++)
        {
            RemoveMean(interleaved, channel, channels);
        }
        return ToPcm(interleaved, peakDecibels);
    }

    private static void RemoveMean(float[] signal, int first, int stride)
    {
        var sum = 0.0;
        var count = 0;
        for (var i = first; i < signal.Length; i += stride, count++)
        {
            sum += signal[i];
        }
        var mean = (float)(sum / Math.Max(count, 1));
        for (var i = first; i < signal.Length; i += stride)
        {
            signal[i] -= mean;
        }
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

    /// <summary>Scales the peak to 1 and bends it through tanh: loud parts round off instead of clipping.</summary>
    private static void SoftLimit(float[] signal, double drive)
    {
        var peak = Signal.Peak(signal);
        if (peak <= 0.0) return;
        var curve = LimiterCurve(drive);
        var scale = (LimiterPoints - 1) / 2.0 / peak;
        for (var i = 0; i < signal.Length; i++)
        {
            var position = (signal[i] + peak) * scale;
            var index = Math.Min((int)position, LimiterPoints - 2);
            signal[i] = (float)(curve[index] + (curve[index + 1] - curve[index]) * (position - index));
        }
    }

    /// <summary>tanh(drive x) / tanh(drive) over [-1, 1], tabulated: tanh per sample is slow on long loops.</summary>
    private static double[] LimiterCurve(double drive)
    {
        var curve = new double[LimiterPoints];
        var normaliser = Math.Tanh(drive);
        for (var i = 0; i < LimiterPoints; i++)
        {
            curve[i] = Math.Tanh(drive * (2.0 * i / (LimiterPoints - 1) - 1.0)) / normaliser;
        }
        return curve;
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

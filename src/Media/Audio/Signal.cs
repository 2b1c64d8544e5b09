namespace Plinkora.Media.Audio;

/// <summary>Helpers for mono float signals at the shared sample rate.</summary>
internal static class Signal
{
    private const double TaperSeconds = 0.005;

    public static float[] Silence(double seconds) => new float[AudioFormat.Samples(seconds)];

    /// <summary>Adds a source into the target starting at a time; whatever falls past the end is dropped.</summary>
    public static void MixInto(float[] target, float[] source, double atSeconds, double gain)
    {
        var offset = AudioFormat.Samples(atSeconds);
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            target[offset + i] += (float)(source[i] * gain);
        }
    }

    /// <summary>
    /// Brings the last few milliseconds smoothly to zero, so a part cut to length does not
    /// end in a click when it is mixed into a longer sound.
    /// </summary>
    public static float[] TaperEnd(float[] signal)
    {
        var taper = Math.Min(AudioFormat.Samples(TaperSeconds), signal.Length);
        for (var i = 0; i < taper; i++)
        {
            signal[signal.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / taper));
        }
        return signal;
    }

    public static double Peak(ReadOnlySpan<float> signal)
    {
        var peak = 0.0;
        foreach (var sample in signal)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        return peak;
    }

    public static double DecibelsToGain(double decibels) => Math.Pow(10.0, decibels / 20.0);
}

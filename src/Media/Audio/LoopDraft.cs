namespace Plinkora.Media.Audio;

/// <summary>
/// Writes a stereo loop straight into its 16-bit buffer at a fixed provisional scale while
/// measuring its level, so the loop is mixed once: its master then corrects the samples in place.
/// Samples that would not fit the provisional scale are clamped and the draft reports it does not fit.
/// </summary>
internal sealed class LoopDraft(short[] samples, double scale) : ILoopSink
{
    public LoopLevel Level { get; } = new();

    public short[] Samples => samples;

    public void Write(int frame, ReadOnlySpan<float> interleaved)
    {
        Level.Write(frame, interleaved);
        var first = 2 * frame;
        for (var i = 0; i < interleaved.Length; i++)
        {
            samples[first + i] = (short)Math.Clamp(Math.Round(interleaved[i] * scale), short.MinValue, short.MaxValue);
        }
    }

    /// <summary>
    /// Whether the draft holds the loop within a step or two of the final samples: nothing
    /// clipped, and the loudest sample high enough that rounding at the provisional scale stays
    /// well under the final scale's step.
    /// </summary>
    public bool Fits(double leastPeak)
    {
        var peak = Level.Extreme * scale;
        return peak <= short.MaxValue && (peak >= leastPeak || peak == 0.0);
    }
}

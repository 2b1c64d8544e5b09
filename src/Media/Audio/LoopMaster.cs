namespace Plinkora.Media.Audio;

/// <summary>
/// Turns a stereo loop into 16-bit samples with its level known: each channel's mean taken
/// out, the soft limiter set to the loop's peak, that peak placed at the target level. It
/// writes from a second mix, over a draft already in a buffer, or a stretch at a time for a stream.
/// </summary>
internal sealed class LoopMaster
{
    private readonly double[] _means;
    private readonly double _peak;
    private readonly SoftLimiter? _limiter;
    private readonly double _gain;

    public LoopMaster(double[] means, double peak, double drive, double peakGain)
    {
        _means = means;
        _peak = peak;
        // A silent loop stays silent rather than divided by a zero peak.
        _limiter = peak > 0.0 ? new SoftLimiter(drive, peak) : null;
        _gain = peakGain * short.MaxValue;
    }

    /// <summary>A sink that writes the mixed loop into <paramref name="samples"/> (two per frame).</summary>
    public ILoopSink Into(short[] samples) => new Writer(this, samples);

    /// <summary>
    /// Finishes a stretch of the loop, interleaved. A sample past the measured peak (a pass mixed
    /// differently from the one measured, such as a first pass with nothing ringing into it) is
    /// held at the peak: the limiter's table ends there.
    /// </summary>
    public void Finish(ReadOnlySpan<float> interleaved, Span<short> samples)
    {
        if (_limiter is not { } limiter)
        {
            samples[..interleaved.Length].Clear();
            return;
        }
        for (var i = 0; i < interleaved.Length; i++)
        {
            samples[i] = Finish(limiter, interleaved[i], i & 1);
        }
    }

    /// <summary>Rewrites the whole buffer, which holds the loop drafted at <paramref name="scale"/>.</summary>
    public void FinishDraft(short[] samples, double scale)
    {
        if (_limiter is not { } limiter)
        {
            Array.Clear(samples);
            return;
        }
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Finish(limiter, samples[i] / scale, i & 1);
        }
    }

    private short Finish(SoftLimiter limiter, double sample, int channel) =>
        (short)Math.Round(limiter.Apply(Math.Clamp(sample - _means[channel], -_peak, _peak)) * _gain);

    private sealed class Writer(LoopMaster master, short[] samples) : ILoopSink
    {
        public void Write(int frame, ReadOnlySpan<float> interleaved) =>
            master.Finish(interleaved, samples.AsSpan(2 * frame, interleaved.Length));
    }
}

namespace Plinkora.App.Audio;

/// <summary>
/// Writes a stereo loop as 16-bit samples with its level known: each channel's mean taken
/// out, the soft limiter set to the loop's peak, that peak placed at the target level. It
/// writes either from a second mix or over a draft already in the buffer.
/// </summary>
internal sealed class LoopMaster : ILoopSink
{
    private readonly double[] _means;
    private readonly double _peak;
    private readonly SoftLimiter? _limiter;
    private readonly double _gain;
    private readonly short[] _samples;

    public LoopMaster(double[] means, double peak, double drive, double peakGain, short[] samples)
    {
        _means = means;
        _peak = peak;
        // A silent loop stays silent rather than divided by a zero peak.
        _limiter = peak > 0.0 ? new SoftLimiter(drive, peak) : null;
        _gain = peakGain * short.MaxValue;
        _samples = samples;
    }

    public void Write(int frame, ReadOnlySpan<float> interleaved)
    {
        if (_limiter is null) return;
        var first = 2 * frame;
        for (var i = 0; i < interleaved.Length; i++)
        {
            _samples[first + i] = Finish(_limiter, interleaved[i], i & 1);
        }
    }

    /// <summary>Rewrites the whole buffer, which holds the loop drafted at <paramref name="scale"/>.</summary>
    public void FinishDraft(double scale)
    {
        if (_limiter is not { } limiter)
        {
            Array.Clear(_samples);
            return;
        }
        // The draft's rounding can put a sample a hair past the measured peak: the limiter's table ends there.
        for (var i = 0; i < _samples.Length; i++)
        {
            var sample = Math.Clamp(_samples[i] / scale - _means[i & 1], -_peak, _peak);
            _samples[i] = (short)Math.Round(limiter.Apply(sample) * _gain);
        }
    }

    private short Finish(SoftLimiter limiter, double sample, int channel) =>
        (short)Math.Round(limiter.Apply(sample - _means[channel]) * _gain);
}

namespace Plinkora.App.Audio;

/// <summary>
/// Writes a stereo loop as 16-bit samples with its level known ahead: each channel's mean
/// taken out, the soft limiter set to the loop's peak, that peak placed at the target level.
/// </summary>
internal sealed class LoopMaster : ILoopSink
{
    private readonly double[] _means;
    private readonly SoftLimiter? _limiter;
    private readonly double _gain;
    private readonly short[] _samples;

    public LoopMaster(double[] means, double peak, double drive, double peakGain, short[] samples)
    {
        _means = means;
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
            _samples[first + i] = (short)Math.Round(_limiter.Apply(interleaved[i] - _means[i & 1]) * _gain);
        }
    }
}

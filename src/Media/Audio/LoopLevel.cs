namespace Plinkora.Media.Audio;

/// <summary>
/// Measures a stereo loop as it goes by (each channel's mean and extremes), so its master
/// knows the loop's level.
/// </summary>
internal sealed class LoopLevel : ILoopSink
{
    private readonly double[] _sum = new double[2];
    private readonly float[] _lowest = [float.MaxValue, float.MaxValue];
    private readonly float[] _highest = [float.MinValue, float.MinValue];
    private long _frames;

    public void Write(int frame, ReadOnlySpan<float> interleaved)
    {
        for (var i = 0; i < interleaved.Length; i++)
        {
            var channel = i & 1;
            _sum[channel] += interleaved[i];
            _lowest[channel] = Math.Min(_lowest[channel], interleaved[i]);
            _highest[channel] = Math.Max(_highest[channel], interleaved[i]);
        }
        _frames += interleaved.Length / 2;
    }

    /// <summary>The largest magnitude of any sample, either channel, mean left in.</summary>
    public double Extreme => _frames > 0 ? Math.Max(Math.Max(-_lowest[0], _highest[0]), Math.Max(-_lowest[1], _highest[1])) : 0.0;

    /// <summary>The master for the measured loop.</summary>
    public LoopMaster Master(double peakDecibels, double drive)
    {
        double[] means = [Mean(0), Mean(1)];
        var peak = 0.0;
        for (var channel = 0; channel < 2 && _frames > 0; channel++)
        {
            peak = Math.Max(peak, Math.Max(_highest[channel] - means[channel], means[channel] - _lowest[channel]));
        }
        return new LoopMaster(means, peak, drive, Signal.DecibelsToGain(peakDecibels));
    }

    private double Mean(int channel) => _frames > 0 ? _sum[channel] / _frames : 0.0;
}

namespace Plinkora.Media.Audio;

/// <summary>
/// Scales a known peak to 1 and bends it through tanh(drive x) / tanh(drive): loud parts round
/// off instead of clipping. The curve is tabulated: tanh per sample is slow on long loops.
/// </summary>
internal sealed class SoftLimiter
{
    private const int Points = 8193;
    private readonly double[] _curve = new double[Points];
    private readonly double _peak;
    private readonly double _scale;

    public SoftLimiter(double drive, double peak)
    {
        var normaliser = Math.Tanh(drive);
        for (var i = 0; i < Points; i++)
        {
            _curve[i] = Math.Tanh(drive * (2.0 * i / (Points - 1) - 1.0)) / normaliser;
        }
        _peak = peak;
        _scale = (Points - 1) / 2.0 / peak;
    }

    /// <summary>A sample within [-peak, peak] bent into [-1, 1]; the peak itself lands on 1 exactly.</summary>
    public double Apply(double sample)
    {
        var position = (sample + _peak) * _scale;
        var index = Math.Min((int)position, Points - 2);
        return _curve[index] + (_curve[index + 1] - _curve[index]) * (position - index);
    }
}

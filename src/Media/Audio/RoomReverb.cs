namespace Plinkora.Media.Audio;

/// <summary>
/// Small room reverb: parallel damped combs into series all-passes. Size in [0, 1] sets the
/// tail length (about 0.4 s to 2.5 s); spread offsets the delays to decorrelate stereo sides.
/// </summary>
internal sealed class RoomReverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const double InputGain = 0.015;

    private readonly CombFilter[] _combs;
    private readonly AllPassFilter[] _allPasses;

    public RoomReverb(double size, double damping, int spread = 0)
    {
        var feedback = 0.7 + 0.28 * Math.Clamp(size, 0.0, 1.0);
        _combs = CombLengths.Select(length => new CombFilter(length + spread, feedback, damping)).ToArray();
        _allPasses = AllPassLengths.Select(length => new AllPassFilter(length + spread)).ToArray();
    }

    public double Process(double input)
    {
        var scaled = input * InputGain;
        var sum = 0.0;
        foreach (var comb in _combs)
        {
            sum += comb.Process(scaled);
        }
        foreach (var allPass in _allPasses)
        {
            sum = allPass.Process(sum);
        }
        return sum;
    }

    /// <summary>Adds the reverb of the signal to itself; the signal's own end carries the tail.</summary>
    public static void AddTo(float[] signal, double wet, double size, double damping)
    {
        var reverb = new RoomReverb(size, damping);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] += (float)(wet * reverb.Process(signal[i]));
        }
    }
}

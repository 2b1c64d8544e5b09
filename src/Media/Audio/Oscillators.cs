namespace Plinkora.Media.Audio;

/// <summary>Periodic waveforms of a phase measured in cycles.</summary>
internal static class Oscillators
{
    private const int TableSize = 4096;
    private static readonly double[] SineTable = BuildSineTable();

    /// <summary>Table sine with linear interpolation: fast and the same on every run.</summary>
    public static double Sine(double phase)
    {
        var position = (phase - Math.Floor(phase)) * TableSize;
        // A tiny negative phase can round up to exactly one whole cycle.
        if (position >= TableSize) position = 0.0;
        var index = (int)position;
        var fraction = position - index;
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * fraction;
    }

    /// <summary>Sawtooth with polyBLEP smoothing so high notes do not alias into hiss.</summary>
    public static double Saw(double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        return 2.0 * p - 1.0 - PolyBlep(p, increment);
    }

    public static double MidiToFrequency(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    private static double PolyBlep(double p, double increment)
    {
        if (p < increment)
        {
            var t = p / increment;
            return t + t - t * t - 1.0;
        }
        if (p > 1.0 - increment)
        {
            var t = (p - 1.0) / increment;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    private static double[] BuildSineTable()
    {
        var table = new double[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = Math.Sin(2.0 * Math.PI * i / TableSize);
        }
        return table;
    }
}

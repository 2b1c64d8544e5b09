/*
 * Sounds one pad note into a buffer the caller supplies. The buffer does double duty: the envelope
 * levels are written into it first, then each is read back and overwritten by the sample it
 * scales, so the two steps can't be swapped.
 */
namespace Plinkora.Media.Audio;

/// <summary>Warm sustained chord tone: two detuned saws through a gentle low-pass.</summary>
internal static class PadVoice
{
    private const double DetuneCents = 7.0;
    private const double Cutoff = 1300.0;
    private static readonly Envelope Shape = new(0.35, 1.2, 0.7, 0.6);

    public static int Length(double gate) => Shape.Length(gate);

    public static void Render(double frequency, double gate, double velocity, Span<float> output)
    {
        Shape.Levels(gate, output);
        var filter = Biquad.LowPass(Cutoff, 0.6);
        // Each saw is 7 cents off, 14 apart: at 440 Hz they run at about 438.2 and 441.8 Hz.
        var spread = Math.Pow(2.0, DetuneCents / 1200.0);
        var lowIncrement = frequency / spread * AudioFormat.SampleTime;
        var highIncrement = frequency * spread * AudioFormat.SampleTime;
        double low = 0.0, high = 0.37;
        for (var i = 0; i < output.Length; i++)
        {
            var saws = Oscillators.Saw(low, lowIncrement) + Oscillators.Saw(high, highIncrement);
            output[i] = (float)(velocity * output[i] * filter.Process(0.5 * saws));
            low += lowIncrement;
            high += highIncrement;
        }
    }
}

namespace Plinkora.Media.Audio;

/// <summary>Interface sounds: the button tap and the lucky-bar ticker.</summary>
internal static class UiSynth
{
    private static readonly double[] TickerNotes = [1318.5, 1568.0, 1760.0, 2093.0, 1760.0, 1568.0, 1318.5, 1174.7];
    private const double TickerSlot = 0.12;

    public static float[] Tap()
    {
        var noise = new NoiseSource(0x7A9);
        var output = Signal.Silence(0.09);
        Signal.MixInto(output, Tones.Ping(0.09, 1250, 0.0006, 0.012), 0, 0.7);
        Signal.MixInto(output, Tones.Ping(0.05, 2500, 0.0004, 0.006), 0, 0.25);
        Signal.MixInto(output, NoiseShapes.Burst(noise, 0.02, Biquad.BandPass(4200, 1.8), t => Envelope.Hit(t, 0.0002, 0.0035)), 0, 0.8);
        return output;
    }

    /// <summary>
    /// Eight ticks that may loop: every tick starts a little after its slot and dies away
    /// before the next, so the clip's end meets its start in silence.
    /// </summary>
    public static float[] RandomReward()
    {
        var noise = new NoiseSource(0x7111);
        var output = Signal.Silence(TickerSlot * TickerNotes.Length);
        for (var slot = 0; slot < TickerNotes.Length; slot++)
        {
            var at = slot * TickerSlot + 0.006;
            var click = NoiseShapes.Burst(noise, 0.03, Biquad.BandPass(2800, 2.0), t => Envelope.Hit(t, 0.0003, 0.003));
            Signal.MixInto(output, click, at, 0.6);
            var blip = Tones.Ping(0.1, TickerNotes[slot], 0.001, 0.016);
            Signal.MixInto(output, blip, at, 0.5);
        }
        return output;
    }
}

/*
 * Mixes two noise sweeps and a faint glide under one shared curve, so pitch and level rise and
 * fall together, then adds reverb over the finished mix.
 */
namespace Plinkora.Media.Audio;

/// <summary>Air rushing past: a band of noise that rises and falls with a swelling level.</summary>
internal static class WhooshSynth
{
    private const double Length = 0.5;

    public static float[] ChangePosition()
    {
        var noise = new NoiseSource(0x5005);
        var output = Signal.Silence(Length);
        Func<double, double> shape = t => Envelope.Swell(t, 0.46, 0.2);
        // Moves by ratio, not by difference: shape 0 gives 380, 0.5 about 872 and 1 gives 2000.
        Func<double, double> centre = t => 380.0 * Math.Pow(2000.0 / 380.0, shape(t));
        Signal.MixInto(output, NoiseShapes.BandSweep(noise, Length, centre, 1.1, t => shape(t) * shape(t)), 0, 1.0);
        Signal.MixInto(output, NoiseShapes.BandSweep(noise, Length, t => centre(t) * 1.8, 2.0, t => shape(t) * shape(t)), 0, 0.4);
        Signal.MixInto(output, Tones.Glide(Length, t => 240 + 260 * shape(t), t => shape(t) * shape(t)), 0, 0.06);
        RoomReverb.AddTo(output, 0.15, 0.25, 0.4);
        return output;
    }
}

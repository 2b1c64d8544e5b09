/*
 * Renders the freeze effect by mixing layers of noise and struck tones into one buffer. Freeze
 * adds the crackles first, then the crunch, four staggered crystal notes and a quiet breath, and
 * applies the reverb last so that it covers them all. The layers draw from one seeded noise source
 * in turn, so changing their order changes the sound.
 */
namespace Plinkora.Media.Audio;

/// <summary>Ice forming over a tile: a crunch, sharp crackles, a glassy tinkle and a cold breath.</summary>
internal static class IceSynth
{
    private const double Length = 1.6;
    private const int Crackles = 18;
    private static readonly double[] CrystalNotes = [1568.0, 2093.0, 2637.0, 1760.0];
    private static readonly Partial[] CrystalPartials = [new(1.0, 1.0, 0.22), new(2.41, 0.35, 0.12), new(3.93, 0.18, 0.07)];

    public static float[] Freeze()
    {
        var noise = new NoiseSource(0x1CE);
        var output = Signal.Silence(Length);
        AddCrackles(output, noise);
        var crunch = NoiseShapes.Burst(noise, 0.12, Biquad.BandPass(900, 1.0), t => Envelope.Hit(t, 0.0005, 0.018));
        Signal.MixInto(output, crunch, 0, 0.6);
        for (var i = 0; i < CrystalNotes.Length; i++)
        {
            // The notes start at 0.03, 0.115, 0.2 and 0.285 seconds, each a little quieter than
            // the one before.
            Signal.MixInto(output, Tones.Struck(CrystalNotes[i], CrystalPartials), 0.03 + 0.085 * i, 0.16 - 0.02 * i);
        }
        var breath = NoiseShapes.Burst(noise, 0.8, Biquad.HighPass(4200), t => Envelope.Swell(t, 0.75, 0.06));
        Signal.MixInto(output, breath, 0, 0.1);
        RoomReverb.AddTo(output, 0.35, 0.5, 0.15);
        return output;
    }

    /// <summary>Cracks come thick at first and thin out, like ice spreading.</summary>
    private static void AddCrackles(float[] output, NoiseSource noise)
    {
        var crackles = Signal.Silence(Length);
        for (var k = 0; k < Crackles; k++)
        {
            // The power above 1 bunches the early cracks: the first starts near 0.004 s and the
            // last near 0.458 s, before the random shift.
            var at = 0.004 + 0.5 * Math.Pow(k / (double)Crackles, 1.7) + noise.Range(0.0, 0.012);
            // Drawn outside the envelope lambda so that one crack keeps a single decay time.
            var decay = noise.Range(0.0012, 0.004);
            var burst = NoiseShapes.Burst(noise, 0.03, Biquad.BandPass(noise.Range(1500, 7000), 1.2), t => Envelope.Hit(t, 0.0002, decay));
            Signal.MixInto(crackles, burst, at, noise.Range(0.45, 1.0) * (1.0 - 0.5 * k / Crackles));
        }
        Signal.MixInto(output, crackles, 0, 1.4);
    }
}

/*
 * Renders three impact effects, each by layering pitch glides and filtered noise bursts in a
 * silent buffer. Each method creates its own seeded noise source, mixes its layers and adds reverb
 * at the end, so the room covers the whole hit. Bomb also scatters small ticks through AddDebris
 * before that step. The methods share no state, but within one method the order of noise draws
 * shapes the result.
 */
namespace Plinkora.Media.Audio;

/// <summary>Things hitting things: a blocked arrow's bump, the hammer, the bomb.</summary>
internal static class ImpactSynth
{
    public static float[] BlockStuck()
    {
        var noise = new NoiseSource(0xB10C);
        var output = Signal.Silence(0.32);
        // The body of the bump, its pitch falling from 190 towards 92; the quieter, shorter glide
        // above it adds the knock.
        Signal.MixInto(output, Tones.Glide(0.32, Tones.Approach(190, 92, 0.03), t => Envelope.Hit(t, 0.002, 0.07)), 0, 1.0);
        Signal.MixInto(output, Tones.Glide(0.2, Tones.Approach(420, 260, 0.02), t => Envelope.Hit(t, 0.001, 0.025)), 0, 0.25);
        Signal.MixInto(output, NoiseShapes.Burst(noise, 0.08, Biquad.LowPass(900), t => Envelope.Hit(t, 0.0005, 0.012)), 0, 0.5);
        RoomReverb.AddTo(output, 0.12, 0.2, 0.5);
        return output;
    }

    public static float[] Hammer()
    {
        var noise = new NoiseSource(0x4A33);
        var output = Signal.Silence(0.7);
        Signal.MixInto(output, Tones.Glide(0.6, Tones.Approach(150, 55, 0.04), t => Envelope.Hit(t, 0.001, 0.11)), 0, 1.0);
        Signal.MixInto(output, NoiseShapes.Burst(noise, 0.15, Biquad.LowPass(3200), t => Envelope.Hit(t, 0.0003, 0.018)), 0, 0.8);
        Partial[] clank = [new(1.0, 0.5, 0.1), new(2.37, 0.3, 0.06), new(3.76, 0.18, 0.04)];
        Signal.MixInto(output, Tones.Struck(587, clank), 0.001, 1.0);
        RoomReverb.AddTo(output, 0.2, 0.35, 0.45);
        return output;
    }

    public static float[] Bomb()
    {
        var noise = new NoiseSource(0xB0B);
        var output = Signal.Silence(2.4);
        Signal.MixInto(output, Tones.Glide(1.6, Tones.Approach(95, 32, 0.12), t => Envelope.Hit(t, 0.003, 0.4)), 0, 1.0);
        // The sweep starts at 160 + 5200 = 5360, has dropped to about 2073 after 0.16 s and
        // settles towards 160, so the blast darkens as it fades.
        var blast = NoiseShapes.LowSweep(noise, 1.8, t => 160 + 5200 * Math.Exp(-t / 0.16), 0.8, t => Envelope.Hit(t, 0.001, 0.28));
        Signal.MixInto(output, blast, 0, 1.1);
        Signal.MixInto(output, NoiseShapes.Rumble(noise, 2.35, 190, t => Envelope.Hit(t, 0.02, 0.55)), 0, 1.4);
        AddDebris(output, noise);
        RoomReverb.AddTo(output, 0.3, 0.6, 0.5);
        return output;
    }

    private static void AddDebris(float[] output, NoiseSource noise)
    {
        for (var i = 0; i < 7; i++)
        {
            // Multiplying two random units favours small values, so the ticks crowd towards the
            // start of the span from 0.12 to 0.82 s and thin out later.
            var at = 0.12 + 0.7 * noise.NextUnit() * noise.NextUnit();
            var tick = NoiseShapes.Burst(noise, 0.03, Biquad.BandPass(noise.Range(1800, 4200), 2.0), t => Envelope.Hit(t, 0.0003, 0.004));
            Signal.MixInto(output, tick, at, noise.Range(0.08, 0.2));
        }
    }
}

/*
 * Layers the sound on one buffer: the clang and two noise bursts at the front, the shards after
 * them, then reverb over everything. Bursts and shards share one noise source with a fixed seed,
 * so changing the order of those calls can change the sound.
 */
namespace Plinkora.Media.Audio;

/// <summary>A saw blade shattering: a metallic clang, a crunch and shards landing.</summary>
internal static class MetalSynth
{
    private const double Length = 1.8;
    private const double ClangBase = 430.0;

    private static readonly Partial[] Clang =
    [
        new(1.0, 1.0, 0.3), new(1.004, 0.5, 0.28), new(2.32, 0.7, 0.22), new(2.33, 0.35, 0.2),
        new(3.87, 0.5, 0.16), new(5.43, 0.35, 0.12), new(6.79, 0.25, 0.09), new(8.21, 0.2, 0.07),
    ];

    private static readonly Partial[] Shard = [new(1.0, 1.0, 0.05), new(2.76, 0.5, 0.03), new(5.4, 0.25, 0.02)];

    public static float[] SawBlockBroken()
    {
        var noise = new NoiseSource(0x5A3);
        var output = Signal.Silence(Length);
        Signal.MixInto(output, Tones.Struck(ClangBase, Clang), 0.002, 0.32);
        Signal.MixInto(output, NoiseShapes.Burst(noise, 0.2, Biquad.BandPass(3200, 0.9), t => Envelope.Hit(t, 0.0004, 0.03)), 0, 0.9);
        Signal.MixInto(output, NoiseShapes.Burst(noise, 0.2, Biquad.LowPass(800), t => Envelope.Hit(t, 0.001, 0.05)), 0, 0.6);
        AddShards(output, noise);
        RoomReverb.AddTo(output, 0.22, 0.4, 0.3);
        return output;
    }

    private static void AddShards(float[] output, NoiseSource noise)
    {
        for (var i = 0; i < 6; i++)
        {
            // The random delay (up to 0.04 s) is shorter than the 0.09 s spacing, so shards stay
            // in order, at least 0.05 s apart.
            var at = 0.08 + 0.09 * i + noise.Range(0.0, 0.04);
            var shard = Tones.Struck(noise.Range(2000, 4500), Shard);
            // Gain falls evenly from 0.22 for the first shard to 0.088 for the sixth.
            Signal.MixInto(output, shard, at, 0.22 * (1.0 - 0.12 * i));
        }
    }
}

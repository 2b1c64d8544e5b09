namespace Plinkora.App.Audio;

/// <summary>
/// Soft drums for the music: a round kick, a light clap and a shaker. Each is rendered once
/// (a few takes of the noisy ones) and replayed at the note's velocity.
/// </summary>
internal sealed class DrumKit
{
    private const int Takes = 4;

    private readonly NoiseSource _noise;
    private readonly float[] _kick;
    private readonly float[][] _claps;
    private readonly float[][] _shakers;

    public DrumKit(NoiseSource noise)
    {
        _noise = noise;
        _kick = Tones.Glide(0.3, Tones.Approach(130, 48, 0.035), t => Envelope.Hit(t, 0.002, 0.09));
        _claps = Enumerable.Range(0, Takes).Select(_ => RenderClap()).ToArray();
        _shakers = Enumerable.Range(0, Takes).Select(_ => RenderShaker()).ToArray();
    }

    public float[] Kick(double velocity) => Scaled(_kick, velocity);

    public float[] Clap(double velocity) => Scaled(_noise.Pick(_claps), velocity);

    public float[] Shaker(double velocity) => Scaled(_noise.Pick(_shakers), velocity);

    private float[] RenderClap()
    {
        var output = NoiseShapes.Burst(_noise, 0.25, Biquad.BandPass(1500, 0.9), t => Envelope.Hit(t, 0.001, 0.055));
        Signal.MixInto(output, Tones.Ping(0.12, 190, 0.001, 0.03), 0, 0.25);
        return output;
    }

    private float[] RenderShaker() =>
        NoiseShapes.Burst(_noise, 0.09, Biquad.HighPass(5500), t => Envelope.Swell(t, 0.085, 0.02));

    private static float[] Scaled(float[] take, double gain)
    {
        var output = new float[take.Length];
        for (var i = 0; i < take.Length; i++)
        {
            output[i] = (float)(take[i] * gain);
        }
        return output;
    }
}

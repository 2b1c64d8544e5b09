namespace Plinkora.Media.Audio;

/// <summary>
/// Soft drums for the music: a round kick, a light clap and a shaker. Each is rendered once
/// (a few takes of the noisy ones, played in turn) and replayed at the note's velocity. After
/// construction the kit holds no changing state, so parts may use it side by side.
/// </summary>
internal sealed class DrumKit
{
    private const int Takes = 4;

    private readonly float[] _kick;
    private readonly float[][] _claps;
    private readonly float[][] _shakers;

    public DrumKit(NoiseSource noise)
    {
        _kick = Tones.Glide(0.3, Tones.Approach(130, 48, 0.035), t => Envelope.Hit(t, 0.002, 0.09));
        _claps = Enumerable.Range(0, Takes).Select(_ => RenderClap(noise)).ToArray();
        _shakers = Enumerable.Range(0, Takes).Select(_ => RenderShaker(noise)).ToArray();
    }

    public int KickLength => _kick.Length;

    public int ClapLength(int hit) => _claps[hit % Takes].Length;

    public int ShakerLength(int hit) => _shakers[hit % Takes].Length;

    public void Kick(double velocity, Span<float> output) => Scaled(_kick, velocity, output);

    public void Clap(double velocity, int hit, Span<float> output) => Scaled(_claps[hit % Takes], velocity, output);

    public void Shaker(double velocity, int hit, Span<float> output) => Scaled(_shakers[hit % Takes], velocity, output);

    private static float[] RenderClap(NoiseSource noise)
    {
        var output = NoiseShapes.Burst(noise, 0.25, Biquad.BandPass(1500, 0.9), t => Envelope.Hit(t, 0.001, 0.055));
        Signal.MixInto(output, Tones.Ping(0.12, 190, 0.001, 0.03), 0, 0.25);
        return output;
    }

    private static float[] RenderShaker(NoiseSource noise) =>
        NoiseShapes.Burst(noise, 0.09, Biquad.HighPass(5500), t => Envelope.Swell(t, 0.085, 0.02));

    private static void Scaled(float[] take, double gain, Span<float> output)
    {
        for (var i = 0; i < take.Length; i++)
        {
            output[i] = (float)(take[i] * gain);
        }
    }
}

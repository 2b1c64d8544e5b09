namespace Plinkora.Media.Audio;

/// <summary>
/// Seeded xorshift generator: white noise and the random choices of the music, identical on
/// every run for the same seed.
/// </summary>
internal sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    private uint NextBits()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 8) * (1.0 / 16777216.0);

    /// <summary>White noise sample in [-1, 1).</summary>
    public double NextSigned() => NextUnit() * 2.0 - 1.0;

    public double Range(double min, double max) => min + (max - min) * NextUnit();

    public int Next(int exclusiveMax) => (int)(NextUnit() * exclusiveMax);

    public bool Chance(double probability) => NextUnit() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}

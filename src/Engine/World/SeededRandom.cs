namespace Plinkora.Engine;

/// <summary>A small xorshift generator: the same seed gives the same numbers on every machine.</summary>
internal struct SeededRandom
{
    private uint _state;

    public SeededRandom(int seed) => _state = (uint)seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}

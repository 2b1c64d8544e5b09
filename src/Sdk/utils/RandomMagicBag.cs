namespace TavikUtils;

/// <summary>Picks an index with probability proportional to its weight.</summary>
public sealed class RandomMagicBag
{
    private readonly float[] _weights;
    private readonly float[] _cumulativeWeights;
    private readonly float _totalWeight;
    private readonly Random _random;

    public RandomMagicBag(IReadOnlyList<float> weights, Random? random = null)
    {
        _weights = weights.ToArray();
        _cumulativeWeights = new float[_weights.Length];
        var sum = 0f;
        for (var i = 0; i < _weights.Length; i++) _cumulativeWeights[i] = sum += _weights[i];
        _totalWeight = sum;
        _random = random ?? Reseeded();
    }

    // The engine's shared generator starts over from the time, as read from the SDK's clock (so a replayed session repeats).
    private static Random Reseeded()
    {
        var seed = unchecked((int)(long)TrustedClock.Now.ToJavaTimeStamp());
        if ((TavikSDK.SdkRuntime.Current?.Engine ?? EngineRuntime.Current) is not { } runtime) return new Random(seed);
        runtime.Reseed(seed);
        return runtime.Random;
    }

    public IReadOnlyList<float> Weights => _weights;

    /// <summary>r in [0, total]; the index whose interval (sum before, sum up to] holds r (index 0 from 0); the last index when none does.</summary>
    public int Take()
    {
        var r = (float)(_random.NextDouble() * _totalWeight);
        int low = 0, high = _cumulativeWeights.Length - 1, found = -1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (_cumulativeWeights[mid] >= r)
            {
                found = mid;
                high = mid - 1;
            }
            else low = mid + 1;
        }
        return found >= 0 ? found : _cumulativeWeights.Length - 1;
    }
}

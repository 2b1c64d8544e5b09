namespace TavikSDK;

/// <summary>Chooses the step of a stepped document for a tracking value (a stage or a play count).</summary>
internal static class AdsSteps
{
    /// <summary>
    /// The last key not above the value, keys taken in document order. A value below every key
    /// (or a document without key 0) uses the first key, so there is always a step.
    /// </summary>
    public static int KeyFor(IReadOnlyList<int> keys, int value)
    {
        if (keys.Count == 0) return 0;
        var max = keys[0];
        var hasZero = false;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] > max) max = keys[i];
            if (keys[i] == 0) hasZero = true;
        }
        if (value <= 0) return hasZero ? 0 : keys[0];
        if (value > max) return max;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] == value) return value;
            if (keys[i] > value) return i > 0 ? keys[i - 1] : keys[0];
        }
        return hasZero ? 0 : keys[0];
    }
}

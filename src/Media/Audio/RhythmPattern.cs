namespace Plinkora.Media.Audio;

/// <summary>
/// A bar of eighth notes written as text: 'x' starts a note, '-' holds it, '.' is a rest.
/// </summary>
internal static class RhythmPattern
{
    public const int Eighths = 8;

    /// <summary>Onsets of the pattern with their lengths in eighths.</summary>
    public static IEnumerable<(int Start, int Length)> Onsets(string pattern)
    {
        for (var start = 0; start < pattern.Length; start++)
        {
            if (pattern[start] != 'x') continue;
            var end = start + 1;
            while (end < pattern.Length && pattern[end] == '-') end++;
            yield return (start, end - start);
        }
    }
}

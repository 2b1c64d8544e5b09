namespace Plinkora.Media.Audio;

/// <summary>A triad built on a degree of the major scale (0 is the tonic).</summary>
internal readonly record struct Chord(int Degree)
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Pitch class of the root, 0 to 11.</summary>
    public int Root => MajorScale[Degree % 7];

    public int Fifth => MajorScale[(Degree + 4) % 7];

    /// <summary>Pitch classes of root, third and fifth.</summary>
    public IEnumerable<int> PitchClasses()
    {
        for (var step = 0; step <= 4; step += 2)
        {
            yield return MajorScale[(Degree + step) % 7];
        }
    }

    public bool Contains(int midi) => PitchClasses().Contains(((midi % 12) + 12) % 12);

    /// <summary>The chord's notes packed into one octave starting at the given lowest note.</summary>
    public IEnumerable<int> VoicedFrom(int lowest) =>
        PitchClasses().Select(pitchClass => lowest + (((pitchClass - lowest) % 12) + 12) % 12).Order();

    public static bool InScale(int midi) => MajorScale.Contains(((midi % 12) + 12) % 12);
}

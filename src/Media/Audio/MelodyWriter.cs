/*
 * Fills the score's melody bar by bar: a rhythm is chosen for the bar, then each onset in it gets
 * a pitch from a random walk over scale positions. The walk's position and the random source carry
 * on from note to note and bar to bar, so adding, removing or reordering a draw changes the tune
 * from there on. Writing again appends to the score and continues the walk.
 */
namespace Plinkora.Media.Audio;

/// <summary>
/// Writes the tune. Within each four-bar phrase the first and third bars share a rhythm (call
/// and answer) and the fourth bar comes to rest; pitches walk the scale in small steps and
/// land on chord notes on the strong beats.
/// </summary>
internal sealed class MelodyWriter
{
    private const int Lowest = 67;
    private const int Highest = 86;
    private const int Centre = 76;

    private static readonly string[] Phrases =
    [
        "x-x-x-x-", "xxx-x-x-", "x--xx-x-", "x-xxx---", "xxxxx-x-", "x---x-x-", ".xx-x-x-", "x-.xx-x-", "x-x-xxx-",
    ];

    private static readonly string[] Endings = ["x---....", "x-x-x...", "x-----..", "xx-x-..."];
    /// <summary>
    /// Moves in scale positions, not semitones; single steps are listed twice, so they come up
    /// twice as often as double ones.
    /// </summary>
    private static readonly int[] Steps = [-2, -1, -1, 1, 1, 2];

    private readonly NoiseSource _random;
    private readonly int[] _scale;
    private int _index;

    public MelodyWriter(NoiseSource random)
    {
        _random = random;
        _scale = Enumerable.Range(Lowest, Highest - Lowest + 1).Where(Chord.InScale).ToArray();
        // Centre has to be in the scale: otherwise this is -1 and the first pitch lookup throws.
        _index = Array.IndexOf(_scale, Centre);
    }

    public void Write(MusicScore score)
    {
        var callRhythm = Phrases[0];
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var rhythm = RhythmFor(bar, ref callRhythm);
            foreach (var (start, length) in RhythmPattern.Onsets(rhythm))
            {
                // Steps are half beats, so steps 0 and 4 (the first and third beats) are the
                // strong ones.
                var midi = NextPitch(ChordChart.At(bar), start % 4 == 0);
                var velocity = (start % 4 == 0 ? 0.85 : 0.66) + _random.Range(-0.05, 0.05);
                // A note at step 4 lasting 2 steps starts two beats into the bar and sounds for
                // 0.9 beats, leaving a small gap.
                score.Melody.Add(new MusicNote(bar * MusicScore.BeatsPerBar + start * 0.5, length * 0.5 * 0.9, midi, velocity));
            }
        }
    }

    private string RhythmFor(int bar, ref string callRhythm)
    {
        if (ChordChart.EndsPhrase(bar)) return _random.Pick(Endings);
        if (bar % 4 == 2) return callRhythm;
        var rhythm = _random.Pick(Phrases);
        if (bar % 4 == 0) callRhythm = rhythm;
        return rhythm;
    }

    private int NextPitch(Chord chord, bool strongBeat)
    {
        var step = _random.Pick(Steps);
        // Beyond five semitones from the centre, a step leading further out is turned back: at 83,
        // +2 becomes -2.
        if (_scale[_index] > Centre + 5 && step > 0) step = -step;
        if (_scale[_index] < Centre - 5 && step < 0) step = -step;
        _index = Math.Clamp(_index + step, 0, _scale.Length - 1);
        if (strongBeat) _index = NearestChordTone(chord);
        return _scale[_index];
    }

    private int NearestChordTone(Chord chord)
    {
        // Searches outwards from the current position; on a tie the lower note wins because it is
        // tried first.
        for (var distance = 0; distance < _scale.Length; distance++)
        {
            foreach (var candidate in new[] { _index - distance, _index + distance })
            {
                if (candidate >= 0 && candidate < _scale.Length && chord.Contains(_scale[candidate])) return candidate;
            }
        }
        return _index;
    }
}

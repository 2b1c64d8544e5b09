/*
 * Fills the bass, keys and pad parts of a score, one bar at a time. For each bar Write looks up
 * the chord in ChordChart, and the bass also gets the following chord so it can lead into it. Bass
 * and keys pick a random rhythm per bar, while the pad holds the chord. Patterns count in eighths
 * and notes in beats, hence the factor 0.5 throughout.
 */
namespace Plinkora.Media.Audio;

/// <summary>Writes the bass line, the electric-piano comping and the sustained pad.</summary>
internal sealed class AccompanimentWriter
{
    private const int BassOctave = 36;
    private const int KeysLowest = 55;
    private const int PadLowest = 48;

    // R root, F fifth, O octave, A approach note into the next bar's root.
    private static readonly string[] BassPatterns = ["R---R---", "R--R--F-", "R---F-O-", "R-.RF-R-", "R--R--FA", "R---O-FA"];
    private static readonly string[] KeysPatterns = ["x---x---", "x--x--x-", "..x...x.", ".x.x.x.x", "x--x..x."];

    private readonly NoiseSource _random;

    public AccompanimentWriter(NoiseSource random) => _random = random;

    public void Write(MusicScore score)
    {
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var chord = ChordChart.At(bar);
            // On the last bar of the chart, bar + 1 wraps to the first chord, so an approach note
            // also leads across the loop point.
            WriteBass(score, bar, chord, ChordChart.At(bar + 1));
            WriteKeys(score, bar, chord);
            WritePad(score, bar, chord);
        }
    }

    private void WriteBass(MusicScore score, int bar, Chord chord, Chord next)
    {
        var pattern = _random.Pick(BassPatterns);
        // Each note letter becomes a plain onset mark. The replacement keeps the length, so start
        // still finds the original letter in pattern.
        var onsets = pattern.Replace('R', 'x').Replace('F', 'x').Replace('O', 'x').Replace('A', 'x');
        foreach (var (start, length) in RhythmPattern.Onsets(onsets))
        {
            // A fifth whose pitch class lies below the root is raised an octave: root 7 with fifth
            // 2 plays 14, giving MIDI 50 above 43.
            var midi = BassOctave + pattern[start] switch
            {
                'F' => chord.Fifth < chord.Root ? chord.Fifth + 12 : chord.Fifth,
                'O' => chord.Root + 12,
                'A' => next.Root - 1,
                _ => chord.Root,
            };
            var velocity = start == 0 ? 0.9 : 0.7;
            score.Bass.Add(new MusicNote(BarStart(bar) + start * 0.5, length * 0.5 * 0.85, midi, velocity));
        }
    }

    private void WriteKeys(MusicScore score, int bar, Chord chord)
    {
        var pattern = _random.Pick(KeysPatterns);
        foreach (var (start, length) in RhythmPattern.Onsets(pattern))
        {
            // Counts a length of zero as one eighth, so the gate is at least 0.4 beats.
            var gate = Math.Max(length, 1) * 0.5 * 0.8;
            // Drawn once per onset, so the notes of one chord are equally loud.
            var velocity = 0.55 + _random.Range(-0.05, 0.05);
            foreach (var midi in chord.VoicedFrom(KeysLowest))
            {
                score.Keys.Add(new MusicNote(BarStart(bar) + start * 0.5, gate, midi, velocity));
            }
        }
    }

    private static void WritePad(MusicScore score, int bar, Chord chord)
    {
        foreach (var midi in chord.VoicedFrom(PadLowest))
        {
            score.Pad.Add(new MusicNote(BarStart(bar), MusicScore.BeatsPerBar * 0.95, midi, 0.5));
        }
    }

    private static double BarStart(int bar) => bar * MusicScore.BeatsPerBar;
}

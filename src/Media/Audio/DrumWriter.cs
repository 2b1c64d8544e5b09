/*
 * Writes the kick, snare and shaker parts of a score bar by bar. HasKick and HasClap decide from
 * the bar number which parts play, and the shaker plays in each bar. Random draws add extra hits
 * and vary some velocities, all from one source, so adding or reordering a draw changes the hits
 * that follow.
 */
namespace Plinkora.Media.Audio;

/// <summary>
/// Soft percussion: kick on one and three, a light clap on two and four, a shaker on every
/// eighth. The first phrase and the start of the last section are sparser, and each section
/// ends with a small fill.
/// </summary>
internal sealed class DrumWriter
{
    private readonly NoiseSource _random;

    public DrumWriter(NoiseSource random) => _random = random;

    public void Write(MusicScore score)
    {
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var start = bar * MusicScore.BeatsPerBar;
            if (HasKick(bar)) WriteKick(score, start);
            if (HasClap(bar)) WriteClap(score, start, ChordChart.EndsSection(bar));
            WriteShaker(score, start);
        }
    }

    /// <summary>
    /// Section 3 covers bars 24 to 31, so the kick rests in bars 24 to 27.
    /// </summary>
    private static bool HasKick(int bar) => !(ChordChart.Section(bar) == 3 && bar % ChordChart.BarsPerSection < 4);

    private static bool HasClap(int bar) => bar >= 4;

    private void WriteKick(MusicScore score, double start)
    {
        score.Kick.Add(new MusicNote(start, 0.5, 0, 0.9));
        score.Kick.Add(new MusicNote(start + 2, 0.5, 0, 0.75));
        // The second draw happens only when the first fails, so a bar gets at most one extra kick:
        // 30% on the last eighth, 17.5% on the eighth before beat three.
        if (_random.Chance(0.3)) score.Kick.Add(new MusicNote(start + 3.5, 0.5, 0, 0.55));
        else if (_random.Chance(0.25)) score.Kick.Add(new MusicNote(start + 1.5, 0.5, 0, 0.5));
    }

    private void WriteClap(MusicScore score, double start, bool fill)
    {
        score.Snare.Add(new MusicNote(start + 1, 0.5, 0, 0.6));
        if (!fill)
        {
            score.Snare.Add(new MusicNote(start + 3, 0.5, 0, 0.6));
            return;
        }
        // The fill takes the place of the clap at offset 3, which it already contains. Its base
        // velocity climbs from 0.3 to 0.65.
        double[] fillBeats = [2.5, 2.75, 3.0, 3.25, 3.5, 3.75];
        for (var i = 0; i < fillBeats.Length; i++)
        {
            score.Snare.Add(new MusicNote(start + fillBeats[i], 0.25, 0, 0.3 + 0.07 * i + _random.Range(0, 0.05)));
        }
    }

    private void WriteShaker(MusicScore score, double start)
    {
        for (var eighth = 0; eighth < RhythmPattern.Eighths; eighth++)
        {
            // Odd eighths fall between the beats and are played louder, which gives the shaker its
            // off-beat lilt.
            var velocity = (eighth % 2 == 1 ? 0.55 : 0.32) + _random.Range(-0.06, 0.06);
            score.Shaker.Add(new MusicNote(start + eighth * 0.5, 0.25, 0, velocity));
        }
        if (_random.Chance(0.2)) score.Shaker.Add(new MusicNote(start + 3.75, 0.25, 0, 0.35));
    }
}

/*
 * Holds the score that the composer's writers fill in turn, with the fixed metre and tempo that
 * turn bars into beats and beats into seconds.
 */
namespace Plinkora.Media.Audio;

/// <summary>The composed loop: one note list per part.</summary>
internal sealed class MusicScore
{
    public const int BeatsPerBar = 4;
    public const double BeatsPerMinute = 120.0;

    public int Bars { get; init; }
    public List<MusicNote> Melody { get; } = [];
    public List<MusicNote> Keys { get; } = [];
    public List<MusicNote> Pad { get; } = [];
    public List<MusicNote> Bass { get; } = [];
    public List<MusicNote> Kick { get; } = [];
    public List<MusicNote> Snare { get; } = [];
    public List<MusicNote> Shaker { get; } = [];

    public double TotalBeats => Bars * BeatsPerBar;

    /// <summary>
    /// At 120 beats a minute this is 0.5 s, so a four-beat bar lasts 2 s.
    /// </summary>
    public static double SecondsPerBeat => 60.0 / BeatsPerMinute;
}

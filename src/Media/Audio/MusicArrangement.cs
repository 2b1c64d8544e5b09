namespace Plinkora.Media.Audio;

/// <summary>
/// A score set out for mixing: its parts with their voices and places in the mix, and every note
/// with its jittered start within the loop and its length, in order of start. Each part has its
/// own seeded timing jitter. After construction it holds no changing state, so notes may be
/// sounded from several threads, and several mixes may share it.
/// </summary>
internal sealed class MusicArrangement
{
    private const double TimingJitterSeconds = 0.004;

    private readonly MusicPart[] _parts;

    public MusicArrangement(MusicScore score, uint seed)
    {
        Length = AudioFormat.Samples(score.TotalBeats * MusicScore.SecondsPerBeat);
        _parts = Arrange(score, new DrumKit(new NoiseSource(seed ^ 0xD5u)));
        Notes = Schedule(seed);
        LongestNote = Notes.Count > 0 ? Notes.Max(note => note.Length) : 0;
    }

    /// <summary>Frames of one pass of the loop.</summary>
    public int Length { get; }

    public IReadOnlyList<ScheduledNote> Notes { get; }

    public int LongestNote { get; }

    /// <summary>Sounds a note into a buffer of its length.</summary>
    public void Sound(ScheduledNote note, Span<float> output)
    {
        var part = _parts[note.Part];
        part.Voice(part.Notes[note.Note], note.Note, output);
    }

    /// <summary>Adds a sounded note to the mixer, whose block holds its start.</summary>
    public void AddTo(LoopMixer mixer, ScheduledNote note, ReadOnlySpan<float> sound)
    {
        var part = _parts[note.Part];
        mixer.Add(sound, note.Start, (float)part.LeftGain, (float)part.RightGain, part.Gain * part.ReverbSend);
    }

    private static MusicPart[] Arrange(MusicScore score, DrumKit drums) =>
    [
        Fm(score.Melody, FmPreset.Mallet, 0.65, 0.15, 0.35),
        Fm(score.Keys, FmPreset.ElectricPiano, 0.2, -0.3, 0.3),
        new(score.Pad, (n, _) => PadVoice.Length(Seconds(n)), (n, _, output) => PadVoice.Render(Frequency(n), Seconds(n), n.Velocity, output), 0.16, 0.0, 0.5),
        Fm(score.Bass, FmPreset.Bass, 0.4, 0.0, 0.03),
        new(score.Kick, (_, _) => drums.KickLength, (n, _, output) => drums.Kick(n.Velocity, output), 0.4, 0.0, 0.0),
        new(score.Snare, (_, hit) => drums.ClapLength(hit), (n, hit, output) => drums.Clap(n.Velocity, hit, output), 0.3, 0.08, 0.25),
        new(score.Shaker, (_, hit) => drums.ShakerLength(hit), (n, hit, output) => drums.Shaker(n.Velocity, hit, output), 0.14, 0.35, 0.1),
    ];

    private static MusicPart Fm(IReadOnlyList<MusicNote> notes, FmPreset preset, double gain, double pan, double send) =>
        new(notes, (n, _) => preset.Envelope.Length(Seconds(n)),
            (n, _, output) => FmVoice.Render(preset, Frequency(n), null, Seconds(n), n.Velocity, output), gain, pan, send);

    private List<ScheduledNote> Schedule(uint seed)
    {
        var notes = new List<ScheduledNote>();
        for (var p = 0; p < _parts.Length; p++)
        {
            var jitter = new NoiseSource(seed + (uint)p);
            for (var i = 0; i < _parts[p].Notes.Count; i++)
            {
                var note = _parts[p].Notes[i];
                var start = AudioFormat.Samples(note.Beat * MusicScore.SecondsPerBeat + jitter.Range(-TimingJitterSeconds, TimingJitterSeconds));
                notes.Add(new ScheduledNote(p, i, ((start % Length) + Length) % Length, _parts[p].Length(note, i)));
            }
        }
        return [.. notes.OrderBy(note => note.Start)];
    }

    private static double Frequency(MusicNote note) => Oscillators.MidiToFrequency(note.Midi);

    private static double Seconds(MusicNote note) => note.Beats * MusicScore.SecondsPerBeat;

    /// <summary>A note of a part (by their numbers) with its start within the loop and its length, in frames.</summary>
    public readonly record struct ScheduledNote(int Part, int Note, int Start, int Length);
}

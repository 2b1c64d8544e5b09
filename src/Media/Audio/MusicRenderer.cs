using Plinkora.Engine;

namespace Plinkora.App.Audio;

/// <summary>
/// Plays a score into a seamless stereo loop, mixed well below the effects. The loop is mixed a
/// block at a time straight into its 16-bit buffer, never held whole in floats: drafted at a
/// fixed scale while its level is measured, then finished in place with that level. A loop the
/// draft scale does not suit (it would clip, or round too coarsely) is mixed a second time with
/// its level known. Notes are sounded a batch at a time side by side and mixed in order of their
/// start, so the result does not depend on the threads nor on the block size. Each part has its
/// own seeded timing jitter.
/// </summary>
internal static class MusicRenderer
{
    public const double PeakDecibels = -10.0;
    public const int BlockFrames = 2 * AudioFormat.SampleRate;
    // The tune's loudest sample drafts at about half of full scale: room for a louder score,
    // and rounding a fraction of the final step.
    public const double DraftScale = 16000.0;
    // Below this drafted peak the draft's rounding would show in the final samples.
    private const double LeastDraftPeak = 8192.0;
    private const double LimiterDrive = 1.1;
    private const double ReverbTailSeconds = 3.0;
    private const double TimingJitterSeconds = 0.004;
    // Enough notes to keep the cores busy; more would only grow the scratch buffer.
    private static readonly int NotesPerBatch = Math.Clamp(Environment.ProcessorCount * 2, 8, 16);

    public static AudioClip Render(MusicScore score, uint seed, int blockFrames = BlockFrames, double draftScale = DraftScale)
    {
        var length = AudioFormat.Samples(score.TotalBeats * MusicScore.SecondsPerBeat);
        var parts = Arrange(score, new DrumKit(new NoiseSource(seed ^ 0xD5u)));
        var notes = Schedule(parts, seed, length);
        var mixer = new LoopMixer(length, blockFrames, notes.Count > 0 ? notes.Max(note => note.Length) : 0, ReverbTailSeconds);
        var scratch = new float[LargestBatch(notes)];
        var draft = new LoopDraft(new short[2 * length], draftScale);
        Mix(parts, notes, mixer, draft, scratch);
        var master = draft.Level.Master(PeakDecibels, LimiterDrive, draft.Samples);
        if (draft.Fits(LeastDraftPeak)) master.FinishDraft(draftScale);
        else Mix(parts, notes, mixer, master, scratch);
        return new AudioClip(SoundNames.Music, AudioFormat.SampleRate, 2, draft.Samples);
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

    /// <summary>Every note of every part with its jittered start (within the loop) and length, in order of start.</summary>
    private static List<ScheduledNote> Schedule(MusicPart[] parts, uint seed, int length)
    {
        var notes = new List<ScheduledNote>();
        for (var p = 0; p < parts.Length; p++)
        {
            var jitter = new NoiseSource(seed + (uint)p);
            for (var i = 0; i < parts[p].Notes.Count; i++)
            {
                var note = parts[p].Notes[i];
                var start = AudioFormat.Samples(note.Beat * MusicScore.SecondsPerBeat + jitter.Range(-TimingJitterSeconds, TimingJitterSeconds));
                notes.Add(new ScheduledNote(p, i, ((start % length) + length) % length, parts[p].Length(note, i)));
            }
        }
        return [.. notes.OrderBy(note => note.Start)];
    }

    private static void Mix(MusicPart[] parts, List<ScheduledNote> notes, LoopMixer mixer, ILoopSink sink, float[] scratch)
    {
        mixer.Begin(sink);
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            MixBatch(parts, notes.GetRange(first, Math.Min(NotesPerBatch, notes.Count - first)), mixer, scratch);
        }
        while (mixer.BlockStart < mixer.Length) mixer.EndBlock();
    }

    private static int LargestBatch(List<ScheduledNote> notes)
    {
        var largest = 0;
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            largest = Math.Max(largest, notes.GetRange(first, Math.Min(NotesPerBatch, notes.Count - first)).Sum(note => note.Length));
        }
        return largest;
    }

    /// <summary>
    /// Sounds a batch of notes side by side into one scratch buffer, used again by every batch (a
    /// buffer of its own for each note would leave garbage behind), then adds them in order,
    /// each once the mixer has reached the block it starts in.
    /// </summary>
    private static void MixBatch(MusicPart[] parts, List<ScheduledNote> batch, LoopMixer mixer, float[] scratch)
    {
        var offsets = new int[batch.Count + 1];
        for (var i = 0; i < batch.Count; i++) offsets[i + 1] = offsets[i] + batch[i].Length;
        Parallel.For(0, batch.Count, i =>
        {
            var (p, n, _, noteLength) = batch[i];
            parts[p].Voice(parts[p].Notes[n], n, scratch.AsSpan(offsets[i], noteLength));
        });
        for (var i = 0; i < batch.Count; i++)
        {
            while (mixer.BlockEnd <= batch[i].Start) mixer.EndBlock();
            var part = parts[batch[i].Part];
            mixer.Add(scratch.AsSpan(offsets[i], batch[i].Length), batch[i].Start, (float)part.LeftGain, (float)part.RightGain, part.Gain * part.ReverbSend);
        }
    }

    private static double Frequency(MusicNote note) => Oscillators.MidiToFrequency(note.Midi);

    private static double Seconds(MusicNote note) => note.Beats * MusicScore.SecondsPerBeat;

    private readonly record struct ScheduledNote(int Part, int Note, int Start, int Length);
}

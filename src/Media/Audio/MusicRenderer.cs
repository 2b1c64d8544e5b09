using Plinkora.Engine;

namespace Plinkora.Media.Audio;

/// <summary>
/// Plays a score into a seamless stereo loop, mixed well below the effects, or measures its
/// level. The loop is mixed a block at a time straight into its 16-bit buffer, never held whole
/// in floats: drafted at a fixed scale while its level is measured, then finished in place with
/// that level. A loop the draft scale does not suit (it would clip, or round too coarsely) is
/// mixed a second time with its level known. Notes are sounded a batch at a time side by side
/// and mixed in order of their start, so the result does not depend on the threads nor on the
/// block size.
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
    // Enough notes to keep the cores busy; more would only grow the scratch buffer.
    private static readonly int NotesPerBatch = Math.Clamp(Environment.ProcessorCount * 2, 8, 16);

    public static AudioClip Render(MusicScore score, uint seed, int blockFrames = BlockFrames, double draftScale = DraftScale)
    {
        var music = new MusicArrangement(score, seed);
        var mixer = NewMixer(music, blockFrames);
        var scratch = new float[LargestBatch(music.Notes)];
        var draft = new LoopDraft(new short[2 * music.Length], draftScale);
        Mix(music, mixer, draft, scratch);
        var master = Master(draft.Level);
        if (draft.Fits(LeastDraftPeak)) master.FinishDraft(draft.Samples, draftScale);
        else Mix(music, mixer, master.Into(draft.Samples), scratch);
        return new AudioClip(SoundNames.Music, AudioFormat.SampleRate, 2, draft.Samples);
    }

    /// <summary>The loop's master, from one mix that measures its level and keeps none of its samples.</summary>
    public static LoopMaster Measure(MusicArrangement music, int blockFrames)
    {
        var level = new LoopLevel();
        Mix(music, NewMixer(music, blockFrames), level, new float[LargestBatch(music.Notes)]);
        return Master(level);
    }

    private static LoopMaster Master(LoopLevel level) => level.Master(PeakDecibels, LimiterDrive);

    /// <summary>Floats of the scratch buffer a batch of notes is sounded into.</summary>
    private static int LargestBatch(IReadOnlyList<MusicArrangement.ScheduledNote> notes)
    {
        var largest = 0;
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            var batch = 0;
            for (var i = first; i < Math.Min(first + NotesPerBatch, notes.Count); i++) batch += notes[i].Length;
            largest = Math.Max(largest, batch);
        }
        return largest;
    }

    private static LoopMixer NewMixer(MusicArrangement music, int blockFrames) =>
        new(music.Length, blockFrames, music.LongestNote, ReverbTailSeconds);

    private static void Mix(MusicArrangement music, LoopMixer mixer, ILoopSink sink, float[] scratch)
    {
        mixer.Begin(sink);
        for (var first = 0; first < music.Notes.Count; first += NotesPerBatch)
        {
            MixBatch(music, first, Math.Min(NotesPerBatch, music.Notes.Count - first), mixer, scratch);
        }
        while (mixer.BlockStart < mixer.Length) mixer.EndBlock();
    }

    /// <summary>
    /// Sounds a batch of notes side by side into one scratch buffer, used again by every batch (a
    /// buffer of its own for each note would leave garbage behind), then adds them in order,
    /// each once the mixer has reached the block it starts in.
    /// </summary>
    private static void MixBatch(MusicArrangement music, int first, int count, LoopMixer mixer, float[] scratch)
    {
        var offsets = new int[count + 1];
        for (var i = 0; i < count; i++) offsets[i + 1] = offsets[i] + music.Notes[first + i].Length;
        Parallel.For(0, count, i => music.Sound(music.Notes[first + i], scratch.AsSpan(offsets[i], offsets[i + 1] - offsets[i])));
        for (var i = 0; i < count; i++)
        {
            var note = music.Notes[first + i];
            while (mixer.BlockEnd <= note.Start) mixer.EndBlock();
            music.AddTo(mixer, note, scratch.AsSpan(offsets[i], note.Length));
        }
    }
}

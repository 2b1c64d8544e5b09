using Plinkora.Engine;

namespace Plinkora.App.Audio;

/// <summary>
/// Plays a score into a seamless stereo loop, mixed well below the effects. Notes are sounded a
/// batch at a time side by side and mixed straight into the one stereo buffer in score order, so
/// only a batch of notes is ever held and the result does not depend on the threads. Each part
/// has its own seeded timing jitter.
/// </summary>
internal static class MusicRenderer
{
    public const double PeakDecibels = -10.0;
    private const double ReverbTailSeconds = 3.0;
    private const double TimingJitterSeconds = 0.004;
    // Enough notes to keep the cores busy; more would only grow the scratch buffer.
    private static readonly int NotesPerBatch = Math.Clamp(Environment.ProcessorCount * 2, 8, 16);

    public static AudioClip Render(MusicScore score, uint seed)
    {
        var length = AudioFormat.Samples(score.TotalBeats * MusicScore.SecondsPerBeat);
        var parts = Arrange(score, new DrumKit(new NoiseSource(seed ^ 0xD5u)));
        var interleaved = new float[length * 2];
        MixWithReverb(parts, seed, interleaved, length);
        // The send is gone: collected now, the 16-bit result takes its place rather than adding to it.
        GC.Collect();
        var samples = Mastering.FinishLoop(interleaved, 2, PeakDecibels, 1.1);
        return new AudioClip(SoundNames.Music, AudioFormat.SampleRate, 2, samples);
    }

    private static void MixWithReverb(MusicPart[] parts, uint seed, float[] interleaved, int length)
    {
        var send = new LoopTrack(length);
        MixNotes(parts, Schedule(parts, seed), interleaved, send);
        AddReverb(interleaved, send);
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

    /// <summary>Every note of every part with its jittered start, part by part in score order.</summary>
    private static List<(int Part, int Note, int Start)> Schedule(MusicPart[] parts, uint seed)
    {
        var notes = new List<(int, int, int)>();
        for (var p = 0; p < parts.Length; p++)
        {
            var jitter = new NoiseSource(seed + (uint)p);
            for (var i = 0; i < parts[p].Notes.Count; i++)
            {
                var start = parts[p].Notes[i].Beat * MusicScore.SecondsPerBeat + jitter.Range(-TimingJitterSeconds, TimingJitterSeconds);
                notes.Add((p, i, AudioFormat.Samples(start)));
            }
        }
        return notes;
    }

    /// <summary>
    /// Pans each note into stereo and feeds the shared reverb's send. A batch's notes are sounded
    /// into one scratch buffer used again by every batch: a note of its own each would leave
    /// about twice the finished loop in garbage behind.
    /// </summary>
    private static void MixNotes(MusicPart[] parts, List<(int Part, int Note, int Start)> notes, float[] interleaved, LoopTrack send)
    {
        var offsets = new int[NotesPerBatch + 1];
        var scratch = new float[LargestBatch(parts, notes)];
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            var count = Math.Min(NotesPerBatch, notes.Count - first);
            for (var i = 0; i < count; i++) offsets[i + 1] = offsets[i] + LengthOf(parts, notes[first + i]);
            Parallel.For(0, count, i =>
            {
                var (p, n, _) = notes[first + i];
                parts[p].Voice(parts[p].Notes[n], n, scratch.AsSpan(offsets[i], offsets[i + 1] - offsets[i]));
            });
            for (var i = 0; i < count; i++)
            {
                var (p, _, start) = notes[first + i];
                var sounded = scratch.AsSpan(offsets[i], offsets[i + 1] - offsets[i]);
                AddWrapped(interleaved, sounded, start, (float)parts[p].LeftGain, (float)parts[p].RightGain);
                send.AddWrapped(sounded, start, parts[p].Gain * parts[p].ReverbSend);
            }
        }
    }

    private static int LargestBatch(MusicPart[] parts, List<(int Part, int Note, int Start)> notes)
    {
        var largest = 0;
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            var total = 0;
            for (var i = first; i < Math.Min(first + NotesPerBatch, notes.Count); i++) total += LengthOf(parts, notes[i]);
            largest = Math.Max(largest, total);
        }
        return largest;
    }

    private static int LengthOf(MusicPart[] parts, (int Part, int Note, int Start) note) =>
        parts[note.Part].Length(parts[note.Part].Notes[note.Note], note.Note);

    private static void AddWrapped(float[] interleaved, ReadOnlySpan<float> source, int offset, float left, float right)
    {
        var length = interleaved.Length / 2;
        var position = ((offset % length) + length) % length;
        foreach (var sample in source)
        {
            interleaved[2 * position] += sample * left;
            interleaved[2 * position + 1] += sample * right;
            if (++position == length) position = 0;
        }
    }

    private static void AddReverb(float[] interleaved, LoopTrack send) =>
        Parallel.For(0, 2, side => send.AddReverbWrapped(new RoomReverb(0.6, 0.45, 23 * side), ReverbTailSeconds, interleaved, side, 2));

    private static double Frequency(MusicNote note) => Oscillators.MidiToFrequency(note.Midi);

    private static double Seconds(MusicNote note) => note.Beats * MusicScore.SecondsPerBeat;
}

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
    private static readonly int NotesPerBatch = Math.Max(8, Environment.ProcessorCount * 2);

    public static AudioClip Render(MusicScore score, uint seed)
    {
        var length = AudioFormat.Samples(score.TotalBeats * MusicScore.SecondsPerBeat);
        var parts = Arrange(score, new DrumKit(new NoiseSource(seed ^ 0xD5u)));
        var interleaved = new float[length * 2];
        var send = new LoopTrack(length);
        MixNotes(parts, Schedule(parts, seed), interleaved, send);
        AddReverb(interleaved, send);
        var samples = Mastering.FinishLoop(interleaved, 2, PeakDecibels, 1.1);
        return new AudioClip(SoundNames.Music, AudioFormat.SampleRate, 2, samples);
    }

    private static MusicPart[] Arrange(MusicScore score, DrumKit drums) =>
    [
        new(score.Melody, (n, _) => FmVoice.Render(FmPreset.Mallet, Frequency(n), Seconds(n), n.Velocity), 0.65, 0.15, 0.35),
        new(score.Keys, (n, _) => FmVoice.Render(FmPreset.ElectricPiano, Frequency(n), Seconds(n), n.Velocity), 0.2, -0.3, 0.3),
        new(score.Pad, (n, _) => PadVoice.Render(Frequency(n), Seconds(n), n.Velocity), 0.16, 0.0, 0.5),
        new(score.Bass, (n, _) => FmVoice.Render(FmPreset.Bass, Frequency(n), Seconds(n), n.Velocity), 0.4, 0.0, 0.03),
        new(score.Kick, (n, _) => drums.Kick(n.Velocity), 0.4, 0.0, 0.0),
        new(score.Snare, (n, hit) => drums.Clap(n.Velocity, hit), 0.3, 0.08, 0.25),
        new(score.Shaker, (n, hit) => drums.Shaker(n.Velocity, hit), 0.14, 0.35, 0.1),
    ];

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

    /// <summary>Pans each note into stereo and feeds the shared reverb's send.</summary>
    private static void MixNotes(MusicPart[] parts, List<(int Part, int Note, int Start)> notes, float[] interleaved, LoopTrack send)
    {
        var sounded = new float[NotesPerBatch][];
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            var count = Math.Min(NotesPerBatch, notes.Count - first);
            Parallel.For(0, count, i =>
            {
                var (p, n, _) = notes[first + i];
                sounded[i] = parts[p].Voice(parts[p].Notes[n], n);
            });
            for (var i = 0; i < count; i++)
            {
                var (p, _, start) = notes[first + i];
                AddWrapped(interleaved, sounded[i], start, (float)parts[p].LeftGain, (float)parts[p].RightGain);
                send.AddWrapped(sounded[i], start, parts[p].Gain * parts[p].ReverbSend);
            }
            Array.Clear(sounded);
        }
    }

    private static void AddWrapped(float[] interleaved, float[] source, int offset, float left, float right)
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

/*
 * Turns a MusicScore into one stereo AudioClip meant to loop. Render has Play voice each part of
 * the score into its own mono LoopTrack, then Mix pans and sums those tracks and feeds a shared
 * send that AddReverb turns into the room sound, and the master step sets the level last. All
 * tracks have the same length in samples, which Mix relies on. One seeded noise source supplies
 * the timing jitter of all parts in turn.
 */
using Plinkora.Engine;

namespace Plinkora.App.Audio;

/// <summary>Plays a score into a seamless stereo loop, mixed well below the effects.</summary>
internal static class MusicRenderer
{
    public const double PeakDecibels = -10.0;
    private const double ReverbTailSeconds = 3.0;
    private const double TimingJitterSeconds = 0.004;

    public static AudioClip Render(MusicScore score, uint seed)
    {
        var length = AudioFormat.Samples(score.TotalBeats * MusicScore.SecondsPerBeat);
        var random = new NoiseSource(seed);
        // The drums draw from their own source, so changing how many random values they use leaves
        // the timing of the notes as it was.
        var drums = new DrumKit(new NoiseSource(seed ^ 0xD5u));
        // The numbers are gain, pan and reverb send. The order of the entries matters, because
        // each Play call draws its jitter from the same source.
        MusicPart[] parts =
        [
            new(Play(length, score.Melody, random, n => FmVoice.Render(FmPreset.Mallet, Frequency(n), Seconds(n), n.Velocity)), 0.65, 0.15, 0.35),
            new(Play(length, score.Keys, random, n => FmVoice.Render(FmPreset.ElectricPiano, Frequency(n), Seconds(n), n.Velocity)), 0.2, -0.3, 0.3),
            new(Play(length, score.Pad, random, n => PadVoice.Render(Frequency(n), Seconds(n), n.Velocity)), 0.16, 0.0, 0.5),
            new(Play(length, score.Bass, random, n => FmVoice.Render(FmPreset.Bass, Frequency(n), Seconds(n), n.Velocity)), 0.4, 0.0, 0.03),
            new(Play(length, score.Kick, random, n => drums.Kick(n.Velocity)), 0.4, 0.0, 0.0),
            new(Play(length, score.Snare, random, n => drums.Clap(n.Velocity)), 0.3, 0.08, 0.25),
            new(Play(length, score.Shaker, random, n => drums.Shaker(n.Velocity)), 0.14, 0.35, 0.1),
        ];
        var samples = Mastering.FinishLoop(Mix(parts, length), 2, PeakDecibels, 1.1);
        return new AudioClip(SoundNames.Music, AudioFormat.SampleRate, 2, samples);
    }

    private static LoopTrack Play(int length, IReadOnlyList<MusicNote> notes, NoiseSource random, Func<MusicNote, float[]> voice)
    {
        var track = new LoopTrack(length);
        foreach (var note in notes)
        {
            // Only the start moves, by up to 4 ms either way, so a note on beat 0 can start
            // slightly before the loop does.
            var start = note.Beat * MusicScore.SecondsPerBeat + random.Range(-TimingJitterSeconds, TimingJitterSeconds);
            track.AddWrapped(voice(note), AudioFormat.Samples(start), 1.0);
        }
        return track;
    }

    /// <summary>Pans every part into stereo and adds a shared reverb fed by the sends.</summary>
    private static float[] Mix(IReadOnlyList<MusicPart> parts, int length)
    {
        var send = new LoopTrack(length);
        var interleaved = new float[length * 2];
        foreach (var part in parts)
        {
            var source = part.Track.Samples;
            var (left, right) = ((float)part.LeftGain, (float)part.RightGain);
            for (var i = 0; i < length; i++)
            {
                interleaved[2 * i] += source[i] * left;
                interleaved[2 * i + 1] += source[i] * right;
            }
            // The send takes the part after its gain but before its pan: the melody goes in at
            // 0.65 * 0.35 = 0.2275, the kick at 0.
            send.AddWrapped(source, 0, part.Gain * part.ReverbSend);
        }
        AddReverb(interleaved, send);
        return interleaved;
    }

    private static void AddReverb(float[] interleaved, LoopTrack send)
    {
        // Both sides hear the same mono send; only the extra argument 23 makes the right room
        // differ from the left.
        var left = send.ReverbWrapped(new RoomReverb(0.6, 0.45), ReverbTailSeconds);
        var right = send.ReverbWrapped(new RoomReverb(0.6, 0.45, 23), ReverbTailSeconds);
        for (var i = 0; i < left.Length; i++)
        {
            interleaved[2 * i] += left[i];
            interleaved[2 * i + 1] += right[i];
        }
    }

    private static double Frequency(MusicNote note) => Oscillators.MidiToFrequency(note.Midi);

    private static double Seconds(MusicNote note) => note.Beats * MusicScore.SecondsPerBeat;
}

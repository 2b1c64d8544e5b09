using Plinkora.Engine;

namespace Plinkora.App.Audio;

/// <summary>
/// Plays a score into a seamless stereo loop, mixed well below the effects. Parts render side
/// by side; each has its own seeded timing jitter, so the result does not depend on the order.
/// </summary>
internal static class MusicRenderer
{
    public const double PeakDecibels = -10.0;
    private const double ReverbTailSeconds = 3.0;
    private const double TimingJitterSeconds = 0.004;

    public static AudioClip Render(MusicScore score, uint seed)
    {
        var length = AudioFormat.Samples(score.TotalBeats * MusicScore.SecondsPerBeat);
        var parts = Arrange(score, new DrumKit(new NoiseSource(seed ^ 0xD5u)));
        var tracks = new LoopTrack[parts.Length];
        Parallel.For(0, parts.Length, i => tracks[i] = Play(parts[i], length, new NoiseSource(seed + (uint)i)));
        var samples = Mastering.FinishLoop(Mix(parts, tracks, length), 2, PeakDecibels, 1.1);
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

    private static LoopTrack Play(MusicPart part, int length, NoiseSource jitter)
    {
        var track = new LoopTrack(length);
        for (var i = 0; i < part.Notes.Count; i++)
        {
            var note = part.Notes[i];
            var start = note.Beat * MusicScore.SecondsPerBeat + jitter.Range(-TimingJitterSeconds, TimingJitterSeconds);
            track.AddWrapped(part.Voice(note, i), AudioFormat.Samples(start), 1.0);
        }
        return track;
    }

    /// <summary>Pans every part into stereo and adds a shared reverb fed by the sends.</summary>
    private static float[] Mix(IReadOnlyList<MusicPart> parts, IReadOnlyList<LoopTrack> tracks, int length)
    {
        var send = new LoopTrack(length);
        var interleaved = new float[length * 2];
        for (var p = 0; p < parts.Count; p++)
        {
            var source = tracks[p].Samples;
            var (left, right) = ((float)parts[p].LeftGain, (float)parts[p].RightGain);
            for (var i = 0; i < length; i++)
            {
                interleaved[2 * i] += source[i] * left;
                interleaved[2 * i + 1] += source[i] * right;
            }
            send.AddWrapped(source, 0, parts[p].Gain * parts[p].ReverbSend);
        }
        AddReverb(interleaved, send);
        return interleaved;
    }

    private static void AddReverb(float[] interleaved, LoopTrack send)
    {
        var sides = new float[2][];
        Parallel.For(0, 2, side => sides[side] = send.ReverbWrapped(new RoomReverb(0.6, 0.45, 23 * side), ReverbTailSeconds));
        for (var i = 0; i < send.Length; i++)
        {
            interleaved[2 * i] += sides[0][i];
            interleaved[2 * i + 1] += sides[1][i];
        }
    }

    private static double Frequency(MusicNote note) => Oscillators.MidiToFrequency(note.Midi);

    private static double Seconds(MusicNote note) => note.Beats * MusicScore.SecondsPerBeat;
}

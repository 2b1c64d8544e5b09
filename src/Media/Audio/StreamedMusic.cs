using Plinkora.Engine;

namespace Plinkora.Media.Audio;

/// <summary>
/// The music as a streamed clip: its level is measured once, by a mix that keeps no samples,
/// and every play mixes the loop on a worker of its own while it plays, a few blocks ahead, so
/// nothing as long as the loop is ever held.
/// </summary>
internal static class StreamedMusic
{
    // A quarter of a second a block keeps the mixer's window short.
    public const int BlockFrames = AudioFormat.SampleRate / 4;
    // Three seconds ahead: a worker held up that long by the rest of the machine is not heard.
    public const int AheadFrames = 3 * AudioFormat.SampleRate;

    public static AudioClip Create(MusicScore score, uint seed)
    {
        var music = new MusicArrangement(score, seed);
        // Measured in the stream's short blocks: the measuring mix's window is small too.
        var master = MusicRenderer.Measure(music, BlockFrames);
        return AudioClip.Streamed(SoundNames.Music, AudioFormat.SampleRate, 2, music.Length / (float)AudioFormat.SampleRate,
            () => new WorkerStream(new MusicBlocks(music, master, BlockFrames), 2, AheadFrames));
    }
}

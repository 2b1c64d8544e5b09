namespace Plinkora.App.Audio;

/// <summary>
/// A mono stem of a loop: sound written past the end continues at the start, so notes and
/// tails that cross the seam are heard whole when the loop repeats.
/// </summary>
internal sealed class LoopTrack
{
    public LoopTrack(int length) => Samples = new float[length];

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public void AddWrapped(ReadOnlySpan<float> source, int offset, double gain)
    {
        var position = ((offset % Length) + Length) % Length;
        foreach (var sample in source)
        {
            Samples[position] += (float)(sample * gain);
            if (++position == Length) position = 0;
        }
    }

    /// <summary>
    /// Runs the track through a reverb as if it had been looping forever and adds the result to
    /// one channel of an interleaved buffer of the same length: the tail that rings on after the
    /// end is folded back onto the start.
    /// </summary>
    public void AddReverbWrapped(RoomReverb reverb, double tailSeconds, float[] interleaved, int channel, int channels)
    {
        for (var i = 0; i < Length; i++)
        {
            interleaved[i * channels + channel] += (float)reverb.Process(Samples[i]);
        }
        var tail = AudioFormat.Samples(tailSeconds);
        for (var i = 0; i < tail; i++)
        {
            interleaved[i % Length * channels + channel] += (float)reverb.Process(0.0);
        }
    }
}

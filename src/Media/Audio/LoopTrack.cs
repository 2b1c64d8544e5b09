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
    /// Runs the track through a reverb as if it had been looping forever: the tail that rings
    /// on after the end is folded back onto the start.
    /// </summary>
    public float[] ReverbWrapped(RoomReverb reverb, double tailSeconds)
    {
        var wet = new float[Length];
        for (var i = 0; i < Length; i++)
        {
            wet[i] = (float)reverb.Process(Samples[i]);
        }
        var tail = AudioFormat.Samples(tailSeconds);
        for (var i = 0; i < tail; i++)
        {
            wet[i % Length] += (float)reverb.Process(0.0);
        }
        return wet;
    }
}

namespace Plinkora.Engine;

/// <summary>Decoded sound: interleaved 16-bit PCM samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }
    public float LengthSeconds => Samples.Length / (float)(SampleRate * Channels);
}

namespace Plinkora.Engine;

/// <summary>
/// A sound: interleaved 16-bit PCM samples held whole, or a streamed one made while it plays
/// (its samples empty), which plays on until stopped.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<IAudioStream>? _openStream;
    private readonly float _passSeconds;

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples, null, 0f)
    {
    }

    private AudioClip(string name, int sampleRate, int channels, short[] samples, Func<IAudioStream>? openStream, float passSeconds)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        _openStream = openStream;
        _passSeconds = passSeconds;
    }

    /// <summary>An endless clip whose frames <paramref name="openStream"/> makes as they are read, from the start each time.</summary>
    /// <param name="passSeconds">How long one pass of it lasts.</param>
    public static AudioClip Streamed(string name, int sampleRate, int channels, float passSeconds, Func<IAudioStream> openStream) =>
        new(name, sampleRate, channels, [], openStream, passSeconds);

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }
    public bool IsStreamed => _openStream is not null;

    /// <summary>The length of the samples, or of one pass of a streamed clip.</summary>
    public float LengthSeconds => IsStreamed ? _passSeconds : Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Its frames from the first, round and round: the samples as a seamless loop, or the streamed sound.</summary>
    public IAudioStream OpenStream() => _openStream?.Invoke() ?? new LoopReader(this);
}

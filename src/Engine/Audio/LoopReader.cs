namespace Plinkora.Engine;

/// <summary>
/// Reads a clip round and round, a chunk at a time, for a stream that plays it as a seamless
/// loop: a chunk that crosses the end goes on with the clip's start.
/// </summary>
public sealed class LoopReader(AudioClip clip)
{
    private readonly int _frames = clip.Samples.Length / clip.Channels;
    private int _nextFrame;

    public AudioClip Clip { get; } = clip;

    /// <summary>Back to the clip's first frame.</summary>
    public void Rewind() => _nextFrame = 0;

    /// <summary>Fills the whole chunk (whole frames, interleaved) with the next frames of the loop; silence for an empty clip.</summary>
    public void Read(Span<short> chunk)
    {
        if (_frames == 0)
        {
            chunk.Clear();
            return;
        }
        var channels = Clip.Channels;
        var frames = chunk.Length / channels;
        for (var written = 0; written < frames;)
        {
            var count = Math.Min(frames - written, _frames - _nextFrame);
            Clip.Samples.AsSpan(_nextFrame * channels, count * channels).CopyTo(chunk[(written * channels)..]);
            written += count;
            _nextFrame = (_nextFrame + count) % _frames;
        }
    }
}

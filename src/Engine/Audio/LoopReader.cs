namespace Plinkora.Engine;

/// <summary>
/// Reads a clip's samples round and round, a chunk at a time, for a stream that plays them as
/// a seamless loop: a chunk that crosses the end goes on with the clip's start.
/// </summary>
public sealed class LoopReader(AudioClip clip) : IAudioStream
{
    private readonly int _frames = clip.Samples.Length / clip.Channels;
    private int _nextFrame;

    /// <summary>Silence for an empty clip.</summary>
    public int Read(Span<short> chunk)
    {
        if (_frames == 0)
        {
            chunk.Clear();
            return 0;
        }
        var channels = clip.Channels;
        var frames = chunk.Length / channels;
        for (var written = 0; written < frames;)
        {
            var count = Math.Min(frames - written, _frames - _nextFrame);
            clip.Samples.AsSpan(_nextFrame * channels, count * channels).CopyTo(chunk[(written * channels)..]);
            written += count;
            _nextFrame = (_nextFrame + count) % _frames;
        }
        return frames;
    }

    public void Dispose()
    {
    }
}

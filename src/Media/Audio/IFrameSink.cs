namespace Plinkora.Media.Audio;

/// <summary>Takes the next finished frames of a stream, 16-bit and interleaved.</summary>
internal interface IFrameSink
{
    void Write(ReadOnlySpan<short> interleaved);
}

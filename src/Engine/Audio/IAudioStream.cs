namespace Plinkora.Engine;

/// <summary>A sound read a chunk at a time by the stream that plays it, never held whole.</summary>
public interface IAudioStream : IDisposable
{
    /// <summary>
    /// Fills the whole chunk (whole frames, interleaved) with the next frames and returns how many
    /// of them are sound; the rest is silence, when the source is late or has nothing to give.
    /// </summary>
    int Read(Span<short> chunk);
}

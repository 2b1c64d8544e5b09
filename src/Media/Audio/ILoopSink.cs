namespace Plinkora.Media.Audio;

/// <summary>Takes a finished stretch of a stereo loop, interleaved, starting at a frame of the loop.</summary>
internal interface ILoopSink
{
    void Write(int frame, ReadOnlySpan<float> interleaved);
}

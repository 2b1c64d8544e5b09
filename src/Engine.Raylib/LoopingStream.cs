using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// A clip played as a seamless loop through a raylib audio stream, fed a chunk at a time from
/// the clip's stream: straight from its own samples (no second copy of the loop, in managed or
/// native memory), or from a streamed clip made while it plays.
/// </summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    // About 93 ms a chunk, two in flight: enough for a frame's hitch while the scenes load.
    private const int ChunkFrames = 4096;

    private readonly short[] _chunk;
    private readonly AudioStream _stream;
    private IAudioStream? _source;

    public LoopingStream(AudioClip clip)
    {
        Clip = clip;
        _chunk = new short[ChunkFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioClip Clip { get; }
    public bool IsPlaying => Raylib.IsAudioStreamPlaying(_stream);

    public void Play(float volume)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        _source?.Dispose();
        _source = Clip.OpenStream();
        // Both chunks filled before it starts, so the first ones heard are the loop's start.
        FillChunk(_source);
        FillChunk(_source);
        Raylib.PlayAudioStream(_stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);
    public void Stop() => Raylib.StopAudioStream(_stream);

    public void Feed()
    {
        if (_source is null) return;
        while (Raylib.IsAudioStreamProcessed(_stream)) FillChunk(_source);
    }

    public void Dispose()
    {
        _source?.Dispose();
        _source = null;
        Raylib.UnloadAudioStream(_stream);
    }

    private void FillChunk(IAudioStream source)
    {
        source.Read(_chunk);
        fixed (short* samples = _chunk) Raylib.UpdateAudioStream(_stream, samples, ChunkFrames);
    }
}

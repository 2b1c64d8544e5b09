using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// A clip played as a seamless loop through a raylib audio stream, fed a chunk at a time
/// straight from the clip's own samples: no second copy of the loop is made, in managed or
/// native memory.
/// </summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    // About 93 ms a chunk, two in flight: enough for a frame's hitch while the scenes load.
    private const int ChunkFrames = 4096;

    private readonly LoopReader _reader;
    private readonly short[] _chunk;
    private readonly AudioStream _stream;

    public LoopingStream(AudioClip clip)
    {
        _reader = new LoopReader(clip);
        _chunk = new short[ChunkFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioClip Clip => _reader.Clip;
    public bool IsPlaying => Raylib.IsAudioStreamPlaying(_stream);

    public void Play(float volume)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        _reader.Rewind();
        // Both chunks filled before it starts, so the first ones heard are the loop's start.
        FillChunk();
        FillChunk();
        Raylib.PlayAudioStream(_stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);
    public void Stop() => Raylib.StopAudioStream(_stream);

    public void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream)) FillChunk();
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);

    private void FillChunk()
    {
        _reader.Read(_chunk);
        fixed (short* samples = _chunk) Raylib.UpdateAudioStream(_stream, samples, ChunkFrames);
    }
}

using System.Runtime.InteropServices;
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// A clip played as a seamless loop through raylib's music stream. The stream reads the .wav
/// bytes in place, so they live in native memory for as long as the stream does.
/// </summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    private readonly byte* _wav;
    private Music _music;

    public LoopingStream(AudioClip clip)
    {
        var bytes = WaveFile.Encode(clip);
        _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
        fixed (byte* extension = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)extension, _wav, bytes.Length);
        _music.Looping = true;
        Clip = clip;
    }

    public AudioClip Clip { get; }
    public bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    public void Play(float volume)
    {
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);
    public void Stop() => Raylib.StopMusicStream(_music);
    public void Feed() => Raylib.UpdateMusicStream(_music);

    public void Dispose()
    {
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_wav);
    }
}

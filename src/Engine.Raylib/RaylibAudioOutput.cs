using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip is uploaded once from its PCM samples and
/// every voice that plays it is a light alias of that upload. Use it only when
/// <see cref="IsReady"/>; with no device the game keeps its silent output.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioPlayer> _players = new();

    public bool IsReady { get; private set; }

    public IAudioPlayer CreatePlayer()
    {
        if (!IsReady) throw new InvalidOperationException("No audio device is open.");
        var player = new RaylibAudioPlayer(this);
        _players.Add(player);
        return player;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var player in _players) player.Release();
        foreach (var upload in _uploads.Values) Raylib.UnloadSound(upload);
        _uploads.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }

    internal void Open()
    {
        if (!AudioDeviceCheck.MayHaveDevice())
        {
            Log.Warning("No sound card or sound server found; the game runs without sound.");
            return;
        }
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("No audio device could be opened; the game runs without sound.");
    }

    internal void Forget(RaylibAudioPlayer player) => _players.Remove(player);

    /// <summary>Keeps looping streams fed; once a frame.</summary>
    internal void Update()
    {
        for (var i = 0; i < _players.Count; i++) _players[i].Feed();
    }

    /// <summary>A voice of its own for the clip, sharing the uploaded samples.</summary>
    internal Sound NewVoice(AudioClip clip)
    {
        if (!_uploads.TryGetValue(clip, out var upload))
        {
            upload = Upload(clip);
            _uploads[clip] = upload;
        }
        return Raylib.LoadSoundAlias(upload);
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}

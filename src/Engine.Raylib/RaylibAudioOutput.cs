using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Sound through raylib's audio device. Clips are uploaded once from their PCM samples; each
/// player gets its own voice of a clip, and one-shots rotate over a few shared voices so
/// quick repeats overlap instead of cutting each other off. With no device it stays silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    private const int OneShotVoices = 4;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioPlayer> _players = new();

    public bool IsReady { get; private set; }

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

    public RaylibAudioPlayer CreatePlayer()
    {
        var player = new RaylibAudioPlayer(this);
        _players.Add(player);
        return player;
    }

    /// <summary>Keeps looping streams fed; once a frame.</summary>
    internal void Update()
    {
        for (var i = 0; i < _players.Count; i++) _players[i].Feed();
    }

    internal void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsReady) return;
        var voices = VoicesOf(clip);
        var sound = voices.NextOneShot();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    internal Sound NewVoice(AudioClip clip) => Raylib.LoadSoundAlias(VoicesOf(clip).Source);

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var player in _players) player.Release();
        foreach (var voices in _clips.Values) voices.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }

    private ClipVoices VoicesOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var voices)) return voices;
        voices = new ClipVoices(Upload(clip));
        _clips[clip] = voices;
        return voices;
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

    private sealed class ClipVoices(Sound source)
    {
        private readonly Sound[] _oneShots = new Sound[OneShotVoices];
        private int _next;

        public Sound Source { get; } = source;

        public Sound NextOneShot()
        {
            var index = _next;
            _next = (_next + 1) % OneShotVoices;
            if (_oneShots[index].FrameCount == 0) _oneShots[index] = Raylib.LoadSoundAlias(Source);
            return _oneShots[index];
        }

        public void Unload()
        {
            foreach (var voice in _oneShots)
                if (voice.FrameCount != 0) Raylib.UnloadSoundAlias(voice);
            Raylib.UnloadSound(Source);
        }
    }
}

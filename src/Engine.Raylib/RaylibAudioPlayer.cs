using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>One audio source: a clip, its volume and whether it loops, plus one-shots on top.</summary>
public sealed class RaylibAudioPlayer
{
    private readonly RaylibAudioOutput _output;
    private Sound _voice;
    private AudioClip? _voiceClip;
    private LoopingStream? _loop;
    private float _volume = 1f;
    private bool _playingVoice;

    internal RaylibAudioPlayer(RaylibAudioOutput output) => _output = output;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_output.IsReady) return;
            if (_voiceClip is not null) Raylib.SetSoundVolume(_voice, _volume);
            _loop?.SetVolume(_volume);
        }
    }

    public bool IsPlaying => _output.IsReady && (_loop?.IsPlaying == true || (_playingVoice && Raylib.IsSoundPlaying(_voice)));

    public void Play()
    {
        Stop();
        if (Clip is null || !_output.IsReady) return;
        if (Loop) PlayLooping(Clip);
        else PlayOnce(Clip);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f) => _output.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f) * _volume);

    public void Stop()
    {
        if (!_output.IsReady) return;
        if (_playingVoice) Raylib.StopSound(_voice);
        _playingVoice = false;
        _loop?.Stop();
    }

    internal void Feed()
    {
        if (_loop?.IsPlaying == true) _loop.Feed();
    }

    internal void Release()
    {
        _loop?.Dispose();
        _loop = null;
        if (_voiceClip is not null) Raylib.UnloadSoundAlias(_voice);
        _voiceClip = null;
    }

    private void PlayOnce(AudioClip clip)
    {
        if (!ReferenceEquals(_voiceClip, clip))
        {
            if (_voiceClip is not null) Raylib.UnloadSoundAlias(_voice);
            _voice = _output.NewVoice(clip);
            _voiceClip = clip;
        }
        Raylib.SetSoundVolume(_voice, _volume);
        Raylib.PlaySound(_voice);
        _playingVoice = true;
    }

    private void PlayLooping(AudioClip clip)
    {
        if (_loop is null || !ReferenceEquals(_loop.Clip, clip))
        {
            _loop?.Dispose();
            _loop = new LoopingStream(clip);
        }
        _loop.Play(_volume);
    }
}

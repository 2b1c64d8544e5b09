using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>
/// One audio source: its clip (played once, or streamed as a seamless loop, as a streamed clip
/// always is) and a few one-shot voices on top, so quick repeats overlap instead of cutting
/// each other off.
/// </summary>
public sealed class RaylibAudioPlayer : IAudioPlayer
{
    private const int OneShotVoices = 4;

    private readonly RaylibAudioOutput _output;
    private readonly Voice[] _oneShots = new Voice[OneShotVoices];
    private Voice _main;
    private LoopingStream? _loop;
    private AudioClip? _clip;
    private float _volume = 1f;
    private int _nextOneShot;

    internal RaylibAudioPlayer(RaylibAudioOutput output) => _output = output;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopClip();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _main.SetVolume(_volume);
            _loop?.SetVolume(_volume);
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (_main.IsPlaying || _loop?.IsPlaying == true) return true;
            foreach (var voice in _oneShots)
                if (voice.IsPlaying) return true;
            return false;
        }
    }

    public void Play()
    {
        StopClip();
        if (_clip is null) return;
        // A streamed clip has no samples to load: it is endless, and only a stream can play it.
        if (Loop || _clip.IsStreamed) PlayLooping(_clip);
        else _main.Play(_output, _clip, _volume);
    }

    /// <summary>A streamed clip is not played as a one-shot: it would never end.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (clip.IsStreamed) return;
        _oneShots[_nextOneShot].Play(_output, clip, Math.Clamp(volume, 0f, 1f) * _volume);
        _nextOneShot = (_nextOneShot + 1) % OneShotVoices;
    }

    public void Stop()
    {
        StopClip();
        foreach (var voice in _oneShots) voice.Stop();
    }

    public void Dispose()
    {
        Release();
        _clip = null;
        _output.Forget(this);
    }

    internal void Feed()
    {
        if (_loop?.IsPlaying == true) _loop.Feed();
    }

    internal void Release()
    {
        _loop?.Dispose();
        _loop = null;
        _main.Release();
        for (var i = 0; i < _oneShots.Length; i++) _oneShots[i].Release();
    }

    private void StopClip()
    {
        _main.Stop();
        _loop?.Stop();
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

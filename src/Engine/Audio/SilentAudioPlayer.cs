namespace Plinkora.Engine;

/// <summary>
/// A player that makes no sound but keeps time like one: a played clip counts as playing for
/// its length in real time (for ever when looping, or when streamed: a streamed clip is
/// endless), and what was asked for is recorded.
/// </summary>
public sealed class SilentAudioPlayer : IAudioPlayer
{
    private readonly GameClock _clock;
    private readonly Action<SilentAudioPlayer>? _onDispose;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _clipStarted;
    private double _clipStartedAt;
    private double _clipEndsAt;
    private double _oneShotsEndAt;

    public SilentAudioPlayer(GameClock clock, Action<SilentAudioPlayer>? onDispose = null)
    {
        _clock = clock;
        _onDispose = onDispose;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _clipStarted = false;
        }
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Turning looping off lets the pass under way finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop && !value && IsClipPlaying) _clipEndsAt = EndOfCurrentPass();
            _clipStarted = IsClipPlaying;
            _loop = value;
        }
    }

    public bool IsPlaying => IsClipPlaying || Now < _oneShotsEndAt;

    public int PlayCount { get; private set; }
    public int OneShotCount { get; private set; }
    public AudioClip? LastOneShot { get; private set; }
    public float LastOneShotVolume { get; private set; }

    private double Now => _clock.RealtimeSinceStartup;
    private bool IsClipPlaying => _clipStarted && (_loop || _clip?.IsStreamed == true || Now < _clipEndsAt);

    public void Play()
    {
        if (_clip is null) return;
        _clipStarted = true;
        _clipStartedAt = Now;
        _clipEndsAt = Now + _clip.LengthSeconds;
        PlayCount++;
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        _oneShotsEndAt = Math.Max(_oneShotsEndAt, Now + clip.LengthSeconds);
        LastOneShot = clip;
        LastOneShotVolume = Math.Clamp(volume, 0f, 1f);
        OneShotCount++;
    }

    public void Stop()
    {
        _clipStarted = false;
        _oneShotsEndAt = 0;
    }

    public void Dispose()
    {
        Stop();
        _clip = null;
        _onDispose?.Invoke(this);
    }

    private double EndOfCurrentPass()
    {
        var length = _clip!.LengthSeconds;
        if (length <= 0) return Now;
        var passes = Math.Floor((Now - _clipStartedAt) / length) + 1;
        return _clipStartedAt + passes * length;
    }
}

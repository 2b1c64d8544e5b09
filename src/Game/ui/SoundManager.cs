/// <summary>
/// The scene's sound player: the music loop under everything, and the sound effects on top.
/// An effect is heard when the sound switch is on and the asset store has a clip named after
/// it; the music is the clip "music", started as soon as it is in the store (it may still be
/// in the making when the scene opens) and then following the music switch. While
/// <see cref="RecordRequests"/> is set every requested effect is also remembered in order
/// (replays and tests read them). Quick runs of pops climb through four pitches.
/// </summary>
public sealed class SoundManager : SimpleSingleton<SoundManager>
{
    public const string MusicClipName = "music";

    private const float MusicVolume = 0.5f;
    private const float PopRunSeconds = 1f;
    private const int PopPitches = 4;

    public AudioClip? bgm;
    public Dictionary<SoundType, AudioClip> sfx = new();
    public IAudioPlayer? bgmSource;
    public IAudioPlayer? sfxSource;
    public int popCount;
    public float lastTimeSincePop = float.NegativeInfinity;

    private static readonly string[] ClipNames = Enum.GetNames<SoundType>();

    private readonly List<SoundType> _requested = new();

    /// <summary>Remember the requested effects for <see cref="TakeRequested"/>.</summary>
    public bool RecordRequests { get; set; }

    /// <summary>The effects asked for since the last <see cref="TakeRequested"/>, in order.</summary>
    public IReadOnlyList<SoundType> Requested => _requested;

    public void PlaySfx(SoundType type, bool loop = false)
    {
        if (RecordRequests) _requested.Add(type);
        if (type == SoundType.blockStuck) popCount = 0;
        if (!DataManager.Instance.IsSoundOn || sfxSource is null || !TryGetClip(type, out var clip)) return;
        sfxSource.Loop = loop;
        if (loop)
        {
            sfxSource.Clip = clip;
            sfxSource.Play();
        }
        else sfxSource.PlayOneShot(clip);
    }

    /// <summary>A tile leaving the board: pops within a second of each other climb in pitch.</summary>
    public void PlaySfxPop()
    {
        var now = Clock.UnscaledTime;
        popCount = now - lastTimeSincePop < PopRunSeconds ? popCount + 1 : 0;
        lastTimeSincePop = now;
        PlaySfx(popCount is >= 1 and <= PopPitches ? SoundType.pop01 + (popCount - 1) : SoundType.pop04);
    }

    public void StopSfx() => sfxSource?.Stop();

    public void TakeRequested(List<SoundType> into)
    {
        into.AddRange(_requested);
        _requested.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        bgmSource = Runtime.Services.Audio.CreatePlayer();
        bgmSource.Volume = MusicVolume;
        bgmSource.Loop = true;
        StartMusicWhenThere();
        DataManager.OnMusicOnChanged += OnMusicSwitched;
        sfxSource = Runtime.Services.Audio.CreatePlayer();
        sfxSource.Volume = 1f;
    }

    protected override void Update()
    {
        if (bgm is null) StartMusicWhenThere();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DataManager.OnMusicOnChanged -= OnMusicSwitched;
        // The next scene's players start their own loop; these must not play on under it, nor stay behind.
        bgmSource?.Dispose();
        sfxSource?.Dispose();
        bgmSource = sfxSource = null;
    }

    private void StartMusicWhenThere()
    {
        bgm ??= Runtime.Assets.Find<AudioClip>(MusicClipName);
        if (bgm is null || bgmSource is null) return;
        bgmSource.Clip = bgm;
        if (DataManager.Instance.IsMusicOn) bgmSource.Play();
    }

    private void OnMusicSwitched(bool isOn)
    {
        if (bgmSource is null) return;
        if (isOn) bgmSource.Play();
        else bgmSource.Stop();
    }

    private bool TryGetClip(SoundType type, out AudioClip clip)
    {
        if (sfx.TryGetValue(type, out clip!)) return true;
        var found = Runtime.Assets.Find<AudioClip>(ClipNames[(int)type]);
        if (found is null) return false;
        sfx[type] = found;
        clip = found;
        return true;
    }
}

using System.Diagnostics;
using Plinkora.Media.Art;
using Plinkora.Media.Audio;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// The game's generated pictures and sounds, made on worker threads once the window shows its
/// first frame, and handed to the asset store on the main thread: the pictures and the
/// effects before the first scene that needs them is built (that scene waits for them if they
/// are late), the streamed music whenever its level is measured (the sound player starts it
/// when it arrives). The music is measured only once every atlas page has gone to the window
/// (or, without one, the pictures are in): its measuring mix is then never alive with the
/// pages' pixels. With nothing to play it through it is left out.
/// </summary>
public sealed class GameAssets : IFrameSystem
{
    private readonly AssetStore _store;
    private readonly Func<IReadOnlyList<Sprite>> _drawPictures;
    private readonly Func<IReadOnlyDictionary<string, AudioClip>> _makeEffects;
    private readonly Func<AudioClip> _makeMusic;
    private readonly Func<string, Sprite?>? _paintMissing;
    private Task<Timed<IReadOnlyList<Sprite>>>? _pictures;
    private Task<Timed<IReadOnlyDictionary<string, AudioClip>>>? _effects;
    private Task<Timed<AudioClip>?>? _music;
    private readonly TaskCompletionSource _musicGo = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _installed;
    private bool _musicInstalled;
    private Queue<PixelImage>? _pagesToUpload;
    private bool _memoryGivenBack;
    private volatile bool _musicLeftOut;

    /// <param name="paintMissing">Paints, once installed, a sprite asked for by name that the pictures do not hold (null: not one of its own).</param>
    public GameAssets(AssetStore store, Func<IReadOnlyList<Sprite>> drawPictures,
        Func<IReadOnlyDictionary<string, AudioClip>> makeEffects, Func<AudioClip> makeMusic, Func<string, Sprite?>? paintMissing = null)
    {
        _store = store;
        _drawPictures = drawPictures;
        _makeEffects = makeEffects;
        _makeMusic = makeMusic;
        _paintMissing = paintMissing;
    }

    /// <summary>
    /// The game's atlas and sound bank for a runtime, added to its frame systems so the music
    /// reaches its store. The atlas holds the arrows of the skin <paramref name="skinInUse"/>
    /// answers (asked on the worker that draws it; the first skin when not given); the other
    /// skins' arrows are painted when first asked for. <paramref name="colorBlind"/> (asked there
    /// too) tells which palette they are painted in.
    /// </summary>
    public static GameAssets ForTheGame(EngineRuntime runtime, Func<int>? skinInUse = null, Func<bool>? colorBlind = null)
    {
        var bank = new Lazy<SoundBank>(SoundBank.Create, LazyThreadSafetyMode.ExecutionAndPublication);
        var assets = new GameAssets(runtime.Assets, () => GameArt.Build(skinInUse?.Invoke() ?? 0, colorBlind?.Invoke() ?? false).Sprites,
            () => bank.Value.Effects, () => bank.Value.Music, GameArt.PaintArrow);
        runtime.AddSystem(assets);
        return assets;
    }

    /// <summary>All of the work, to wait on; done at once when it was never started.</summary>
    public Task Made => _music is null ? Task.CompletedTask : Task.WhenAll(_pictures!, _effects!, _music);

    /// <summary>True once the pictures and the effects are made (the music may still be coming).</summary>
    public bool IsReady => _pictures is { IsCompleted: true } && _effects is { IsCompleted: true };

    /// <summary>
    /// Makes the window's copy of a picture ahead of its first draw. Given, the atlas pages are
    /// uploaded one a frame while the boot screen shows, so home's first frame does not wait for them.
    /// </summary>
    public Action<PixelImage>? PrepareTexture { get; set; }

    public TimeSpan PicturesTime => _pictures is { IsCompletedSuccessfully: true } p ? p.Result.Took : TimeSpan.Zero;
    public TimeSpan EffectsTime => _effects is { IsCompletedSuccessfully: true } e ? e.Result.Took : TimeSpan.Zero;
    public TimeSpan MusicTime => _music is { IsCompletedSuccessfully: true, Result: { } m } ? m.Took : TimeSpan.Zero;

    /// <summary>Starts the work on worker threads; later calls do nothing.</summary>
    public void Start()
    {
        if (_pictures is not null) return;
        _pictures = Task.Run(() => Timed<IReadOnlyList<Sprite>>.Of(_drawPictures));
        _effects = Task.Run(() => Timed<IReadOnlyDictionary<string, AudioClip>>.Of(_makeEffects));
        // The music is the longest job and needs the effects' bank; it runs after them, once let go.
        _music = Task.WhenAll(_effects, _musicGo.Task).ContinueWith<Timed<AudioClip>?>(_ => _musicLeftOut ? null : Timed<AudioClip>.Of(_makeMusic), TaskScheduler.Default);
    }

    /// <summary>
    /// With nothing to play it through, the music is not made: measuring and streaming it would
    /// take worker time and memory for nobody. The game plays on as it does while the music is coming.
    /// </summary>
    public void LeaveOutMusic() => _musicLeftOut = true;

    /// <summary>Lets the music be made now rather than once the pictures are in and uploaded (tools that want everything).</summary>
    public void StartMusic()
    {
        Start();
        _musicGo.TrySetResult();
    }

    /// <summary>Puts the pictures and the effects in the store, starting the work or waiting for it if needed.</summary>
    public void Install()
    {
        if (_installed) return;
        Start();
        var pictures = _pictures!.Result;
        var effects = _effects!.Result;
        _installed = true;
        foreach (var sprite in pictures.Value) _store.Add(sprite.Name, sprite);
        foreach (var (name, clip) in effects.Value) _store.Add(name, clip);
        if (_paintMissing is { } paint) _store.AddProvider((type, name) => type == typeof(Sprite) ? paint(name) : null);
        Log.Info($"Pictures drawn in {pictures.Took.TotalMilliseconds:F0} ms and sound effects made in {effects.Took.TotalMilliseconds:F0} ms, off the main thread");
    }

    /// <summary>Waits for the music too (tools that need everything at once).</summary>
    public void InstallAll()
    {
        Install();
        StartMusic();
        if (_music!.Result is { } music) InstallMusic(music);
    }

    public void Tick(GameClock clock)
    {
        UploadNextPage();
        GiveBackStartupMemory();
        InstallMusicWhenMade();
        if (PicturesAreInTheWindow) _musicGo.TrySetResult();
    }

    /// <summary>
    /// In a window, once every page is uploaded (and its pixels collected): the music is then
    /// made behind the boot screen, not beside the first scene's build. Without one, once installed.
    /// </summary>
    private bool PicturesAreInTheWindow => PrepareTexture is null ? _installed : _pagesToUpload is { Count: 0 };

    private void InstallMusicWhenMade()
    {
        if (_musicInstalled || _music is not { IsCompleted: true } music) return;
        if (music.IsCompletedSuccessfully)
        {
            if (music.Result is { } made) InstallMusic(made);
            else _musicInstalled = true;
            return;
        }
        // The game plays on without music rather than stop over it.
        _musicInstalled = true;
        Log.Error("The music loop could not be made: " + music.Exception?.GetBaseException().Message);
    }

    private void UploadNextPage()
    {
        if (PrepareTexture is null || _pictures is not { IsCompletedSuccessfully: true } pictures) return;
        _pagesToUpload ??= new Queue<PixelImage>(pictures.Result.Value.Select(sprite => sprite.Image).Distinct());
        if (!_pagesToUpload.TryDequeue(out var page)) return;
        PrepareTexture(page);
        // The pages' pixels went with their upload: handed back now, they are not kept through
        // the boot screen nor beside the music's working buffers.
        if (_pagesToUpload.Count == 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Once the music is in and the pages' pixels went with their upload, the start-up's memory
    /// is handed back to the system, rather than kept resident for the whole session.
    /// </summary>
    private void GiveBackStartupMemory()
    {
        if (_memoryGivenBack || !_musicInstalled || _pagesToUpload is not { Count: 0 }) return;
        _memoryGivenBack = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void InstallMusic(Timed<AudioClip> music)
    {
        if (_musicInstalled) return;
        _musicInstalled = true;
        _store.Add(SoundNames.Music, music.Value);
        Log.Info($"Music measured in {music.Took.TotalMilliseconds:F0} ms, off the main thread (made while it plays)");
    }

    private readonly record struct Timed<T>(T Value, TimeSpan Took)
    {
        /// <summary>
        /// Each job ends with a collection that hands its temporaries (tens of MiB) back to the
        /// system: kept, they would pile up with the next job's, and the pictures' with the
        /// window's copy of the atlas as it is uploaded, and the peak memory with them.
        /// </summary>
        public static Timed<T> Of(Func<T> make)
        {
            var clock = Stopwatch.StartNew();
            var value = make();
            var took = clock.Elapsed;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return new Timed<T>(value, took);
        }
    }
}

using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests.Startup;

public sealed class GameAssetsTests : IDisposable
{
    /// <summary>
    /// A limit in real time, since stepping frames does not measure work on other threads. It is
    /// reached only when something hangs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly ManualResetEventSlim _picturesGate = new();
    private readonly ManualResetEventSlim _musicGate = new();
    private readonly Sprite _sprite = new("01_3", new PixelImage(4, 4), 0, 0, 4, 4);
    private readonly AudioClip _tap = new("tap", 8000, 1, new short[800]);
    private readonly AudioClip _music = new("music", 8000, 1, new short[8000]);

    public void Dispose()
    {
        // Opens both gates even if the test failed or never needed one, so no maker stays blocked
        // on a thread after the test.
        _picturesGate.Set();
        _musicGate.Set();
    }

    /// <summary>Stand-ins for the atlas and the sound bank that are made only when the test lets them.</summary>
    private GameAssets Gated(EngineRuntime runtime)
    {
        var assets = new GameAssets(runtime.Assets,
            () => { _picturesGate.Wait(); return [_sprite]; },
            () => new Dictionary<string, AudioClip> { ["tap"] = _tap },
            () => { _musicGate.Wait(); return _music; });
        runtime.AddSystem(assets);
        return assets;
    }

    [Fact]
    public void The_boot_lets_the_first_scene_in_only_once_the_pictures_and_effects_are_made()
    {
        using var game = new SceneFixture(makeAssets: Gated);
        game.Assets!.Start();
        game.Load(SessionScenes.Boot);

        // Twelve simulated seconds with the pictures held back: the boot screen must still be up,
        // and no scene change may have begun.
        game.Host.StepSeconds(12f);
        Assert.Equal(SessionScenes.Boot, game.ActiveScene);
        Assert.False(LoadingScene.IsLoading);

        _picturesGate.Set();
        Assert.True(SpinWait.SpinUntil(() => game.Assets.IsReady, Patience));
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Ingame, maxFrames: 300));

        Assert.Same(_sprite, game.Runtime.Assets.Find<Sprite>("01_3"));
        Assert.Same(_tap, game.Runtime.Assets.Find<AudioClip>("tap"));
    }

    [Fact]
    public async Task Music_made_later_reaches_the_store_on_the_main_thread_and_starts_playing()
    {
        // Opened before home is loaded, because building a scene waits for the pictures and would
        // otherwise hold this thread, the one that has to open the gate.
        _picturesGate.Set();
        using var game = new SceneFixture(makeAssets: Gated);
        game.Assets!.Start();
        game.Load(SCENE_NAME.Home);
        var bgm = (SilentAudioPlayer)SoundManager.Instance!.bgmSource!;
        Assert.False(bgm.IsPlaying);

        _musicGate.Set();
        await game.Assets.Made.WaitAsync(Patience);
        // Made has finished, so the clip exists, yet the store must not have it before a frame is
        // stepped. That is how the test tells a handover on the stepping thread from one made by
        // the worker.
        Assert.Null(game.Runtime.Assets.Find<AudioClip>("music"));
        game.Host.Step();
        game.Host.Step();

        Assert.Same(_music, game.Runtime.Assets.Find<AudioClip>("music"));
        Assert.True(bgm.IsPlaying);
    }

    [Fact]
    public async Task Music_left_out_is_never_made_and_the_scene_plays_on_without_it()
    {
        // Counted with Interlocked because the maker may run on another thread than the one that
        // reads the count.
        var made = 0;
        _picturesGate.Set();
        using var game = new SceneFixture(makeAssets: runtime =>
        {
            var assets = new GameAssets(runtime.Assets, () => [_sprite], () => new Dictionary<string, AudioClip>(),
                () => { Interlocked.Increment(ref made); return _music; });
            runtime.AddSystem(assets);
            return assets;
        });
        // Has to come before Start, which sets the making going.
        game.Assets!.LeaveOutMusic();
        game.Assets.Start();
        game.Load(SCENE_NAME.Home);

        await game.Assets.Made.WaitAsync(Patience);
        for (var frame = 0; frame < 5; frame++) game.Host.Step();

        Assert.Equal(0, made);
        Assert.Null(game.Runtime.Assets.Find<AudioClip>("music"));
        Assert.Equal(TimeSpan.Zero, game.Assets.MusicTime);
        Assert.Equal(SCENE_NAME.Home, game.ActiveScene);
    }

    [Fact]
    public void A_scene_built_before_the_work_was_started_starts_it_and_waits_for_it()
    {
        // The music gate stays shut and Start is not called here, so loading the scene must start
        // the work itself and be content with the pictures and effects.
        _picturesGate.Set();
        using var game = new SceneFixture(makeAssets: Gated);

        game.Load(SCENE_NAME.Home);

        Assert.True(game.Assets!.IsReady);
        Assert.Same(_sprite, game.Runtime.Assets.Find<Sprite>("01_3"));
    }

    [Fact]
    public void Once_installed_a_sprite_outside_the_pictures_is_painted_on_first_request_and_kept()
    {
        var painted = new List<string>();
        var loose = new Sprite("51_0", new PixelImage(4, 4), 0, 0, 4, 4);
        using var game = new SceneFixture(makeAssets: runtime =>
        {
            var assets = new GameAssets(runtime.Assets, () => [_sprite], () => new Dictionary<string, AudioClip>(), () => _music,
                name => { painted.Add(name); return name == loose.Name ? loose : null; });
            runtime.AddSystem(assets);
            return assets;
        });
        game.Assets!.Install();
        // Forgets names asked for during Install, so the list holds only the requests made below.
        painted.Clear();

        Assert.Same(loose, game.Runtime.Assets.Find<Sprite>("51_0"));
        Assert.Same(loose, game.Runtime.Assets.Find<Sprite>("51_0"));
        Assert.Same(_sprite, game.Runtime.Assets.Find<Sprite>("01_3"));
        Assert.Null(game.Runtime.Assets.Find<Sprite>("no such sprite"));
        Assert.Null(game.Runtime.Assets.Find<AudioClip>("51_0"));
        // The second request for "51_0" is served from the store, "01_3" is among the pictures,
        // and the audio request never reaches the painter. Only two names are left, the unknown
        // one being asked for and answered with null.
        Assert.Equal(["51_0", "no such sprite"], painted);
    }

    /// <summary>
    /// Pages go to the window one a frame while the boot screen shows, each once, before home
    /// needs them; the music is made only after that, so its buffers never meet the pages' pixels.
    /// </summary>
    [Fact]
    public void Atlas_pages_are_uploaded_one_a_frame_during_the_boot_frames_and_the_music_is_made_after()
    {
        var first = new PixelImage(8, 8);
        var second = new PixelImage(8, 8);
        // Three sprites on two pages: "a" and "c" share the first, so two uploads are expected,
        // not three.
        Sprite[] sprites = [new("a", first, 0, 0, 4, 4), new("b", second, 0, 0, 4, 4), new("c", first, 4, 4, 4, 4)];
        var uploads = new List<(PixelImage Page, string Scene)>();
        // Stays null until the music maker runs, then keeps the number of uploads at that moment;
        // 2 means both pages had gone out first.
        int? uploadsBeforeTheMusic = null;
        using var game = new SceneFixture(makeAssets: runtime =>
        {
            var assets = new GameAssets(runtime.Assets, () => sprites, () => new Dictionary<string, AudioClip>(),
                () => { uploadsBeforeTheMusic = uploads.Count; return _music; });
            runtime.AddSystem(assets);
            return assets;
        });
        game.Assets!.PrepareTexture = page => uploads.Add((page, game.ActiveScene));
        game.Assets.Start();
        game.Load(SessionScenes.Boot);
        Assert.True(SpinWait.SpinUntil(() => game.Assets.IsReady, Patience));

        for (var frame = 0; frame < 200 && game.ActiveScene != SCENE_NAME.Home; frame++)
        {
            // Counted afresh for each frame, since a total at the end would not show two pages
            // sent in the same one.
            var before = uploads.Count;
            game.Host.Step();
            Assert.InRange(uploads.Count - before, 0, 1);
        }

        Assert.Equal([first, second], uploads.Select(u => u.Page));
        Assert.All(uploads, u => Assert.Equal(SessionScenes.Boot, u.Scene));
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // The wait must step frames itself, because the finished clip enters the store only
            // during a step.
            game.Host.Step();
            return game.Runtime.Assets.Find<AudioClip>("music") is not null;
        }, Patience));
        Assert.Equal(2, uploadsBeforeTheMusic);
    }
}

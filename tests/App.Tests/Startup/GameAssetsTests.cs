using Plinkora.Engine;

namespace Plinkora.App.Tests.Startup;

public sealed class GameAssetsTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly ManualResetEventSlim _picturesGate = new();
    private readonly ManualResetEventSlim _musicGate = new();
    private readonly Sprite _sprite = new("01_3", new PixelImage(4, 4), 0, 0, 4, 4);
    private readonly AudioClip _tap = new("tap", 8000, 1, new short[800]);
    private readonly AudioClip _music = new("music", 8000, 1, new short[8000]);

    public void Dispose()
    {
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
    public void The_boot_screen_lets_home_in_only_once_the_pictures_and_effects_are_made()
    {
        using var game = new SceneFixture(makeAssets: Gated);
        GamePrefs.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
        game.Assets!.Start();
        game.Load(GameScenes.Boot);

        game.Host.StepSeconds(3f);
        Assert.Equal(GameScenes.Boot, game.ActiveScene);
        Assert.True(game.Get<LoadingBar>("Loading bar").Progress < 1f);

        _picturesGate.Set();
        Assert.True(SpinWait.SpinUntil(() => game.Assets.IsReady, Patience));
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Home, maxFrames: 120));

        Assert.Same(_sprite, game.Runtime.Assets.Find<Sprite>("01_3"));
        Assert.Same(_tap, game.Runtime.Assets.Find<AudioClip>("tap"));
    }

    [Fact]
    public async Task Music_made_later_reaches_the_store_on_the_main_thread_and_starts_playing()
    {
        _picturesGate.Set();
        using var game = new SceneFixture(makeAssets: Gated);
        game.Assets!.Start();
        game.Load(SCENE_NAME.Home);
        var bgm = (SilentAudioPlayer)SoundManager.Instance!.bgmSource!;
        Assert.False(bgm.IsPlaying);

        _musicGate.Set();
        await game.Assets.Made.WaitAsync(Patience);
        Assert.Null(game.Runtime.Assets.Find<AudioClip>("music"));
        game.Host.Step();
        game.Host.Step();

        Assert.Same(_music, game.Runtime.Assets.Find<AudioClip>("music"));
        Assert.True(bgm.IsPlaying);
    }

    [Fact]
    public void A_scene_built_before_the_work_was_started_starts_it_and_waits_for_it()
    {
        _picturesGate.Set();
        using var game = new SceneFixture(makeAssets: Gated);

        game.Load(SCENE_NAME.Home);

        Assert.True(game.Assets!.IsReady);
        Assert.Same(_sprite, game.Runtime.Assets.Find<Sprite>("01_3"));
    }
}

using System.Numerics;

/// <summary>
/// Composes the level scene "Ingame": camera, effect pool, sound player, top bar, overlay, key
/// and the level controller, all built from code with the designer's values in one place.
/// </summary>
public static class LevelScene
{

    // The key sits small in the corner of its arrow, so the arrow stays readable.
    private static readonly Vector3 KeyOffset = new(0.24f, 0.22f, 0);
    private const float KeyScale = 0.5f;
    private const float KeyBadgeScale = 0.5f;

    /// <summary>
    /// Builds the scene's objects; <paramref name="seed"/> fixes the key's arrow for a reproducible
    /// run, <paramref name="level"/> plays that level without changing the saved one.
    /// </summary>
    public static InGameManager Build(EngineRuntime runtime, int? seed, int? level = null)
    {
        var preset = runtime.Assets.Find<TilePreset>(TilePreset.AssetName) ?? TilePresetFactory.Register(runtime.Assets);
        RegisterPopups(runtime.Assets);
        if (!LoadingScene.Exists) LoadingScreen.Build(runtime, boot: false);
        var camera = runtime.CreateObject("Main Camera").AddBehaviour(new Camera2D { BackgroundColor = Theme.LevelBackground });
        camera.Transform.Position = new Vector3(0, 0, -10);
        LevelBackdrop.Build(camera, runtime.Assets);
        var hammer = BoosterEffects.Hammer(runtime.Assets);
        var bomb = BoosterEffects.Bomb(runtime.Assets);
        runtime.CreateObject("LazyPooling").AddBehaviour(new LazyPooling
        {
            listObjToPool = [.. preset.effectTemplates, hammer, bomb],
            sizePool = preset.effectPoolSize,
        });
        runtime.CreateObject("SoundManager").AddBehaviour<SoundManager>();
        runtime.CreateObject("HeartRefillManager").AddBehaviour<HeartRefillManager>();
        runtime.CreateObject("BackAction").AddBehaviour<BackAction>();
        TopBar.Build(runtime).ShowUI(false);
        var (_, hammerButton, bombButton) = IngameHud.Build(runtime, camera);
        TutorialCanvas.Build(runtime);
        UiBuild.Fill(UiBuild.Canvas(runtime, "Popups canvas", HomeScreen.PopupsSortOrder), UIHelper.PopupsContainer);
        var key = BuildKey(runtime);
        var manager = runtime.CreateObject("InGameManager").AddBehaviour(new InGameManager
        {
            cameraMain = camera,
            boosterHammer = hammer,
            boosterBomb = bomb,
            btnHammer = hammerButton.Button,
            txtValHammer = hammerButton.Count,
            adsHammer = hammerButton.Ads,
            btnBomb = bombButton.Button,
            txtValBomb = bombButton.Count,
            adsBomb = bombButton.Ads,
            key = key,
            random = seed is { } fixedSeed ? new Random(fixedSeed) : new Random(),
            levelOverride = level,
        });
        LevelRewards.Current.Follow(manager.Session);
        return manager;
    }

    /// <summary>The popups' templates, once per runtime.</summary>
    public static void RegisterPopups(AssetStore assets)
    {
        if (assets.Find<ObjectTemplate>(PopupTemplates.PathOf(POPUP_NAME.GameWinPopup)) is not null) return;
        ResultPopups.Register(assets);
        PopupTemplates.RegisterScreens(assets);
    }

    private static KeyAnimations BuildKey(EngineRuntime runtime)
    {
        var key = runtime.CreateObject("Key");
        // On a round white badge with a dark rim, so the key reads at a glance on any arrow's colour.
        var badge = key.CreateChild("Badge", KeyOffset);
        badge.AddBehaviour(new SpriteRenderer { Sprite = ScreenArt.RoundedRect("key rim", 96, 96, 48, Theme.Ink), SortingOrder = 28 });
        badge.Transform.LocalScale = new Vector3(KeyBadgeScale, KeyBadgeScale, 1);
        var face = badge.CreateChild("Face");
        face.Transform.LocalScale = new Vector3(0.84f, 0.84f, 1);
        face.AddBehaviour(new SpriteRenderer { Sprite = ScreenArt.RoundedRect("key face", 96, 96, 48, Color.White), SortingOrder = 29 });
        var picture = key.CreateChild("Picture", KeyOffset);
        picture.Transform.LocalScale = new Vector3(KeyScale, KeyScale, 1);
        picture.AddBehaviour(new SpriteRenderer { Sprite = runtime.Assets.Find<Sprite>(TileSpriteNames.Key), SortingOrder = 30 });
        var keyAnimations = key.AddBehaviour<KeyAnimations>();
        key.SetActive(false);
        return keyAnimations;
    }
}

/// <summary>
/// The board's pooled effects, made of particle bursts (white pictures tinted as they play).
/// The burst on each effect's own object is its main one: the destroy and cut effects tint it
/// with the colour of the tile that broke.
/// </summary>
public static class BoardEffects
{
    /// <summary>Effects draw over the tiles (which sort at 10 and move at 12) and under the key.</summary>
    private const int EffectOrder = 20;

    private static readonly Color SparkGold = Color.FromHex("#FFD65A");
    private static readonly Color IceBlue = Color.FromHex("#BFEFFF");

    /// <summary>Glints around a tile as it grows in; its main burst's lifetime is the appear animation's length.</summary>
    public static ObjectTemplate Appear(AssetStore assets) => new("AppearVfx", root =>
    {
        root.AddBehaviour(new ParticleBurst
        {
            BurstCount = 6, Lifetime = 0.35f, Sprite = assets.Find<Sprite>(TileSpriteNames.Sparkle),
            StartSize = 0.26f, EndScale = 0.2f, MinSpeed = 1.2f, MaxSpeed = 2.2f, Drag = 4f,
            StartColor = Color.White.WithAlpha(0.9f), SortingOrder = EffectOrder,
        });
        Ring(root, assets, Color.White.WithAlpha(0.5f), 0.6f, 1.9f, 0.3f);
        root.AddBehaviour<EffectPlayer>();
    });

    /// <summary>A broken tile: chunks in its colour thrown out and falling, a flash ring and a few glints.</summary>
    public static ObjectTemplate Destroy(AssetStore assets) => new("DestroyVfx", root =>
    {
        root.AddBehaviour(Chunks(assets, 12, 0.3f, 2.5f, 5.5f, 0.6f));
        Ring(root, assets, Color.White.WithAlpha(0.9f), 0.6f, 2.6f, 0.35f);
        Flash(root, assets);
        root.CreateChild("Glints").AddBehaviour(new ParticleBurst
        {
            BurstCount = 6, Lifetime = 0.4f, Sprite = assets.Find<Sprite>(TileSpriteNames.Sparkle),
            StartSize = 0.3f, EndScale = 0.3f, MinSpeed = 1.5f, MaxSpeed = 3f, Drag = 3f,
            SortingOrder = EffectOrder + 1, Seed = 5,
        });
        root.AddBehaviour<EffectPlayer>();
    });

    /// <summary>The saw blade cutting: chunks in the colour of what it cut and a spray of hot sparks.</summary>
    public static ObjectTemplate SawCut(AssetStore assets) => new("SawCutVfx", root =>
    {
        root.AddBehaviour(Chunks(assets, 10, 0.18f, 2f, 4.5f, 0.55f));
        root.CreateChild("Sparks").AddBehaviour(new ParticleBurst
        {
            BurstCount = 22, Lifetime = 0.4f, Sprite = assets.Find<Sprite>(TileSpriteNames.Spark),
            StartSize = 0.14f, EndScale = 0.4f, MinSpeed = 4f, MaxSpeed = 8.5f, Gravity = 16f,
            Direction = 90f, Spread = 200f, StartColor = SparkGold, SortingOrder = EffectOrder + 1, Seed = 11,
        });
        root.AddBehaviour<EffectPlayer>();
    });

    /// <summary>The ice of a frozen tile breaking into shards as it thaws.</summary>
    public static ObjectTemplate Thaw(AssetStore assets) => new("ThawVfx", root =>
    {
        root.AddBehaviour(new ParticleBurst
        {
            BurstCount = 10, Lifetime = 0.5f, Sprite = assets.Find<Sprite>(TileSpriteNames.Confetti(2)),
            StartSize = 0.2f, EndScale = 0.6f, MinSpeed = 1.5f, MaxSpeed = 3.5f, Gravity = 8f, MaxSpin = 400f,
            StartColor = IceBlue, SortingOrder = EffectOrder, Seed = 3,
        });
        Ring(root, assets, IceBlue.WithAlpha(0.8f), 0.6f, 2.2f, 0.35f);
        root.AddBehaviour<EffectPlayer>();
    });

    /// <summary>A quick pop of light where the tile was.</summary>
    private static void Flash(SceneObject root, AssetStore assets) =>
        root.CreateChild("Flash").AddBehaviour(new ParticleBurst
        {
            BurstCount = 1, Lifetime = 0.18f, Sprite = assets.Find<Sprite>(TileSpriteNames.Spark),
            StartSize = 1.3f, EndScale = 1.4f, MinSpeed = 0f, MaxSpeed = 0f,
            StartColor = Color.White.WithAlpha(0.9f), SortingOrder = EffectOrder + 2,
        });

    private static ParticleBurst Chunks(AssetStore assets, int count, float size, float minSpeed, float maxSpeed, float seconds) => new()
    {
        BurstCount = count, Lifetime = seconds, Sprite = assets.Find<Sprite>(TileSpriteNames.Chunk),
        StartSize = size, EndScale = 0.6f, MinSpeed = minSpeed, MaxSpeed = maxSpeed, Gravity = 12f, Drag = 1f,
        MaxSpin = 540f, SortingOrder = EffectOrder,
    };

    /// <summary>One ring that spreads from the centre and fades.</summary>
    private static void Ring(SceneObject root, AssetStore assets, Color color, float size, float growTo, float seconds) =>
        root.CreateChild("Ring").AddBehaviour(new ParticleBurst
        {
            BurstCount = 1, Lifetime = seconds, Sprite = assets.Find<Sprite>(TileSpriteNames.Ring),
            StartSize = size, EndScale = growTo, MinSpeed = 0f, MaxSpeed = 0f,
            StartColor = color, SortingOrder = EffectOrder - 1,
        });
}

using System.Numerics;

/// <summary>The templates of the two booster effects, which the level's effect pool pre-creates.</summary>
public static class BoosterEffects
{
    /// <summary>Boosters draw above the board's effects.</summary>
    private const int BoosterOrder = 40;

    private static readonly Color Dust = Color.FromHex("#F3E6D0");
    private static readonly Color Fire = Color.FromHex("#FF9A2E");
    private static readonly Color Flame = Color.FromHex("#FFE066");
    private static readonly Color Smoke = new(0.35f, 0.35f, 0.4f, 0.55f);

    public static ObjectTemplate Hammer(AssetStore assets) => new("HammerBooster", root =>
    {
        // The head swings down onto the cell from above and to the right.
        var pivot = root.CreateChild("Hammer", new Vector3(0.5f, -0.15f, 0));
        pivot.CreateChild("Picture", new Vector3(-0.35f, 0.6f, 0)).AddBehaviour(new SpriteRenderer
        {
            Sprite = assets.Find<Sprite>(UiSpriteNames.IconHammer), Size = new Vector2(1.5f, 1.5f), SortingOrder = BoosterOrder,
        });
        var dust = root.CreateChild("Dust").AddBehaviour(new ParticleBurst
        {
            BurstCount = 14, Lifetime = 0.45f, Sprite = assets.Find<Sprite>(TileSpriteNames.Spark),
            StartSize = 0.3f, EndScale = 1.8f, MinSpeed = 1.5f, MaxSpeed = 3f, Drag = 4f,
            StartColor = Dust, SortingOrder = BoosterOrder - 1, PlayOnEnable = false,
        });
        root.AddBehaviour(new HammerBooster { hammer = pivot.Transform, dust = dust });
    });

    public static ObjectTemplate Bomb(AssetStore assets) => new("BombBooster", root =>
    {
        var bomb = root.CreateChild("Bomb");
        bomb.AddBehaviour(new SpriteRenderer { Sprite = assets.Find<Sprite>(TileSpriteNames.Bomb), SortingOrder = BoosterOrder });
        var blast = new List<ParticleBurst>
        {
            Burst(root, "Smoke", assets, TileSpriteNames.Spark, 12, 0.8f, 0.6f, 2.2f, 1f, 3f, Smoke, BoosterOrder - 2),
            Burst(root, "Fire", assets, TileSpriteNames.Spark, 26, 0.5f, 0.35f, 1.6f, 3f, 7f, Fire, BoosterOrder),
            Burst(root, "Flame", assets, TileSpriteNames.Sparkle, 12, 0.35f, 0.4f, 0.5f, 2f, 5f, Flame, BoosterOrder + 1),
            Burst(root, "Shock", assets, TileSpriteNames.Ring, 1, 0.35f, 1f, 3.5f, 0f, 0f, Color.White.WithAlpha(0.9f), BoosterOrder + 1),
        };
        root.AddBehaviour(new BombBooster { bomb = bomb.Transform, blast = blast });
    });

    private static ParticleBurst Burst(SceneObject root, string name, AssetStore assets, string sprite, int count, float seconds,
        float size, float growTo, float minSpeed, float maxSpeed, Color color, int order) =>
        root.CreateChild(name).AddBehaviour(new ParticleBurst
        {
            BurstCount = count, Lifetime = seconds, Sprite = assets.Find<Sprite>(sprite),
            StartSize = size, EndScale = growTo, MinSpeed = minSpeed, MaxSpeed = maxSpeed, Drag = 3f,
            StartColor = color, SortingOrder = order, PlayOnEnable = false,
        });
}

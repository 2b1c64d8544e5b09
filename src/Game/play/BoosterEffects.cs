using System.Numerics;

/// <summary>The templates of the two booster effects, which the level's effect pool pre-creates.</summary>
public static class BoosterEffects
{
    /// <summary>Boosters draw above the board's effects.</summary>
    private const int BoosterOrder = 40;

    // The hammer picture's handle end lies this far from its centre, and its head 45 degrees up and right of the handle end.
    private static readonly Vector3 HammerGrip = new(-0.8f, -0.3f, 0);
    private static readonly Vector3 HammerPictureFromGrip = new(0.35f, 0.4f, 0);

    private static readonly Color Dust = Color.FromHex("#F3E6D0");
    private static readonly Color Fire = Color.FromHex("#FF9A2E");
    private static readonly Color Flame = Color.FromHex("#FFE066");
    private static readonly Color Smoke = new(0.35f, 0.35f, 0.4f, 0.55f);

    public static ObjectTemplate Hammer(AssetStore assets) => new("HammerBooster", root =>
    {
        // Held by the end of its handle, left of and below the cell, the head swings down onto the cell.
        var grip = root.CreateChild("Hammer", HammerGrip);
        grip.CreateChild("Picture", HammerPictureFromGrip).AddBehaviour(new SpriteRenderer
        {
            Sprite = assets.Find<Sprite>(UiSpriteNames.IconHammer), Size = new Vector2(1.5f, 1.5f), SortingOrder = BoosterOrder,
        });
        var dust = root.CreateChild("Dust").AddBehaviour(new ParticleBurst
        {
            BurstCount = 14, Lifetime = 0.45f, Sprite = assets.Find<Sprite>(TileSpriteNames.Spark),
            StartSize = 0.3f, EndScale = 1.8f, MinSpeed = 1.5f, MaxSpeed = 3f, Drag = 4f,
            StartColor = Dust, SortingOrder = BoosterOrder - 1, PlayOnEnable = false,
        });
        root.AddBehaviour(new HammerBooster { hammer = grip.Transform, dust = dust });
    });

    public static ObjectTemplate Bomb(AssetStore assets) => new("BombBooster", root =>
    {
        var bomb = root.CreateChild("Bomb");
        bomb.AddBehaviour(new SpriteRenderer { Sprite = assets.Find<Sprite>(TileSpriteNames.Bomb), SortingOrder = BoosterOrder });
        var blast = new List<ParticleBurst>
        {
            Burst(root, "Smoke", assets, TileSpriteNames.Spark, 14, 0.9f, 0.8f, 2.4f, 1.5f, 3.5f, Smoke, BoosterOrder - 2),
            Burst(root, "Fire", assets, TileSpriteNames.Spark, 30, 0.55f, 0.55f, 1.8f, 3.5f, 8.5f, Fire, BoosterOrder),
            Burst(root, "Flame", assets, TileSpriteNames.Sparkle, 14, 0.4f, 0.5f, 0.5f, 2.5f, 6f, Flame, BoosterOrder + 1),
            Burst(root, "Shock", assets, TileSpriteNames.Ring, 1, 0.4f, 1.2f, 4.5f, 0f, 0f, Color.White.WithAlpha(0.9f), BoosterOrder + 1),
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

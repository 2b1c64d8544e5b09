using System.Numerics;

/// <summary>
/// Builds the template catalogue "Tile Preset": the cell and the five tile kinds with their
/// pictures (by asset name), covers, link line and effects, and the arrow colours.
/// </summary>
public static class TilePresetFactory
{
    private const int EffectPoolSize = 5;
    private const int TileOrder = 10;
    private const int LineOrder = TileOrder + 1;
    private const float CellHeight = DirectionVectors.RowSpacing;
    private const float LineWidth = 0.1f;
    private static readonly Color LinkColor = new(0.98f, 0.62f, 0.05f, 0.75f);
    private const float TurningRestScale = 0.3f;

    private static readonly Color[] StraightColors =
    [
        new(0.22f, 0.52f, 0.96f), // TOP
        new(0.97f, 0.55f, 0.16f), // DOWN
        new(0.25f, 0.74f, 0.36f), // LEFT
        new(0.70f, 0.38f, 0.92f), // RIGHT
    ];

    private static readonly Color[] BentColors =
    [
        new(0.10f, 0.70f, 0.80f), new(0.16f, 0.40f, 0.80f),
        new(0.93f, 0.36f, 0.30f), new(0.85f, 0.66f, 0.10f),
        new(0.45f, 0.80f, 0.20f), new(0.12f, 0.60f, 0.50f),
        new(0.90f, 0.35f, 0.70f), new(0.50f, 0.30f, 0.80f),
    ];

    public static Color StraightColor(Direction direction) => StraightColors[(int)direction];

    public static Color BentColor(int bendIndex) => BentColors[bendIndex];

    /// <summary>Registers the catalogue and the effect pool's templates in the asset store.</summary>
    public static TilePreset Register(AssetStore assets)
    {
        var preset = Create(assets);
        assets.Add(TilePreset.AssetName, preset);
        return preset;
    }

    public static TilePreset Create(AssetStore assets)
    {
        var appear = Effect("AppearVfx", assets, 8, 0.35f, Color.White);
        var destroy = Effect("DestroyVfx", assets, 14, 0.5f, Color.White);
        var cut = Effect("SawCutVfx", assets, 18, 0.45f, Color.White);
        var preset = new TilePreset
        {
            nodeTemplate = new ObjectTemplate("Node", o => BuildNode(o, assets)),
            arrowTemplate = new ObjectTemplate("Arrow", o => BuildArrow(o, assets, appear, destroy)),
            stoneTemplate = new ObjectTemplate("Stone", o => BuildTile<StonePz>(o, assets, TileSpriteNames.Stone, appear, destroy)),
            bombTemplate = new ObjectTemplate("Bomb", o => BuildTile<BombPz>(o, assets, TileSpriteNames.Bomb, appear, destroy)),
            sawBladeTemplate = new ObjectTemplate("SawBlade", o => BuildSaw(o, assets, appear, cut)),
            turningTemplate = new ObjectTemplate("Turning", o => BuildTurning(o, assets, appear, destroy)),
            spritesColor = (Color[])StraightColors.Clone(),
            subDirectionSpritesColor = (Color[])BentColors.Clone(),
            effectTemplates = [appear, destroy, cut],
            effectPoolSize = EffectPoolSize,
        };
        return preset;
    }

    private static void BuildNode(SceneObject root, AssetStore assets)
    {
        root.Layer = InGameManager.NodeLayer;
        root.AddBehaviour(new SpriteRenderer { Sprite = assets.Find<Sprite>(TileSpriteNames.Ground) });
        var render = Picture(root, "Marker", assets, TileSpriteNames.Marker, 1);
        var render1 = root.AddBehaviour(new SpriteRenderer { Sprite = assets.Find<Sprite>(TileSpriteNames.Marker), SortingOrder = 1 });
        root.AddBehaviour(new BoxCollider2D { Size = new Vector2(1f, CellHeight) });
        root.AddBehaviour(new Node { render = render, render1 = render1 });
    }

    private static void BuildArrow(SceneObject root, AssetStore assets, ObjectTemplate appear, ObjectTemplate destroy)
    {
        var parts = TileParts(root, assets, null);
        var visual = parts.Visual;
        var click = Picture(visual, "Click", assets, null, 1).SceneObject;
        click.SetActive(false);
        var trail = Picture(root, "Trail", assets, TileSpriteNames.Trail, TileOrder - 1).SceneObject;
        trail.SetActive(false);
        var animator = visual.AddBehaviour<BlockAnimator>();
        var anim = root.AddBehaviour(new AnimationBlock { animator = animator });
        var arrow = new ArrowPz { clickImage = click, trail = trail, anim = anim };
        Fill(arrow, parts, appear, destroy);
        root.AddBehaviour(arrow);
    }

    private static void BuildTile<T>(SceneObject root, AssetStore assets, string sprite, ObjectTemplate appear, ObjectTemplate destroy)
        where T : TileBase, new()
    {
        var tile = new T();
        Fill(tile, TileParts(root, assets, sprite), appear, destroy);
        root.AddBehaviour(tile);
    }

    private static void BuildSaw(SceneObject root, AssetStore assets, ObjectTemplate appear, ObjectTemplate cut)
    {
        var parts = TileParts(root, assets, TileSpriteNames.SawBlade);
        var shadow = Picture(parts.Visual, "Shadow", assets, TileSpriteNames.SawShadow, -1).SceneObject;
        shadow.Transform.LocalPosition = new Vector3(0.05f, -0.05f, 0);
        var saw = new SawBladePz { shadowSprite = shadow };
        Fill(saw, parts, appear, cut);
        root.AddBehaviour(saw);
    }

    private static void BuildTurning(SceneObject root, AssetStore assets, ObjectTemplate appear, ObjectTemplate destroy)
    {
        var parts = TileParts(root, assets, TileSpriteNames.Turning);
        // The picture rests at the press animation's end height; it is drawn larger to look its own size there.
        parts.Main.Transform.LocalScale = new Vector3(TurningRestScale, TurningRestScale, 1);
        var picture = parts.Main.GetBehaviour<SpriteRenderer>()!;
        if (picture.Sprite is { } sprite) picture.Size = sprite.WorldSize / TurningRestScale;
        var turning = new TurningPz { rootConnector = parts.Visual.Transform };
        Fill(turning, parts, appear, destroy);
        root.AddBehaviour(turning);
    }

    private static Parts TileParts(SceneObject root, AssetStore assets, string? mainSprite)
    {
        var visual = root.CreateChild("Visual");
        var group = visual.AddBehaviour(new SortingGroup { SortingOrder = TileOrder });
        var main = Picture(visual, "Main", assets, mainSprite, 0).SceneObject;
        var hidden = Picture(visual, "Hidden", assets, TileSpriteNames.Hidden, 2).SceneObject;
        hidden.SetActive(false);
        var ice = Picture(visual, "Freeze", assets, TileSpriteNames.Ice, 3).SceneObject;
        var count = CountDigits(ice);
        ice.SetActive(false);
        var lineObject = root.CreateChild("Line");
        var line = lineObject.AddBehaviour(new LineRenderer { Width = LineWidth, Color = LinkColor, SortingOrder = LineOrder });
        line.SetPositions([Vector3.Zero, Vector3.Zero]);
        lineObject.SetActive(false);
        return new Parts(visual, main, hidden, ice, count, line, group);
    }

    private static CountLabel CountDigits(SceneObject ice) =>
        ice.CreateChild("Count").AddBehaviour(new CountLabel { sortingOrder = 4 });

    private static void Fill(TileBase tile, Parts parts, ObjectTemplate appear, ObjectTemplate destroy)
    {
        tile.mainSprite = parts.Main;
        tile.hiddenSprite = parts.Hidden;
        tile.freezeSprite = parts.Ice;
        tile.txtFreeze = parts.Count;
        tile.lineRender = parts.Line;
        tile.sortingGroup = parts.Group;
        tile.appearVfx = appear;
        tile.vfxDestroy = destroy;
    }

    private static SpriteRenderer Picture(SceneObject parent, string name, AssetStore assets, string? sprite, int order) =>
        parent.CreateChild(name).AddBehaviour(new SpriteRenderer
        {
            Sprite = sprite is null ? null : assets.Find<Sprite>(sprite),
            SortingOrder = order,
        });

    private static ObjectTemplate Effect(string name, AssetStore assets, int particles, float seconds, Color color) =>
        new(name, root =>
        {
            var burst = root.AddBehaviour(new ParticleBurst
            {
                BurstCount = particles,
                Lifetime = seconds,
                StartColor = color,
                Sprite = assets.Find<Sprite>(TileSpriteNames.Spark),
                SortingOrder = TileOrder + 5,
            });
            root.AddBehaviour(new EffectPlayer { particles = burst });
        });

    private readonly record struct Parts(
        SceneObject Visual, SceneObject Main, SceneObject Hidden, SceneObject Ice, CountLabel Count, LineRenderer Line, SortingGroup Group);
}

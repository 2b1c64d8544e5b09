/*
 * Pairs each template with a callback that assembles a cell or tile out of scene objects,
 * renderers and behaviours. Tile callbacks share one path: TileParts makes the common children,
 * the callback adds what its kind needs, Fill hands the children and effects to the tile's fields,
 * and only then does the tile join its root object. The cell callback stands apart, since a cell
 * has no covers, link line or effects. The class holds only constants, so calls share nothing but
 * the effect templates that Create passes to the tile callbacks.
 */
using System.Numerics;

/// <summary>
/// Builds the template catalogue "Tile Preset": the cell and the five tile kinds with their
/// pictures (by asset name), covers, link line and effects, and the arrow colours.
/// </summary>
public static class TilePresetFactory
{
    /// <summary>
    /// Replaces the catalogue's own default of 3.
    /// </summary>
    private const int EffectPoolSize = 5;
    private const int TileOrder = 10;
    // Under the tiles: the links show between them and never cover a neighbour's arrow.
    private const int LineOrder = TileOrder - 1;
    /// <summary>
    /// One row's spacing, so the colliders of cells above one another meet edge to edge.
    /// </summary>
    private const float CellHeight = DirectionVectors.RowSpacing;
    private const float LineWidth = 0.1f;
    private static readonly Color LinkColor = new(0.98f, 0.62f, 0.05f, 0.75f);
    private const float TurningRestScale = 0.3f;
    private const float MarkerScale = 0.62f;

    // The freeze count: bold, dark blue on the ice, a little above the middle of the tile's face.
    private const float CountSize = 0.42f;
    private const float CountLift = 0.03f;
    private static readonly Color CountColor = Color.FromHex("#1D4F86");

    /// <summary>Registers the catalogue and the effect pool's templates in the asset store.</summary>
    public static TilePreset Register(AssetStore assets)
    {
        var preset = Create(assets);
        // TilePreset.Instance looks up this name once and keeps the result, so register before
        // anything reads Instance.
        assets.Add(TilePreset.AssetName, preset);
        return preset;
    }

    public static TilePreset Create(AssetStore assets)
    {
        var effects = new Effects(BoardEffects.Appear(assets), BoardEffects.Destroy(assets), BoardEffects.Thaw(assets));
        // Kept out of the common effects: only the saw gets it, through a copy of the record whose
        // Destroy is replaced, so the other tiles keep theirs.
        var cut = BoardEffects.SawCut(assets);
        // An effect added to the tiles must also go into effectTemplates, the pool's list. The
        // colour arrays are copies, so changing a catalogue leaves ArrowColors as it was.
        var preset = new TilePreset
        {
            nodeTemplate = new ObjectTemplate("Node", o => BuildNode(o, assets)),
            arrowTemplate = new ObjectTemplate("Arrow", o => BuildArrow(o, assets, effects)),
            stoneTemplate = new ObjectTemplate("Stone", o => BuildTile<StonePz>(o, assets, TileSpriteNames.Stone, effects)),
            bombTemplate = new ObjectTemplate("Bomb", o => BuildTile<BombPz>(o, assets, TileSpriteNames.Bomb, effects)),
            sawBladeTemplate = new ObjectTemplate("SawBlade", o => BuildSaw(o, assets, effects with { Destroy = cut })),
            turningTemplate = new ObjectTemplate("Turning", o => BuildTurning(o, assets, effects)),
            spritesColor = ArrowColors.Straight.ToArray(),
            subDirectionSpritesColor = ArrowColors.Bent.ToArray(),
            effectTemplates = [effects.Appear, effects.Destroy, cut, effects.Thaw],
            effectPoolSize = EffectPoolSize,
        };
        return preset;
    }

    private static void BuildNode(SceneObject root, AssetStore assets)
    {
        // The finger's hit test looks in this layer, so the collider below is found only with it
        // set.
        root.Layer = Node.CollisionLayer;
        root.AddBehaviour(new SpriteRenderer { Sprite = assets.Find<Sprite>(TileSpriteNames.Ground) });
        var render = Picture(root, "Marker", assets, TileSpriteNames.Marker, 1);
        // Drawn small, so a direction cell's arrow reads as a sign on the floor, not as a tile.
        render.Transform.LocalScale = new Vector3(MarkerScale, MarkerScale, 1);
        // On the root, so the small marker scale does not reach it. Node tints it with the
        // selection and switches it off in UnVisual, but pole and direction looks go to the child
        // marker alone.
        var render1 = root.AddBehaviour(new SpriteRenderer { Sprite = assets.Find<Sprite>(TileSpriteNames.Marker), SortingOrder = 1 });
        root.AddBehaviour(new BoxCollider2D { Size = new Vector2(1f, CellHeight) });
        var node = root.AddBehaviour(new Node { render = render, render1 = render1 });
        // A child of the marker, so it shares the marker's scale, and at order 0 it lies under the
        // lamp's 1. It starts disabled because PoleHousing first decides in LateUpdate.
        var housing = Picture(render.SceneObject, "Housing", assets, TileSpriteNames.PoleHousing, 0);
        housing.Enabled = false;
        render.SceneObject.AddBehaviour(new PoleHousing { node = node, housing = housing });
    }

    private static void BuildArrow(SceneObject root, AssetStore assets, Effects effects)
    {
        var parts = TileParts(root, assets, null);
        var visual = parts.Visual;
        // Order 1 puts it over the main picture (0) and under the covers (2 and 3).
        var click = Picture(visual, "Click", assets, null, 1).SceneObject;
        click.SetActive(false);
        // Hangs from the root, not from the visual, so it stays outside the sorting group and is
        // drawn one step below the tiles.
        var trailPicture = Picture(root, "Trail", assets, TileSpriteNames.Trail, TileOrder - 1);
        var trail = trailPicture.SceneObject;
        trail.SetActive(false);
        var animator = visual.AddBehaviour<BlockAnimator>();
        var anim = root.AddBehaviour(new AnimationBlock { animator = animator });
        // Arrow and trail refer to each other, so the arrow is created before the trail's
        // behaviour.
        var arrow = new ArrowPz { clickImage = click, trail = trail, anim = anim };
        trail.AddBehaviour(new ArrowTrail { picture = trailPicture, tile = arrow });
        Fill(arrow, parts, effects);
        root.AddBehaviour(arrow);
    }

    private static void BuildTile<T>(SceneObject root, AssetStore assets, string sprite, Effects effects)
        where T : TileBase, new()
    {
        var tile = new T();
        Fill(tile, TileParts(root, assets, sprite), effects);
        root.AddBehaviour(tile);
    }

    private static void BuildSaw(SceneObject root, AssetStore assets, Effects effects)
    {
        var parts = TileParts(root, assets, TileSpriteNames.SawBlade);
        // A sibling of the blade, not its child: SawBladePz turns both itself, so a child would
        // turn twice and its offset would circle with the blade.
        var shadow = Picture(parts.Visual, "Shadow", assets, TileSpriteNames.SawShadow, -1).SceneObject;
        shadow.Transform.LocalPosition = new Vector3(0.05f, -0.05f, 0);
        var saw = new SawBladePz { shadowSprite = shadow };
        Fill(saw, parts, effects);
        root.AddBehaviour(saw);
    }

    private static void BuildTurning(SceneObject root, AssetStore assets, Effects effects)
    {
        var parts = TileParts(root, assets, TileSpriteNames.Turning);
        // The picture rests at the press animation's end height; it is drawn larger to look its own size there.
        parts.Main.Transform.LocalScale = new Vector3(TurningRestScale, TurningRestScale, 1);
        var picture = parts.Main.GetBehaviour<SpriteRenderer>()!;
        // Size and scale cancel out: a sprite 0.9 wide gets size 0.9 / 0.3 = 3 and shows at 3 *
        // 0.3 = 0.9.
        if (picture.Sprite is { } sprite) picture.Size = sprite.WorldSize / TurningRestScale;
        var turning = new TurningPz { rootConnector = parts.Visual.Transform };
        Fill(turning, parts, effects);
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
        // As a child of the ice, the count is hidden and shown along with it.
        var count = ice.CreateChild("Count", new Vector3(0, CountLift, 0)).AddBehaviour(new WorldText
        {
            FontSize = CountSize, Bold = true, Color = CountColor, SortingOrder = 4,
        });
        ice.SetActive(false);
        var lineObject = root.CreateChild("Line");
        var line = lineObject.AddBehaviour(new LineRenderer { Width = LineWidth, Color = LinkColor, SortingOrder = LineOrder });
        // Two points, because TileBase.RenderLine writes index 0 (the tile) and 1 (its rotating
        // tile). The line stays off until LinkRoot.
        line.SetPositions([Vector3.Zero, Vector3.Zero]);
        lineObject.SetActive(false);
        return new Parts(visual, main, hidden, ice, count, line, group);
    }

    /// <summary>
    /// TileBase skips most of these parts when they are null, so a forgotten assignment shows up as
    /// a missing cover, line or effect rather than an error.
    /// </summary>
    private static void Fill(TileBase tile, Parts parts, Effects effects)
    {
        tile.mainSprite = parts.Main;
        tile.hiddenSprite = parts.Hidden;
        tile.freezeSprite = parts.Ice;
        tile.txtFreeze = parts.Count;
        tile.lineRender = parts.Line;
        tile.sortingGroup = parts.Group;
        tile.appearVfx = effects.Appear;
        tile.vfxDestroy = effects.Destroy;
        tile.thawVfx = effects.Thaw;
    }

    /// <summary>
    /// A null sprite name still gives a renderer, only with no picture, as for the arrow's main and
    /// click images.
    /// </summary>
    private static SpriteRenderer Picture(SceneObject parent, string name, AssetStore assets, string? sprite, int order) =>
        parent.CreateChild(name).AddBehaviour(new SpriteRenderer
        {
            Sprite = sprite is null ? null : assets.Find<Sprite>(sprite),
            SortingOrder = order,
        });

    private readonly record struct Parts(
        SceneObject Visual, SceneObject Main, SceneObject Hidden, SceneObject Ice, WorldText Count, LineRenderer Line, SortingGroup Group);

    private readonly record struct Effects(ObjectTemplate Appear, ObjectTemplate Destroy, ObjectTemplate Thaw);
}

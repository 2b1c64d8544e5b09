/// <summary>The template catalogue: the cell and the five tile kinds, and the arrow colours.</summary>
public sealed class TilePreset
{
    public const string AssetName = "Tile Preset";

    public required ObjectTemplate nodeTemplate;
    public required ObjectTemplate arrowTemplate;
    public required ObjectTemplate stoneTemplate;
    public required ObjectTemplate bombTemplate;
    public required ObjectTemplate sawBladeTemplate;
    public required ObjectTemplate turningTemplate;

    /// <summary>Colour of a straight arrow, indexed by <see cref="Direction"/>.</summary>
    public Color[] spritesColor = new Color[4];

    /// <summary>Colour of a bent arrow, indexed by <see cref="BendIndex"/>.</summary>
    public Color[] subDirectionSpritesColor = new Color[8];

    /// <summary>The effects the tile templates play, which the scene's effect pool pre-creates.</summary>
    public List<ObjectTemplate> effectTemplates = new();
    public int effectPoolSize = 3;

    /// <summary>Loaded from the asset store on first use and kept.</summary>
    public static TilePreset Instance => GameRuntime.State<Loaded>().instance ??= GameRuntime.Assets.Get<TilePreset>(AssetName);

    private sealed class Loaded
    {
        public TilePreset? instance;
    }

    public Color GetSpriteColor(Direction direction) =>
        LookSwitches.ColorBlindArrows ? ArrowColors.SafeStraight[(int)direction] : spritesColor[(int)direction];

    public Color GetSubDirectionSpriteColor(Direction dir, Direction subDir)
    {
        var index = BendIndex(dir, subDir);
        if (index < 0) return Color.White;
        return LookSwitches.ColorBlindArrows ? ArrowColors.SafeBent[index] : subDirectionSpritesColor[index];
    }

    /// <summary>0..7 for a bend at a right angle; -1 for a second direction parallel to the first.</summary>
    public static int BendIndex(Direction dir, Direction subDir)
    {
        if (DirectionVectors.IsParallel(dir, subDir)) return -1;
        var second = subDir is Direction.LEFT or Direction.TOP ? 0 : 1;
        return (int)dir * 2 + second;
    }
}

/// <summary>
/// Hands out the skin sprites by name from the asset store. Until the skin catalogue exists
/// the player always uses skin 0.
/// </summary>
public sealed class SkinSystem
{
    private static SkinSystem? _instance;

    public string formatSprite = "{0}{1}_{2}";
    public string formatSpriteSub = "{0}{1}_{2}{3}";

    public static SkinSystem Instance => _instance ??= new SkinSystem();

    public static void ResetInstance() => _instance = null;

    /// <summary>The skin in use.</summary>
    public int CurrentBlock => 0;

    public Sprite? GetAssetArrow(Direction direction, int idThemeBlock = 0) => Find(formatSprite, idThemeBlock, 0, direction);

    public Sprite? GetAssetArrowClick(Direction direction, int idThemeBlock = 0) => Find(formatSprite, idThemeBlock, 1, direction);

    public Sprite? GetSubDirectionSprite(Direction dir, Direction subDir, int idThemeBlock = 0) =>
        Find(formatSpriteSub, idThemeBlock, 0, dir, subDir);

    public Sprite? GetSubDirectionSpriteClick(Direction dir, Direction subDir, int idThemeBlock = 0) =>
        Find(formatSpriteSub, idThemeBlock, 1, dir, subDir);

    /// <summary>Sprite name of a skin picture: skin, pressed flag, direction (and second direction).</summary>
    public static string SpriteName(int skin, bool pressed, Direction dir) =>
        string.Format("{0}{1}_{2}", skin, pressed ? 1 : 0, (int)dir);

    public static string SpriteName(int skin, bool pressed, Direction dir, Direction subDir) =>
        string.Format("{0}{1}_{2}{3}", skin, pressed ? 1 : 0, (int)dir, (int)subDir);

    private static Sprite? Find(string format, int skin, int pressed, Direction dir) =>
        GameRuntime.Assets.Find<Sprite>(string.Format(format, skin, pressed, (int)dir));

    private static Sprite? Find(string format, int skin, int pressed, Direction dir, Direction subDir) =>
        GameRuntime.Assets.Find<Sprite>(string.Format(format, skin, pressed, (int)dir, (int)subDir));
}

namespace Plinkora.Media.Art;

/// <summary>
/// The skin records the game ships: one per skin of the catalogue, in its order, free or found
/// in chests as the catalogue says, all locked at 0 percent but skin 0, which is in use.
/// </summary>
public static class DefaultSkins
{
    public static List<SkinData> Records() =>
        GameArt.Skins.Select(skin => new SkinData
        {
            id = skin.Id,
            isFree = skin.IsFree,
            status = skin.Id == 0 ? Status_Item.Selected : Status_Item.Lock,
        }).ToList();

    /// <summary>Makes the records the skin system starts from.</summary>
    public static void Register(Plinkora.Engine.AssetStore assets) => assets.Add(SkinSystem.DefaultListAsset, Records());
}

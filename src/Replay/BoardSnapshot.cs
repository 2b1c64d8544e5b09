/*
 * Flattens the live game into one immutable record by reading the game's shared instances, the SDK
 * services and the ad inspector. Of gathers the session-wide values itself and hands the layer on
 * screen to Board, which lists the tiles through TileOf and the special cells through
 * AddSpecialCells. Taking a snapshot is not a pure read: it drains the analytics events, so each
 * event appears in one snapshot only and a second call straight after lacks those the first
 * returned. Sounds work differently, since the caller collects them and passes them in.
 */
using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.Replay;

/// <summary>
/// The state of a session at one moment of a replay: the player's record and the screens, and
/// the level's fields, which are null when no level scene is active.
/// </summary>
public sealed record BoardSnapshot(
    string Scene,
    IReadOnlyList<string> Popups,
    int CurrentLevel,
    int ClearedLevel,
    int Hearts,
    int Gems,
    int Hammers,
    int Bombs,
    int Keys,
    int InfinityHeart,
    int RefillTime,
    string? HeartText,
    string? GemText,
    string? LevelText,
    string Tutorial,
    string BoosterMode,
    IReadOnlyList<string> Notices,
    int Skin,
    int SkinPercent,
    float TimeScale,
    int DailyStep,
    int DailyTime,
    int FreeGemAds,
    IReadOnlyList<int> OwnedSkins,
    IReadOnlyList<ChestSnapshot>? Chests,
    SwitchesSnapshot Settings,
    bool SdkReady,
    int SessionId,
    string PlayerId,
    IReadOnlyList<AnalyticsSnapshot> Analytics,
    AdOnScreen? Ad,
    IReadOnlyList<string> Banners,
    IReadOnlyList<string> Buttons,
    string? LastInter,
    string? LastReward,
    int? Level,
    int? Layer,
    int? Layers,
    int? MovesLeft,
    int? ArrowsLeft,
    bool? Won,
    bool? Running,
    bool? CanTap,
    bool? HaveKey,
    int[]? KeyOn,
    IReadOnlyList<TileSnapshot>? Tiles,
    IReadOnlyList<CellSnapshot>? Cells,
    IReadOnlyList<string> Sounds)
{
    /// <summary>Reads the session; <paramref name="sounds"/> are the effects asked for since the last snapshot.</summary>
    public static BoardSnapshot Of(EngineRuntime runtime, IReadOnlyList<SoundType> sounds)
    {
        // The manager is looked up only while the active scene is Ingame, so an instance left from
        // an earlier level cannot fill the level's fields in another scene.
        var player = DataManager.Instance;
        var manager = runtime.Scenes.Active.Name == SCENE_NAME.Ingame ? InGameManager.Instance : null;
        // A manager without a layer is allowed for: Level and MovesLeft are then filled while
        // Layer, Tiles and Cells stay null.
        var layer = manager?.maptile;
        var skins = SkinSystem.Instance;
        var (tiles, cells, keyOn) = layer is null ? (null, null, null) : Board(layer);
        var progress = ProgressSnapshot.Take();
        // The arguments are positional and many neighbours share a type, so swapping two, such as
        // hammer and bomb, still compiles and reports wrong values. Keep this order equal to the
        // record's parameters. InfinityHeart carries the stored timer only while infinite hearts
        // are on, and is 0 otherwise.
        return new BoardSnapshot(
            runtime.Scenes.Active.Name,
            UIHelper.OpenPopups().Select(p => p.GetType().Name).ToList(),
            DataManager.CurrentLevel,
            DataManager.Cleared_Level,
            player.Heart.Value,
            player.gem.Value,
            player.hammer.Value,
            player.bomb.Value,
            DataManager.TotalKeyOwn,
            player.Heart.IsInfinityHeart ? GamePrefs.GetInt(HeartRefillManager.InfinityTimerKey, 0) : 0,
            HeartRefillManager.Instance?.heartContainer.RefillTime ?? 0,
            TopUI.Instance?.txtTimeRefill?.Content,
            TopUI.Instance?.txtGem?.Content,
            manager is null ? null : InGameUI.Instance?.LevelLineText,
            TutorialManager.CurrentTut.ToString(),
            manager?.BoosterMode ?? "None",
            Notice.TakeShown(),
            skins.CurrentBlock,
            skins.CurrentFreePercent,
            runtime.Clock.TimeScale,
            progress.dailyStep,
            progress.dailyTime,
            progress.freeGemAds,
            progress.ownedSkins,
            progress.chests,
            progress.settings,
            SdkServices.IsReady,
            SdkServices.SessionId,
            SdkServices.PlayerId,
            AnalyticsSnapshot.Drain(),
            AdsInspector.CurrentAd,
            AdsInspector.Banners,
            LiveButtons.Pressable(runtime),
            NullIfNone(AdsInspector.LastInter),
            NullIfNone(AdsInspector.LastReward),
            manager?.level,
            layer?.layer,
            manager?.layersMap.Count,
            manager?.turnMoveAvailable,
            layer?.TotalArrow,
            manager?.isGameWin,
            manager?.IsGameRunning,
            manager?.canTap,
            manager?.haveKey,
            keyOn,
            tiles,
            cells,
            sounds.Select(s => s.ToString()).ToList());
    }

    /// <summary>Null until the first request of its kind.</summary>
    private static string? NullIfNone(string decision) => decision.Length == 0 ? null : decision;

    /// <summary>
    /// The key's place is found in the same pass that lists the tiles, and stays null when no tile
    /// holds a key.
    /// </summary>
    private static (List<TileSnapshot>, List<CellSnapshot>, int[]?) Board(MapTile layer)
    {
        var tiles = new List<TileSnapshot>();
        var cells = new List<CellSnapshot>();
        int[]? keyOn = null;
        foreach (var tile in layer.tiles)
        {
            tiles.Add(TileOf(tile));
            // Stored as x then y, so a key on the tile at x 3, y 5 gives [3, 5]; with several keys
            // the last tile in the list wins.
            if (tile.HaveKey) keyOn = [tile.x, tile.y];
        }
        AddSpecialCells(layer, cells);
        return (tiles, cells, keyOn);
    }

    private static TileSnapshot TileOf(TileBase tile)
    {
        // Null for a tile that is not an arrow, which leaves both directions null. The second
        // direction is also null for an arrow whose isSubDirection is off.
        var arrow = tile as ArrowPz;
        return new TileSnapshot(
            tile.Type.ToString(),
            tile.x,
            tile.y,
            arrow?.direction.ToString(),
            arrow is { isSubDirection: true } ? arrow.subDirection.ToString() : null,
            tile.TypeOverlay.ToString(),
            tile._currentNumFreeze);
    }

    /// <summary>
    /// Walks the grid row by row, so a 2 by 2 layer is visited as (0,0), (1,0), (0,1), (1,1), and
    /// the order of the cells is stable between snapshots.
    /// </summary>
    private static void AddSpecialCells(MapTile layer, List<CellSnapshot> cells)
    {
        for (var y = 0; y < layer.totalY; y++)
        {
            for (var x = 0; x < layer.totalX; x++)
            {
                var node = layer.nodes[x, y];
                // Plain cells are left out, so an entry's index says nothing about its place; only
                // its X and Y do.
                if (node.typeNode == Type_Node.None) continue;
                // The direction is asked for only on nodes that change direction; other special
                // cells report null.
                var dir = node.IsNodeChangeDirection() ? node.GetDirection().ToString() : null;
                cells.Add(new CellSnapshot(x, y, node.typeNode.ToString(), dir, node.IsLock));
            }
        }
    }
}

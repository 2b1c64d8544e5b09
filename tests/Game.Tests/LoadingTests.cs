/*
 * Checks what a level load leaves behind: the layers, the move total, the arrow that carries the
 * key, the links between tiles, and the error kept when a load fails. Each test writes its level
 * files and then constructs a LevelRun, which loads the scene and steps one frame, so files and
 * saved state must be ready before that call. The assertions read the manager and its layers
 * directly. Tests about retrying or changing level call LoadLevel again on the same manager, to
 * show what is carried over and what is not.
 */
using System.Numerics;
public class LoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and disposes it afterwards, so each test writes
    /// into its own LevelFiles.
    /// </summary>
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// The arrows stand in separate columns and point the same way, so none is in another's path
    /// and any can be tapped first.
    /// </summary>
    private static LayerBuilder ThreeArrows(int moves) =>
        new LayerBuilder(5, moves).Arrow(0, 0, Direction.TOP).Arrow(2, 0, Direction.TOP).Arrow(4, 0, Direction.TOP);

    [Fact]
    public void A_level_with_three_layers_adds_their_allowances_and_shows_only_the_first()
    {
        _files.Level(1, ThreeArrows(4), ThreeArrows(5), ThreeArrows(6));

        var run = new LevelRun(_files.Folder, 1);

        // 4 + 5 + 6: the layers not yet on screen add their moves too.
        Assert.Equal(15, run.Moves);
        Assert.Equal("15 Moves", run.Manager.inGameUI!.txtTurnRemain!.Content);
        Assert.Equal([true, false, false], run.Manager.layersMap.Select(l => l.SceneObject.ActiveSelf));
        Assert.Same(run.Manager.layersMap[0], run.Layer);
        Assert.Equal([0, 1, 2], run.Manager.layersMap.Select(l => l.layer));
    }

    [Fact]
    public void An_unclaimed_key_rides_on_an_arrow_of_the_first_layer_chosen_by_the_seed()
    {
        _files.Level(1, hasKey: true, ThreeArrows(4), ThreeArrows(4));

        // Each seed gets a fresh load of the same files and yields the carrier's column: 0, 2 or
        // 4.
        var carriers = new[] { 1, 2, 3, 4, 5, 6 }.Select(seed =>
        {
            var run = new LevelRun(_files.Folder, 1, seed);
            var carrier = run.Layer.tiles.OfType<ArrowPz>().Single(a => a.HaveKey);
            // As a child of the carrier's transform, the key travels with the arrow.
            Assert.Same(carrier.Transform, run.Manager.key!.Transform.Parent);
            Assert.True(run.Manager.key.SceneObject.ActiveSelf);
            Assert.DoesNotContain(run.Manager.layersMap[1].tiles, t => t.HaveKey);
            return carrier.x;
        }).ToList();

        // Seed 1 must pick the same arrow again, and the six seeds must not all agree, or the seed
        // would have no say.
        Assert.Equal(carriers[0], new LevelRun(_files.Folder, 1, 1).Layer.tiles.OfType<ArrowPz>().Single(a => a.HaveKey).x);
        Assert.True(carriers.Distinct().Count() > 1);
    }

    [Fact]
    public void A_claimed_key_level_shows_no_key()
    {
        _files.Level(1, hasKey: true, ThreeArrows(4));

        // beforeStart runs before the scene is loaded, so the load already finds level 1 marked as
        // claimed.
        var run = new LevelRun(_files.Folder, 1, beforeStart: () => GamePrefs.SetString(LevelData.LEVEL_DATA_KEY, "{\"1\":true}"));

        Assert.False(run.Manager.haveKey);
        Assert.DoesNotContain(run.Layer.tiles, t => t.HaveKey);
        Assert.False(run.Manager.key!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_level_without_a_key_loaded_after_one_with_a_key_has_no_key()
    {
        _files.Level(1, hasKey: true, ThreeArrows(4));
        _files.Level(2, hasKey: false, ThreeArrows(4));
        var run = new LevelRun(_files.Folder, 1);
        Assert.True(run.Manager.haveKey);

        // The manager is kept, so a key flag left over from level 1 would show up after this load.
        run.Manager.level = 2;
        run.Manager.LoadLevel();
        run.Host.Step();

        Assert.False(run.Manager.haveKey);
        Assert.DoesNotContain(run.Layer.tiles, t => t.HaveKey);
    }

    [Fact]
    public void Moving_the_key_carrier_collects_the_key_when_its_move_starts()
    {
        _files.Level(1, hasKey: true, ThreeArrows(4));
        var run = new LevelRun(_files.Folder, 1);
        var carrier = run.Layer.tiles.OfType<ArrowPz>().Single(a => a.HaveKey);

        // Host.Tap with a single step is used because run.Tap would wait for the board to rest,
        // well past the start of the move.
        run.Host.Tap(run.ScreenOf(carrier.x, carrier.y));
        run.Host.Step();

        Assert.False(run.Manager.haveKey);
        Assert.True(DataManager.IsLevelClaimedKey(1));
        // The claim is recorded at once but the key is counted later: the total is still 0 here
        // and 1 after another 2.1 seconds.
        Assert.Equal(0, DataManager.TotalKeyOwn);
        run.Host.StepSeconds(2.1f);
        Assert.Equal(1, DataManager.TotalKeyOwn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_collected_key_flies_onto_the_slot_after_the_keys_already_held(int held)
    {
        _files.Level(1, hasKey: true, ThreeArrows(4));
        var run = new LevelRun(_files.Folder, 1, beforeStart: () => DataManager.TotalKeyOwn = held);
        var hud = run.Manager.inGameUI!;
        var carrier = run.Layer.tiles.OfType<ArrowPz>().Single(a => a.HaveKey);

        run.Host.Tap(run.ScreenOf(carrier.x, carrier.y));
        run.Host.StepSeconds(1.85f);

        var landed = hud.keyAnim!.Transform.Position;
        for (var slot = 0; slot < hud.keys.Count; slot++)
        {
            var distance = Vector3.Distance(landed, hud.keys[slot].Transform.Position);
            // Slots count from 0: with 1 key held, slot 0 is taken and the new key must land on
            // slot 1, clear of the others.
            if (slot == held) Assert.True(distance < 1, $"the key landed {distance} away from slot {slot}");
            else Assert.True(distance > 30, $"the key landed on slot {slot}, not {held}");
        }
        run.Host.StepSeconds(0.3f);
        Assert.Equal(held + 1, DataManager.TotalKeyOwn);
    }

    [Fact]
    public void A_record_listing_rotating_tiles_before_arrows_still_links_them()
    {
        // The turning tile names (3, 2) before the arrow there is listed, so linking each tile as
        // it is read would find nothing to join.
        _files.Level(1, new LayerBuilder(5, 4).Turning(2, 2, (3, 2)).Arrow(3, 2, Direction.TOP));

        var run = new LevelRun(_files.Folder, 1);

        var turning = run.At<TurningPz>(2, 2);
        Assert.Same(run.TileAt(3, 2), Assert.Single(turning.linkTiles));
        Assert.True(run.TileAt(3, 2)!.canRotate);
        Assert.True(run.TileAt(3, 2)!.lineRender!.SceneObject.ActiveSelf);
        // The link draws under every tile, so it never hides the arrows it joins or their neighbours.
        Assert.True(run.TileAt(3, 2)!.lineRender!.SortingOrder < run.TileAt(3, 2)!.sortingGroup!.SortingOrder);
        Assert.True(turning.lineRender!.SortingOrder < turning.sortingGroup!.SortingOrder);
    }

    [Fact]
    public void Retrying_rebuilds_every_layer_and_resets_the_moves_to_the_allowances()
    {
        _files.Level(1, ThreeArrows(4), ThreeArrows(2));
        var run = new LevelRun(_files.Folder, 1);
        // A separate list, so the old layers can still be checked once LoadLevel has replaced
        // them.
        var old = run.Manager.layersMap.ToList();
        run.Tap(0, 0);

        run.Manager.LoadLevel();
        run.Host.Step();

        // The earlier tap is forgotten: the total is 4 + 2 again, and the tap below brings it to
        // 5, which shows that the rebuilt board takes input.
        Assert.Equal(6, run.Moves);
        Assert.All(old, l => Assert.True(l.IsDestroyed));
        Assert.Equal(3, run.Layer.TotalArrow);
        Assert.IsType<ArrowPz>(run.TileAt(0, 0));
        run.Tap(0, 0);
        Assert.Equal(5, run.Moves);
    }

    [Fact]
    public void A_level_missing_from_the_catalogue_builds_nothing_and_says_why()
    {
        _files.Level(1, ThreeArrows(4));

        var run = new LevelRun(_files.Folder, 7);

        // A failed load still leaves the manager running; the failure is told by loadError, not by
        // an exception.
        Assert.Empty(run.Manager.layersMap);
        Assert.True(run.Manager.IsGameRunning);
        Assert.Equal("LevelData.json: levelData: there is no level 7", run.Manager.loadError!.Message);
    }

    [Fact]
    public void A_bad_layer_file_stops_the_load_before_anything_is_built()
    {
        _files.Level(1, ThreeArrows(4), ThreeArrows(4));
        // Must come after Level has written good files and before LevelRun reads them. The other
        // layer's file stays valid, so one bad file is enough to stop both.
        File.WriteAllText(_files.PathOf("001001.json"), "{ not json");

        var run = new LevelRun(_files.Folder, 1);

        Assert.Empty(run.Manager.layersMap);
        Assert.Equal("001001.json", run.Manager.loadError!.File);
        // Looks in the scene itself, since objects could have been created without reaching
        // layersMap.
        Assert.DoesNotContain(run.Runtime.Scenes.Active.Roots, r => r.Name == "Map");
    }
}

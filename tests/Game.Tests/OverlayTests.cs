/// <summary>
/// Plays small hand-made levels through the real level scene and checks what lies on top of or
/// beside the tiles: hidden covers, ice, the level key, pooled effects and the bump ripple along
/// arrows. Play writes level 1 to the temporary level files and starts a run on that folder, so the
/// layer has to be complete before the run exists. The tests then tap cells and read tile state,
/// label text, sounds or saved data. Two pool tests use the running scene only as a host for
/// LazyPooling. Dispose releases the level files after each test.
/// </summary>
public class OverlayTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    private LevelRun Play(LayerBuilder layer, bool hasKey = false)
    {
        _files.Level(1, hasKey, layer);
        return new LevelRun(_files.Folder, 1);
    }

    [Theory]
    [InlineData(2, 3, true)]  // the cell directly above
    [InlineData(1, 2, true)]  // the cell to the left
    [InlineData(3, 3, false)] // a diagonal neighbour
    [InlineData(2, 4, false)] // two cells away
    public void A_hidden_tile_is_revealed_only_by_a_move_from_a_cell_beside_it(int fromX, int fromY, bool revealed)
    {
        // The arrow points away from the tile at (2, 2), LEFT from (1, 2) and TOP from the other
        // cells, so it leaves the board without touching the tile. A reveal can then only come
        // from the cell the move started in.
        var run = Play(new LayerBuilder(6, 5).Stone(2, 2).Hidden(2, 2).Arrow(fromX, fromY, fromX == 1 ? Direction.LEFT : Direction.TOP));

        run.Tap(fromX, fromY);

        var stone = run.At<StonePz>(2, 2);
        Assert.Equal(revealed ? Type_Overlay.None : Type_Overlay.Hidden, stone.TypeOverlay);
        Assert.Equal(!revealed, stone.hiddenSprite!.ActiveSelf);
    }

    [Fact]
    public void A_tile_frozen_three_times_thaws_on_the_third_move_and_its_count_counts_down()
    {
        // The three arrows stand in columns 0 to 2 of row 5, far from the stone at (5, 0), because
        // ice melts by one on a move anywhere on the board, unlike a hidden cover.
        var run = Play(new LayerBuilder(6, 9).Stone(5, 0).Frozen(5, 0, 3)
            .Arrow(0, 5, Direction.TOP).Arrow(1, 5, Direction.TOP).Arrow(2, 5, Direction.TOP));
        var stone = run.At<StonePz>(5, 0);
        Assert.Equal("3", stone.txtFreeze!.Content);

        var counts = new List<string>();
        foreach (var x in new[] { 0, 1 })
        {
            run.Tap(x, 5);
            // A label that is already switched off is noted as "none", so a count that disappears
            // before the third move fails the comparison with "2", "1".
            counts.Add(stone.txtFreeze.SceneObject.ActiveSelf ? stone.txtFreeze.Content : "none");
        }
        Assert.Equal(Type_Overlay.Freeze, stone.TypeOverlay);
        run.Tap(2, 5);

        Assert.Equal(["2", "1"], counts);
        Assert.False(stone.txtFreeze.SceneObject.ActiveSelf);
        Assert.Equal(Type_Overlay.None, stone.TypeOverlay);
        Assert.False(stone.freezeSprite!.ActiveSelf);
        Assert.Contains(SoundType.freeze, run.Sounds());
    }

    [Fact]
    public void A_blast_takes_all_the_ice_at_once_and_a_second_blast_destroys_the_tile()
    {
        // The arrow at (3, 0) runs up into the bomb at (3, 2), right beside the tile, and one
        // blast clears all five layers of ice. The arrow at (1, 5) runs down into the bomb at (1,
        // 3), which touches the tile only diagonally. The arrow at (5, 5) is not tapped, so the
        // layer still holds an arrow after both blasts.
        var run = Play(new LayerBuilder(6, 9).Stone(2, 2).Frozen(2, 2, 5)
            .Bomb(3, 2).Arrow(3, 0, Direction.TOP)
            .Bomb(1, 3).Arrow(1, 5, Direction.DOWN)
            .Arrow(5, 5, Direction.TOP));
        var stone = run.At<StonePz>(2, 2);

        run.Tap(3, 0);
        Assert.Equal(Type_Overlay.None, stone.TypeOverlay);
        Assert.True(stone.SceneObject.ActiveSelf);
        run.Tap(1, 5);

        Assert.False(stone.SceneObject.ActiveSelf);
        Assert.Null(run.TileAt(2, 2));
    }

    [Fact]
    public void Destroying_the_tile_that_carries_the_key_collects_the_key()
    {
        var run = Play(new LayerBuilder(6, 5).Arrow(2, 1, Direction.LEFT).Bomb(3, 1).Arrow(3, 4, Direction.DOWN), hasKey: true);
        var carrier = run.At<ArrowPz>(2, 1);
        // Puts the key on the arrow next to the bomb and takes it off the other one, so the result
        // does not depend on which arrow the level gave it to.
        foreach (var arrow in run.Layer.tiles.OfType<ArrowPz>()) arrow.HaveKey = arrow == carrier;
        Assert.True(run.Manager.haveKey);

        run.Tap(3, 4);

        Assert.False(carrier.SceneObject.ActiveSelf);
        Assert.False(run.Manager.haveKey);
        Assert.False(run.Manager.key!.SceneObject.ActiveSelf);
        Assert.True(DataManager.IsLevelClaimedKey(1));
        // The claim for level 1 is saved as soon as the tile is destroyed, while the owned total
        // is read only after 2.1 seconds of stepping.
        run.Host.StepSeconds(2.1f);
        Assert.Equal(1, DataManager.TotalKeyOwn);
    }

    [Fact]
    public void The_effect_pool_grows_by_one_copy_when_every_copy_is_playing_and_reuses_it_afterwards()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(0, 0, Direction.TOP));
        var template = new ObjectTemplate("Probe", o => o.AddBehaviour<EffectPlayer>());
        var pool = run.Runtime.CreateObject("Pool").AddBehaviour(new LazyPooling { listObjToPool = [template], sizePool = 3 });
        // ToList matters because Select is lazy: without it no copy would be taken before the
        // fourth request.
        var playing = Enumerable.Range(0, 3).Select(_ => Take(pool, template)).ToList();

        var fourth = Take(pool, template);
        Assert.DoesNotContain(fourth, playing);
        Assert.Equal(4, pool.pool[template].Count);
        // Gives the playing effects 0.6 seconds to end, after which a request is met from the four
        // existing copies and the count stays at 4.
        run.Host.StepSeconds(0.6f);

        Assert.Contains(Take(pool, template), pool.pool[template]);
        Assert.Equal(4, pool.pool[template].Count);
    }

    [Fact]
    public void A_template_missing_from_the_pool_is_reported_and_gives_no_copy()
    {
        var run = Play(new LayerBuilder(4, 3).Arrow(0, 0, Direction.TOP));
        using var log = new ThreadLog();

        var copy = LazyPooling.Instance!.GetObjectFromPool(new ObjectTemplate("Stranger", _ => { }));

        Assert.Null(copy);
        Assert.Contains("Pool do not have Stranger", log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("adjacent", "RIGHT")]
    [InlineData("gap", null)]
    [InlineData("stone", null)]
    public void A_bump_ripples_along_a_line_of_arrows_whatever_their_directions(string between, string? lastReached)
    {
        var layer = new LayerBuilder(6, 5).Arrow(0, 1, Direction.RIGHT);
        switch (between)
        {
            case "adjacent": layer.Arrow(1, 1, Direction.TOP).Stone(1, 2).Arrow(2, 1, Direction.DOWN); break;
            case "gap": layer.Arrow(1, 1, Direction.TOP).Stone(1, 2).Arrow(3, 1, Direction.DOWN); break;
            case "stone": layer.Stone(1, 1).Arrow(2, 1, Direction.DOWN); break;
        }
        var run = Play(layer);
        // Relies on the builder calls above adding the watched arrow last in all three cases.
        var last = run.Layer.tiles.OfType<ArrowPz>().Last();

        run.Tap(0, 1);

        Assert.Equal(lastReached, last.anim!.animator!.LastState);
        // The state is named after the direction of the bump, not of the arrow that shows it: the
        // neighbour points TOP but plays RIGHT. In the "gap" case it still ripples, and only the
        // arrow beyond the empty cell is left out.
        if (run.TileAt(1, 1) is ArrowPz next) Assert.Equal("RIGHT", next.anim!.animator!.LastState);
    }

    /// <summary>
    /// Activates the copy it gets, so three calls in a row leave three active copies, the condition
    /// under which the pool has to grow.
    /// </summary>
    private static SceneObject Take(LazyPooling pool, ObjectTemplate template)
    {
        var copy = pool.GetObjectFromPool(template)!;
        copy.SetActive(true);
        return copy;
    }
}

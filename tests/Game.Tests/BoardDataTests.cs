/// <summary>
/// Checks how a board is named, stored, authored and built. The first tests cover plain lookups:
/// record names, bend indexes and the saved key claim map. The authoring tests write a level
/// through LevelFiles, load it with LevelRun and read the loaded layer back into a fresh
/// TileMapData. The last one builds a layer by hand from scene objects, without a level file.
/// </summary>
public class BoardDataTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Both numbers are padded to at least three digits and joined, layer first: layer 2 and level
    /// 145 give "002" + "145". Level 1000 keeps its four digits, so that name is seven characters
    /// long.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "000007")]
    [InlineData(0, 12, "000012")]
    [InlineData(2, 145, "002145")]
    [InlineData(10, 1000, "0101000")]
    public void A_layer_record_is_named_by_its_layer_and_level(int layer, int level, string name) =>
        Assert.Equal(name, TileMapData.RecordName(layer, level));

    [Theory]
    [InlineData(Direction.TOP, Direction.LEFT, 0)]
    [InlineData(Direction.DOWN, Direction.RIGHT, 3)]
    [InlineData(Direction.LEFT, Direction.DOWN, 5)]
    [InlineData(Direction.RIGHT, Direction.TOP, 6)]
    [InlineData(Direction.TOP, Direction.DOWN, -1)]
    [InlineData(Direction.LEFT, Direction.LEFT, -1)]
    public void A_bend_is_indexed_by_its_two_directions(Direction dir, Direction sub, int index)
    {
        // A runtime of its own: the colour-blind switch is read from the thread's current one.
        _ = new EngineRuntime();
        var preset = TilePresetFactory.Create(new AssetStore());

        Assert.Equal(index, TilePreset.BendIndex(dir, sub));
        // An index of -1, given for opposite or equal directions, cannot address the colour array,
        // so white is expected instead.
        Assert.Equal(index < 0 ? Color.White : preset.subDirectionSpritesColor[index], preset.GetSubDirectionSpriteColor(dir, sub));
    }

    [Fact]
    public void The_key_claim_map_is_created_once_with_one_unclaimed_entry_per_key_level()
    {
        _ = new EngineRuntime();
        // Level 5 is listed twice but must give one entry in the map.
        var catalogue = new LevelData { levelHasKey = [5, 12, 5] };

        catalogue.CreateDataKey();
        Assert.Equal("{\"5\":false,\"12\":false}", GamePrefs.GetString(LevelData.LEVEL_DATA_KEY));
        // Marks level 5 as claimed, so the second CreateDataKey call would show up here if it
        // reset an existing map.
        GamePrefs.SetString(LevelData.LEVEL_DATA_KEY, "{\"5\":true,\"12\":false}");
        catalogue.CreateDataKey();

        Assert.Equal("{\"5\":true,\"12\":false}", GamePrefs.GetString(LevelData.LEVEL_DATA_KEY));
    }

    [Fact]
    public void Authoring_a_board_counts_covers_and_takes_off_what_a_bomb_would_destroy()
    {
        _files.Level(1, new LayerBuilder(6, 0)
            .Arrow(0, 0, Direction.LEFT).Hidden(0, 0)
            .Arrow(5, 5, Direction.TOP).Frozen(5, 5, 3)
            .Stone(3, 3).Bomb(2, 2));
        var run = new LevelRun(_files.Folder, 1);
        var record = new TileMapData();

        record.AddMapTile(run.Layer);

        Assert.Equal(6, record.minMoveTurn);
        // The comparison is ordered. The two arrows share one key, and Stone comes before Bomb
        // although the bomb's cell has the lower coordinates.
        Assert.Equal([Type_Tile.Arrow, Type_Tile.Stone, Type_Tile.Bomb], record.mapTiles.Keys);
        Assert.Equal(new OverlayEntry(Type_Overlay.Freeze, 3), record.mapOverlays[new Cell(5, 5)]);
    }

    [Fact]
    public void Authoring_a_loaded_layer_gives_back_its_record()
    {
        // The rotating tile at (2, 2) links to (3, 2) and (2, 3), the cells that receive an arrow
        // and a stone next.
        var source = new LayerBuilder(5, 0).Arrow(0, 0, Direction.TOP, Direction.RIGHT).Turning(2, 2, (3, 2), (2, 3))
            .Arrow(3, 2, Direction.DOWN).Stone(2, 3).Pole(4, 4).Turn(1, 4, Direction.LEFT);
        _files.Level(1, source);
        var run = new LevelRun(_files.Folder, 1);
        var record = new TileMapData();

        record.AddMapNode(run.Layer);
        record.AddMapTile(run.Layer);

        // Nodes are recorded for empty cells too: 5 x 5 = 25.
        Assert.Equal(25, record.mapNodes.Count);
        Assert.Equal(Type_Node.Traffic_Pole, record.mapNodes[new Cell(4, 4)]);
        Assert.Equal(source.Data.nodesDirection, record.nodesDirection);
        Assert.Equal(source.Data.arrowsDirection, record.arrowsDirection);
        Assert.Equal(source.Data.subDirections, record.subDirections);
        Assert.Equal(source.Data.linkTilesMap[new Cell(2, 2)], record.linkTilesMap[new Cell(2, 2)]);
        Assert.Equal(4, record.minMoveTurn);
    }

    [Fact]
    public void A_hand_built_layer_takes_its_cells_from_its_children_row_by_row()
    {
        var runtime = new EngineRuntime();
        var board = runtime.CreateObject("Map");
        // Kept inactive until the six cells and the layer are in place, so that whatever runs on
        // activation finds the finished board.
        board.SetActive(false);
        var cells = Enumerable.Range(0, 6).Select(i => board.CreateChild("Cell" + i).AddBehaviour<Node>()).ToList();
        var layer = board.AddBehaviour(new MapTile { totalX = 3, totalY = 2 });

        board.SetActive(true);

        // Child index is y * totalX + x: (1, 1) is 1 * 3 + 1 = 4, and (2, 0) is 2.
        Assert.Same(cells[4], layer.nodes[1, 1]);
        Assert.Same(cells[2], layer.nodes[2, 0]);
    }
}

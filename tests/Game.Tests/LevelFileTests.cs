/*
 * Checks how layer files and the level catalogue are read, written and refused. Refusal tests feed
 * one fault at a time, through LayerRecordReader.Parse or a file in the test's own folder, and
 * expect a LevelDataException that carries the file, the path of the field and the reason. Layer
 * builds most faulty texts by changing one small valid record, so a new rule in the reader must
 * still accept that record. AssertClean guards the wording of messages, and Serialized compares
 * whole records.
 */
using System.Text.Json.Nodes;

public class LevelFileTests : IDisposable
{
    /// <summary>
    /// A record that keeps the rules between its maps: each arrow has a direction, the second
    /// direction belongs to an arrow, the node direction points at a node of type 1, and the link
    /// leads from the rotating tile to a cell that holds a tile. Types and directions are mixed on
    /// purpose between numbers and names.
    /// </summary>
    private const string Valid = """
        {"level": 3, "mapSize": 4, "sizeCameraOrtho": 6, "posCam": [1.5, 1.32, -10], "minMoveTurn": 5,
         "mapNodes": [{"cell": [0, 3], "type": 1}, {"cell": [3, 3], "type": "Traffic_Pole"}],
         "mapTiles": [{"type": "Rotate", "cells": [[2, 2]]}, {"type": 0, "cells": [[1, 2], [0, 0]]}, {"type": 1, "cells": [[3, 0]]}],
         "mapOverlays": [{"cell": [0, 0], "type": 2, "value": 3}, {"cell": [3, 0], "type": "Hidden"}],
         "arrowsDirection": [{"cell": [1, 2], "dir": "RIGHT"}, {"cell": [0, 0], "dir": 0}],
         "nodesDirection": [{"cell": [0, 3], "dir": 3}],
         "subDirections": [{"cell": [0, 0], "dir": "RIGHT"}],
         "linkTilesMap": [{"cell": [2, 2], "links": [[1, 2]]}]}
        """;

    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void A_layer_file_reads_numbers_or_member_names_and_keeps_the_order_of_its_maps()
    {
        var data = LayerRecordReader.Parse("003003.json", Valid);

        // Rotate comes first because the file lists it first; sorting by the numbers of the
        // enumeration would put Arrow, 0, in front.
        Assert.Equal([Type_Tile.Rotate, Type_Tile.Arrow, Type_Tile.Stone], data.mapTiles.Keys);
        Assert.Equal([new Cell(1, 2), new Cell(0, 0)], data.mapTiles[Type_Tile.Arrow]);
        Assert.Equal(Type_Node.Traffic_Pole, data.mapNodes[new Cell(3, 3)]);
        // Type 2 and its value are read together into one entry.
        Assert.Equal(new OverlayEntry(Type_Overlay.Freeze, 3), data.mapOverlays[new Cell(0, 0)]);
        Assert.Equal(Direction.RIGHT, data.subDirections[new Cell(0, 0)]);
        Assert.Equal(-10f, data.posCam.Z);
    }

    /// <summary>Layers are not kept by the store, so a long session holds no more than the level it plays.</summary>
    [Fact]
    public void The_store_reads_a_layer_afresh_each_time_it_is_asked_for()
    {
        var store = new AssetStore();
        _files.Folder.Register(store);
        var data = LayerRecordReader.Parse("003003.json", Valid);
        _files.Folder.WriteLayer(data, 0, 3, compact: false);
        // Read before the file is rewritten. A store that kept its first answer would return 5
        // again for the second read.
        var first = store.Get<TileMapData>(TileMapData.RecordName(0, 3));

        data.minMoveTurn = 9;
        _files.Folder.WriteLayer(data, 0, 3, compact: false);
        var second = store.Get<TileMapData>(TileMapData.RecordName(0, 3));

        // The record handed out earlier is untouched by the rewrite.
        Assert.Equal(5, first.minMoveTurn);
        Assert.Equal(9, second.minMoveTurn);
    }

    /// <summary>
    /// The file name is the layer and then the level, each padded to at least three digits: layer 2
    /// of level 1000 gives 002 and 1000, with nothing cut from the longer number.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, "000003.json")]
    [InlineData(0, 3, true, "000003.json")]
    [InlineData(2, 1000, true, "0021000.json")]
    public void A_written_layer_file_reads_back_the_same_record_with_numbers_for_enumerations(int layer, int level, bool compact, string name)
    {
        // The record says level 3 whatever name it is written under, and it reads back even as
        // level 1000.
        var data = LayerRecordReader.Parse("003003.json", Valid);
        _files.Folder.WriteLayer(data, layer, level, compact);

        var text = File.ReadAllText(_files.PathOf(name));
        var again = _files.Folder.ReadLayer(layer, level);

        // The source text spells RIGHT by name, so its absence shows that directions were written
        // as numbers.
        Assert.DoesNotContain("RIGHT", text);
        // Compact output has exactly one line break in the whole file, and the other form must
        // not.
        Assert.Equal(compact, text.Count(c => c == '\n') == 1);
        Assert.Equal(Serialized(data), Serialized(again));
    }

    /// <summary>
    /// A change is either a whole text, as in the first three rows, or members to put into the
    /// valid record by way of Layer. Some rows need two members to leave a single fault: the layer
    /// of one stone also empties arrowsDirection, or the direction left at (1, 1) would point at a
    /// cell without an arrow.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":1}", "mapSize", "is missing")]
    [InlineData("{\"level\":1, \"mapSize\": 4, \"sizeCameraOrtho\": 6, \"minMoveTurn\": 1}", "posCam", "is missing")]
    [InlineData("not json", "(record)", "line 1")]
    [InlineData("\"mapSize\": 0", "mapSize", "from 1 to 32")]
    [InlineData("\"mapTiles\": [{\"type\": 0, \"cells\": [[4, 1]]}]", "mapTiles[0].cells[0]", "outside the 4 x 4 grid")]
    [InlineData("\"mapTiles\": [{\"type\": 9, \"cells\": []}]", "mapTiles[0].type", "9 is not a Type_Tile")]
    [InlineData("\"mapTiles\": [{\"type\": \"Wall\", \"cells\": []}]", "mapTiles[0].type", "a Type_Tile name or number")]
    [InlineData("\"mapTiles\": [{\"type\": 0, \"cells\": [[1, 1], [1, 1]]}]", "mapTiles[0].cells[1]", "already holds")]
    [InlineData("\"arrowsDirection\": [{\"cell\": [2, 2], \"dir\": 0}]", "arrowsDirection[0].cell", "holds no arrow")]
    [InlineData("\"arrowsDirection\": []", "arrowsDirection", "no direction for the arrow at (1, 1)")]
    [InlineData("\"subDirections\": [{\"cell\": [3, 3], \"dir\": 0}]", "subDirections[0].cell", "holds no arrow")]
    [InlineData("\"nodesDirection\": [{\"cell\": [0, 0], \"dir\": 0}]", "nodesDirection[0].cell", "not a Change_Direction cell")]
    [InlineData("\"mapOverlays\": [{\"cell\": [2, 2], \"type\": 1}]", "mapOverlays[0].cell", "holds no tile")]
    [InlineData("\"mapOverlays\": [{\"cell\": [1, 1], \"type\": 2, \"value\": 0}]", "mapOverlays[0].value", "from 1 to 9")]
    [InlineData("\"linkTilesMap\": [{\"cell\": [1, 1], \"links\": []}]", "linkTilesMap[0].cell", "no rotating tile")]
    [InlineData("\"mapNodes\": [{\"cell\": [0, 0], \"type\": 5}]", "mapNodes[0].type", "5 is not a Type_Node")]
    [InlineData("\"mapTiles\": [{\"type\": 1, \"cells\": [[1, 1]]}], \"arrowsDirection\": []", "mapTiles", "at least one arrow")]
    [InlineData("\"posCam\": [1, 2]", "posCam", "[x, y, z]")]
    [InlineData("\"colour\": 3", "colour", "not a field")]
    public void An_inconsistent_layer_file_is_refused_naming_the_file_and_the_field(string change, string field, string reason)
    {
        var error = Assert.Throws<LevelDataException>(() => LayerRecordReader.Parse("000009.json", Layer(change)));

        // The name passed to Parse is only a label for the message; no such file is opened.
        Assert.Equal("000009.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// An explicit null is refused even for lists that may be left out, such as mapNodes. Limits
    /// are tried one step beyond, 33 for a size up to 32 and 10 for a value up to 9. The row with
    /// null links brings its own rotating tile, so that the check gets as far as the links.
    /// </summary>
    [Theory]
    [InlineData("\"mapNodes\": null", "mapNodes", "a list, not null")]
    [InlineData("\"mapOverlays\": null", "mapOverlays", "a list, not null")]
    [InlineData("\"subDirections\": null", "subDirections", "a list, not null")]
    [InlineData("\"linkTilesMap\": null", "linkTilesMap", "a list, not null")]
    [InlineData("\"mapTiles\": [null]", "mapTiles[0]", "an object, not null")]
    [InlineData("\"arrowsDirection\": [null]", "arrowsDirection[0]", "an object, not null")]
    [InlineData("\"nodesDirection\": [null]", "nodesDirection[0]", "an object, not null")]
    [InlineData("\"mapTiles\": [{\"type\": 0, \"cells\": null}]", "mapTiles[0].cells", "a list, not null")]
    [InlineData("\"mapTiles\": [{\"type\": 0, \"cells\": [[1, 1]]}, {\"type\": 4, \"cells\": [[2, 2]]}], \"linkTilesMap\": [{\"cell\": [2, 2], \"links\": null}]", "linkTilesMap[0].links", "a list, not null")]
    [InlineData("\"mapSize\": 33", "mapSize", "from 1 to 32")]
    [InlineData("\"mapSize\": 65535", "mapSize", "from 1 to 32")]
    [InlineData("\"minMoveTurn\": 2147483647", "minMoveTurn", "from 0 to 9999")]
    [InlineData("\"mapOverlays\": [{\"cell\": [1, 1], \"type\": 2, \"value\": 10}]", "mapOverlays[0].value", "from 1 to 9")]
    public void A_null_list_or_a_value_out_of_range_is_refused_naming_the_field(string change, string field, string reason)
    {
        var error = Assert.Throws<LevelDataException>(() => LayerRecordReader.Parse("000009.json", Layer(change)));

        Assert.Equal(field, error.Field);
        // Reason is checked here rather than Message, so a match cannot come from the file or
        // field name.
        Assert.Contains(reason, error.Reason);
    }

    /// <summary>
    /// A fraction and a number too large for an int get the same answer, "a whole number". In the
    /// last two rows the doubled backslash leaves a JSON escape, so the control character appears
    /// only once the text is parsed, and the field is expected with a question mark in its place.
    /// </summary>
    [Theory]
    [InlineData("\"mapSize\": \"four\"", "mapSize", "a whole number")]
    [InlineData("\"mapSize\": 99999999999", "mapSize", "a whole number")]
    [InlineData("\"level\": 1.5", "level", "a whole number")]
    [InlineData("\"sizeCameraOrtho\": true", "sizeCameraOrtho", "a number")]
    [InlineData("\"posCam\": {}", "posCam", "a list")]
    [InlineData("\"mapTiles\": 3", "mapTiles", "a list")]
    [InlineData("\"mapTiles\": [[0]]", "mapTiles[0]", "an object")]
    [InlineData("\"mapTiles\": [{\"type\": \"Wa\\u0007ll\", \"cells\": []}]", "mapTiles[0].type", "a Type_Tile")]
    [InlineData("\"col\\u0001our\\u001b[31m\": 3", "col?our?[31m", "not a field")]
    public void A_value_of_the_wrong_kind_is_refused_in_one_clean_line_without_the_reader_s_type_names(string change, string field, string reason)
    {
        var error = Assert.Throws<LevelDataException>(() => LayerRecordReader.Parse("000009.json", Layer(change)));

        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
        AssertClean(error.Message);
    }

    [Fact]
    public void Control_characters_and_very_long_names_are_not_echoed_in_a_refusal()
    {
        // The name carries its control character as a JSON escape, while the file name passed
        // below holds raw ones, so both ways into the message are covered.
        var name = "bad\\u0000name" + new string('x', 5000);

        var error = Assert.Throws<LevelDataException>(() => LayerRecordReader.Parse("0\n9\u001b.json", Layer($"\"{name}\": 1")));

        AssertClean(error.Message);
        // The name alone has over 5000 characters, so the message can stay this short only by
        // cutting it.
        Assert.True(error.Message.Length < 300, error.Message);
        Assert.StartsWith("0?9?.json: bad?name", error.Message);
    }

    [Fact]
    public void A_link_to_an_empty_cell_is_refused()
    {
        // Both tiles are valid and the link starts at a rotating tile, which leaves the empty
        // target (3, 3) as the only fault.
        var text = Layer("\"mapTiles\": [{\"type\": 0, \"cells\": [[1, 1]]}, {\"type\": 4, \"cells\": [[2, 2]]}], \"linkTilesMap\": [{\"cell\": [2, 2], \"links\": [[3, 3]]}]");

        var error = Assert.Throws<LevelDataException>(() => LayerRecordReader.Parse("000009.json", text));

        Assert.Equal("linkTilesMap[0].links[0]", error.Field);
        Assert.Contains("empty cell (3, 3)", error.Message);
    }

    [Fact]
    public void A_missing_layer_file_is_reported_as_missing()
    {
        var error = Assert.Throws<LevelDataException>(() => _files.Folder.ReadLayer(0, 44));

        // "(file)" stands where a field would when the fault lies with the file as a whole.
        Assert.Equal("000044.json: (file): the file is missing", error.Message);
    }

    /// <summary>
    /// Levels named in levelHasKey or spareMoves must exist in levelData, and a level needs at
    /// least one layer. Spare moves are refused at -1 and at 11, and the path names the level, not
    /// a position: spareMoves.2.
    /// </summary>
    [Theory]
    [InlineData("{\"levelHasKey\": []}", "levelData")]
    [InlineData("{\"levelData\": {\"x\": [0]}}", "levelData.x")]
    [InlineData("{\"levelData\": {\"2\": []}}", "levelData.2")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"levelHasKey\": [3]}", "levelHasKey[0]")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"levelMode\": [0, 4]}", "levelMode[1]")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"spareMoves\": {\"3\": 2}}", "spareMoves.3")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"spareMoves\": {\"2\": -1}}", "spareMoves.2")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"spareMoves\": {\"2\": 11}}", "spareMoves.2")]
    public void An_inconsistent_catalogue_is_refused_naming_the_field(string text, string field)
    {
        // The text is written straight to disk, past the catalogue writer, so the reader meets it
        // exactly as given.
        File.WriteAllText(_files.PathOf(LevelFolder.CatalogueFile), text);

        var error = Assert.Throws<LevelDataException>(() => _files.Folder.ReadCatalogue());

        Assert.Equal(field, error.Field);
    }

    /// <summary>
    /// The row with eleven layers is one over the limit of 10, and level 10000 one over 9999. A
    /// level whose list is null gets the same reason as one with too few layers.
    /// </summary>
    [Theory]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"levelMode\": null}", "levelMode", "a list, not null")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"levelHasKey\": null}", "levelHasKey", "a list, not null")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"levelHasKey\": [null]}", "levelHasKey[0]", "a whole number")]
    [InlineData("{\"levelData\": {\"2\": null}}", "levelData.2", "at least one layer")]
    [InlineData("{\"levelData\": {\"10000\": [0]}}", "levelData.10000", "from 1 to 9999")]
    [InlineData("{\"levelData\": {\"2\": [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10]}}", "levelData.2", "at most 10 layers")]
    [InlineData("{\"levelData\": {\"2\": [0]}, \"levelHasKey\": [2, 2]}", "levelHasKey[1]", "listed twice")]
    public void A_null_list_or_a_count_out_of_range_in_the_catalogue_is_refused_naming_the_field(string text, string field, string reason)
    {
        File.WriteAllText(_files.PathOf(LevelFolder.CatalogueFile), text);

        var error = Assert.Throws<LevelDataException>(() => _files.Folder.ReadCatalogue());

        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
        AssertClean(error.Message);
    }

    [Fact]
    public void A_catalogue_with_more_modes_than_levels_can_have_is_refused()
    {
        // With the mode of level n at index n, levels up to MaxLevel need MaxLevel + 1 entries;
        // this list has one more.
        File.WriteAllText(_files.PathOf(LevelFolder.CatalogueFile), "{\"levelData\": {\"2\": [0]}, \"levelMode\": [" + string.Join(",", new int[LevelLimits.MaxLevel + 2]) + "]}");

        var error = Assert.Throws<LevelDataException>(() => _files.Folder.ReadCatalogue());

        Assert.Equal("levelMode", error.Field);
    }

    [Fact]
    public void A_level_file_far_larger_than_any_board_needs_is_refused_before_it_is_read()
    {
        // 2 << 20 is 2097152 spaces, which JSON allows. The record also lacks mapSize, so getting
        // "(file)" and not that field shows that the size is judged before the content.
        File.WriteAllText(_files.PathOf("000001.json"), "{\"level\": 1" + new string(' ', 2 << 20) + "}");

        var error = Assert.Throws<LevelDataException>(() => _files.Folder.ReadLayer(0, 1));

        Assert.Equal("(file)", error.Field);
        Assert.Contains("larger than", error.Reason);
    }

    [Fact]
    public void The_catalogue_lists_levels_in_number_order_with_their_layer_counts()
    {
        // Level 10 stands before 2 in the file and would also do so if sorted as text, so only
        // ordering by number gives 2, 10.
        File.WriteAllText(_files.PathOf(LevelFolder.CatalogueFile), "{\"levelData\": {\"10\": [0, 1], \"2\": [0]}, \"levelHasKey\": [10], \"levelMode\": [0, 0, 1]}");

        var catalogue = _files.Folder.ReadCatalogue();

        Assert.Equal([2, 10], catalogue.levelData.Keys);
        Assert.Equal(2, catalogue.LayerCount(10));
        // A level that is not listed has 0 layers and raises no error.
        Assert.Equal(0, catalogue.LayerCount(3));
        Assert.Equal([10], catalogue.levelHasKey);
        // The text has no spareMoves at all, which reads as 0 for each level asked about.
        Assert.Equal((0, 0), (catalogue.SpareMoves(2), catalogue.SpareMoves(10)));
    }

    [Fact]
    public void Spare_moves_survive_a_write_and_a_read_and_a_level_starts_with_them_on_top_of_its_allowances()
    {
        // Level also leaves a catalogue in the folder, which the next line reads and extends.
        _files.Level(2, new LayerBuilder(3, 2).Arrow(1, 1, Direction.TOP));
        var catalogue = _files.Folder.ReadCatalogue();
        catalogue.spareMoves[2] = 2;
        _files.Folder.WriteCatalogue(catalogue);

        Assert.Equal(2, _files.Folder.ReadCatalogue().SpareMoves(2));
        var run = new LevelRun(_files.Folder, 2);
        // Nothing has been tapped yet, so the moves available are still the full allowance: the
        // layer's minMoveTurn plus the 2 spare.
        Assert.Equal(run.Manager.data!.minMoveTurn + 2, run.Manager.turnMoveAvailable);
    }

    /// <summary>A small valid layer (one arrow at (1, 1)) with the members of <paramref name="change"/> replaced or added.</summary>
    private static string Layer(string change)
    {
        // Text without a colon, or opening with a brace, is passed on whole. That is how "not
        // json" and complete records reach the reader unchanged.
        if (!change.Contains(':') || change.StartsWith('{')) return change;
        var layer = JsonNode.Parse("""
            {"level": 9, "mapSize": 4, "sizeCameraOrtho": 6, "posCam": [1, 1, -10], "minMoveTurn": 3,
             "mapTiles": [{"type": 0, "cells": [[1, 1]]}], "arrowsDirection": [{"cell": [1, 1], "dir": 0}]}
            """)!.AsObject();
        // The change is wrapped in braces and parsed, and each member then overwrites or joins the
        // base record. A JSON null arrives as a null value and is written as null, not dropped.
        // The clone is needed because a JsonNode can have only one parent.
        foreach (var (name, value) in JsonNode.Parse("{" + change + "}")!.AsObject().ToList())
            layer[name] = value?.DeepClone();
        return layer.ToJsonString();
    }

    /// <summary>
    /// A message must be a single line without control characters, and must not leak .NET type
    /// names: "System." would show a namespace, and "`1" is how the runtime marks a generic type
    /// with one parameter.
    /// </summary>
    private static void AssertClean(string message)
    {
        Assert.DoesNotContain(message, char.IsControl);
        Assert.DoesNotContain("System.", message);
        Assert.DoesNotContain("`1", message);
    }

    /// <summary>
    /// Two records are compared through their JSON text, which takes in all the writer puts out,
    /// order included, without needing equality on the record or its maps.
    /// </summary>
    private static string Serialized(TileMapData data) =>
        System.Text.Json.JsonSerializer.Serialize(LayerRecordWriter.ToJson(data), LevelJson.WriteOptions);
}

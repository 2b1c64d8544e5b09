/*
 * Applies random but well-formed edits to the JSON record of one layer, in place, and notes in the
 * shared log what each edit did. Change draws a cell and an edit for each round and hands over to
 * a helper, which reads and writes the record's lists through Entries, so a missing list is
 * created on the way. The random source and the log come from the caller, so the order of the
 * random draws decides the result and any change to it gives other cases for the same seed.
 */
using System.Text.Json.Nodes;

namespace Fuzz.Tests.Levels;

/// <summary>
/// Changes to a layer record that a designer could make and the reader should mostly take: a
/// direction cell or a traffic pole put down (direction cells facing each other included), an
/// arrow turned, a tile moved or added, a cover changed. They reach the board's rules in play.
/// </summary>
internal sealed class BoardEdits(Random random, List<string> log)
{
    /// <summary>
    /// The record stores directions and tile types as plain integers, so the enum members are cast
    /// once here.
    /// </summary>
    private const int Up = (int)Direction.TOP;
    private const int Down = (int)Direction.DOWN;
    private const int Left = (int)Direction.LEFT;
    private const int Right = (int)Direction.RIGHT;
    private const int Rotate = (int)Type_Tile.Rotate;

    public void Change(JsonObject layer, int size, int changes)
    {
        for (var i = 0; i < changes; i++)
        {
            var (x, y) = (random.Next(size), random.Next(size));
            // The draw gives 0 to 7; 5 has no case of its own and falls to the default, so each
            // edit has a chance of one in eight.
            switch (random.Next(8))
            {
                case 7:
                    RotatingTile(layer, x, y);
                    break;
                case 6:
                    FacingPair(layer, size, x, y);
                    break;
                case 0:
                    var dir = random.Next(4);
                    // SetNode has to come first: it removes the cell's old direction entries and
                    // would remove the new one as well.
                    SetNode(layer, x, y, 1);
                    Entries(layer, "nodesDirection").Add(Entry(x, y, "dir", dir));
                    log.Add($"direction cell {dir} at ({x}, {y})");
                    break;
                case 1:
                    SetNode(layer, x, y, 2);
                    log.Add($"pole at ({x}, {y})");
                    break;
                case 2:
                    TurnArrow(layer);
                    break;
                case 3:
                    MoveTile(layer, x, y);
                    break;
                case 4:
                    var kind = random.Next(1, 4);
                    AddTile(layer, kind, x, y);
                    log.Add($"tile {kind} at ({x}, {y})");
                    break;
                default:
                    Cover(layer);
                    break;
            }
        }
    }

    /// <summary>Two direction cells on one row or column, each pointing at the other.</summary>
    private void FacingPair(JsonObject layer, int size, int x, int y)
    {
        // A pair needs two different cells on one line; a board of size 1 has none, so nothing is
        // changed or logged.
        if (size < 2) return;
        // The first index stops at size - 2 so that a larger second one is left. With size 4, a =
        // 2 leaves b = 3 as the sole choice.
        var (a, b) = (random.Next(size - 1), 0);
        b = random.Next(a + 1, size);
        var across = random.Next(2) == 0;
        var (first, second) = across ? ((a, y), (b, y)) : ((x, a), (x, b));
        SetNode(layer, first.Item1, first.Item2, 1);
        // The first cell has the smaller coordinate, so pointing it right or up, where x and y
        // grow, aims it at the second.
        Entries(layer, "nodesDirection").Add(Entry(first.Item1, first.Item2, "dir", across ? Right : Up));
        SetNode(layer, second.Item1, second.Item2, 1);
        Entries(layer, "nodesDirection").Add(Entry(second.Item1, second.Item2, "dir", across ? Left : Down));
        log.Add($"direction cells facing each other at {first} and {second}");
    }

    /// <summary>A rotating tile linked to the tiles around it, on the border too (its orbit then leaves the grid).</summary>
    private void RotatingTile(JsonObject layer, int x, int y)
    {
        // Cells that other rotating tiles already link are collected first, so that no tile ends
        // up in the links of two rotating tiles.
        var taken = Entries(layer, "linkTilesMap").SelectMany(l => l?["links"] as JsonArray ?? []).Select(Pair).ToHashSet();
        var tiles = new Dictionary<(int, int), int>();
        // Maps each occupied cell to its tile type; where two tiles share a cell, the later one in
        // the list counts.
        foreach (var entry in Entries(layer, "mapTiles"))
            foreach (var cell in entry?["cells"] as JsonArray ?? [])
                tiles[Pair(cell)] = entry!["type"]!.GetValue<int>();
        var links = new JsonArray();
        // Looks at the 3 by 3 square around the cell, leaving out the centre and other rotating
        // tiles. The call to taken.Add stands last in the condition because it claims the cell;
        // earlier it would also claim cells that are then rejected.
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (tiles.TryGetValue((x + dx, y + dy), out var kind) && kind != Rotate && (dx, dy) != (0, 0) && taken.Add((x + dx, y + dy)))
                    links.Add(new JsonArray(x + dx, y + dy));
        AddTile(layer, Rotate, x, y);
        Entries(layer, "linkTilesMap").Add(new JsonObject { ["cell"] = new JsonArray(x, y), ["links"] = links });
        log.Add($"rotating tile at ({x}, {y}) linking {links.Count} tiles");
    }

    /// <summary>
    /// A malformed cell becomes (-1, -1) instead of throwing.
    /// </summary>
    private static (int, int) Pair(JsonNode? cell) =>
        cell is JsonArray { Count: 2 } pair ? (pair[0]!.GetValue<int>(), pair[1]!.GetValue<int>()) : (-1, -1);

    /// <summary>
    /// Gives the cell one node type, changing its entry if it has one. Old direction entries go
    /// too, so a cell turned into a pole keeps no direction and a new direction cell does not get
    /// two.
    /// </summary>
    private void SetNode(JsonObject layer, int x, int y, int type)
    {
        var nodes = Entries(layer, "mapNodes");
        var found = nodes.FirstOrDefault(n => IsCell(n, x, y));
        if (found is null) nodes.Add(Entry(x, y, "type", type));
        else found["type"] = type;
        var directions = Entries(layer, "nodesDirection");
        // The matches are copied to a list first, since removing from the array while walking it
        // would throw.
        foreach (var old in directions.Where(n => IsCell(n, x, y)).ToList()) directions.Remove(old);
    }

    /// <summary>
    /// The new direction may equal the old one; the log line is written all the same. Without
    /// arrows the edit does nothing.
    /// </summary>
    private void TurnArrow(JsonObject layer)
    {
        var arrows = Entries(layer, "arrowsDirection");
        if (arrows.Count == 0) return;
        var i = random.Next(arrows.Count);
        var dir = random.Next(4);
        arrows[i]!["dir"] = dir;
        log.Add($"arrow {i} turned to {dir}");
    }

    /// <summary>
    /// Picks a type entry, then one of its cells, and overwrites that cell. Just mapTiles changes:
    /// a link that named the old cell still names it, and the target may already hold a tile.
    /// </summary>
    private void MoveTile(JsonObject layer, int x, int y)
    {
        var tiles = Entries(layer, "mapTiles");
        if (tiles.Count == 0 || tiles[random.Next(tiles.Count)]?["cells"] is not JsonArray { Count: > 0 } cells) return;
        var j = random.Next(cells.Count);
        cells[j] = new JsonArray(x, y);
        log.Add($"a tile moved to ({x}, {y})");
    }

    /// <summary>
    /// Tiles are grouped by type, so the cell joins the first entry of its kind and an entry is
    /// made when there is none. Whether the cell is occupied is not checked, so tiles can be
    /// stacked. Callers write the log line.
    /// </summary>
    private static void AddTile(JsonObject layer, int kind, int x, int y)
    {
        var tiles = Entries(layer, "mapTiles");
        var entry = tiles.FirstOrDefault(t => t?["type"]?.GetValue<int>() == kind);
        if (entry is null)
        {
            entry = new JsonObject { ["type"] = kind, ["cells"] = new JsonArray() };
            tiles.Add(entry);
        }
        entry["cells"]!.AsArray().Add(new JsonArray(x, y));
    }

    private void Cover(JsonObject layer)
    {
        var overlays = Entries(layer, "mapOverlays");
        if (overlays.Count == 0) return;
        var i = random.Next(overlays.Count);
        // The upper bounds are exclusive: types run from 0 to 2 and values from 1 to 9.
        var (type, value) = (random.Next(3), random.Next(1, 10));
        overlays[i]!["type"] = type;
        overlays[i]!["value"] = value;
        log.Add($"cover {i} = {type}/{value}");
    }

    /// <summary>
    /// Returns the list that belongs to the layer itself, so what callers add lands in the record.
    /// A value that is missing or not an array is replaced by an empty array.
    /// </summary>
    private static JsonArray Entries(JsonObject layer, string name)
    {
        if (layer[name] is JsonArray list) return list;
        var fresh = new JsonArray();
        layer[name] = fresh;
        return fresh;
    }

    /// <summary>
    /// An entry without a two-number cell matches nothing, so SetNode passes over it.
    /// </summary>
    private static bool IsCell(JsonNode? entry, int x, int y) =>
        entry?["cell"] is JsonArray { Count: 2 } cell && cell[0]?.GetValue<int>() == x && cell[1]?.GetValue<int>() == y;

    private static JsonObject Entry(int x, int y, string name, int value) =>
        new() { ["cell"] = new JsonArray(x, y), [name] = value };
}

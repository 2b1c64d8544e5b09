using Plinkora.Engine;

namespace Plinkora.LevelForge.Levels;

/// <summary>
/// Builds a layer as a board in the game (cells and tiles of the game's own kinds on a layer
/// object, switched off so nothing runs) and derives its record with the game's authoring
/// operations, the way a designer's hand-built board becomes a layer record. The game's objects
/// share process-wide state, so boards are built one at a time.
/// </summary>
internal static class HandBuiltBoard
{
    private static readonly Lock OneAtATime = new();

    public static TileMapData Author(LayerDefinition layer)
    {
        lock (OneAtATime)
        {
            var runtime = new EngineRuntime();
            var root = runtime.CreateObject("Map");
            root.SetActive(false);
            var map = root.AddBehaviour<MapTile>().CreateMap(layer.Size, layer.Size);
            map.SetNodesMap(Cells(root, map, layer));
            foreach (var tile in layer.Tiles) Place(root, map, tile);
            foreach (var rotate in layer.Tiles.Where(t => t.Kind == Type_Tile.Rotate))
            {
                var turning = (TurningPz)map.nodes[rotate.Cell.X, rotate.Cell.Y].GetTile()!;
                foreach (var link in rotate.Links) turning.LinkTile(map.nodes[link.X, link.Y].GetTile()!);
            }
            var record = new TileMapData
            {
                level = layer.Level,
                mapSize = layer.Size,
                sizeCameraOrtho = layer.CameraSize,
                posCam = layer.CameraPosition,
            };
            record.AddMapNode(map);
            record.AddMapTile(map);
            return record;
        }
    }

    private static Node[,] Cells(SceneObject root, MapTile map, LayerDefinition layer)
    {
        var nodes = new Node[layer.Size, layer.Size];
        var special = layer.Nodes.ToDictionary(n => n.Cell);
        for (var y = 0; y < layer.Size; y++)
            for (var x = 0; x < layer.Size; x++)
            {
                var node = root.CreateChild($"Node_{x}_{y}").AddBehaviour<Node>();
                node.Setup(x, y, map);
                if (special.TryGetValue(new Cell(x, y), out var kind))
                {
                    node.typeNode = kind.Kind;
                    node.SetDirection(kind.Direction);
                }
                nodes[x, y] = node;
            }
        return nodes;
    }

    private static void Place(SceneObject root, MapTile map, PlacedTile placed)
    {
        var holder = root.CreateChild(placed.Kind.ToString());
        TileBase tile = placed.Kind switch
        {
            Type_Tile.Arrow => holder.AddBehaviour(new ArrowPz
            {
                direction = placed.Direction,
                isSubDirection = placed.Bend is not null,
                subDirection = placed.Bend ?? Direction.TOP,
            }),
            Type_Tile.Stone => holder.AddBehaviour<StonePz>(),
            Type_Tile.Bomb => holder.AddBehaviour<BombPz>(),
            Type_Tile.Saw_Blade => holder.AddBehaviour<SawBladePz>(),
            _ => holder.AddBehaviour<TurningPz>(),
        };
        tile.x = placed.Cell.X;
        tile.y = placed.Cell.Y;
        tile.TypeOverlay = placed.Overlay;
        tile.numberFreeze = placed.FreezeCount;
        map.nodes[placed.Cell.X, placed.Cell.Y].SetTile(tile);
        map.AddTile(tile);
    }
}

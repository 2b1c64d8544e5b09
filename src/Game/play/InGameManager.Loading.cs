/*
 * Builds a level from its stored records, one map object per layer. LoadLevel clears the previous
 * layers, has TryReadLevel check the data and hands the layer count to BuildLayers, which runs
 * LoadMap once per layer and then lets the session show the first. LoadMap leaves its current
 * layer in shared fields (data, maptile, parentTransform, nodes), and the drawing methods work on
 * those rather than on parameters, so they are only valid once LoadMap has filled them. Within a
 * layer, cells come before tiles and tiles before the links between them.
 */
using System.Numerics;

public sealed partial class InGameManager
{
    /// <summary>(Re)builds every layer of <see cref="level"/> and shows the first.</summary>
    public void LoadLevel()
    {
        key?.HideKey();
        foreach (var old in layersMap)
        {
            old.SceneObject.SetActive(false);
            old.SceneObject.Destroy();
        }
        layersMap.Clear();
        loadError = null;
        // A key left on the previous level must not follow the player to one without a key.
        Session.Reset();
        // On a failed read nothing is built: layersMap stays empty and loadError holds the reason.
        if (TryReadLevel() is { } layerCount) BuildLayers(layerCount);
    }

    /// <summary>Builds layer <see cref="layerNum"/> of <see cref="level"/> into a new "Map" object.</summary>
    public void LoadMap(bool isSpawnKey)
    {
        canTap = true;
        // The record is picked by the layerNum and level fields, so the caller sets both first.
        var record = GameRuntime.Assets.Get<TileMapData>(TileMapData.RecordName(layerNum, level));
        data = record;
        var mapObject = Runtime.CreateObject("Map");
        maptile = mapObject.AddBehaviour<MapTile>();
        // Built switched off: a new layer is switched off anyway, and nothing in it needs to run before it is shown.
        mapObject.SetActive(false);
        maptile.layer = layerNum;
        maptile.level = level;
        maptile.reports = Session;
        parentTransform = mapObject.Transform;
        De_bug.Log(string.Format("Data Min Move - Turn {0}", record.minMoveTurn));
        // Runs once per layer, so the allowance gathers the minMoveTurn of every layer in the
        // level.
        Session.AddAllowance(record.minMoveTurn);
        BuildCells(record.mapSize);
        maptile.CreateMap(record.mapSize, record.mapSize);
        maptile.SetNodesMap(nodes);
        SetCellKinds(record);
        DrawTiles(record, isSpawnKey);
        // Links may point at tiles of any kind, so this waits until all the kinds have been drawn.
        LinkRotatingTiles(record);
        PlaceCamera(record);
    }

    public void DrawArrow(List<Cell> dataPos, bool spawnKeyInthisLayer)
    {
        // The upper bound is exclusive: with 5 arrows the index falls in 0 to 4. The -1 matches no
        // arrow, so no key is placed.
        var keyIndex = haveKey ? random.Next(dataPos.Count) : -1;
        var keyPlaced = false;
        for (var i = 0; i < dataPos.Count; i++)
        {
            var cell = dataPos[i];
            var arrow = PlaceTile<ArrowPz>(TilePreset.Instance.arrowTemplate, cell);
            arrowClone = arrow;
            // Every arrow cell needs an entry here, while the bend looked up below is optional.
            arrow.SetDirection(data!.arrowsDirection[cell]);
            maptile!.AddTile(arrow);
            if (data.subDirections.TryGetValue(cell, out var bend))
            {
                arrow.isSubDirection = true;
                arrow.subDirection = bend;
            }
            arrow.Transform.LocalPosition = Vector3.Zero;
            // The cover is set before SetVisual so that the arrow's look can take it into account.
            SetupOverlayData(cell, data);
            arrow.SetVisual();
            arrow.anim?.Setup(arrow);
            if (spawnKeyInthisLayer && i == keyIndex && haveKey && !keyPlaced)
            {
                SpawnKeyOn(arrow);
                keyPlaced = true;
            }
        }
        // Set once, after the loop, to the number of arrow cells; booster strikes count it down
        // from there.
        maptile!.TotalArrow = dataPos.Count;
    }

    public void DrawStone(List<Cell> dataPos)
    {
        foreach (var cell in dataPos) stoneClone = DrawCovered<StonePz>(TilePreset.Instance.stoneTemplate, cell);
    }

    public void DrawBomb(List<Cell> dataPos)
    {
        foreach (var cell in dataPos) bombClone = DrawCovered<BombPz>(TilePreset.Instance.bombTemplate, cell);
    }

    public void DrawSawBlade(List<Cell> dataPos)
    {
        foreach (var cell in dataPos) sawBladeClone = DrawCovered<SawBladePz>(TilePreset.Instance.sawBladeTemplate, cell);
    }

    /// <summary>Rotating tiles are never covered.</summary>
    public void DrawTurning(List<Cell> dataPos)
    {
        foreach (var cell in dataPos)
        {
            turningClone = PlaceTile<TurningPz>(TilePreset.Instance.turningTemplate, cell);
            maptile!.AddTile(turningClone);
            turningClone.Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void SetupOverlayData(Cell pos, TileMapData _data)
    {
        // A cell without an overlay entry leaves its tile as it was placed. Otherwise the tile is
        // found through its node, so PlaceTile must already have run for that cell.
        if (!_data.mapOverlays.TryGetValue(pos, out var overlay)) return;
        var covered = nodes[pos.X, pos.Y].GetTile()!;
        covered.TypeOverlay = overlay.Type;
        if (overlay.Type != Type_Overlay.Freeze) return;
        // Only a freeze carries a number. The full and the current count start equal: an overlay
        // value of 3 sets both to 3.
        covered.numberFreeze = overlay.Value;
        covered._currentNumFreeze = overlay.Value;
    }

    /// <summary>Each layer's clear goes to the session, which shows the next layer or, after the last, wins the level.</summary>
    public void AddCallbackInlayer()
    {
        for (var i = 0; i < layersMap.Count; i++)
        {
            // The handler needs its own copy. A for loop shares one i among its closures, so with
            // 3 layers every handler would otherwise report layer 3.
            var index = i;
            layersMap[i].OnClearMap += () => Session.ClearLayer(index);
        }
    }

    /// <summary>Reads the catalogue and every layer record first, so a bad file stops the load before anything is built.</summary>
    private int? TryReadLevel()
    {
        try
        {
            var catalogue = LevelData.Instance;
            if (!catalogue.HasLevel(level))
                throw new LevelDataException(LevelFolder.CatalogueFile, "levelData", $"there is no level {level}");
            var layers = catalogue.LayerCount(level);
            // The records are fetched only so that a bad one throws here; LoadMap asks for them
            // again.
            for (var i = 0; i < layers; i++) GameRuntime.Assets.Get<TileMapData>(TileMapData.RecordName(i, level));
            return layers;
        }
        catch (LevelDataException e)
        {
            // Stored before LoadFailed is raised, so a listener can already read it. Other
            // exception types are not caught and reach the caller.
            loadError = e;
            De_bug.LogError(e.Message);
            LoadFailed?.Invoke(e);
            return null;
        }
    }

    private void BuildLayers(int layerCount)
    {
        var catalogue = LevelData.Instance;
        // A key is offered only on a level listed as having one whose key is still unclaimed, and
        // only layer 0 is asked to place it.
        var showKey = catalogue.levelHasKey.Contains(level) && !DataManager.IsLevelClaimedKey(level);
        // Begin comes before the loop because each LoadMap adds its moves to the session.
        Session.Begin(catalogue.SpareMoves(level), showKey, layerCount);
        for (var i = 0; i < layerCount; i++)
        {
            layerNum = i;
            LoadMap(showKey && i == 0);
            maptile!.SceneObject.SetActive(false);
            maptile.level = level;
            maptile.layer = i;
            // Added in build order, so a layer's position in the list equals its number;
            // BringOnLayer and the clear handlers index by it.
            layersMap.Add(maptile);
        }
        // Needs the full list, since BringOnLayer looks the layer up in layersMap and makes it
        // maptile in place of the last one built.
        Session.ShowFirstLayer();
        AddCallbackInlayer();
    }

    private void BuildCells(int size)
    {
        nodes = new Node[size, size];
        var template = TilePreset.Instance.nodeTemplate;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cellObject = Runtime.Instantiate(template, parentTransform);
                cellObject.Transform.Position = DirectionVectors.CellToWorld(x, y);
                cellObject.Name = string.Format("Node_{0}_{1}", x, y);
                var node = cellObject.GetBehaviour<Node>()!;
                node.Setup(x, y, maptile!);
                // Each cell starts this way; SetCellKinds later calls SetVisual only on cells
                // listed in mapNodes.
                node.UnVisual();
                nodes[x, y] = node;
            }
        }
    }

    private void SetCellKinds(TileMapData record)
    {
        // All directions are in place before any cell is drawn by the loop below.
        foreach (var (cell, dir) in record.nodesDirection) nodes[cell.X, cell.Y].SetDirection(dir);
        foreach (var (cell, kind) in record.mapNodes)
        {
            var node = nodes[cell.X, cell.Y];
            node.typeNode = kind;
            node.SetVisual();
        }
    }

    private void DrawTiles(TileMapData record, bool isSpawnKey)
    {
        foreach (var (kind, cells) in record.mapTiles)
        {
            // A kind without a case here is skipped silently.
            switch (kind)
            {
                case Type_Tile.Arrow: DrawArrow(cells, isSpawnKey); break;
                case Type_Tile.Stone: DrawStone(cells); break;
                case Type_Tile.Bomb: DrawBomb(cells); break;
                case Type_Tile.Saw_Blade: DrawSawBlade(cells); break;
                case Type_Tile.Rotate: DrawTurning(cells); break;
            }
        }
    }

    private void LinkRotatingTiles(TileMapData record)
    {
        foreach (var (cell, links) in record.linkTilesMap)
        {
            // The cast throws unless the cell holds a rotating tile, so link entries must be keyed
            // by such cells.
            var turning = (TurningPz)nodes[cell.X, cell.Y].GetTile()!;
            turning.linkTiles = links.ConvertAll(link => nodes[link.X, link.Y].GetTile()!);
            turning.LinkAllTiles();
        }
    }

    private void PlaceCamera(TileMapData record)
    {
        if (cameraMain is null) return;
        cameraMain.Transform.Position = record.posCam;
        cameraMain.OrthographicSize = record.sizeCameraOrtho;
    }

    private T PlaceTile<T>(ObjectTemplate template, Cell cell) where T : TileBase
    {
        var node = nodes[cell.X, cell.Y];
        // Parented to its cell, so the zero local position set by the callers centres it there.
        var copy = Runtime.Instantiate(template, node.Transform);
        var placed = copy.GetBehaviour<T>()!;
        // Registering the tile on its node is what lets the overlay and link steps find it by
        // cell.
        node.SetTile(placed);
        placed.X = cell.X;
        placed.Y = cell.Y;
        return placed;
    }

    private T DrawCovered<T>(ObjectTemplate template, Cell cell) where T : TileBase
    {
        var placed = PlaceTile<T>(template, cell);
        maptile!.AddTile(placed);
        placed.Transform.LocalPosition = Vector3.Zero;
        SetupOverlayData(cell, data!);
        placed.SetVisual();
        return placed;
    }

    private void SpawnKeyOn(ArrowPz arrow)
    {
        De_bug.LogError(string.Format("Spawn Key in pos {0} - {1}", arrow.x, arrow.y));
        // Set before the null check, so the arrow carries the key even in a scene without a key
        // object.
        arrow.HaveKey = true;
        if (key is null) return;
        key.Transform.Position = arrow.Transform.Position;
        // As a child of the arrow, the key moves along with it.
        key.Transform.SetParent(arrow.Transform, worldPositionStays: true);
        key.SceneObject.SetActive(true);
    }

    private void ListenToMoves(MapTile layer)
    {
        // Called as a layer comes on screen, so tiles of layers still waiting are not yet notified
        // of moves.
        foreach (var shown in layer.tiles) onMoveTile += shown.OnMove1Tile;
    }
}

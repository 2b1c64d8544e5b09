/// <summary>The stored form of a <see cref="TileMapData"/>: its maps as ordered arrays.</summary>
internal sealed class LayerRecordJson
{
    /// <summary>
    /// Nullable, like the other single values, so that a missing value can be told from a real 0
    /// and refused by LayerRecordReader.
    /// </summary>
    public int? Level { get; set; }
    public int? MapSize { get; set; }
    public float? SizeCameraOrtho { get; set; }
    public float[]? PosCam { get; set; }
    public int? MinMoveTurn { get; set; }
    /// <summary>
    /// A list absent from the JSON keeps this empty default, while an explicit null replaces it and
    /// is refused.
    /// </summary>
    public List<CellEntryJson?>? MapNodes { get; set; } = new();
    public List<TileEntryJson?>? MapTiles { get; set; } = new();
    public List<OverlayEntryJson?>? MapOverlays { get; set; } = new();
    public List<DirectionEntryJson?>? ArrowsDirection { get; set; } = new();
    public List<DirectionEntryJson?>? NodesDirection { get; set; } = new();
    public List<DirectionEntryJson?>? SubDirections { get; set; } = new();
    public List<LinkEntryJson?>? LinkTilesMap { get; set; } = new();
}

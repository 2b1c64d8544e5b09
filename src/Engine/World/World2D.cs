namespace Plinkora.Engine;

/// <summary>
/// The runtime's 2D world: its cameras, its colliders and the back-to-front order of the
/// sorting layers.
/// </summary>
public sealed class World2D
{
    public const string DefaultSortingLayer = "Default";

    private readonly List<Camera2D> _cameras = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<string> _sortingLayers = new() { DefaultSortingLayer };

    /// <summary>The first enabled camera (in the order they were enabled), or none.</summary>
    public Camera2D? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    public IReadOnlyList<string> SortingLayers => _sortingLayers;

    /// <summary>Names the sorting layers back to front; "Default" is kept (first when not named).</summary>
    public void SetSortingLayers(params string[] backToFront)
    {
        _sortingLayers.Clear();
        _sortingLayers.AddRange(backToFront);
        if (!_sortingLayers.Contains(DefaultSortingLayer)) _sortingLayers.Insert(0, DefaultSortingLayer);
    }

    /// <summary>Position of the layer back to front; an unknown name sorts with "Default".</summary>
    public int SortingLayerIndex(string? name)
    {
        for (var i = 0; i < _sortingLayers.Count; i++)
            if (string.Equals(_sortingLayers[i], name, StringComparison.Ordinal)) return i;
        return _sortingLayers.IndexOf(DefaultSortingLayer);
    }

    internal List<Collider2D> Colliders => _colliders;

    internal void Add(Camera2D camera) => _cameras.Add(camera);
    internal void Remove(Camera2D camera) => _cameras.Remove(camera);
    internal void Add(Collider2D collider) => _colliders.Add(collider);
    internal void Remove(Collider2D collider) => _colliders.Remove(collider);
}

namespace Plinkora.Engine;

/// <summary>Stored assets looked up by name (sprites, clips, templates, records).</summary>
public sealed class AssetStore
{
    private readonly Dictionary<(Type, string), object> _assets = new();
    private readonly List<(Func<Type, string, object?> Make, bool Keep)> _providers = new();

    public void Add<T>(string name, T asset) where T : class => _assets[(typeof(T), name)] = asset;

    /// <summary>
    /// A provider creates assets on first request (a generated atlas, a level folder). With
    /// <paramref name="keep"/> false what it makes is handed out and not kept: for many small
    /// records each read once in a while (a level's layers), so a long session does not hold
    /// every level it went through.
    /// </summary>
    public void AddProvider(Func<Type, string, object?> provider, bool keep = true) => _providers.Add((provider, keep));

    public bool TryGet<T>(string name, out T asset) where T : class
    {
        if (_assets.TryGetValue((typeof(T), name), out var found))
        {
            asset = (T)found;
            return true;
        }
        foreach (var (make, keep) in _providers)
        {
            if (make(typeof(T), name) is T made)
            {
                if (keep) _assets[(typeof(T), name)] = made;
                asset = made;
                return true;
            }
        }
        asset = null!;
        return false;
    }

    public T Get<T>(string name) where T : class =>
        TryGet<T>(name, out var asset) ? asset : throw new KeyNotFoundException($"No {typeof(T).Name} asset named '{name}'.");

    public T? Find<T>(string name) where T : class => TryGet<T>(name, out var asset) ? asset : null;

    public void Clear()
    {
        _assets.Clear();
        _providers.Clear();
    }
}

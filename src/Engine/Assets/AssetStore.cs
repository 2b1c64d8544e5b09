namespace Plinkora.Engine;

/// <summary>Stored assets looked up by name (sprites, clips, templates, records).</summary>
public sealed class AssetStore
{
    private readonly Dictionary<(Type, string), object> _assets = new();
    private readonly List<Func<Type, string, object?>> _providers = new();

    public void Add<T>(string name, T asset) where T : class => _assets[(typeof(T), name)] = asset;

    /// <summary>A provider creates assets on first request (a generated atlas, a level folder).</summary>
    public void AddProvider(Func<Type, string, object?> provider) => _providers.Add(provider);

    public bool TryGet<T>(string name, out T asset) where T : class
    {
        if (_assets.TryGetValue((typeof(T), name), out var found))
        {
            asset = (T)found;
            return true;
        }
        foreach (var provider in _providers)
        {
            if (provider(typeof(T), name) is T made)
            {
                _assets[(typeof(T), name)] = made;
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

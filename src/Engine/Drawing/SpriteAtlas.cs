/*
 * Indexes the given sprites by name once, in the constructor. The lookups differ in how they meet
 * an unknown name: Contains and TryGet return false, Find returns null and Get throws.
 */
using System.Diagnostics.CodeAnalysis;

namespace Plinkora.Engine;

/// <summary>Sprites packed on a few large pages, looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName;

    public SpriteAtlas(IReadOnlyList<PixelImage> pages, IReadOnlyList<Sprite> sprites)
    {
        // The lists are kept, not copied, so a sprite added to one afterwards would not be found
        // by name.
        Pages = pages;
        Sprites = sprites;
        // Ordinal comparison makes names case-sensitive and independent of culture.
        _byName = new Dictionary<string, Sprite>(sprites.Count, StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            // With a duplicate, one of the two sprites could not be reached by name.
            if (!_byName.TryAdd(sprite.Name, sprite))
                throw new ArgumentException($"Two sprites are named '{sprite.Name}'.", nameof(sprites));
        }
    }

    public IReadOnlyList<PixelImage> Pages { get; }

    /// <summary>Every sprite, in the order they were added to the builder.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    public int Count => Sprites.Count;

    public bool Contains(string name) => _byName.ContainsKey(name);

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => _byName.TryGetValue(name, out sprite);

    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);

    public Sprite Get(string name) =>
        _byName.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The atlas has no sprite named '{name}'.");
}

/*
 * Loads each recorded answer from disk when first asked for and serves it from memory afterwards.
 */
using System.Collections.Concurrent;

/// <summary>The recorded answers, read once each.</summary>
internal static class Answers
{
    public const string CacheControl = "public, max-age=30";

    private static readonly ConcurrentDictionary<string, (byte[] Body, string? ETag)> Loaded = new();

    /// <summary>
    /// The name alone is the key, so callers must keep to one folder.
    /// </summary>
    public static (byte[] Body, string? ETag) Read(string folder, string name) => Loaded.GetOrAdd(name, _ =>
    {
        var tag = Path.Combine(folder, name + ".etag");
        return (File.ReadAllBytes(Path.Combine(folder, name)), File.Exists(tag) ? File.ReadAllText(tag).Trim() : null);
    });
}

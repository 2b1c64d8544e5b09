using Plinkora.Services.Content;
using Plinkora.Services.Seed;

namespace Plinkora.Services.Storage;

/// <summary>The answer documents the seed put in, and the choice of pacing document for a player, from memory.</summary>
public sealed class DocumentStore(ContentCache content)
{
    public async Task<ServedDocument?> DocumentAsync(string kind, string key, CancellationToken cancel) =>
        (await content.CurrentAsync(cancel)).Document(kind, key);

    public async Task<string?> FindAsync(string kind, string key, CancellationToken cancel) =>
        (await DocumentAsync(kind, key, cancel))?.Body;

    /// <inheritdoc cref="ContentSnapshot.PacingFor"/>
    public async Task<ServedDocument?> PacingForAsync(int playerId, string? source, string? campaign, string? appVersion,
        CancellationToken cancel) =>
        (await content.CurrentAsync(cancel)).PacingFor(playerId, source, campaign, appVersion);
}

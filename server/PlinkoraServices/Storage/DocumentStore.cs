using Plinkora.Services.Content;
using Plinkora.Services.Seed;

namespace Plinkora.Services.Storage;

/// <summary>The answer documents the seed put in, and the choice of pacing document for a player, from memory.</summary>
public sealed class DocumentStore(Database database, ContentCache content)
{
    public async Task<ServedDocument?> DocumentAsync(string kind, string key, CancellationToken cancel) =>
        (await content.CurrentAsync(cancel)).Document(kind, key);

    public async Task<string?> FindAsync(string kind, string key, CancellationToken cancel) =>
        (await DocumentAsync(kind, key, cancel))?.Body;

    /// <inheritdoc cref="ContentSnapshot.PacingFor"/>
    public async Task<ServedDocument?> PacingForAsync(int playerId, string? source, string? campaign, string? appVersion,
        CancellationToken cancel) =>
        (await content.CurrentAsync(cancel)).PacingFor(playerId, source, campaign, appVersion);

    /// <summary>Writes a document; this copy serves it at once, the others after their next version check.</summary>
    public async Task ReplaceAsync(string kind, string key, string body, CancellationToken cancel)
    {
        await using (var connection = await database.OpenAsync(cancel))
        {
            await Sql.ExecuteAsync(connection, null,
                """
                INSERT INTO documents (kind, doc_key, body) VALUES (@kind, @key, @body)
                ON CONFLICT (kind, doc_key) DO UPDATE SET body = excluded.body
                """, cancel, ("@kind", kind), ("@key", key), ("@body", body));
        }
        await content.RefreshAsync(cancel);
    }
}

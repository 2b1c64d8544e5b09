using Plinkora.Services.Seed;

namespace Plinkora.Services.Storage;

/// <summary>The answer documents the seed put in, and the choice of pacing document for a player.</summary>
public sealed class DocumentStore(Database database)
{
    public async Task<string?> FindAsync(string kind, string key, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection, "SELECT body FROM documents WHERE kind = @kind AND doc_key = @key",
            ("@kind", kind), ("@key", key));
        return await command.ExecuteScalarAsync(cancel) as string;
    }

    public async Task ReplaceAsync(string kind, string key, string body, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await Sql.ExecuteAsync(connection, null,
            """
            INSERT INTO documents (kind, doc_key, body) VALUES (@kind, @key, @body)
            ON CONFLICT (kind, doc_key) DO UPDATE SET body = excluded.body
            """, cancel, ("@kind", kind), ("@key", key), ("@body", body));
    }

    /// <summary>
    /// The pacing document for a player: the one assigned to the player, else the first rule whose given
    /// fields all match, else the default (stored as the last rule, which matches anything).
    /// </summary>
    public async Task<string?> FindPacingForAsync(int playerId, string? source, string? campaign, string? appVersion,
        CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            """
            SELECT d.body FROM documents d WHERE d.kind = @kind AND d.doc_key = COALESCE(
                (SELECT pp.document_id FROM player_pacing pp WHERE pp.player_id = @player),
                (SELECT r.document_id FROM pacing_rules r
                 WHERE (r.traffic_source IS NULL OR r.traffic_source = @source)
                   AND (r.traffic_campaign IS NULL OR r.traffic_campaign = @campaign)
                   AND (r.app_version IS NULL OR r.app_version = @version)
                 ORDER BY r.position LIMIT 1))
            """,
            ("@kind", DocumentKinds.Pacing), ("@player", playerId), ("@source", source ?? ""), ("@campaign", campaign ?? ""),
            ("@version", appVersion ?? ""));
        return await command.ExecuteScalarAsync(cancel) as string;
    }
}

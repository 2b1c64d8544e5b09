/*
 * Answers lookups of documents, leaderboards and a player's pacing from memory, with no database
 * call. LoadAsync is the only way to make an instance: it reads the version and the tables in one
 * transaction and passes the filled collections to the private constructor. Nothing here changes
 * them afterwards, so requests can share one instance without a lock. ContentCache compares
 * Version with what VersionAsync reads and, when they differ, swaps in a whole new instance.
 */
using System.Data;
using System.Data.Common;
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Content;

/// <summary>
/// What the operator's seed put in the database (documents, the pacing choice, the leaderboards), read in one
/// transaction, at one content version.
/// </summary>
public sealed class ContentSnapshot
{
    private readonly Dictionary<(string Kind, string Key), ServedDocument> _documents;
    /// <summary>
    /// The order matters: the first rule that matches wins.
    /// </summary>
    private readonly IReadOnlyList<PacingRule> _rules;
    /// <summary>
    /// Player id to the id of the pacing document assigned to that player.
    /// </summary>
    private readonly Dictionary<int, string> _playerPacing;
    private readonly Dictionary<int, LeaderboardDefinition> _leaderboards;

    /// <summary>
    /// Keeps the collections it is given without copying them, so the caller must not change them
    /// afterwards.
    /// </summary>
    private ContentSnapshot(long version, Dictionary<(string, string), ServedDocument> documents, IReadOnlyList<PacingRule> rules,
        Dictionary<int, string> playerPacing, Dictionary<int, LeaderboardDefinition> leaderboards)
    {
        Version = version;
        _documents = documents;
        _rules = rules;
        _playerPacing = playerPacing;
        _leaderboards = leaderboards;
    }

    public long Version { get; }

    /// <summary>
    /// Both kind and key must match exactly, including case; otherwise the answer is null.
    /// </summary>
    public ServedDocument? Document(string kind, string key) => _documents.GetValueOrDefault((kind, key));

    public LeaderboardDefinition? Leaderboard(int id) => _leaderboards.GetValueOrDefault(id);

    /// <summary>
    /// The pacing document for a player: the one assigned to the player, else the first rule whose given
    /// fields all match, else the default (stored as the last rule, which matches anything).
    /// </summary>
    public ServedDocument? PacingFor(int playerId, string? source, string? campaign, string? appVersion)
    {
        // An assignment wins outright: if player 7 is assigned "3" and no pacing document "3"
        // exists, the result is null, and the rules are not tried.
        var id = _playerPacing.GetValueOrDefault(playerId)
                 ?? _rules.FirstOrDefault(rule => rule.Matches(source, campaign, appVersion))?.DocumentId;
        return id == null ? null : Document(DocumentKinds.Pacing, id);
    }

    /// <summary>
    /// ContentCache passes no transaction for its quick check; LoadAsync passes its own. With no
    /// row in the table the result is 0.
    /// </summary>
    public static async Task<long> VersionAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, "SELECT version FROM content_version");
        command.Transaction = transaction;
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel));
    }

    public static async Task<ContentSnapshot> LoadAsync(Database database, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await database.BeginSnapshotAsync(connection, cancel);
        // Read in the same transaction as the rows. Read apart, a change in between could label
        // old rows with the new version, and ContentCache would go on serving them.
        var version = await VersionAsync(connection, transaction, cancel);
        var documents = new Dictionary<(string, string), ServedDocument>();
        await ReadAsync(connection, transaction, "SELECT kind, doc_key, body FROM documents",
            r => documents[(r.GetString(0), r.GetString(1))] = new ServedDocument(r.GetString(2)), cancel);
        var rules = new List<PacingRule>();
        // A NULL column becomes a null field of the rule. The sort by position gives PacingFor the
        // order it relies on.
        await ReadAsync(connection, transaction,
            "SELECT traffic_source, traffic_campaign, app_version, document_id FROM pacing_rules ORDER BY position",
            r => rules.Add(new PacingRule(Sql.NullableString(r, 0), Sql.NullableString(r, 1), Sql.NullableString(r, 2),
                r.GetString(3))), cancel);
        var players = new Dictionary<int, string>();
        await ReadAsync(connection, transaction, "SELECT player_id, document_id FROM player_pacing",
            r => players[Convert.ToInt32(r.GetValue(0))] = r.GetString(1), cancel);
        var boards = new Dictionary<int, LeaderboardDefinition>();
        // A NULL ends_at stays null. Convert accepts whichever integer type the database provider
        // returns.
        await ReadAsync(connection, transaction,
            "SELECT id, name, starts_at, ends_at, period_seconds, season_seconds, results_seconds FROM leaderboards",
            r => boards[Convert.ToInt32(r.GetValue(0))] = new LeaderboardDefinition(Convert.ToInt32(r.GetValue(0)),
                r.GetString(1), Convert.ToInt64(r.GetValue(2)), r.IsDBNull(3) ? null : Convert.ToInt64(r.GetValue(3)),
                Convert.ToInt32(r.GetValue(4)), Convert.ToInt32(r.GetValue(5)), Convert.ToInt32(r.GetValue(6))), cancel);
        await transaction.CommitAsync(cancel);
        return new ContentSnapshot(version, documents, rules, players, boards);
    }

    /// <summary>
    /// Calls row once per record; the callback must take what it needs before it returns, since the
    /// reader then moves on. Column numbers follow the order in the SELECT. The reader is closed on
    /// return, which frees the connection for the next query.
    /// </summary>
    private static async Task ReadAsync(DbConnection connection, DbTransaction transaction, string text, Action<DbDataReader> row,
        CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, text);
        command.Transaction = transaction;
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            row(reader);
    }
}

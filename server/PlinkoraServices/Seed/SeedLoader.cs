/*
 * Turns a JSON file into rows of the documents, pacing_rules, player_pacing, leaderboards and
 * friends tables. Read parses the file and runs SeedValidator on the result, so a returned
 * SeedData has passed its checks, and ApplyAsync then writes it. ApplyAsync does not validate
 * again, so a seed built any other way must go through SeedValidator.Validate first. Each Replace
 * method deletes its old rows before inserting, on the connection and transaction that ApplyAsync
 * opened, and nothing lasts until the final commit.
 */
using System.Data.Common;
using System.Text.Json;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Seed;

/// <summary>Reads the operator's seed file and makes the database serve exactly it, in one transaction.</summary>
public static class SeedLoader
{
    /// <summary>
    /// Compared with the length on disk before the text is loaded, so an oversized file costs no
    /// memory. A file of exactly 4,194,304 bytes still passes.
    /// </summary>
    private const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The web defaults match member names without regard to case and accept numbers written in
    /// quotes. Nesting deeper than 32 levels raises a JsonException, which Read reports as invalid
    /// JSON.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    public static SeedData Read(string file)
    {
        if (!File.Exists(file))
            throw new SeedException($"seed file {file} does not exist");
        if (new FileInfo(file).Length > MaxFileBytes)
            throw new SeedException($"seed file {file} is larger than {MaxFileBytes / 1024 / 1024} MB");
        try
        {
            // Deserialize gives null only when the file holds the bare literal null. A file with
            // no text at all raises JsonException instead and is reported as invalid JSON.
            var seed = JsonSerializer.Deserialize<SeedData>(File.ReadAllText(file), Options)
                       ?? throw new SeedException($"seed file {file} is empty");
            SeedValidator.Validate(seed);
            return seed;
        }
        catch (JsonException error)
        {
            throw new SeedException($"seed file {file} is not valid JSON: {error.Message}");
        }
        catch (SeedException error) when (!error.Message.StartsWith("seed file", StringComparison.Ordinal))
        {
            // Validator messages name only the member, so the file is added here: "friends[0] must
            // be..." becomes "seed file x.json: friends[0] must be...". The filter lets messages
            // that already start with "seed file" through unchanged, so a validator message must
            // not begin with those words.
            throw new SeedException($"seed file {file}: {error.Message}");
        }
    }

    /// <summary>
    /// An exception or cancellation before the commit disposes the transaction uncommitted, which
    /// rolls back the deletes along with the inserts.
    /// </summary>
    public static async Task ApplyAsync(Database database, SeedData seed, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await Migrations.BeginExclusiveAsync(connection, database.Dialect, cancel);
        await ReplaceDocumentsAsync(connection, transaction, seed, cancel);
        await ReplacePacingChoiceAsync(connection, transaction, seed.Pacing, cancel);
        await ReplaceLeaderboardsAsync(connection, transaction, seed.Leaderboards, cancel);
        await ReplaceFriendsAsync(connection, transaction, seed.Friends, cancel);
        await transaction.CommitAsync(cancel);
    }

    private static async Task ReplaceDocumentsAsync(DbConnection connection, DbTransaction transaction, SeedData seed,
        CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM documents", cancel);
        // The event list and remote values are wrapped in an object, so ["a"] is stored as
        // {"events":["a"]}, while the audience and pacing documents keep the shape they have in
        // the file.
        var documents = new List<(string Kind, string Key, string Body)>
        {
            (DocumentKinds.EventList, DocumentKinds.SingleKey, JsonSerializer.Serialize(new { events = seed.EventList })),
            (DocumentKinds.RemoteValues, DocumentKinds.SingleKey, JsonSerializer.Serialize(new { values = seed.RemoteValues })),
            (DocumentKinds.Audience, DocumentKinds.SingleKey, JsonSerializer.Serialize(seed.Audience)),
        };
        documents.AddRange(seed.Pacing.Documents.Select(d => (DocumentKinds.Pacing, d.Key, JsonSerializer.Serialize(d.Value))));
        foreach (var (kind, key, body) in documents)
        {
            await Sql.ExecuteAsync(connection, transaction,
                "INSERT INTO documents (kind, doc_key, body) VALUES (@kind, @key, @body)", cancel,
                ("@kind", kind), ("@key", key), ("@body", body));
        }
    }

    private static async Task ReplacePacingChoiceAsync(DbConnection connection, DbTransaction transaction, PacingSeed pacing,
        CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM pacing_rules", cancel);
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM player_pacing", cancel);
        // The default document becomes a last rule with no conditions, which matches anything.
        // With two rules in the file they take positions 0 and 1 and the default takes 2; it must
        // stay last, or it would win over the rules after it.
        var rules = pacing.Rules.Append(new PacingRuleSeed { Document = pacing.DefaultDocument }).ToList();
        for (var position = 0; position < rules.Count; position++)
        {
            var rule = rules[position];
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO pacing_rules (position, traffic_source, traffic_campaign, app_version, document_id)
                VALUES (@position, @source, @campaign, @version, @document)
                """, cancel,
                ("@position", position), ("@source", rule.TrafficSource), ("@campaign", rule.TrafficCampaign),
                ("@version", rule.AppVersion), ("@document", rule.Document));
        }
        foreach (var (player, document) in pacing.Players)
        {
            // int.Parse relies on the validator having already parsed the same key as a positive
            // int.
            await Sql.ExecuteAsync(connection, transaction,
                "INSERT INTO player_pacing (player_id, document_id) VALUES (@player, @document)", cancel,
                ("@player", int.Parse(player)), ("@document", document));
        }
    }

    private static async Task ReplaceLeaderboardsAsync(DbConnection connection, DbTransaction transaction,
        List<LeaderboardSeed> leaderboards, CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM leaderboards", cancel);
        foreach (var board in leaderboards)
        {
            // Times are stored as whole Unix seconds, so the offset written in the file and any
            // fraction of a second are dropped. A board without an end passes null for ends_at.
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO leaderboards (id, name, starts_at, ends_at, period_seconds, season_seconds, results_seconds)
                VALUES (@id, @name, @starts, @ends, @period, @season, @results)
                """, cancel,
                ("@id", board.Id), ("@name", board.Name), ("@starts", board.StartsAt.ToUnixTimeSeconds()),
                ("@ends", board.EndsAt?.ToUnixTimeSeconds()), ("@period", board.PeriodSeconds),
                ("@season", board.SeasonSeconds), ("@results", board.ResultsSeconds));
        }
    }

    private static async Task ReplaceFriendsAsync(DbConnection connection, DbTransaction transaction, List<int[]> friends,
        CancellationToken cancel)
    {
        // Only rows marked as seeded go; other friendships survive a reload, unlike the tables
        // above, which are emptied.
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM friends WHERE from_seed = 1", cancel);
        // Friendship goes both ways; a pair listed twice or in both orders, or linked by a studio already, is stored once.
        var pairs = friends.SelectMany(p => new[] { (p[0], p[1]), (p[1], p[0]) }).Distinct();
        foreach (var (player, friend) in pairs)
        {
            await Sql.ExecuteAsync(connection, transaction,
                "INSERT INTO friends (player_id, friend_id) VALUES (@player, @friend) ON CONFLICT DO NOTHING", cancel,
                ("@player", player), ("@friend", friend));
        }
    }
}

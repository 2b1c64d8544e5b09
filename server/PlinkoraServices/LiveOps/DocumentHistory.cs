/*
 * Keeps two tables in step: documents holds the one body served per kind and key, console_versions
 * a numbered row for each body kept. Every write opens a transaction, asks LatestAsync for the
 * newest version, adds the next number through AddVersionAsync and then commits.
 * ReconcileWithSeedAsync has to run after the seed load and before the first save, because
 * SaveAsync refuses a document that has no version yet. Each version also carries the seed body it
 * was based on, and that is how a later start tells whether an edit still applies.
 */
using System.Data.Common;
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services.LiveOps;

/// <summary>
/// The served documents the console edits, with every version kept. A save writes the document the
/// clients fetch and a new version; a rollback saves an old version's body again. The seed stays the
/// base: at start an edit is served again unless the seed's own body of that document has changed.
/// </summary>
public sealed class DocumentHistory(Database database, TimeProvider clock, Content.ContentCache content)
{
    /// <summary>
    /// ReconcileWithSeedAsync compares the stored author with this text to tell a seed version from
    /// an edit, so changing it would turn the seed rows already stored into edits.
    /// </summary>
    public const string SeedAuthor = "seed";
    /// <summary>
    /// Counts as an edit at the next start, like a console save, because it differs from
    /// SeedAuthor.
    /// </summary>
    public const string OutsideAuthor = "studio path";

    public async Task<IReadOnlyList<(string Kind, string Key)>> ListAsync(CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            "SELECT kind, doc_key FROM documents WHERE kind IN (@a, @b) ORDER BY kind DESC, doc_key",
            ("@a", DocumentKinds.RemoteValues), ("@b", DocumentKinds.Pacing));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var list = new List<(string, string)>();
        while (await reader.ReadAsync(cancel))
            list.Add((reader.GetString(0), reader.GetString(1)));
        return list;
    }

    /// <summary>The versions, newest first; a body served that no version holds (set through another path) is kept as a version first.</summary>
    public async Task<IReadOnlyList<DocumentVersion>> VersionsAsync(string kind, string key, CancellationToken cancel)
    {
        // Runs and commits on its own connection first, so the query below already sees the
        // version it may have added.
        await CatchUpAsync(kind, key, cancel);
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            """
            SELECT version, body, saved_at, author, note FROM console_versions
            WHERE kind = @kind AND doc_key = @key ORDER BY version DESC
            """, ("@kind", kind), ("@key", key));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var list = new List<DocumentVersion>();
        while (await reader.ReadAsync(cancel))
        {
            // The numbers go through Convert because the integer type a provider returns for a
            // column can differ between databases.
            list.Add(new DocumentVersion(Convert.ToInt32(reader.GetValue(0)), reader.GetString(1), Convert.ToInt64(reader.GetValue(2)),
                reader.GetString(3), reader.GetString(4)));
        }
        return list;
    }

    /// <summary>Serves <paramref name="body"/> as the new version; null when <paramref name="expectedVersion"/> is no longer the latest.</summary>
    public async Task<int?> SaveAsync(string kind, string key, string body, int expectedVersion, string author, string note,
        CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await Migrations.BeginExclusiveAsync(connection, database.Dialect, cancel);
        var latest = await LatestAsync(connection, transaction, kind, key, cancel);
        // Null also means the document has no version at all. Returning here disposes the
        // transaction without a commit, so nothing is written. With version 5 as the latest, a
        // save that expects 4 ends here and one that expects 5 becomes version 6.
        if (latest == null || latest.Value.Version != expectedVersion)
            return null;
        var version = latest.Value.Version + 1;
        await Sql.ExecuteAsync(connection, transaction, "UPDATE documents SET body = @body WHERE kind = @kind AND doc_key = @key", cancel,
            ("@body", body), ("@kind", kind), ("@key", key));
        // The base body is copied from the version before, not from the new body: a chain of edits
        // keeps pointing at the seed body it started from.
        await AddVersionAsync(connection, transaction, kind, key, version, body, latest.Value.BaseBody, author, note, cancel);
        await transaction.CommitAsync(cancel);
        // This copy serves the new body at once; the others after their next check of the content version.
        await content.RefreshAsync(cancel);
        return version;
    }

    /// <summary>
    /// Compares the served body with the newest version and, when they differ, records the served
    /// one as the next version. If version 3 holds A and documents holds B, B becomes version 4
    /// with version 3's base body. Without this step the history would lack the body that clients
    /// receive.
    /// </summary>
    private async Task CatchUpAsync(string kind, string key, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await Migrations.BeginExclusiveAsync(connection, database.Dialect, cancel);
        await using var read = Sql.Command(connection, "SELECT body FROM documents WHERE kind = @kind AND doc_key = @key",
            ("@kind", kind), ("@key", key));
        read.Transaction = transaction;
        // Null when no such document exists; nothing is recorded then.
        var served = await read.ExecuteScalarAsync(cancel) as string;
        var latest = await LatestAsync(connection, transaction, kind, key, cancel);
        if (served != null && latest != null && latest.Value.Body != served)
        {
            await AddVersionAsync(connection, transaction, kind, key, latest.Value.Version + 1, served, latest.Value.BaseBody, OutsideAuthor,
                "changed outside the console", cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    /// <summary>After the seed is loaded: the first version of each document, and the console's edits served again.</summary>
    public async Task ReconcileWithSeedAsync(CancellationToken cancel)
    {
        // Relies on documents holding the seed's bodies at this point, since what it reads below
        // is taken as the seed body.
        var documents = await ListAsync(cancel);
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await Migrations.BeginExclusiveAsync(connection, database.Dialect, cancel);
        foreach (var (kind, key) in documents)
        {
            await using var read = Sql.Command(connection, "SELECT body FROM documents WHERE kind = @kind AND doc_key = @key",
                ("@kind", kind), ("@key", key));
            read.Transaction = transaction;
            var seedBody = (string)(await read.ExecuteScalarAsync(cancel))!;
            var latest = await LatestAsync(connection, transaction, kind, key, cancel);
            // Say the seed body is A and an edit B was saved on base A. While documents holds A
            // again, the bases match and B is put back without a new version. If the seed now says
            // C, the bases differ, so C stays served and becomes the next version; B remains in
            // the history.
            if (latest is { Author: not SeedAuthor } edit && edit.BaseBody == seedBody)
            {
                await Sql.ExecuteAsync(connection, transaction, "UPDATE documents SET body = @body WHERE kind = @kind AND doc_key = @key",
                    cancel, ("@body", edit.Body), ("@kind", kind), ("@key", key));
            }
            else if (latest == null || latest.Value.Body != seedBody)
            {
                // The first version of a document gets number 1. A seed version is its own base,
                // so edits saved on top of it inherit this body for the comparison above. When the
                // newest version already holds the seed body, no row is added, so restarts do not
                // pile up versions.
                await AddVersionAsync(connection, transaction, kind, key, (latest?.Version ?? 0) + 1, seedBody, seedBody, SeedAuthor,
                    "from the seed file", cancel);
            }
        }
        // One commit covers all documents: a failure on one of them leaves the bodies and the
        // history of the others unchanged too.
        await transaction.CommitAsync(cancel);
        await content.RefreshAsync(cancel);
    }

    /// <summary>
    /// Runs inside the caller's transaction, so the number it returns and the row the caller then
    /// inserts belong to one unit of work. Null means no version exists.
    /// </summary>
    private static async Task<(int Version, string Body, string BaseBody, string Author)?> LatestAsync(DbConnection connection,
        DbTransaction transaction, string kind, string key, CancellationToken cancel)
    {
        await using var command = Sql.Command(connection,
            """
            SELECT version, body, base_body, author FROM console_versions
            WHERE kind = @kind AND doc_key = @key ORDER BY version DESC LIMIT 1
            """, ("@kind", kind), ("@key", key));
        command.Transaction = transaction;
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
            return null;
        return (Convert.ToInt32(reader.GetValue(0)), reader.GetString(1), reader.GetString(2), reader.GetString(3));
    }

    /// <summary>
    /// The caller picks the version number. Kind, key and version form the primary key, so
    /// inserting a number twice fails instead of overwriting history.
    /// </summary>
    private Task<int> AddVersionAsync(DbConnection connection, DbTransaction transaction, string kind, string key, int version,
        string body, string baseBody, string author, string note, CancellationToken cancel) =>
        Sql.ExecuteAsync(connection, transaction,
            """
            INSERT INTO console_versions (kind, doc_key, version, body, base_body, saved_at, author, note)
            VALUES (@kind, @key, @version, @body, @base, @at, @author, @note)
            """, cancel, ("@kind", kind), ("@key", key), ("@version", version), ("@body", body), ("@base", baseBody),
            ("@at", clock.GetUtcNow().ToUnixTimeMilliseconds()), ("@author", author), ("@note", note));
}

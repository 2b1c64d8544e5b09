using System.Data.Common;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Cloud;

/// <summary>
/// Players' progress backups: a code and a secret's hashes per player, the last few versions of
/// each, and the restore attempts counted per address and per code in the database, so every
/// copy of the server counts the same attempts.
/// </summary>
public sealed class CloudStore(Database database, TimeProvider clock, ServicesOptions options)
{
    private const int AttemptWindowSeconds = 3600;

    /// <summary>The first backup of a player: a new code and secret, and version 1.</summary>
    public async Task<BackupOutcome> CreateAsync(string body, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        while (true)
        {
            var code = TransferCode.New();
            var secret = TransferCode.NewSecret();
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            var created = await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO cloud_saves (code_hash, secret_hash, last_version, created_at) VALUES (@code, @secret, 1, @now)
                ON CONFLICT (code_hash) DO NOTHING
                """, cancel,
                ("@code", CodeKey(code)), ("@secret", TransferCode.Hash(secret)), ("@now", Now));
            if (created == 0)
                continue;
            await AddVersionAsync(connection, transaction, CodeKey(code), 1, body, cancel);
            await transaction.CommitAsync(cancel);
            return new BackupOutcome(true, code, secret, 1);
        }
    }

    /// <summary>A later backup: refused unless the secret is the one issued with the code.</summary>
    public async Task<BackupOutcome> UpdateAsync(string code, string secret, string body, CancellationToken cancel)
    {
        var key = TransferCode.Normalize(code) is { } normal ? TransferCode.Hash(normal) : null;
        if (key is null)
            return BackupOutcome.Refused;
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // The row's lock orders two backups of one player; the secret is checked in the same statement.
        await using var bump = Sql.Command(connection,
            """
            UPDATE cloud_saves SET last_version = last_version + 1
            WHERE code_hash = @code AND secret_hash = @secret RETURNING last_version
            """,
            ("@code", key), ("@secret", TransferCode.Hash(secret)));
        bump.Transaction = transaction;
        if (await bump.ExecuteScalarAsync(cancel) is not { } value)
            return BackupOutcome.Refused;
        var version = Convert.ToInt32(value);
        await AddVersionAsync(connection, transaction, key, version, body, cancel);
        await transaction.CommitAsync(cancel);
        return new BackupOutcome(true, null, null, version);
    }

    /// <summary>The newest kept version, or the one asked for; null when the code has none.</summary>
    public async Task<StoredBackup?> FindAsync(string code, int? version, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            """
            SELECT version, saved_at, body FROM cloud_versions
            WHERE code_hash = @code AND (@version < 0 OR version = @version)
            ORDER BY version DESC LIMIT 1
            """,
            ("@code", CodeKey(code)), ("@version", version ?? -1));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
            return null;
        return new StoredBackup(Convert.ToInt32(reader.GetValue(0)), Convert.ToInt64(reader.GetValue(1)), reader.GetString(2));
    }

    /// <summary>Counts a restore attempt; false when the address or the code has used up this hour's share.</summary>
    public async Task<bool> TryCountRestoreAsync(string address, string codeText, CancellationToken cancel)
    {
        var window = Now / AttemptWindowSeconds;
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM cloud_attempts WHERE window_start < @window", cancel,
            ("@window", window));
        var byAddress = await CountAsync(connection, transaction, "a:" + address, window, cancel);
        var byCode = await CountAsync(connection, transaction, "c:" + CodeKey(codeText), window, cancel);
        await transaction.CommitAsync(cancel);
        return byAddress <= options.RestoresPerAddressPerHour && byCode <= options.RestoresPerCodePerHour;
    }

    private static async Task<int> CountAsync(DbConnection connection, DbTransaction transaction, string bucket, long window,
        CancellationToken cancel)
    {
        await using var command = Sql.Command(connection,
            """
            INSERT INTO cloud_attempts (bucket, window_start, n) VALUES (@bucket, @window, 1)
            ON CONFLICT (bucket, window_start) DO UPDATE SET n = cloud_attempts.n + 1 RETURNING n
            """,
            ("@bucket", bucket), ("@window", window));
        command.Transaction = transaction;
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel));
    }

    private async Task AddVersionAsync(DbConnection connection, DbTransaction transaction, string key, int version, string body,
        CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction,
            "INSERT INTO cloud_versions (code_hash, version, saved_at, body) VALUES (@code, @version, @now, @body)", cancel,
            ("@code", key), ("@version", version), ("@now", Now), ("@body", body));
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM cloud_versions WHERE code_hash = @code AND version <= @oldest",
            cancel, ("@code", key), ("@oldest", version - Math.Max(options.CloudVersionsKept, 1)));
    }

    /// <summary>A text that is no code still gets a key of its own, so it is counted like any other.</summary>
    private static string CodeKey(string text) => TransferCode.Hash(TransferCode.Normalize(text) ?? text);

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();
}

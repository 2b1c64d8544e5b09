/*
 * Keeps the players table and the friend links, and moves a player's scores when the reported
 * country changes. Each public instance method opens its own connection; registering and linking
 * run several statements in one transaction, so other connections see all of their changes or
 * none. RegisterAsync also tells the ranks when it has moved scores. The static CountryOfAsync
 * works on a caller's connection and transaction, and SetFriendsAsync uses it to check that both
 * players exist.
 */
using System.Data.Common;
using Plinkora.Services.Leaderboards;

namespace Plinkora.Services.Storage;

/// <summary>Players: registered once per device, renamed by id.</summary>
public sealed class PlayerStore(Database database, TimeProvider clock, RedisRanks ranks)
{
    /// <summary>
    /// Registers the device, or answers the player it already is: a device that reports again (a retry, a
    /// reinstall) keeps its id instead of leaving an orphan player behind. A report updates what it carries
    /// and leaves the rest as stored.
    /// </summary>
    public async Task<RegisteredPlayer> RegisterAsync(PlayerReport report, CancellationToken cancel)
    {
        // Without an identifier the report gets a fresh random one, so it matches no stored device
        // and creates a new player. The result carries the identifier back to the caller.
        var deviceId = string.IsNullOrEmpty(report.DeviceIdentifier) ? Guid.NewGuid().ToString("N") : report.DeviceIdentifier;
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // One statement inserts or updates, and RETURNING gives the id either way. A missing name
        // or country travels as '' and the CASE keeps the stored value; the other members travel
        // as null and COALESCE does the same. With "Ann" stored, a report without a name returns
        // "Ann". The update leaves out created_at, so the first registration's time stays.
        await using var command = Sql.Command(connection,
            """
            INSERT INTO players (device_id, name, country_code, advertising_id, d_model, d_name, d_os, d_cpu_count, d_memory,
                                 d_language, afid, created_at)
            VALUES (@device, @name, @country, @ad, @model, @dname, @os, @cpu, @memory, @language, @afid, @now)
            ON CONFLICT (device_id) DO UPDATE SET
                name = CASE WHEN excluded.name = '' THEN players.name ELSE excluded.name END,
                country_code = CASE WHEN excluded.country_code = '' THEN players.country_code ELSE excluded.country_code END,
                advertising_id = COALESCE(excluded.advertising_id, players.advertising_id),
                d_model = COALESCE(excluded.d_model, players.d_model), d_name = COALESCE(excluded.d_name, players.d_name),
                d_os = COALESCE(excluded.d_os, players.d_os), d_cpu_count = COALESCE(excluded.d_cpu_count, players.d_cpu_count),
                d_memory = COALESCE(excluded.d_memory, players.d_memory),
                d_language = COALESCE(excluded.d_language, players.d_language), afid = COALESCE(excluded.afid, players.afid)
            RETURNING id, name
            """,
            ("@device", deviceId), ("@name", report.Name ?? ""), ("@country", report.Country ?? ""), ("@ad", report.AdvertisingId),
            ("@model", report.Model), ("@dname", report.DeviceName), ("@os", report.Os), ("@cpu", report.CpuCount),
            ("@memory", report.MemoryMb), ("@language", report.Language), ("@afid", report.AppsFlyerId),
            ("@now", clock.GetUtcNow().ToUnixTimeSeconds()));
        command.Transaction = transaction;
        int id;
        string name;
        // The block closes the reader before the next command runs on the same connection.
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            await reader.ReadAsync(cancel);
            id = Convert.ToInt32(reader.GetValue(0));
            name = reader.GetString(1);
        }
        // Still empty means neither the report nor the stored row had a name. The default needs
        // the id, so it takes a second statement: id 42 becomes "Player42". The shared transaction
        // keeps the empty name from being seen elsewhere.
        if (name.Length == 0)
        {
            name = "Player" + id;
            await Sql.ExecuteAsync(connection, transaction, "UPDATE players SET name = @name WHERE id = @id", cancel,
                ("@name", name), ("@id", id));
        }
        // Counts the score rows really changed: the <> condition skips those already under this
        // country, so a device repeating its report leaves this at 0 and the ranks untouched.
        var moved = 0;
        if (report.Country != null)
        {
            // Rows already written rank under the country the player now reports.
            moved = await Sql.ExecuteAsync(connection, transaction,
                "UPDATE scores SET country_code = @country WHERE player_id = @id AND country_code <> @country", cancel,
                ("@country", report.Country), ("@id", id));
        }
        await transaction.CommitAsync(cancel);
        // Comes after the commit because until then other connections still read the old country
        // codes.
        if (moved > 0)
            ranks.Invalidate();
        return new RegisteredPlayer(id, deviceId, name);
    }

    /// <summary>False when no player has this id.</summary>
    public async Task<bool> RenameAsync(int playerId, string name, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        // The id matches one row or none. A rename to the current name still counts as 1, so it
        // answers true.
        return await Sql.ExecuteAsync(connection, null, "UPDATE players SET name = @name WHERE id = @id", cancel,
            ("@name", name), ("@id", playerId)) == 1;
    }

    /// <summary>
    /// Links two players as friends both ways (a link a new seed keeps), or unlinks them; false when either
    /// is no player.
    /// </summary>
    public async Task<bool> SetFriendsAsync(int playerId, int friendId, bool linked, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Returning here disposes the transaction uncommitted, before anything was written.
        if (await CountryOfAsync(connection, transaction, playerId, cancel) == null
            || await CountryOfAsync(connection, transaction, friendId, cancel) == null)
            return false;
        // A friendship is two rows: linking 3 and 7 writes (3, 7) and (7, 3). Linking again a pair
        // that came from the seed sets from_seed to 0; unlinking a pair that was not linked
        // deletes nothing and still answers true.
        foreach (var (player, friend) in new[] { (playerId, friendId), (friendId, playerId) })
        {
            await Sql.ExecuteAsync(connection, transaction, linked
                    ? """
                      INSERT INTO friends (player_id, friend_id, from_seed) VALUES (@player, @friend, 0)
                      ON CONFLICT (player_id, friend_id) DO UPDATE SET from_seed = 0
                      """
                    : "DELETE FROM friends WHERE player_id = @player AND friend_id = @friend",
                cancel, ("@player", player), ("@friend", friend));
        }
        await transaction.CommitAsync(cancel);
        return true;
    }

    /// <summary>The player's country code ("" when none is known), or null when there is no such player.</summary>
    public async Task<string?> CountryOfAsync(int playerId, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        return await CountryOfAsync(connection, null, playerId, cancel);
    }

    /// <summary>
    /// Pass the open transaction, if there is one, so that the read belongs to it; null reads
    /// outside any.
    /// </summary>
    public static async Task<string?> CountryOfAsync(DbConnection connection, DbTransaction? transaction, int playerId,
        CancellationToken cancel)
    {
        await using var command = Sql.Command(connection, "SELECT country_code FROM players WHERE id = @id", ("@id", playerId));
        command.Transaction = transaction;
        // No row makes the scalar null, and so the answer; a player without a country has ""
        // stored. Callers must keep the two apart.
        return await command.ExecuteScalarAsync(cancel) as string;
    }
}

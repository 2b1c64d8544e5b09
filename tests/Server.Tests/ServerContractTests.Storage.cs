/*
 * Checks that repeated migrations and a rejected seed leave the database and the data of the
 * already running server as they were.
 */
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    [SkippableFact]
    public async Task The_schema_steps_run_once_however_often_servers_start()
    {
        await Migrations.ApplyAsync(Server.Database, CancellationToken.None);
        await using var connection = await Server.Database.OpenAsync(CancellationToken.None);
        await using var command = Sql.Command(connection, "SELECT COUNT(*), MIN(version) FROM schema_version");
        await using var reader = await command.ExecuteReaderAsync();
        await reader.ReadAsync();
        // The table must hold one row whose version equals the number of steps: with four steps,
        // (1, 4). Convert evens out the integer types that different database providers return.
        Assert.Equal((1L, Migrations.Versions(Server.Database.Dialect).Count),
            (Convert.ToInt64(reader.GetValue(0)), Convert.ToInt32(reader.GetValue(1))));
    }

    [SkippableFact]
    public async Task A_bad_seed_stops_the_start_and_leaves_the_served_data_as_it_was()
    {
        var bad = Path.Combine(Path.GetDirectoryName(Backend.SeedFile)!, "bad-seed.json");
        // The space makes the second event name invalid, hence index 1 in the expected message and
        // in the event list read from the first server afterwards.
        await File.WriteAllTextAsync(bad, TestSeed.Json().Replace("\"stage_end\"", "\"stage end\""));
        var error = await Assert.ThrowsAsync<SeedException>(() =>
            Backend.StartAnotherAsync(bad));
        Assert.Contains("eventList[1]", error.Message);
        var (_, answer) = await Server.GetAsync("/v4/games/services/eventlist?playerId=-1");
        Assert.Equal("stage_end", answer.GetProperty("events")[1].GetString());
    }
}

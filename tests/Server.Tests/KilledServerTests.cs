/*
 * Runs a second server in a process of its own on the backend's database, loads it with one writer
 * per player, and kills it while the writers are busy. Players are registered, and scores read
 * back, through the backend's own server, which the kill leaves running. Each writer keeps the
 * last score it sent and the last one acknowledged, and the stored score must lie between them.
 */
using System.Text;

namespace Plinkora.Services.Tests;

/// <summary>
/// Scores keep arriving while the server process is killed: every score it acknowledged is stored, on each
/// database. Each player's scores rise, one at a time, so what is stored can be checked against what was answered.
/// </summary>
public abstract class KilledServerTests(Backend backend)
{
    private const int Players = 24;

    [SkippableFact]
    public async Task Every_acknowledged_score_survives_a_kill()
    {
        Skip.If(backend.Unavailable != null, backend.Unavailable);
        var ids = new int[Players];
        for (var i = 0; i < Players; i++)
            ids[i] = await backend.Server.RegisterAsync();
        using var server = await ServerProcess.StartAsync(backend.StorageArgument, backend.SeedFile);
        using var client = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(10) };
        client.DefaultRequestHeaders.Add("pn", TestSeed.PackageName);
        // Each writer touches only its own index, and the final check reads both arrays after all
        // writers have ended.
        var acknowledged = new long[Players];
        var sent = new long[Players];
        var writers = Enumerable.Range(0, Players).Select(i => Task.Run(async () =>
        {
            try
            {
                for (var score = 1L; ; score++)
                {
                    // Recorded before the request goes out, because the kill may fall after the
                    // score is stored but before its answer arrives.
                    sent[i] = score;
                    using var body = new StringContent($$"""{"playerId": {{ids[i]}}, "score": {{score}}}""", Encoding.UTF8,
                        "application/json");
                    using var answer = await client.PostAsync("/v3/games/leaderboards/1/update", body);
                    if (!answer.IsSuccessStatusCode)
                        return;
                    acknowledged[i] = score;
                }
            }
            catch (HttpRequestException)
            {
                // The server is gone.
            }
        })).ToList();
        // Waits for 24 * 20 = 480 acknowledged scores in total, or for all writers to end, which
        // the next check reports instead of waiting forever.
        while (acknowledged.Sum() < Players * 20 && !writers.All(w => w.IsCompleted))
            await Task.Delay(20);
        Assert.False(writers.All(w => w.IsCompleted), "the writers stopped before the kill");
        server.Kill();
        await Task.WhenAll(writers);

        for (var i = 0; i < Players; i++)
        {
            var (_, answer) = await backend.Server.GetAsync($"/v3/games/leaderboards/1/scopes/lifetime?limit=0&playerId={ids[i]}");
            var stored = answer.GetProperty("items").EnumerateArray().Single().GetProperty("score").GetInt64();
            // With 21 acknowledged and 22 sent, 21 and 22 both pass; 20 would be a lost
            // acknowledged score.
            Assert.InRange(stored, acknowledged[i], sent[i]);
        }
    }
}

public sealed class KilledSqliteServerTests(SqliteBackend backend) : KilledServerTests(backend), IClassFixture<SqliteBackend>;

public sealed class KilledPostgresServerTests(PostgresBackend backend) : KilledServerTests(backend), IClassFixture<PostgresBackend>;

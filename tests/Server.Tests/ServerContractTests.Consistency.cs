/*
 * Puts the leaderboards under simultaneous requests and checks that answers and stored counts
 * still agree. Each test fills a board of its own through PlayersWithScoresAsync, so the writes of
 * one do not disturb the ranks of another. The first two judge the server by its HTTP answers,
 * read with Rows, and the last compares the tables directly through TriplesAsync.
 */
using Plinkora.Services.Leaderboards;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    /// <summary>
    /// Writers keep moving a small board's scores past each other while readers fetch the window around each
    /// player: every answer must agree with itself, whatever it saw.
    /// </summary>
    [SkippableFact]
    public async Task A_fetch_under_concurrent_writes_never_contradicts_itself()
    {
        // Starting scores are 0, 10, up to 230, while the writers draw from 0 to 39, which crowds
        // players together and produces many ties.
        var ids = await PlayersWithScoresAsync(11, Enumerable.Range(0, 24).Select(i => (long)i * 10).ToArray());
        // The source cancels itself after two seconds. The loops only poll it and do not hand it
        // to the requests, so a request in flight finishes instead of throwing.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        var writers = Enumerable.Range(0, 6).Select(w => Task.Run(async () =>
        {
            // Random is not safe to share between threads, so each task has its own, seeded by its
            // number to draw a different sequence.
            var random = new Random(w);
            while (!stop.IsCancellationRequested)
                await Server.PostAsync("/v3/games/leaderboards/11/update",
                    $$"""{"playerId": {{ids[random.Next(ids.Length)]}}, "score": {{random.Next(0, 40)}}}""");
        })).ToList();
        var readers = Enumerable.Range(0, 6).Select(r => Task.Run(async () =>
        {
            var random = new Random(100 + r);
            // Kept local and returned with the count, so the readers share no list that would need
            // a lock.
            var faults = new List<string>();
            var answers = 0;
            while (!stop.IsCancellationRequested)
            {
                var me = ids[random.Next(ids.Length)];
                var (_, answer) = await Server.GetAsync(
                    $"/v3/games/leaderboards/11/scopes/lifetime?limit=5&aboveCount=4&playerId={me}&belowCount=4");
                faults.AddRange(Contradictions(Rows(answer), me));
                answers++;
            }
            return (answers, faults);
        })).ToList();
        await Task.WhenAll(writers);
        var results = await Task.WhenAll(readers);
        // Without this floor, a run in which hardly any reads finished would pass with no faults
        // found.
        Assert.True(results.Sum(r => r.answers) > 50, "too few answers to tell");
        Assert.Empty(results.SelectMany(r => r.faults).Take(5));
    }

    /// <summary>What one answer says against itself: a player twice, a rank twice, or a row ranked below a lower score.</summary>
    private static IEnumerable<string> Contradictions(List<(int Player, int Rank, long Score)> rows, int me)
    {
        // The checks are independent, so one answer can yield several faults. An empty answer is a
        // fault too, because the player asked for must appear exactly once.
        if (rows.Select(r => r.Player).Distinct().Count() != rows.Count)
            yield return "a player at two ranks: " + string.Join(", ", rows);
        if (rows.Select(r => r.Rank).Distinct().Count() != rows.Count)
            yield return "two rows at one rank: " + string.Join(", ", rows);
        if (rows.Count(r => r.Player == me) != 1)
            yield return $"player {me} missing: " + string.Join(", ", rows);
        // Ranks must rise but may skip, since the top rows and the player's window need not touch.
        // Ties go by ascending player id: player 5 followed by player 3, both at score 10, is
        // reported.
        for (var i = 1; i < rows.Count; i++)
        {
            var (above, below) = (rows[i - 1], rows[i]);
            if (below.Rank <= above.Rank || below.Score > above.Score || (below.Score == above.Score && below.Player < above.Player))
                yield return $"{below} ranked below {above}";
        }
    }

    [SkippableFact]
    public async Task Scores_written_in_one_batch_are_answered_each_by_its_own_outcome()
    {
        var ids = await PlayersWithScoresAsync(12, 1, 2, 3, 4, 5, 6);
        // The six real players get 100 to 105. The last two ids are expected to be unknown, so
        // their 404s must not spill over to the writes sent alongside them.
        var writes = ids.Select((id, i) => (Player: id, Score: 100L + i)).Append((Player: 2_000_000_000, Score: 7L))
            .Append((Player: 2_000_000_001, Score: 8L)).ToList();
        // WhenAll returns results in the order of the tasks, not of completion, so each status
        // lines up with its own write.
        var statuses = await Task.WhenAll(writes.Select(w =>
            Server.PostAsync("/v3/games/leaderboards/12/update", $$"""{"playerId": {{w.Player}}, "score": {{w.Score}}}""")));
        Assert.Equal([200, 200, 200, 200, 200, 200, 404, 404], statuses.Select(s => s.Status));
        var (_, answer) = await Server.GetAsync("/v3/games/leaderboards/12/scopes/lifetime?limit=10");
        Assert.Equal(writes.Take(6).OrderByDescending(w => w.Score).Select((w, i) => (w.Player, i + 1, w.Score)), Rows(answer));
    }

    /// <summary>Each batch adds its bucket counts together; a missed or misplaced one would skew every rank above it.</summary>
    [SkippableFact]
    public async Task Bucket_counts_match_the_scores_after_batches_move_them_across_magnitudes()
    {
        var ids = await PlayersWithScoresAsync(14, 1, 40, 700, 5_000, 90_000, 1_000_000, 30_000_000, 6);
        var random = new Random(14);
        // Each round waits for its eight writes before the next begins. Scores run from 1 to just
        // under a billion, so a player often changes bucket, and the old one must lose what the
        // new one gains.
        for (var round = 0; round < 3; round++)
            await Task.WhenAll(ids.Select(id => Server.PostAsync("/v3/games/leaderboards/14/update",
                $$"""{"playerId": {{id}}, "score": {{(long)Math.Pow(10, random.NextDouble() * 9)}}}""")));
        await using var connection = await Server.Database.OpenAsync(CancellationToken.None);
        var scores = await TriplesAsync(connection, "SELECT scope, period, score FROM scores WHERE leaderboard_id = 14");
        foreach (var table in ScoreBuckets.Tables)
        {
            // Recounts the buckets from the scores themselves. Both lists are sorted because
            // neither query asks for an order.
            var expected = scores.GroupBy(r => (r.Scope, r.Period, Bucket: ScoreBuckets.Of(table, r.Value)))
                .Select(g => (g.Key.Scope, g.Key.Period, g.Key.Bucket, (long)g.Count())).Order().ToList();
            // A bucket that everyone has left may remain as a row with n = 0, which grouping the
            // scores can never produce, so such rows are left out.
            var counted = (await TriplesAsync(connection, $"SELECT scope, period, bucket, n FROM {table} WHERE leaderboard_id = 14 AND n <> 0",
                withCount: true)).Select(r => (r.Scope, r.Period, (int)r.Value, r.N)).Order().ToList();
            Assert.Equal(expected, counted);
        }
    }

    /// <summary>
    /// Reads three columns, and a fourth only with withCount; otherwise N is 0. Convert accepts
    /// whichever integer width the database returns.
    /// </summary>
    private static async Task<List<(string Scope, int Period, long Value, long N)>> TriplesAsync(System.Data.Common.DbConnection connection,
        string text, bool withCount = false)
    {
        await using var command = Storage.Sql.Command(connection, text);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<(string, int, long, long)>();
        while (await reader.ReadAsync())
            rows.Add((reader.GetString(0), Convert.ToInt32(reader.GetValue(1)), Convert.ToInt64(reader.GetValue(2)),
                withCount ? Convert.ToInt64(reader.GetValue(3)) : 0));
        return rows;
    }
}

/*
 * Checks the scores and ranks of the leaderboards through HTTP: what a fetch returns, how writes
 * add up or replace, what happens under concurrent writes, and how periods follow the calendar.
 * Most tests register players, post scores to a board and compare the rows with ranks worked out
 * by hand or by a plain sort. Server.Clock is shared state: the tests on dates set it before each
 * request that depends on it and put it back to noon UTC on 2026-03-10. Exact ranks need a board
 * without foreign scores, so a test that ranks its players against each other must not share its
 * board's rows with others.
 */
using System.Text.Json;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    /// <summary>
    /// Registers and scores the players one after another, so ids[i] belongs to scores[i]. Tests
    /// with ties also count on later registrations getting higher ids. The status check stops a
    /// test at the first refused write, before it can show up as a puzzling rank.
    /// </summary>
    private async Task<int[]> PlayersWithScoresAsync(int board, params long[] scores)
    {
        var ids = new int[scores.Length];
        for (var i = 0; i < scores.Length; i++)
        {
            ids[i] = await Server.RegisterAsync();
            var (status, _) = await Server.PostAsync($"/v3/games/leaderboards/{board}/update",
                $$"""{"playerId": {{ids[i]}}, "score": {{scores[i]}}}""");
            Assert.Equal(200, status);
        }
        return ids;
    }

    /// <summary>
    /// Keeps the order of the answer and takes the ranks as the server gave them, so comparing
    /// lists checks order, rank and score together. An answer without "items" throws.
    /// </summary>
    private static List<(int Player, int Rank, long Score)> Rows(JsonElement answer) =>
        answer.GetProperty("items").EnumerateArray()
            .Select(i => (i.GetProperty("playerId").GetInt32(), i.GetProperty("rank").GetInt32(), i.GetProperty("score").GetInt64()))
            .ToList();

    [SkippableFact]
    public async Task A_fetch_gives_the_top_and_the_rows_around_the_player_with_their_ranks()
    {
        // Scores of the players in registration order; two tie at 50 and are ordered by player id.
        var ids = await PlayersWithScoresAsync(1, 10, 90, 50, 70, 50, 30, 20, 80, 60, 40);
        var me = ids[8]; // 60: ranks 90, 80, 70, 60 -> 4th
        var (status, answer) = await Server.GetAsync(
            $"/v3/games/leaderboards/1/scopes/lifetime?limit=2&aboveCount=1&playerId={me}&belowCount=3&estimate=false");
        Assert.Equal(200, status);
        Assert.Equal("ongoing", answer.GetProperty("status").GetString());
        // Ranks 1 and 2 come from limit, 3 from aboveCount, 4 is the player, and 5 to 7 come from
        // belowCount. The tied 50s take ranks 5 and 6 instead of sharing one.
        Assert.Equal(
            [(ids[1], 1, 90L), (ids[7], 2, 80L), (ids[3], 3, 70L), (me, 4, 60L), (ids[2], 5, 50L), (ids[4], 6, 50L), (ids[9], 7, 40L)],
            Rows(answer));
    }

    [SkippableFact]
    public async Task Ranks_agree_with_a_plain_count_across_score_magnitudes_ties_and_later_changes()
    {
        // 69,700 to 71,679 share a bucket: 70,000 and 70,010 a fine one inside it, the others fine ones of their own.
        long[] scores = [0, 3, 3, 40, 41, 1_000, 1_023, 1_023, 70_000, 123_456_789, 5, 999_999_999_999, 69_700, 70_010, 71_679];
        var ids = await PlayersWithScoresAsync(7, scores);
        // Later writes move players between buckets, up and down.
        await Server.PostAsync("/v3/games/leaderboards/7/add", $$"""{"playerId": {{ids[0]}}, "score": 1023}""");
        await Server.PostAsync("/v3/games/leaderboards/7/update", $$"""{"playerId": {{ids[9]}}, "score": 2}""");
        // The local scores follow the two writes: 0 + 1023 makes a third score of 1023, and
        // 123,456,789 drops to 2.
        scores[0] = 1023;
        scores[9] = 2;
        // The plain count is a sort by score, highest first, then by id, with the position as
        // rank. Here five scores are above 1023, so the three players tied there get ranks 6, 7
        // and 8.
        var expected = ids.Zip(scores).OrderByDescending(p => p.Second).ThenBy(p => p.First)
            .Select((p, i) => (p.First, i + 1)).ToDictionary(p => p.First, p => p.Item2);
        foreach (var id in ids)
        {
            // With limit=0 and no counts around the player, only the player's own row comes back,
            // which Single relies on.
            var (_, answer) = await Server.GetAsync($"/v3/games/leaderboards/7/scopes/lifetime?limit=0&playerId={id}");
            // The id stands on both sides only so that a failure names the player.
            Assert.Equal((id, expected[id]), (id, Rows(answer).Single().Rank));
        }
    }

    [SkippableFact]
    public async Task Add_sums_the_scores_update_replaces_them_and_class_and_metadata_are_kept_until_replaced()
    {
        var id = await Server.RegisterAsync();
        await Server.PostAsync("/v3/games/leaderboards/6/add", $$"""{"class": 2, "metadata": {"skin": 3}, "score": 40, "playerId": {{id}}}""");
        // This add carries neither class nor metadata, so both must survive from the first one
        // while the score becomes 40 + 2.
        await Server.PostAsync("/v3/games/leaderboards/6/add", $$"""{"score": 2, "playerId": {{id}}}""");
        var (_, added) = await Server.GetAsync($"/v3/games/leaderboards/6/scopes/lifetime?limit=0&playerId={id}&class=2");
        var row = added.GetProperty("items")[0];
        Assert.Equal(42, row.GetProperty("score").GetInt64());
        Assert.Equal(2, row.GetProperty("class").GetInt32());
        Assert.Equal(3, row.GetProperty("metadata").GetProperty("skin").GetInt32());

        await Server.PostAsync("/v3/games/leaderboards/6/update", $$"""{"playerId": {{id}}, "score": 7, "class": 4}""");
        // Reading the monthly scope here, after lifetime above, shows that one write reaches more
        // than one scope.
        var (_, updated) = await Server.GetAsync($"/v3/games/leaderboards/6/scopes/monthly?limit=0&playerId={id}");
        Assert.Equal((7L, 4), (updated.GetProperty("items")[0].GetProperty("score").GetInt64(),
            updated.GetProperty("items")[0].GetProperty("class").GetInt32()));
        // The update moved the row to class 4, so the filter on class 2 must hide it even from its
        // own player.
        var (_, otherClass) = await Server.GetAsync($"/v3/games/leaderboards/6/scopes/lifetime?limit=0&playerId={id}&class=2");
        Assert.Empty(otherClass.GetProperty("items").EnumerateArray());
    }

    [SkippableFact]
    public async Task Adding_past_the_largest_score_stops_at_it()
    {
        var id = await Server.RegisterAsync();
        // Two adds of 900,000,000,000,000 sum to 1,800,000,000,000,000; the stored score must stop
        // at Limits.MaxScore instead.
        for (var i = 0; i < 2; i++)
            await Server.PostAsync("/v3/games/leaderboards/6/add", $$"""{"score": 900000000000000, "playerId": {{id}}}""");
        var (_, answer) = await Server.GetAsync($"/v3/games/leaderboards/6/scopes/seasonal?limit=0&playerId={id}");
        Assert.Equal(Api.Limits.MaxScore, answer.GetProperty("items")[0].GetProperty("score").GetInt64());
    }

    [SkippableFact]
    public async Task Concurrent_adds_are_all_counted()
    {
        var id = await Server.RegisterAsync();
        // The query is lazy: nothing is sent until Task.WhenAll walks it, which starts all 40
        // requests without waiting between them. Walking it a second time would send them again.
        var adds = Enumerable.Range(0, 40).Select(_ =>
            Server.PostAsync("/v3/games/leaderboards/6/add", $$"""{"score": 1, "playerId": {{id}}}"""));
        Assert.All(await Task.WhenAll(adds), a => Assert.Equal(200, a.Status));
        var (_, answer) = await Server.GetAsync($"/v3/games/leaderboards/6/scopes/periodically?limit=0&playerId={id}");
        // An add lost to another running at the same time would leave the sum below 40.
        Assert.Equal(40, answer.GetProperty("items")[0].GetProperty("score").GetInt64());
    }

    [SkippableFact]
    public async Task Concurrent_writes_moving_scores_past_each_other_all_succeed_and_keep_the_ranks_exact()
    {
        // Players at even positions start at 5 and those at odd positions at 5,000,000.
        var ids = await PlayersWithScoresAsync(8, Enumerable.Range(0, 12).Select(i => i % 2 == 0 ? 5L : 5_000_000L).ToArray());
        // Each round moves the low half up and the high half down, across the same buckets at once.
        var final = new long[ids.Length];
        var writes = new List<Task<(int Status, System.Text.Json.JsonElement Body)>>();
        for (var i = 0; i < ids.Length; i++)
        {
            // Adding i makes all final scores distinct, so no tie hides a mistake: position 0 goes
            // from 5 to 5,000,000, and position 1 from 5,000,000 to 6. Position 10 ends first with
            // 5,000,010 and position 1 last.
            final[i] = i % 2 == 0 ? 5_000_000L + i : 5L + i;
            writes.Add(Server.PostAsync("/v3/games/leaderboards/8/update", $$"""{"playerId": {{ids[i]}}, "score": {{final[i]}}}"""));
        }
        Assert.All(await Task.WhenAll(writes), w => Assert.Equal(200, w.Status));
        var expected = ids.Zip(final).OrderByDescending(p => p.Second).ThenBy(p => p.First).Select((p, i) => (p.First, i + 1, p.Second));
        var ranks = new List<(int, int, long)>();
        foreach (var id in ids)
        {
            var (_, answer) = await Server.GetAsync($"/v3/games/leaderboards/8/scopes/lifetime?limit=0&playerId={id}");
            ranks.Add(Rows(answer).Single());
        }
        // Both lists are sorted by rank and compared whole, so a rank given twice or skipped fails
        // as well as a wrong score.
        Assert.Equal(expected.OrderBy(r => r.Item2), ranks.OrderBy(r => r.Item2));
    }

    /// <summary>
    /// An unknown board and an unknown player both give 404, while a board that exists but has not
    /// started gives 409.
    /// </summary>
    [SkippableTheory]
    [InlineData("/v3/games/leaderboards/77/add", "{\"playerId\": 1, \"score\": 1}", 404)]
    [InlineData("/v3/games/leaderboards/6/update", "{\"playerId\": 2000000000, \"score\": 1}", 404)]
    [InlineData("/v3/games/leaderboards/4/add", "{\"playerId\": 1, \"score\": 1}", 409)]
    public async Task Writes_to_an_unknown_board_or_player_or_a_board_not_running_are_refused(string path, string body, int expected)
    {
        await Server.RegisterAsync();
        var (status, answer) = await Server.PostAsync(path, body);
        Assert.Equal(expected, status);
        Assert.False(string.IsNullOrEmpty(answer.GetProperty("error").GetString()));
    }

    [SkippableFact]
    public async Task An_unknown_board_is_not_found_when_fetched()
    {
        Assert.Equal(404, (await Server.GetAsync("/v3/games/leaderboards/77/scopes/lifetime")).Status);
        Assert.Equal(404, (await Server.GetAsync("/v3/games/leaderboards/77/scopes/periodically/info")).Status);
    }

    [SkippableFact]
    public async Task Each_scope_starts_again_with_its_own_period_while_lifetime_keeps_everything()
    {
        // Board 2: days from 2026-03-01 and seasons of 10 days (the second season starts on 2026-03-11).
        var id = await Server.RegisterAsync();
        // The expected scores stand in the order of the scopes fetched below. On 11 March the day
        // and the season start again, so 1 stands beside a month of 6; the late add that day makes
        // 3. On 1 April the day and month are new, and so is the season, as the fourth one began
        // on 31 March, so all three show 4 while lifetime reaches 12.
        var steps = new (string Moment, long Add, long Lifetime, long Day, long Month, long Season)[]
        {
            ("2026-03-10T12:00:00Z", 5, 5, 5, 5, 5),
            ("2026-03-11T00:30:00Z", 1, 6, 1, 6, 1),
            ("2026-03-11T23:30:00Z", 2, 8, 3, 8, 3),
            ("2026-04-01T00:00:01Z", 4, 12, 4, 4, 4),
        };
        foreach (var step in steps)
        {
            // The clock is set before the add, because both the write and the fetches after it
            // must fall in the same period.
            Server.Clock.Now = DateTimeOffset.Parse(step.Moment);
            await Server.PostAsync("/v3/games/leaderboards/2/add", $$"""{"score": {{step.Add}}, "playerId": {{id}}}""");
            var scores = new List<long>();
            foreach (var scope in new[] { "lifetime", "periodically", "monthly", "seasonal" })
            {
                var (_, answer) = await Server.GetAsync($"/v3/games/leaderboards/2/scopes/{scope}?limit=1&playerId={id}");
                scores.Add(answer.GetProperty("items")[0].GetProperty("score").GetInt64());
            }
            // The moment is put into both texts so that a failure tells which step went wrong.
            Assert.Equal($"{step.Moment}: {step.Lifetime} {step.Day} {step.Month} {step.Season}",
                $"{step.Moment}: {string.Join(' ', scores)}");
        }
        Server.Clock.Now = new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
    }

    /// <summary>
    /// The values of each entry are moment, board, status and seconds left. Days end at midnight
    /// UTC, so noon leaves 12 hours and 23:59:00 leaves 60 seconds.
    /// </summary>
    public static TheoryData<string, int, string, int?> Periods => new()
    {
        // board, moment, status, remainSeconds of the current day (null: no period yet)
        { "2026-03-10T12:00:00Z", 2, "ongoing", 12 * 3600 },
        { "2026-03-31T23:59:00Z", 3, "ongoing", 60 },
        { "2026-04-01T06:00:00Z", 3, "finished", 0 },
        { "2026-04-03T00:00:00Z", 3, "expired", 0 },
        { "2026-03-10T12:00:00Z", 4, "not_started", null },
    };

    [SkippableTheory]
    [MemberData(nameof(Periods))]
    public async Task The_status_and_the_time_left_follow_the_boards_dates(string moment, int board, string status, int? remain)
    {
        Server.Clock.Now = DateTimeOffset.Parse(moment);
        var (_, answer) = await Server.GetAsync($"/v3/games/leaderboards/{board}/scopes/periodically");
        var (infoStatus, info) = await Server.GetAsync($"/v3/games/leaderboards/{board}/scopes/periodically/info");
        // The clock goes back before the first assertion, so a failing case does not leave later
        // tests at its moment.
        Server.Clock.Now = new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
        Assert.Equal(status, answer.GetProperty("status").GetString());
        Assert.Equal(200, infoStatus);
        // A missing property counts as null, so a board that has not started must leave
        // remainSeconds out, whereas a finished one must send 0.
        Assert.Equal(remain, info.TryGetProperty("remainSeconds", out var value) ? value.GetInt32() : null);
    }

    [SkippableFact]
    public async Task A_finished_board_shows_its_last_period_and_an_expired_one_shows_nothing()
    {
        // Board 3 still runs on 31 March, is finished on 1 April and has expired by 5 April; the
        // test visits the three in that order.
        Server.Clock.Now = new DateTimeOffset(2026, 3, 31, 10, 0, 0, TimeSpan.Zero);
        var id = await Server.RegisterAsync();
        await Server.PostAsync("/v3/games/leaderboards/3/add", $$"""{"score": 9, "playerId": {{id}}}""");
        Server.Clock.Now = new DateTimeOffset(2026, 4, 1, 10, 0, 0, TimeSpan.Zero);
        // The score was made the day before, yet it is still shown, because a finished board keeps
        // its last day instead of opening an empty new one.
        var (_, finished) = await Server.GetAsync($"/v3/games/leaderboards/3/scopes/periodically?playerId={id}");
        // A finished board can be read but takes no more scores.
        var (late, _) = await Server.PostAsync("/v3/games/leaderboards/3/add", $$"""{"score": 9, "playerId": {{id}}}""");
        Server.Clock.Now = new DateTimeOffset(2026, 4, 5, 0, 0, 0, TimeSpan.Zero);
        var (_, expired) = await Server.GetAsync($"/v3/games/leaderboards/3/scopes/periodically?playerId={id}");
        Server.Clock.Now = new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

        Assert.Equal([(id, 1, 9L)], Rows(finished));
        Assert.Equal(409, late);
        Assert.Empty(Rows(expired));
    }
}

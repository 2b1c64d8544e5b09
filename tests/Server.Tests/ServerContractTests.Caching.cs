/*
 * Checks HTTP caching of the served documents and how soon a change in the database shows through
 * it. One test asks again with the entity tag it was given, then with a foreign one. The other
 * starts a second copy with a changed seed, polls the running server until the new event appears,
 * and restores the usual seed before it ends.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    [SkippableTheory]
    [InlineData("/v4/games/services/eventlist?playerId=-1")]
    [InlineData("/v4/games/services/remoteconfig?id=8")]
    [InlineData("/v4/games/services/remoteconfig?playerId=424242&loginToken=424242")]
    [InlineData("/v4/games/players/audiencewelfare?playerId=3")]
    public async Task A_document_carries_a_tag_that_answers_not_modified_while_it_holds(string path)
    {
        using var first = await Server.Client.GetAsync(path);
        var tag = first.Headers.ETag;
        Assert.NotNull(tag);
        Assert.True(first.Headers.CacheControl?.Public);
        // A missing header makes this comparison false, so absence fails the test just as a zero
        // age does.
        Assert.True(first.Headers.CacheControl?.MaxAge > TimeSpan.Zero);

        using var same = new HttpRequestMessage(HttpMethod.Get, path);
        same.Headers.IfNoneMatch.Add(tag);
        using var unchanged = await Server.Client.SendAsync(same);
        // Not Modified must come with no body at all, since the client is expected to reuse its
        // stored copy.
        Assert.Equal((HttpStatusCode.NotModified, 0L), (unchanged.StatusCode, (await unchanged.Content.ReadAsByteArrayAsync()).LongLength));

        using var other = new HttpRequestMessage(HttpMethod.Get, path);
        // The quotes belong to the tag: EntityTagHeaderValue rejects a value without them. This
        // tag is well formed but stale, so the full document must come back.
        other.Headers.IfNoneMatch.Add(new EntityTagHeaderValue("\"0123456789abcdef01234567\""));
        using var changed = await Server.Client.SendAsync(other);
        Assert.Equal((HttpStatusCode.OK, await first.Content.ReadAsStringAsync()),
            (changed.StatusCode, await changed.Content.ReadAsStringAsync()));
    }

    [SkippableFact]
    public async Task A_change_in_the_database_reaches_a_running_copy_within_a_second()
    {
        var path = "/v4/games/services/eventlist?playerId=-1";
        using var before = await Server.Client.GetAsync(path);
        var changedSeed = Path.Combine(Path.GetDirectoryName(Backend.SeedFile)!, "changed-seed.json");
        await File.WriteAllTextAsync(changedSeed, TestSeed.Json().Replace("\"play_count_start\"", "\"play_count_end\""));
        try
        {
            // Another copy starting with another seed changes what the database serves.
            await (await Backend.StartAnotherAsync(changedSeed)).DisposeAsync();
            // Started after the other copy has come and gone, so its start-up time doesn't count
            // against the limit.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            string events;
            do
            {
                // Polling goes on for up to three seconds, well past the allowed time. A late
                // change is then reported with its measured delay, and one that never arrives
                // fails on the missing text.
                await Task.Delay(50);
                (_, var answer) = await Server.GetAsync(path);
                events = answer.GetProperty("events").ToString();
            } while (!events.Contains("play_count_end") && waited.Elapsed < TimeSpan.FromSeconds(3));
            Assert.Contains("play_count_end", events);
            // The 0.2 seconds above the promised second leave room for the 50 ms polling step and
            // the requests.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(1.2), $"took {waited.Elapsed.TotalMilliseconds:F0} ms");
            using var after = await Server.Client.GetAsync(path);
            Assert.NotEqual(before.Headers.ETag, after.Headers.ETag);
        }
        finally
        {
            // Runs even after a failed assertion, because the database would otherwise keep
            // serving the changed event list to later tests. The wait matters too: the running
            // server takes a moment to notice the change back.
            await (await Backend.StartAnotherAsync()).DisposeAsync();
            await WaitForAsync(path, "play_count_start");
        }
    }

    /// <summary>
    /// Tries up to 60 times, 50 ms apart, so about three seconds plus request time. It returns
    /// quietly if the text never appears.
    /// </summary>
    private async Task WaitForAsync(string path, string text)
    {
        for (var i = 0; i < 60 && !(await Server.Client.GetStringAsync(path)).Contains(text); i++)
            await Task.Delay(50);
    }
}

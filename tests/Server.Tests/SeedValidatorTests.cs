/*
 * Checks that the seed loader refuses a faulty seed with a message pointing at the fault, and
 * accepts the sound ones. Each faulty seed is the test seed's JSON with one fragment replaced,
 * written to a temporary file because SeedLoader.Read takes a path. The accepting test reads
 * seed.json from the output folder and the unchanged test seed.
 */
using System.Text.Json;
using Plinkora.Services.Seed;

namespace Plinkora.Services.Tests;

public sealed class SeedValidatorTests
{
    /// <summary>
    /// Each row gives a fragment of the test seed, its replacement and text the error must contain.
    /// Where an array becomes null, the added "x" member takes over the old array, so the JSON
    /// still parses and the validation itself is what refuses it.
    /// </summary>
    [Theory]
    [InlineData("\"play_count_start\"]", "\"\"]", "eventList[2]")]
    [InlineData("\"time_wait_aoa\": 3", "\"time_wait_aoa\": [3]", "remoteValues.time_wait_aoa")]
    [InlineData("\"interstitials\": [", "\"others\": [", "audience")]
    [InlineData("\"defaultDocument\": \"7\"", "\"defaultDocument\": \"70\"", "defaultDocument")]
    [InlineData("\"document\": \"9\"", "\"document\": \"99\"", "rules[1]")]
    [InlineData("\"424242\": \"10\"", "\"424242\": \"11\"", "pacing.players.424242")]
    [InlineData("\"7\": { \"type\": 0", "\"07\": { \"type\": 0", "the id")]
    [InlineData("\"7\": { \"type\": 0", "\"7\": { \"type\": \"0\"", "\"type\"")]
    [InlineData("\"8\": { \"type\": 1, \"data\": { \"AdsSet\": {} } }", "\"8\": { \"type\": 1, \"data\": [] }", "\"data\"")]
    [InlineData("\"AdsSet\": { \"0\"", "\"AdsSet\": { \"first\"", "data.AdsSet.first")]
    [InlineData("\"firstDelay\": 15", "\"firstDelay\": 1.5", "firstDelay")]
    [InlineData("{ \"replay\": 20 }", "{ \"replay\": \"20\" }", "adsIntersConfig")]
    [InlineData("\"id\": 2,", "\"id\": 1,", "repeats")]
    [InlineData("\"periodSeconds\": 86400, \"seasonSeconds\"", "\"periodSeconds\": 59, \"seasonSeconds\"", "periodSeconds")]
    [InlineData("\"endsAt\": \"2026-04-01T00:00:00Z\"", "\"endsAt\": \"2025-04-01T00:00:00Z\"", "endsAt")]
    [InlineData("\"friends\": []", "\"friends\": [[3, 3]]", "friends[0]")]
    [InlineData("\"friends\": []", "\"friends\": [[", "not valid JSON")]
    [InlineData("\"friends\": []", "\"friends\": null", "friends must")]
    [InlineData("\"eventList\": [", "\"eventList\": null, \"x\": [", "eventList must")]
    [InlineData("\"rules\": [", "\"rules\": null, \"x\": [", "pacing must")]
    [InlineData("\"name\": \"Ranks\"", "\"name\": null", "leaderboards must")]
    public void A_seed_with_a_fault_is_refused_naming_the_member(string from, string to, string member)
    {
        var file = Path.GetTempFileName();
        try
        {
            var text = TestSeed.Json();
            // Replace changes nothing when the fragment is absent, so a reworded test seed would
            // leave the row without its fault; this check reports that directly.
            Assert.Contains(from, text);
            File.WriteAllText(file, text.Replace(from, to));
            // Any other exception type fails the test, and so does a SeedException that doesn't
            // name the expected member.
            Assert.Contains(member, Assert.Throws<SeedException>(() => SeedLoader.Read(file)).Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_shipped_seed_and_the_test_seed_are_accepted()
    {
        var shipped = SeedLoader.Read(Path.Combine(AppContext.BaseDirectory, "seed.json"));
        Assert.Contains("stage_end", shipped.EventList);
        // Problem returns null for a well-shaped document and a description otherwise.
        Assert.All(shipped.Pacing.Documents.Values, d => Assert.Null(PacingDocumentShape.Problem(d)));
        var file = Path.GetTempFileName();
        File.WriteAllText(file, TestSeed.Json());
        Assert.Equal(14, SeedLoader.Read(file).Leaderboards.Count);
        File.Delete(file);
        // The counterpart to the null checks above: a type of -1 must be reported, which shows
        // that Problem can find a fault at all.
        Assert.NotNull(PacingDocumentShape.Problem(JsonSerializer.Deserialize<JsonElement>("{\"type\": -1}")));
    }
}

/*
 * Checks the two narrowed leaderboard fetches, by country and by friends, through HTTP calls to a
 * running server. Each test registers fresh players, ties them together by country or friendship,
 * posts a score for each and compares the rows that come back. Countries are written straight into
 * the database, and friendships come from an applied seed or from the studio's PUT and DELETE
 * paths. A player outside the group gets the highest score or a higher one, so a fetch that forgot
 * its filter would show wrong rows and ranks.
 */
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

public abstract partial class ServerContractTests
{
    /// <summary>Countries are kept per player by the operator; the contract itself never carries one.</summary>
    private async Task SetCountryAsync(int player, string country)
    {
        await using var connection = await Server.Database.OpenAsync(CancellationToken.None);
        await Sql.ExecuteAsync(connection, null, "UPDATE players SET country_code = @c WHERE id = @id", CancellationToken.None,
            ("@c", country), ("@id", player));
    }

    [SkippableFact]
    public async Task The_country_form_ranks_the_named_country_or_else_the_players_own()
    {
        var vn = await Server.RegisterAsync();
        var us = await Server.RegisterAsync();
        var vn2 = await Server.RegisterAsync();
        // Countries go in before the scores, so the result does not depend on whether a later
        // change reaches rows already written.
        await SetCountryAsync(vn, "VN");
        await SetCountryAsync(us, "US");
        await SetCountryAsync(vn2, "VN");
        foreach (var (id, score) in new[] { (vn, 5), (us, 50), (vn2, 7) })
            await Server.PostAsync("/v3/games/leaderboards/5/update", $$"""{"playerId": {{id}}, "score": {{score}}}""");

        var (_, own) = await Server.GetAsync($"/v3/games/leaderboards/5/scopes/lifetime/country?limit=10&playerId={vn}");
        // The asking player is from VN and the query says "us" in lower case: a named country wins
        // over the player's own, and matches the stored "US".
        var (_, named) = await Server.GetAsync($"/v3/games/leaderboards/5/scopes/lifetime/country?country=us&limit=10&playerId={vn}");
        // Ranks are counted inside the country: 7 and 5 become 1 and 2 although 50 leads the
        // board.
        Assert.Equal([(vn2, 1, 7L), (vn, 2, 5L)], Rows(own));
        Assert.Equal([(us, 1, 50L)], Rows(named));
        Assert.Equal("VN", own.GetProperty("items")[0].GetProperty("countryCode").GetString());
    }

    [SkippableFact]
    public async Task The_friends_form_ranks_the_player_with_their_friends_only()
    {
        var me = await Server.RegisterAsync();
        var friend = await Server.RegisterAsync();
        var stranger = await Server.RegisterAsync();
        var seed = SeedLoader.Read(Backend.SeedFile);
        // The pair names the friend first, while the fetch below asks as the second of the two.
        seed.Friends = [[friend, me]];
        await SeedLoader.ApplyAsync(Server.Database, seed, CancellationToken.None);
        foreach (var (id, score) in new[] { (me, 10), (friend, 20), (stranger, 30) })
            await Server.PostAsync("/v3/games/leaderboards/6/update", $$"""{"playerId": {{id}}, "score": {{score}}}""");

        var (_, mine) = await Server.GetAsync($"/v3/games/leaderboards/6/scopes/lifetime/friends?limit=10&playerId={me}");
        // An id no player has must give an empty list, not the whole board.
        var (_, nobody) = await Server.GetAsync("/v3/games/leaderboards/6/scopes/lifetime/friends?limit=10&playerId=-1");
        Assert.Equal([(friend, 1, 20L), (me, 2, 10L)], Rows(mine));
        Assert.Empty(Rows(nobody));
    }

    [SkippableFact]
    public async Task Friends_a_studio_links_are_ranked_together_and_outlive_a_new_seed()
    {
        var (me, friend, stranger) = (await Server.RegisterAsync(), await Server.RegisterAsync(), await Server.RegisterAsync());
        foreach (var (id, score) in new[] { (me, 10), (friend, 20), (stranger, 30) })
            await Server.PostAsync("/v3/games/leaderboards/13/update", $$"""{"playerId": {{id}}, "score": {{score}}}""");
        var friendsOfMe = $"/v3/games/leaderboards/13/scopes/lifetime/friends?limit=10&playerId={me}";

        Assert.Equal(401, (await Server.StudioAsync(HttpMethod.Put, $"/v3/games/players/{me}/friends/{friend}", token: null)).Status);
        Assert.Equal(404, (await Server.StudioAsync(HttpMethod.Put, $"/v3/games/players/{me}/friends/2000000000")).Status);
        Assert.Equal(400, (await Server.StudioAsync(HttpMethod.Put, $"/v3/games/players/{me}/friends/{me}")).Status);
        // The link is made from the friend's side and removed below from the other, so the pair
        // must count as one link without direction.
        Assert.Equal(200, (await Server.StudioAsync(HttpMethod.Put, $"/v3/games/players/{friend}/friends/{me}")).Status);
        // Applying the seed between the link and the fetch shows that a new seed leaves studio
        // links in place.
        await SeedLoaderAgainAsync();
        var (_, linked) = await Server.GetAsync(friendsOfMe);
        Assert.Equal(200, (await Server.StudioAsync(HttpMethod.Delete, $"/v3/games/players/{me}/friends/{friend}")).Status);
        var (_, unlinked) = await Server.GetAsync(friendsOfMe);

        Assert.Equal([(friend, 1, 20L), (me, 2, 10L)], Rows(linked));
        Assert.Equal([(me, 1, 10L)], Rows(unlinked));
    }
}

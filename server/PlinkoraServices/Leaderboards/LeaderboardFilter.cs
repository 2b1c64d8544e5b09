namespace Plinkora.Services.Leaderboards;

/// <summary>
/// Which rows of a period a fetch ranks: all, one class, one country, or a player and their friends.
/// <see cref="Country"/> is set for the country form and <see cref="FriendsOf"/> for the friends form.
/// </summary>
public sealed record LeaderboardFilter(int Board, string Scope, int Period, int? Class, string? Country, int? FriendsOf)
{
    /// <summary>True when every row of the period is ranked, so the period's score buckets apply.</summary>
    public bool IsWholePeriod => Class == null && Country == null && FriendsOf == null;

    /// <summary>The WHERE text: fixed fragments chosen by which filters are present; every value is a parameter.</summary>
    public string Where(string alias)
    {
        var where = $"{alias}.leaderboard_id = @board AND {alias}.scope = @scope AND {alias}.period = @period";
        if (Class != null)
            where += $" AND {alias}.class = @class";
        if (Country != null)
            where += $" AND {alias}.country_code = @country";
        if (FriendsOf != null)
            where += $" AND ({alias}.player_id = @friendsOf OR {alias}.player_id IN (SELECT f.friend_id FROM friends f WHERE f.player_id = @friendsOf))";
        return where;
    }

    public IEnumerable<(string Name, object? Value)> Parameters()
    {
        yield return ("@board", Board);
        yield return ("@scope", Scope);
        yield return ("@period", Period);
        if (Class != null)
            yield return ("@class", Class.Value);
        if (Country != null)
            yield return ("@country", Country);
        if (FriendsOf != null)
            yield return ("@friendsOf", FriendsOf.Value);
    }
}

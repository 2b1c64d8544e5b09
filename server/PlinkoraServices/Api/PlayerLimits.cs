using System.Threading.RateLimiting;

namespace Plinkora.Services.Api;

/// <summary>
/// A token bucket per player id: the requests that name a player are held to that player's share, whatever
/// address they come from, so players behind one carrier's address do not share a limit.
/// </summary>
public sealed class PlayerLimits : IDisposable
{
    private readonly PartitionedRateLimiter<int>? _limiter;

    public PlayerLimits(ServicesOptions options)
    {
        if (options.PlayerRequestsPerSecond <= 0)
            return;
        var bucket = new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(options.PlayerRequestBurst, 1),
            TokensPerPeriod = options.PlayerRequestsPerSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        };
        _limiter = PartitionedRateLimiter.Create<int, int>(player => RateLimitPartition.GetTokenBucketLimiter(player, _ => bucket));
    }

    /// <summary>Takes one request from the player's share; over it, the request is answered 429. No player (-1): not counted.</summary>
    public void Check(int playerId)
    {
        if (_limiter == null || playerId <= 0)
            return;
        using var lease = _limiter.AttemptAcquire(playerId);
        if (!lease.IsAcquired)
            throw new LimitReachedException("too many requests for this player");
    }

    public void Dispose() => _limiter?.Dispose();
}

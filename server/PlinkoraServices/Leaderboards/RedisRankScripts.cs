namespace Plinkora.Services.Leaderboards;

/// <summary>The Lua scripts of <see cref="RedisRanks"/>: each runs at once on the Redis side, nothing between its steps.</summary>
internal static class RedisRankScripts
{
    /// <summary>
    /// Per row: KEYS[i] is the period's tag; ARGV holds player, member, country, version. The meta hash keeps per
    /// player "version country member", so a row only replaces an older one, and leaves its old country's set.
    /// A load uses version 0, which never replaces a row an update already wrote.
    /// </summary>
    public const string Apply = """
        for i = 1, #KEYS do
          local tag, player, member, country = KEYS[i], ARGV[i*4-3], ARGV[i*4-2], ARGV[i*4-1]
          local version = tonumber(ARGV[i*4])
          local old = redis.call('HGET', tag .. ':meta', player)
          local replace = true
          if old then
            local v, c, m = string.match(old, '^(%d+) (%a*) (%d+)$')
            if tonumber(v) >= version and not (version > 0 and tonumber(v) == 0) then
              replace = false
            else
              redis.call('ZREM', tag, m)
              redis.call('ZREM', tag .. ':c:' .. c, m)
            end
          end
          if replace then
            redis.call('SADD', tag .. ':countries', country)
            redis.call('ZADD', tag, 0, member)
            redis.call('ZADD', tag .. ':c:' .. country, 0, member)
            redis.call('HSET', tag .. ':meta', player, version .. ' ' .. country .. ' ' .. member)
          end
        end
        """;

    /// <summary>
    /// Empties one period's sets at once, so an update running beside the rebuild finds them all or none.
    /// </summary>
    public const string Delete = """
        for _, country in ipairs(redis.call('SMEMBERS', KEYS[1] .. ':countries')) do
          redis.call('DEL', KEYS[1] .. ':c:' .. country)
        end
        redis.call('DEL', KEYS[1], KEYS[1] .. ':meta', KEYS[1] .. ':countries')
        """;

    /// <summary>
    /// KEYS: ready marker, rebuild lock, the set, the meta hash; ARGV: limit, player (empty for none), above,
    /// below. Nil when the sets are not ready; else the top members, and when the player is ranked the 0-based
    /// rank of the first row around it with those rows.
    /// </summary>
    public const string Fetch = """
        if redis.call('EXISTS', KEYS[1]) == 0 or redis.call('EXISTS', KEYS[2]) == 1 then return false end
        local limit = tonumber(ARGV[1])
        local top = {}
        if limit > 0 then top = redis.call('ZREVRANGE', KEYS[3], 0, limit - 1) end
        if ARGV[2] == '' then return {top} end
        local meta = redis.call('HGET', KEYS[4], ARGV[2])
        if not meta then return {top} end
        local member = string.match(meta, ' (%d+)$')
        local rank = redis.call('ZREVRANK', KEYS[3], member)
        if not rank then return {top} end
        local from = math.max(0, rank - tonumber(ARGV[3]))
        return {top, from, redis.call('ZREVRANGE', KEYS[3], from, rank + tonumber(ARGV[4]))}
        """;

    /// <summary>Drops the rebuild lock if it is still this rebuild's: KEYS[1] the lock, ARGV[1] its token.</summary>
    public const string Release = "if redis.call('GET', KEYS[1]) == ARGV[1] then redis.call('DEL', KEYS[1]) end";
}

-- A leaderboard fetch for a random one of the generated players: the top 10 and 5 rows on each side of the player.
wrk.headers["pn"] = "com.plinkora.arrows"
wrk.headers["p"] = "1"
local players = tonumber(os.getenv("PLAYERS") or "100000")
request = function()
  local id = math.random(1, players)
  return wrk.format("GET", "/v3/games/leaderboards/1/scopes/lifetime?limit=10&aboveCount=5&playerId=" .. id ..
    "&belowCount=5&estimate=false")
end

-- The requests of the server bench, chosen by MODE: "get" (the URL as given), "around" (the top 10 and 5 rows
-- on each side of a random one of the generated players) or "submit" (a random score for a random player).
-- Ends with one line the bench reads: "result REQUESTS_PER_SECOND P99_MS NON_2XX SOCKET_ERRORS".
wrk.headers["pn"] = "com.plinkora.arrows"
wrk.headers["p"] = "1"
-- wrk.format takes the headers given in place of wrk.headers, so a POST carries them all.
local posted = { ["pn"] = "com.plinkora.arrows", ["p"] = "1", ["Content-Type"] = "application/json" }
local mode = os.getenv("MODE") or "get"
local players = tonumber(os.getenv("PLAYERS") or "100000")

request = function()
  local id = math.random(1, players)
  if mode == "around" then
    return wrk.format("GET", "/v3/games/leaderboards/1/scopes/lifetime?limit=10&aboveCount=5&playerId=" .. id ..
      "&belowCount=5&estimate=false")
  elseif mode == "submit" then
    return wrk.format("POST", "/v3/games/leaderboards/1/update", posted,
      '{"playerId":' .. id .. ',"score":' .. math.random(0, 999999) .. '}')
  end
  return wrk.format()
end

done = function(summary, latency, requests)
  local errors = summary.errors
  io.write(string.format("result %.1f %.3f %d %d\n", summary.requests / (summary.duration / 1e6),
    latency:percentile(99) / 1000, errors.status, errors.connect + errors.read + errors.write + errors.timeout))
end

/*
 * Gives the seed text for the test servers, with fixed ids and dates that tests rely on. Board 4
 * starts only in 2027, so adding a score answers "not running", and board 77 and document 999 are
 * absent so that lookups fail. Check the tests before changing or adding an id.
 */
namespace Plinkora.Services.Tests;

/// <summary>The seed the test servers start with: boards with known periods, and a few pacing documents.</summary>
public static class TestSeed
{
    /// <summary>
    /// Sent as the pn header both by the client of ServerInstance and by the app caller of the
    /// error cases.
    /// </summary>
    public const string PackageName = "com.plinkora.arrows";

    /// <summary>
    /// The friends argument must be JSON array text, as it is pasted in unescaped; with the $$
    /// literal only double braces interpolate, so the single ones stay JSON. Board 2 has periods of
    /// 86400 s, one day, and seasons of 864000 s, ten periods. Board 3 runs from 1 January to 1
    /// April 2026, 90 daily periods. The pacing default, rules and players name documents by key,
    /// so a renamed document must change there too.
    /// </summary>
    public static string Json(string friends = "[]") => $$"""
        {
          "eventList": ["stage_start", "stage_end", "play_count_start"],
          "remoteValues": { "time_wait_aoa": 3, "rc_report_player": false, "latest_version": "2.0.1" },
          "audience": { "interstitials": [ { "positionId": 4, "interval": 30 } ] },
          "pacing": {
            "documents": {
              "7": { "type": 0, "data": { "AdsFrom": 0, "AdsSet": { "0": { "adsIntersConfig": { "replay": 20 }, "firstDelay": 15 } } } },
              "8": { "type": 1, "data": { "AdsSet": {} } },
              "9": { "type": 2, "data": { "AdsSet": {} } },
              "10": { "type": 3, "data": { "AdsSet": {} } }
            },
            "defaultDocument": "7",
            "rules": [
              { "trafficSource": "facebook", "trafficCampaign": "spring", "document": "8" },
              { "trafficSource": "facebook", "document": "9" }
            ],
            "players": { "424242": "10" }
          },
          "leaderboards": [
            { "id": 1, "name": "Ranks", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 2, "name": "Scopes", "startsAt": "2026-03-01T00:00:00Z", "periodSeconds": 86400, "seasonSeconds": 864000 },
            { "id": 3, "name": "Ends", "startsAt": "2026-01-01T00:00:00Z", "endsAt": "2026-04-01T00:00:00Z", "periodSeconds": 86400, "resultsSeconds": 86400 },
            { "id": 4, "name": "Later", "startsAt": "2027-01-01T00:00:00Z" },
            { "id": 5, "name": "Forms", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 6, "name": "Crowd", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 7, "name": "Magnitudes", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 8, "name": "Crossing", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 9, "name": "Clamp", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 10, "name": "Countries", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 11, "name": "Race", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 12, "name": "Batches", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 13, "name": "Links", "startsAt": "2026-01-01T00:00:00Z" },
            { "id": 14, "name": "Buckets", "startsAt": "2026-01-01T00:00:00Z" }
          ],
          "friends": {{friends}}
        }
        """;
}

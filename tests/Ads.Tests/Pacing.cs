/*
 * Serializes one AdsSet entry under the key "0"; the JSON names come straight from the parameter
 * and member names, so renaming one, such as firstDelay, changes the document that the
 * configuration code receives.
 */
using System.Text.Json;

/// <summary>Pacing documents as the server sends them.</summary>
internal static class Pacing
{
    public static string Doc(object intervals, int firstDelay = 0, int firstDelayType = 2, int rewardDelay = 0, int rewardInterDelay = 0, int type = 0) =>
        JsonSerializer.Serialize(new
        {
            type,
            data = new
            {
                AdsSet = new Dictionary<string, object>
                {
                    ["0"] = new { adsIntersConfig = intervals, firstDelay, rewardDelay, rewardInterDelay, firstDelayType },
                },
            },
        });
}

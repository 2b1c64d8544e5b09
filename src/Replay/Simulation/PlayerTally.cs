/*
 * Keeps running totals of wins, losses, ads and gem flow for one simulated player. SimulatedPlayer
 * adds the records drained after a sitting and reads the totals when it builds the PlayerOutcome.
 * Nothing resets the counts, so a batch added twice is counted twice.
 */
using Plinkora.Vendors;

namespace Plinkora.Replay;

/// <summary>Counts, from the analytics a player's runtime sent, what the summary reports.</summary>
internal sealed class PlayerTally
{
    public int GemsEarned { get; private set; }
    public int GemsSpent { get; private set; }
    public int Interstitials { get; private set; }
    public int RewardedVideos { get; private set; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }

    public void Add(IReadOnlyList<AnalyticsRecord> records)
    {
        foreach (var record in records)
        {
            if (record.Kind != AnalyticsRecord.EventKind) continue;
            var values = record.ParameterMap();
            switch (record.Name)
            {
                // A stage_end whose result is neither win nor lose matches no case and counts
                // nowhere.
                case "stage_end" when Text(values, "result") == "win":
                    Wins++;
                    break;
                case "stage_end" when Text(values, "result") == "lose":
                    Losses++;
                    break;
                case "ads_impression" when Text(values, "ad_format") == "interstitial":
                    Interstitials++;
                    break;
                case "ads_impression" when Text(values, "ad_format") == "rewarded_video":
                    RewardedVideos++;
                    break;
                case "resource_change" when Text(values, "resource_name") == "Gem":
                    var amount = values.TryGetValue("change_amount", out var n) ? Convert.ToInt32(n) : 0;
                    // Whatever is not a spend counts as earned, a missing change_type included: 30
                    // with "spend" raises GemsSpent by 30, otherwise GemsEarned.
                    if (Text(values, "change_type") == "spend") GemsSpent += amount;
                    else GemsEarned += amount;
                    break;
            }
        }
    }

    /// <summary>
    /// A missing parameter reads as empty text, so a case guard fails instead of throwing.
    /// </summary>
    private static string Text(Dictionary<string, object> values, string name) => values.TryGetValue(name, out var v) ? v.ToString() ?? "" : "";
}

using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.Replay;

/// <summary>
/// One player of the population: the real game and SDK started from boot for every sitting, on a
/// device clock of its own, with taps, buttons and ads chosen by the player's traits. The profile
/// folder carries the progress from one sitting to the next, as a phone's storage does.
/// </summary>
public sealed class SimulatedPlayer(int index, PlayerTraits traits, Random random, SimulationRequest request)
{
    private const int MaxActionsPerSitting = 4000;
    private const float BootSeconds = 20;

    private readonly PlayerTally _tally = new();
    private readonly SdkSettings _sdk = WithDevice(request, index);
    private int _sessions;
    private int _levelReached = 1;

    public PlayerOutcome Play()
    {
        var profile = Path.Combine(request.ProfilesFolder, "player-" + index.ToString("D6"));
        var activeDays = new List<int>();
        try
        {
            for (var day = 0; day < request.Days; day++)
            {
                if (day > 0 && random.NextDouble() < traits.DailyChurn) break;
                var sittings = Math.Max(day == 0 ? 1 : 0, Poisson(traits.SessionsPerDay));
                if (sittings == 0) continue;
                activeDays.Add(day);
                var hour = traits.FirstHour + random.NextDouble() * 2;
                for (var s = 0; s < sittings; s++)
                {
                    var start = request.FirstDay.AddDays(day).AddHours(Math.Min(hour, 23.5));
                    var frustrated = PlaySitting(profile, start);
                    hour += 1 + random.NextDouble() * 4;
                    if (frustrated) break;
                }
            }
            return Outcome(activeDays, null);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return Outcome(activeDays, error.Message);
        }
    }

    private PlayerOutcome Outcome(List<int> days, string? problem) => new(index, days.Count, days.Contains(1), days.Contains(request.Days - 1),
        _sessions, _levelReached, _tally.GemsEarned, _tally.GemsSpent, _tally.Interstitials, _tally.RewardedVideos, _tally.Wins, _tally.Losses, problem);

    /// <summary>One sitting from boot to quit; true when the player left it frustrated (the day's sittings end).</summary>
    private bool PlaySitting(string profile, DateTime start)
    {
        _sessions++;
        using var store = PreferencesStore.Open(new ProfileFolder(profile));
        Log.EnableConsole(false);
        Log.OpenFile(store.Folder.LogPath);
        try
        {
            var session = new ReplaySession(new ReplayRequest(request.LevelsFolder, 1, random.Next(), "simulation", profile, true, start, _sdk)
            {
                SettleFrameSeconds = ReplayRequest.LongestSettleFrame,
            }, store);
            var sitting = new SimulatedSitting(session, traits, random, TimeSpan.FromMinutes(traits.SessionMinutes * (0.5 + random.NextDouble())));
            for (var i = 0; i < BootSeconds && session.Scene == SessionScenes.Boot; i++) session.Run(new ReplayAction(ReplayActionKind.RealWait, 1, 0, 0));
            var frustrated = sitting.Play(MaxActionsPerSitting);
            _tally.Add(SdkServices.DrainAnalytics());
            _levelReached = Math.Max(_levelReached, DataManager.CurrentLevel);
            session.Run(new ReplayAction(ReplayActionKind.Quit, 0, 0, 0));
            return frustrated;
        }
        finally
        {
            SdkServices.Stop();
            Log.Reset();
        }
    }

    /// <summary>Each player is a phone of its own: its own device id, so the server registers it as its own player.</summary>
    private static SdkSettings WithDevice(SimulationRequest request, int index)
    {
        var id = $"simulated-{request.Seed}-{index}";
        var simulation = new Dictionary<string, System.Text.Json.JsonElement>(request.Sdk.Simulation)
        {
            ["device"] = System.Text.Json.JsonSerializer.SerializeToElement(new { deviceId = id }),
        };
        return request.Sdk with { Simulation = simulation };
    }

    private int Poisson(double mean)
    {
        var limit = Math.Exp(-mean);
        var product = random.NextDouble();
        var count = 0;
        while (product > limit)
        {
            count++;
            product *= random.NextDouble();
        }
        return count;
    }
}

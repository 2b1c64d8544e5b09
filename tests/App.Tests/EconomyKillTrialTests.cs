/*
 * Runs KillTrial against EconomyCrashProbe.dll, taken from the test's own output folder, and fails
 * if the trial has collected a fault. The counters are written to the test output first, so they
 * are there to read when the assertion fails.
 */
using Plinkora.EconomyCrashProbe;
using Xunit.Abstractions;

namespace Plinkora.App.Tests;

/// <summary>
/// The economy session killed at random moments, each profile checked and started again
/// (docs/reliability.md). KILL_TRIALS sets the number of kills, KILL_SEED the seed.
/// </summary>
public class EconomyKillTrialTests(ITestOutputHelper output)
{
    private const int DefaultKills = 8;
    private const int DefaultSeed = 20270104;

    [Fact]
    public void Killed_anywhere_in_the_session_every_profile_adds_up_loses_nothing_and_pays_nothing_twice()
    {
        // A missing, unreadable, zero or negative count falls back to 8, so the loop cannot pass
        // by running no trials. The seed below accepts any integer, zero and negatives included.
        var kills = int.TryParse(Environment.GetEnvironmentVariable("KILL_TRIALS"), out var asked) && asked > 0 ? asked : DefaultKills;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("KILL_SEED"), out var given) ? given : DefaultSeed;
        var trial = new KillTrial(Path.Combine(AppContext.BaseDirectory, "EconomyCrashProbe.dll"), seed);
        _ = trial.Prices;

        for (var i = 0; i < kills; i++) trial.RunOnce();

        output.WriteLine($"economy kill trial: seed {seed}, {trial.Kills} kills, {trial.BeforeAnyState} before the first state, " +
                         $"{trial.AheadOfItsLine} with a step saved before its line, {trial.RoomsReopened} chest rooms opened again, " +
                         $"{trial.WinsPaidAtStart} wins paid at the next start, {trial.Faults.Count} faults");
        // Drops the first two characters of a stage key before printing it.
        output.WriteLine("profiles left at: " + string.Join(", ", trial.Stages.Select(s => $"{s.Key[2..]} {s.Value}")));
        Assert.True(trial.Faults.Count == 0, string.Join("\n", trial.Faults.Take(10)));
    }
}

/*
 * Starts two SDK runs on two threads and checks that each sees only its own runtime, settings and
 * debug lines. Two barriers fix the order: both runs exist before either plays on, and the first
 * is disposed before the second is examined. The threads bring back their findings as texts in the
 * array seen and their exceptions in faults, and the test judges both after joining them.
 */
using System.Collections.Concurrent;
using TavikSDK;

/// <summary>Two SDK runs side by side, each on a thread of its own, as the parallel tests have them.</summary>
public class RunIsolationTests
{
    private static readonly string[] Policies = ["https://a.example/p", "https://b.example/p"];

    [Fact]
    public void Runs_on_two_threads_keep_their_own_state_and_stopping_one_leaves_the_other_running()
    {
        using var started = new Barrier(2);
        using var firstStopped = new Barrier(2);
        var seen = new string[2][];
        // An exception left unhandled on a plain thread would end the whole test process, so it is
        // collected and asserted on later.
        var faults = new ConcurrentBag<Exception>();
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                seen[i] = PlayBeside(i, started, firstStopped);
            }
            catch (Exception e)
            {
                faults.Add(e);
                // A failed thread gives up its place in both barriers, otherwise the other one
                // would wait for it for ever.
                started.RemoveParticipant();
                firstStopped.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(faults);
        Assert.Equal(new[] { "own runtime", Policies[0], "own debug line" }, seen[0]);
        Assert.Equal(new[] { "own runtime", Policies[1], "own debug line" }, seen[1]);
    }

    // The first run stops while the second still plays; the second then looks at what it was left.
    private static string[] PlayBeside(int i, Barrier started, Barrier firstStopped)
    {
        var run = new SdkRun(Services.QuickAttribution, sdkKeys: new Dictionary<string, string> { ["policyUrl"] = Policies[i] });
        try
        {
            started.SignalAndWait();
            run.StepUntil(() => SDKInitializer.isAFinitialized);
            SdkLog.Debug("line of run " + i);
            // The findings are gathered before the finally block disposes this run and lets the
            // second go on.
            if (i == 0) return Seen(run, i);
            firstStopped.SignalAndWait();
            return Seen(run, i);
        }
        finally
        {
            run.Dispose();
            // Signalled only after Dispose, so the second run is looked at when the first has
            // completely stopped.
            if (i == 0) firstStopped.SignalAndWait();
        }
    }

    private static string[] Seen(SdkRun run, int i) =>
    [
        SdkRuntime.Current == run.Sdk ? "own runtime" : "another runtime",
        GameSDKSettings.policyUrl,
        run.DebugLines().Where(l => l.StartsWith("line of run ", StringComparison.Ordinal)).SequenceEqual(["line of run " + i])
            ? "own debug line" : "debug lines mixed",
    ];
}

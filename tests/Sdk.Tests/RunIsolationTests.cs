using TavikSDK;

/// <summary>Two SDK runs side by side, each on a thread of its own, as the parallel tests and the simulator have them.</summary>
public class RunIsolationTests
{
    [Fact]
    public void Runs_on_two_threads_keep_their_own_state_and_stopping_one_leaves_the_other_running()
    {
        using var started = new Barrier(2);
        using var firstStopped = new Barrier(2);
        var seen = new string[2][];
        var threads = new[] { "https://a.example/p", "https://b.example/p" }.Select((policy, i) => new Thread(() =>
        {
            var run = new SdkRun(Services.QuickAttribution, sdkKeys: new Dictionary<string, string> { ["policyUrl"] = policy });
            started.SignalAndWait();
            run.StepUntil(() => SDKInitializer.isAFinitialized);
            SdkLog.Debug("line of run " + i);
            if (i == 0)
            {
                seen[i] = Seen(run, policy);
                run.Dispose();
                firstStopped.SignalAndWait();
                return;
            }
            firstStopped.SignalAndWait();
            seen[i] = Seen(run, policy);
            run.Dispose();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(new[] { "own runtime", "https://a.example/p", "own debug line" }, seen[0]);
        Assert.Equal(new[] { "own runtime", "https://b.example/p", "own debug line" }, seen[1]);
    }

    private static int Index(string policy) => policy.Contains("://a.", StringComparison.Ordinal) ? 0 : 1;

    private static string[] Seen(SdkRun run, string policy) =>
    [
        SdkRuntime.Current == run.Sdk ? "own runtime" : "another runtime",
        GameSDKSettings.policyUrl,
        run.DebugLines().Where(l => l.StartsWith("line of run ", StringComparison.Ordinal)).SequenceEqual(["line of run " + Index(policy)])
            ? "own debug line" : "debug lines mixed",
    ];
}

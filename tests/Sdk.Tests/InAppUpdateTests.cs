/*
 * Checks how dotted versions parse and compare, then drives the InAppUpdate behaviour through
 * simulated store answers. The flow tests build a JSON setup with a store section and remote
 * values, wait until the remote configuration is complete, add the behaviour to a new object and
 * step two seconds while collecting its events. The latest version and the update type come from
 * the remote values, which is why the behaviour is created only after that wait.
 */
using TavikSDK;

public class InAppUpdateTests
{
    [Theory]
    [InlineData("1.2.10", "1.2.9", 1)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("2.0", "1.9.9.9", 1)]
    [InlineData("1.0.0", "1.0.0", 0)]
    public void Versions_compare_part_by_part_with_a_missing_part_lower(string a, string b, int sign)
    {
        Assert.True(DottedVersion.TryParse(a, out var va));
        Assert.True(DottedVersion.TryParse(b, out var vb));
        // CompareTo promises only a sign, not a size, so the result is reduced to -1, 0 or 1.
        Assert.Equal(sign, Math.Sign(va.CompareTo(vb)));
    }

    /// <summary>
    /// One part is too few and five are too many, and a part must be numeric.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.x")]
    [InlineData("")]
    [InlineData("1.2.3.4.5")]
    public void Texts_that_are_not_dotted_versions_do_not_parse(string text) => Assert.False(DottedVersion.TryParse(text, out _));

    /// <summary>
    /// With 1.0.1 as the latest version the flow starts; with 1.0.0 nothing is raised or logged. A
    /// failed info query raises its own error and then NoError, so that row expects two entries in
    /// this order. An unavailable update still raises NoError, while the log shows the type was not
    /// allowed.
    /// </summary>
    public static TheoryData<string, string, bool, string[], string?> Flows => new()
    {
        // simulation, remote latest, player cancels, errors raised, error log start
        { "{\"availability\":\"UpdateAvailable\"}", "1.0.1", false, new[] { "NoError" }, "[AppUpdate] CompleteFlexibleUpdate Error = NoError" },
        { "{\"availability\":\"UpdateAvailable\",\"playerCancels\":true}", "1.0.1", true, new[] { "ErrorUserCanceled" }, "[AppUpdate] StartImmediateUpdate Error = ErrorUserCanceled" },
        { "{\"availability\":\"UpdateAvailable\"}", "1.0.0", false, new string[0], null },
        { "{\"up\":false,\"error\":\"ErrorApiNotAvailable\"}", "1.0.1", false, new[] { "ErrorApiNotAvailable", "NoError" }, "[AppUpdate] AppUpdateInfo Error = ErrorApiNotAvailable" },
        { "{\"availability\":\"UpdateNotAvailable\"}", "1.0.1", false, new[] { "NoError" }, "[AppUpdate] StartUpdate \nAppUpdateOption = Flexible\nIsUpdateTypeAllowed = False" },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void The_update_flow_reports_what_the_store_answers(string store, string latest, bool immediate, string[] errors, string? errorLog)
    {
        var type = immediate ? "Immediate" : "Flexible";
        // The slice drops the opening brace of QuickAttribution so that its members continue the
        // object begun here. This relies on that text starting with a brace and holding at least
        // one member. Doubled braces are literal ones in the interpolated string.
        var json = $"{{\"inAppUpdate\":{store},\"remoteConfig\":{{\"latency\":0.1,\"values\":{{\"latest_version\":\"{latest}\",\"force_update_type\":\"{type}\"}}}}," + Services.QuickAttribution[1..];
        using var run = new SdkRun(json);
        Assert.True(run.StepUntil(() => RemoteConfigManager.firebaseFectchComplete));
        var raised = new List<string>();
        var update = run.Host.Runtime.CreateObject("update").AddBehaviour(new InAppUpdate { checkForUpdateOnStart = true, startUpdateOnStart = true });
        // Attached before any further frame is stepped, so errors raised during the two seconds
        // below are caught.
        update.onAppUpdateError += e => raised.Add(e.ToString());
        run.StepSeconds(2);
        Assert.Equal(errors, raised);
        // The ads' own complaints (no network wired in this run) are not the update flow's.
        if (errorLog is null) Assert.DoesNotContain(run.Errors, e => e.StartsWith("[AppUpdate]"));
        else Assert.Contains(run.Errors, e => e.StartsWith(errorLog));
    }

    [Fact]
    public void An_update_type_that_is_not_the_exact_name_falls_back_to_flexible()
    {
        // The remote value differs from Immediate only in the case of its first letter, which is
        // enough for it to be rejected.
        var json = "{\"inAppUpdate\":{\"availability\":\"UpdateAvailable\"},\"remoteConfig\":{\"latency\":0.1,\"values\":{\"latest_version\":\"9.0\",\"force_update_type\":\"immediate\"}}," + Services.QuickAttribution[1..];
        using var run = new SdkRun(json);
        Assert.True(run.StepUntil(() => RemoteConfigManager.firebaseFectchComplete));
        var update = run.Host.Runtime.CreateObject("update").AddBehaviour(new InAppUpdate { checkForUpdateOnStart = true, startUpdateOnStart = true });
        var progress = 0;
        update.onAppUpdateRequest += _ => progress++;
        run.StepSeconds(2);
        Assert.Contains("[AppUpdate] cant parse appUpdateType, remote immediate", run.Errors);
        Assert.Equal(AppUpdateOption.Flexible, update.appUpdateOption);
        // Progress has to be reported repeatedly over the two seconds, not just once at the end,
        // so a lower bound is checked.
        Assert.True(progress >= 29);
    }
}

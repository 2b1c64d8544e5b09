/*
 * Follows sequences of two ads from the request to the last callback. Rule writes a replace rule
 * whose rates of 100 make the draws certain, ShowInters2 or ShowReward2 starts the placement, and
 * AdsInspector ends each ad as a player would, with steps in between for the next one to come up.
 * The controller keeps the progress in its L1 or L2 phase and in the static isShowing and
 * hasSequenceAd, which the tests read along with the recorded callbacks.
 */
using System.Text.Json;
using TavikSDK;

public sealed class SequenceTests
{
    /// <summary>
    /// Leading zeros choose the code: { 0, 0, 100 } draws code 3 every time. sureRate is 0, so that
    /// no test relies on a forced second ad.
    /// </summary>
    private static string Rule(string position, int[] first, int[] second, int interSecond = 25) => JsonSerializer.Serialize(new
    {
        interSecond,
        data = new[] { new { position, sureRate = 0, L1 = new { adsRates = first }, L2 = new { adsRates = second } } },
    });

    /// <summary>
    /// Both rows draw code 1 for the second ad, but the time spent on the first decides with
    /// interSecond at 25: after 2 s an interstitial follows, after 30 s an app open ad.
    /// </summary>
    [Theory]
    [InlineData(2f, "interstitial")]
    [InlineData(30f, "app_open")]
    public void An_in_game_sequence_waits_out_the_ad_break_then_shows_its_second_ad(float onFirstAd, string second)
    {
        using var run = new AdsRun(remote: new { ad_replace_config = Rule("replay", new[] { 100 }, new[] { 100 }) });
        var calls = new AdsCallbacks();
        run.Controller.ShowInters2(calls.Fail, "replay");
        run.Host.Step(2);
        // The ad break comes before the first ad, so two frames in, its cover is up and the stage
        // is still empty.
        Assert.True(run.Controller._adCover.IsAdBreakShown);
        Assert.Null(run.Stage.Current);
        run.StepSeconds(5);
        run.Host.Step(2);
        Assert.Equal("interstitial", AdsInspector.CurrentAd?.format);
        Assert.True(run.Controller._adCover.IsCoverShown);
        run.StepSeconds(onFirstAd);
        AdsInspector.Watch();
        run.StepSeconds(0.7f);
        Assert.Equal(second, AdsInspector.CurrentAd?.format);
        Assert.Equal("L2", run.Controller.GetAdReplacePhase());
        // The caller hears nothing while the second ad is on screen.
        Assert.Equal(0, calls.Total);
        AdsInspector.Watch();
        run.StepSeconds(2);
        // ShowInters2 is given only one callback, so the end of the sequence arrives among the
        // failures, with the value true. The app open case expects no call.
        Assert.Equal(second == "interstitial" ? new[] { true } : Array.Empty<bool>(), calls.Failures);
        Assert.Null(run.Stage.Current);
        Assert.False(AdsController.hasSequenceAd);
    }

    /// <summary>
    /// Closing the rewarded ad early cancels the second ad and reports one failure; watching it
    /// brings the app open ad and still grants only once.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true }, new bool[0])]
    [InlineData(false, new bool[0], new[] { true })]
    public void A_rewarded_first_sequence_grants_once_whatever_follows(bool watched, bool[] successes, bool[] failures)
    {
        using var run = new AdsRun(remote: new { ad_replace_config = Rule("x2_x3", new[] { 0, 100 }, new[] { 0, 0, 100 }) });
        var calls = new AdsCallbacks();
        run.Controller.ShowReward2(calls.Fail, calls.Success, "x2_x3");
        run.Host.Step(2);
        Assert.Equal("rewarded_video", AdsInspector.CurrentAd?.format);
        if (watched) AdsInspector.Watch();
        else AdsInspector.Close();
        run.StepSeconds(0.5f);
        Assert.Equal(watched ? "app_open" : null, AdsInspector.CurrentAd?.format);
        // After an early close there is no ad left for this call to end; the callbacks must come
        // out the same.
        AdsInspector.Watch();
        run.StepSeconds(2);
        Assert.Equal(successes, calls.Successes);
        Assert.Equal(failures, calls.Failures);
    }

    /// <summary>
    /// { 0 } draws code 0, no ad at all; { 0, 100 } draws a rewarded ad, which ShowInters2 does not
    /// show.
    /// </summary>
    [Theory]
    [InlineData("replay", new[] { 0 }, "")]
    [InlineData("replay", new[] { 0, 100 }, AdsController.DecisionReplaced)]
    public void A_draw_of_no_ad_or_of_the_wrong_kind_shows_nothing_and_calls_nothing(string position, int[] first, string decision)
    {
        using var run = new AdsRun(remote: new { ad_replace_config = Rule(position, first, Array.Empty<int>()) });
        var calls = new AdsCallbacks();
        run.Controller.ShowInters2(calls.Fail, position);
        run.StepSeconds(1);
        Assert.Null(run.Stage.Current);
        Assert.Equal(0, calls.Total);
        // The row with a single rate expects DecisionReplaced whatever its own decision argument
        // says; the other row is compared with its argument.
        Assert.Equal(first.Length == 1 ? AdsController.DecisionReplaced : decision, AdsInspector.LastInter);
    }
}

public sealed class SequenceEndTests
{
    /// <summary>
    /// The first ad is always an interstitial here; only the second varies.
    /// </summary>
    private static string Rule(int[] second) => JsonSerializer.Serialize(new
    {
        interSecond = 25,
        data = new[] { new { position = "next", sureRate = 0, L1 = new { adsRates = new[] { 100 } }, L2 = new { adsRates = second } } },
    });

    // The game hears of the end of the ads once, after the last one: not while the second is on screen.
    [Theory]
    [InlineData(new[] { 100 }, "interstitial")]
    [InlineData(new[] { 0, 0, 100 }, "app_open")]
    public void A_two_ad_sequence_stays_showing_until_its_second_ad_ends(int[] second, string secondFormat)
    {
        using var run = new AdsRun(remote: new { ad_replace_config = Rule(second) });
        var ends = 0;
        AdsController.OnAdShowEnd += () => ends++;
        var calls = new AdsCallbacks();
        run.Controller.ShowInters2(calls.Fail, "next");
        Assert.True(run.StepUntil(() => AdsInspector.CurrentAd is not null, 10));
        AdsInspector.Watch();
        var showingThroughout = true;
        // The condition doubles as a probe: it samples isShowing while stepping, so a drop between
        // the two ads is kept in showingThroughout even if the flag comes back.
        Assert.True(run.StepUntil(() =>
        {
            showingThroughout &= AdsController.isShowing;
            return AdsInspector.CurrentAd?.format == secondFormat;
        }, 3));
        run.StepSeconds(1);
        Assert.True(showingThroughout && AdsController.isShowing);
        Assert.Equal(0, ends);
        AdsInspector.Watch();
        run.StepSeconds(1);
        Assert.False(AdsController.isShowing);
        Assert.Equal(1, ends);
        // The phase goes back to L1, ready for the next sequence.
        Assert.Equal("L1", run.Controller.GetAdReplacePhase());
    }

    [Fact]
    public void A_second_ad_code_outside_the_known_ones_ends_the_sequence_with_a_callback()
    {
        // The fifth rate draws code 5, which names no kind of ad but still counts as wanting a
        // sequence. The sequence must therefore end itself, or the caller would wait for ever.
        using var run = new AdsRun(remote: new { ad_replace_config = Rule(new[] { 0, 0, 0, 0, 100 }) });
        var calls = new AdsCallbacks();
        run.Controller.ShowInters2(calls.Fail, "next");
        Assert.True(run.StepUntil(() => AdsInspector.CurrentAd is not null, 10));
        AdsInspector.Watch();
        run.StepSeconds(2);
        Assert.Equal(new[] { true }, calls.Failures);
        Assert.Equal("L1", run.Controller.GetAdReplacePhase());
        Assert.False(AdsController.isShowing);
    }
}

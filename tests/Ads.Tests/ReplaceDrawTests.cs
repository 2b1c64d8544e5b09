/*
 * Exercises the weighted draw that can swap a placement's ad for another kind and add a second
 * one. Rules builds the JSON for the "replay" placement, an AdsRun boots with it as the
 * ad_replace_config remote value, and the static CheckAdReplaceShow then draws from it, so the run
 * has to exist before the first draw. The last theory needs no run and feeds fixed codes straight
 * to AdReplaceDraw.From.
 */
using System.Text.Json;
using TavikSDK;

public sealed class ReplaceDrawTests
{
    /// <summary>
    /// Rates are percentages by place: entry n belongs to code n + 1, so { 80, 20 } draws code 1 in
    /// about 80 of 100 cases and code 2 in 20.
    /// </summary>
    private static string Rules(int[] first, int[] second, int sureRate) => JsonSerializer.Serialize(new
    {
        interSecond = 25,
        data = new[] { new { position = "replay", sureRate, L1 = new { adsRates = first }, L2 = new { adsRates = second } } },
    });

    [Fact]
    public void First_codes_follow_their_rates()
    {
        using var run = new AdsRun(remote: new { ad_replace_config = Rules(new[] { 80, 20 }, Array.Empty<int>(), 0) });
        var counts = new int[3];
        for (var i = 0; i < 1000; i++) counts[AdsReplaceConfig.CheckAdReplaceShow("replay").firstResult]++;
        Assert.Equal(0, counts[0]);
        // For 1000 independent draws at 80 percent the standard deviation is about 12.6, so 40
        // either side of 800 is just over three deviations.
        Assert.InRange(counts[1], 760, 840);
        Assert.Equal(1000 - counts[1], counts[2]);
        // -1 means that no rule applies, unlike 0, which is a draw that fell on no ad.
        Assert.Equal(-1, AdsReplaceConfig.CheckAdReplaceShow("next").firstResult);
    }

    [Fact]
    public void A_second_ad_is_forced_after_sure_rate_draws_without_one()
    {
        using var run = new AdsRun(remote: new { ad_replace_config = Rules(new[] { 100 }, new[] { 50 }, 2) });
        var withoutInARow = 0;
        for (var i = 0; i < 200; i++)
        {
            var second = AdsReplaceConfig.CheckAdReplaceShow("replay").secondResult;
            withoutInARow = second == 0 ? withoutInARow + 1 : 0;
            // With a sureRate of 2, one draw without a second ad may pass but the next has to
            // bring one, so the count stops at 1.
            Assert.True(withoutInARow < 2);
            Assert.Contains(second, new[] { 0, 1, 3 });
        }
    }

    [Theory]
    [InlineData("""{"data":[{"position":"replay","L1":{"adsRates":[150]}}]}""")]
    [InlineData("""{"data":[{"position":"replay","L1":{"adsRates":[-20, 60]}}]}""")]
    [InlineData("not json at all")]
    public void Unusable_rules_leave_the_placement_to_its_own_kind_of_ad(string rules)
    {
        using var run = new AdsRun(remote: new { ad_replace_config = rules });
        Assert.Equal(-1, AdsReplaceConfig.CheckAdReplaceShow("replay").firstResult);
        run.Controller.ShowInters2(null, "replay");
        Assert.Equal(AdsController.DecisionShown, AdsInspector.LastInter);
        // The broken rule is met by both the direct draw and ShowInters2, yet is warned about
        // exactly once.
        Assert.Single(run.Warnings, w => w.Contains("replace", StringComparison.OrdinalIgnoreCase));
    }

    // Codes the rules do not name (a rule with more rates than kinds) show the placement's own kind and no second ad.
    [Theory]
    [InlineData(-1, 0, AdReplaceDecision.OwnKind, SecondAdKind.None, false)]
    [InlineData(0, 0, AdReplaceDecision.NoAd, SecondAdKind.None, false)]
    [InlineData(1, 3, AdReplaceDecision.Interstitial, SecondAdKind.AppOpen, true)]
    [InlineData(2, 4, AdReplaceDecision.Rewarded, SecondAdKind.Template, true)]
    [InlineData(3, 5, AdReplaceDecision.OwnKind, SecondAdKind.None, true)]
    public void A_draw_is_read_once_into_what_is_shown(int first, int second, AdReplaceDecision decision, SecondAdKind next, bool sequence)
    {
        var draw = AdReplaceDraw.From(new AdShowResult(first, second, 0));
        // The sequence flag follows the raw second code: 5 is read as None but still asks for a
        // sequence.
        Assert.Equal((decision, next, sequence), (draw.First, draw.Second, draw.WantsSequence));
    }
}

/// <summary>What the level scene reports to analytics as it is played, read where the analytics service receives it.</summary>
public class LevelReportTests
{
    [Fact]
    public void The_start_and_the_moves_bought_after_a_loss_are_reported_once_each()
    {
        using var profile = new ProfileFixture();
        profile.StartAnalytics();
        using var files = new LevelFiles();
        files.Level(1, new LayerBuilder(4, 1).Arrow(1, 1, Direction.RIGHT).Stone(2, 1));
        var run = new LevelRun(files.Folder, 1, host: profile.Host);

        var atStart = profile.Sent();
        run.Tap(1, 1);
        run.Manager.AddMoves(5);
        var afterLoss = profile.Sent();

        // The gameplay screen is announced once the stage's start has gone out, so the banners follow this stage.
        Assert.Collection(atStart,
            e => Assert.StartsWith("user_action stage=1 stage_string=1 mode=Main user_action=Use Skin Skin ID=0 ", e),
            e => Assert.StartsWith("stage_start stage=1 stage_string=1 mode=Main ", e),
            e => Assert.StartsWith("ads_screen ad_screen=Gameplay ", e));
        Assert.Single(afterLoss, e => e.StartsWith("user_action stage=1 stage_string=1 mode=Main user_action=Add Moves "));
        Assert.DoesNotContain(afterLoss, e => e.StartsWith("stage_start"));
    }
}

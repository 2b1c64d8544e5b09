/// <summary>
/// Checks that a notice is drawn on the last canvas, above the others, and is destroyed after 2.1
/// seconds of stepping although the game clock's time scale is 0.
/// </summary>
public class NoticeTests
{
    [Fact]
    public void A_notice_shows_its_text_over_every_screen_for_two_seconds_of_real_time_even_while_paused()
    {
        var ui = new PopupFixture();
        ui.Runtime.Clock.TimeScale = 0;

        Notice.Show(Notice.RewardNotReady);
        ui.Host.Step();

        var toast = ui.Runtime.Scenes.Active.Find("Toast")!;
        var canvas = toast.GetBehaviour<Canvas>()!;
        Assert.Same(canvas, ui.Runtime.Ui.Canvases[^1]);
        Assert.True(toast.Transform.Find("Pill")!.Find("Text")!.SceneObject.GetBehaviour<Text>()!.IsActiveAndEnabled);
        ui.Host.StepSeconds(2.1f);
        Assert.True(toast.IsDestroyed);
    }
}

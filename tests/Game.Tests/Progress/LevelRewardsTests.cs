/// <summary>The level's rewards follow the level's wins: each win records a result of its own.</summary>
public class LevelRewardsTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Looks the popup up by name under the active scene's popups container; null means it is not
    /// open, while a missing container throws.
    /// </summary>
    private static SceneObject? Popup(LevelRun run, string name) =>
        run.Runtime.Scenes.Active.Find(UIHelper.PopupsContainer)!.Transform.Find(name)?.SceneObject;

    [Fact]
    public void A_win_after_one_whose_room_never_led_to_its_popup_moves_the_counters_on_again()
    {
        _files.Level(1, new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT));
        // Three keys are in hand before the level starts, so the win opens the chest panel first.
        var run = new LevelRun(_files.Folder, 1, beforeStart: () => DataManager.TotalKeyOwn = 3);
        run.Tap(1, 1);
        run.Host.StepSeconds(2.5f);
        // Destroying the panel cuts the path to the win popup, yet this win has already been
        // counted. The second win must still count as a new one.
        Popup(run, ChestPanel.Name)!.Destroy();
        Assert.Equal((2, 1), (DataManager.CurrentLevel, DataManager.Cleared_Level));

        run.Manager.LoadLevel();
        run.Host.Step();
        run.Tap(1, 1);
        run.Host.StepSeconds(2.5f);

        Assert.NotNull(Popup(run, POPUP_NAME.GameWinPopup));
        Assert.Equal((3, 2), (DataManager.CurrentLevel, DataManager.Cleared_Level));
    }
}

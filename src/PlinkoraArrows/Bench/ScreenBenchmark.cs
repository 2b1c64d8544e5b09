using System.Diagnostics;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>
/// The screens around the puzzle, headless on a throw-away profile: a home frame while the top
/// bar counts and gems fly, the scene change from home's Play to the level's first playable
/// frame (the time the frames took to compute, so the designed sweep of the bar counts
/// nothing), and the bytes a hidden popup allocates when it is shown and closed again.
/// </summary>
internal static class ScreenBenchmark
{
    private const int HomeFrames = 180;
    private const int Runs = 5;

    public sealed record Result(double HomeFrameMedianMs, double HomeFrameMaxMs, double SceneChangeMs, long PopupBytes);

    public static Result Run(string levelsFolder)
    {
        Log.EnableConsole(false);
        var profile = ProfileFolder.CreateTemporary();
        try
        {
            using var store = PreferencesStore.Open(profile);
            var home = new List<double>();
            var change = new List<double>();
            long popupBytes = 0;
            for (var run = 0; run < Runs; run++)
            {
                var host = Session(store, levelsFolder);
                home.AddRange(HomeFrameTimes(host));
                change.Add(SceneChange(host));
                popupBytes = HiddenPopupBytes(host);
            }
            home.Sort();
            change.Sort();
            return new Result(home[home.Count / 2], home[^1], change[change.Count / 2], popupBytes);
        }
        finally
        {
            Log.Reset();
            try { Directory.Delete(profile.Path, recursive: true); }
            catch (IOException) { }
        }
    }

    private static HeadlessHost Session(PreferencesStore store, string levelsFolder)
    {
        var host = new HeadlessHost();
        GamePrefs.Use(store);
        SessionScenes.Register(host.Runtime, new LevelSceneOptions { LevelsFolder = levelsFolder, Seed = 0 });
        DataManager.CurrentLevel = 1;
        DataManager.Instance.Heart.Value = 5;
        host.Runtime.Scenes.LoadScene(SCENE_NAME.Home);
        host.Step(30);
        return host;
    }

    private static IEnumerable<double> HomeFrameTimes(HeadlessHost host)
    {
        var bar = TopUI.Instance!;
        bar.AddGem(100, "Bench");
        bar.ShowAnimGem();
        var times = new double[HomeFrames];
        for (var i = 0; i < HomeFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    private static double SceneChange(HeadlessHost host)
    {
        var busy = 0.0;
        var start = Stopwatch.GetTimestamp();
        HomeUI.Instance!.OnClickPlay();
        busy += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (var i = 0; i < 600 && !(host.Runtime.Scenes.Active.Name == SCENE_NAME.Ingame && !LoadingScene.IsLoading && InGameManager.Instance is { canTap: true }); i++)
        {
            start = Stopwatch.GetTimestamp();
            host.Step();
            busy += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return busy;
    }

    /// <summary>A popup kept on close, shown and closed a second time.</summary>
    private static long HiddenPopupBytes(HeadlessHost host)
    {
        var popup = UIHelper.ShowPopup(POPUP_NAME.PausePopup)!.GetBehaviour<PausePopup>()!;
        popup.destroyOnClose = false;
        host.StepSeconds(0.5f);
        popup.Close(null, true);
        host.StepSeconds(0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        popup.SceneObject.SetActive(true);
        host.StepSeconds(0.5f);
        popup.Close(null, true);
        host.StepSeconds(0.5f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

using System.Runtime.CompilerServices;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>
/// Builds, steps and queues a throw-away copy of the boot screen on its own thread while the
/// window opens, so the code the first frame runs is compiled by then rather than on the main
/// thread after the window is up (loading the boot scene was almost all compiling).
/// </summary>
internal static class FirstFrameWarmup
{
    /// <param name="artPainted">Waited for first, so the copy takes the boot screen's pictures rather than painting them again.</param>
    public static void Start(int width, int height, Task artPainted)
    {
        // Its own thread: a runtime becomes its thread's current one, and a pool thread would keep it.
        var thread = new Thread(() => RunQuietly(width, height, artPainted)) { IsBackground = true, Name = "first-frame warm-up" };
        thread.Start();
    }

    private static void RunQuietly(int width, int height, Task artPainted)
    {
        BackgroundPriority.ApplyToCurrentThread();
        try
        {
            artPainted.GetAwaiter().GetResult();
            QueueBootScreenCopy(width, height);
            SetUpWhatTheBootReadsFirst();
        }
        catch (Exception e)
        {
            // Only a loss of speed: the first frame compiles what this did not.
            Log.Info($"The first frame's warm-up stopped: {e.Message}");
        }
    }

    /// <summary>
    /// The boot's first step asks the ads controller and the remote values whether to wait for
    /// an opening ad: their set-up (lists and tables of the ads' kinds) is compiled here instead.
    /// Both hold only defaults until the SDK starts, which sets them up anew.
    /// </summary>
    private static void SetUpWhatTheBootReadsFirst()
    {
        RuntimeHelpers.RunClassConstructor(typeof(AdsController).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(RemoteConfigManager).TypeHandle);
    }

    /// <summary>Builds the copy on a runtime of its own, which becomes the calling thread's current one; answers its queue after two frames.</summary>
    public static RenderQueue QueueBootScreenCopy(int width, int height)
    {
        var host = new HeadlessHost(width: width, height: height);
        var runtime = host.Runtime;
        runtime.Scenes.Register(SessionScenes.Boot, _ =>
        {
            UiBuild.Letterbox(runtime, Theme.BootBottom);
            // Not the boot itself: only its screen, shown as the boot shows it.
            LoadingScreen.Build(runtime, boot: false).canvas?.SetActive(true);
        });
        runtime.Scenes.LoadScene(SessionScenes.Boot);
        var queue = new RenderQueue(runtime);
        runtime.Step(0);
        queue.Build();
        host.Step();
        queue.Build();
        return queue;
    }
}

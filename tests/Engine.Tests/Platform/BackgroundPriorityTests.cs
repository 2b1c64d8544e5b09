namespace Plinkora.Engine.Tests.Platform;

public sealed class BackgroundPriorityTests
{
    /// <summary>The thread's own nice value, as the system reports it (the 19th field of its stat line).</summary>
    private static int NiceOfCurrentThread()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
    }

    [Fact]
    public void The_worker_that_asks_gives_way_and_no_other_thread_does()
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = NiceOfCurrentThread();
        var worker = 0;
        var thread = new Thread(() =>
        {
            BackgroundPriority.ApplyToCurrentThread();
            worker = NiceOfCurrentThread();
        });
        thread.Start();
        thread.Join();
        Assert.True(worker >= BackgroundPriority.Nice, $"nice {worker}");
        Assert.Equal(before, NiceOfCurrentThread());
    }
}

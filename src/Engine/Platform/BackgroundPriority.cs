using System.Runtime.InteropServices;

namespace Plinkora.Engine;

/// <summary>
/// Lets a worker thread give way to the window's thread. A process's threads share one slice of
/// a busy machine's time; start-up work that does not have to be done before the window opens
/// then slows the window itself. The thread keeps its lower priority for the rest of its life
/// (the system does not let an ordinary process raise it again), so this is for work that can
/// wait, and a pool thread that ran it stays a background one.
/// </summary>
public static partial class BackgroundPriority
{
    /// <summary>The nice value workers take: they run whenever a core is free, behind the window's thread when none is.</summary>
    public const int Nice = 10;

    /// <summary>Lowers the calling thread's priority; does nothing where threads have no nice value of their own.</summary>
    public static void ApplyToCurrentThread()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = setpriority(ProcessPriority, gettid(), Nice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only a loss of speed on a busy machine.
        }
    }

    // On Linux a thread id given as the process names that one thread.
    private const int ProcessPriority = 0;

    [LibraryImport("libc")]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc")]
    private static partial int gettid();
}

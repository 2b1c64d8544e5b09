namespace TavikSDK;

/// <summary>
/// The SDK's state for one engine runtime, kept in a slot of the runtime: the run that is going,
/// the statics of that run and the debug log. A run's statics are dropped whole when it stops,
/// so no static needs a reset of its own and two runtimes on two threads never share any.
/// Code running with no runtime on its thread gets state of its own, and so finds no SDK.
/// </summary>
internal sealed class SdkState
{
    [ThreadStatic] private static SdkState? _detached;

    public SdkRuntime? Runtime { get; set; }

    /// <summary>The slots the SDK's static classes keep their state in for the run.</summary>
    public RuntimeState Run { get; private set; } = new();

    public SdkDebugLog DebugLog { get; } = new();

    public static SdkState Current => Of(EngineRuntime.Current);

    public static SdkState Of(EngineRuntime? engine) => engine?.State.Get<SdkState>() ?? (_detached ??= new SdkState());

    /// <summary>The slot of type <typeparamref name="T"/> of the current run.</summary>
    public static T Slot<T>() where T : class, new() => Current.Run.Get<T>();

    public void ForgetRun() => Run = new RuntimeState();
}

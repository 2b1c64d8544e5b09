namespace Plinkora.Engine;

/// <summary>
/// The device facilities the game and SDK use. Every default is safe with no window: nothing
/// plays, vibrates or opens a browser. The desktop app puts in its own where it has them.
/// </summary>
public sealed class PlatformServices
{
    public PlatformServices(GameClock clock)
    {
        Toast = new DesktopToast(clock);
        Audio = new SilentAudioOutput(clock);
    }

    public IHaptics Haptics { get; set; } = new DesktopHaptics();
    public IToast Toast { get; set; }
    public ILinkOpener LinkOpener { get; set; } = new HeadlessLinkOpener();
    public INetworkReachability Reachability { get; set; } = new ManualNetworkReachability();
    public IAudioOutput Audio { get; set; }

    /// <summary>The device's wall clock (the player can set it, even backwards); the frame clocks never read it.</summary>
    public TimeProvider DeviceClock { get; set; } = TimeProvider.System;
}

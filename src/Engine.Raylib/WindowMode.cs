namespace Plinkora.Desktop;

/// <summary>
/// What the window asks of the GL driver. A driver that cannot give a mode is asked for the
/// next, plainer one: first without multisampling, then without vsync too.
/// </summary>
public readonly record struct WindowMode(bool Multisampling, bool VSync)
{
    public static IReadOnlyList<WindowMode> InOrderOfPreference(bool multisampling)
    {
        var plain = new WindowMode(false, true);
        var bare = new WindowMode(false, false);
        return multisampling ? [new WindowMode(true, true), plain, bare] : [plain, bare];
    }

    public override string ToString() => (Multisampling, VSync) switch
    {
        (true, _) => "4x multisampling and vsync",
        (false, true) => "vsync, no multisampling",
        _ => "no multisampling, no vsync",
    };
}

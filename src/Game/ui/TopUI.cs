/// <summary>
/// The top bar. In the level it only switches to its in-level form and hides its pause button
/// when the level ends; the bar's own look comes with the home screen.
/// </summary>
public sealed class TopUI : SimpleSingleton<TopUI>
{
    public bool isHomeForm = true;
    public bool isPauseShown = true;

    public static void ShowUI(bool isHome)
    {
        if (Instance is { } bar) bar.isHomeForm = isHome;
    }

    public static void ShowButtonPause(bool isShow)
    {
        if (Instance is { } bar) bar.isPauseShown = isShow;
    }
}

/// <summary>
/// The top bar. In the level it only switches to its in-level form, hides itself while a
/// booster waits for its target, and hides its pause button when the level ends; the bar's
/// own look comes with the home screen.
/// </summary>
public sealed class TopUI : SimpleSingleton<TopUI>
{
    public bool isHomeForm = true;
    public bool isPauseShown = true;
    public bool isShown = true;

    public void ShowUI(bool isHome = true)
    {
        isHomeForm = isHome;
        isShown = true;
    }

    public void HideUI() => isShown = false;

    public void ShowButtonPause(bool isShow) => isPauseShown = isShow;
}

/// <summary>
/// The top bar. In the level it only switches to its in-level form (where the pause button
/// shows), hides itself while a booster waits for its target or a tutorial prompts, and hides
/// its pause button when the level ends; the bar's own look comes with the home screen.
/// </summary>
public sealed class TopUI : SimpleSingleton<TopUI>
{
    public bool isHomeForm = true;
    public bool isPauseShown;

    public void ShowUI(bool isHome = true)
    {
        isHomeForm = isHome;
        isPauseShown = !isHome;
    }

    public void HideUI() => isPauseShown = false;

    public void ShowButtonPause(bool isShow) => isPauseShown = isShow;
}

/// <summary>
/// What the back action does, as players of such games expect: it closes the popup on top, or
/// takes its safe way out when leaving it is a choice (the popup decides); with none open, it
/// pauses a level in play, turns the shop or skins tab back to the home tab, and asks before
/// leaving the app from there.
/// </summary>
public sealed class BackAction : Behaviour
{
    protected override void Update()
    {
        if (!Runtime.Back.WentDown || LoadingScene.IsLoading) return;
        if (UIHelper.TopPopup() is { } popup)
        {
            popup.OnBack();
            return;
        }
        var scene = Runtime.Scenes.Active.Name;
        if (scene == SCENE_NAME.Ingame && TopUI.Instance is { isPauseShown: true }) UIHelper.ShowPopup(POPUP_NAME.PausePopup);
        else if (scene == SCENE_NAME.Home && BotUI.Instance is { currentTab: not TAB.HOME } tabs) tabs.OnClickHome();
        else if (scene == SCENE_NAME.Home) UIHelper.ShowPopup(QuitGamePopup.Name);
    }
}

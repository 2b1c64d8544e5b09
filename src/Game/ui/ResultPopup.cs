/// <summary>What the level's popups share: the button feedback and the rewarded-video failure notice.</summary>
public abstract class ResultPopup<T> : PopupUI<T> where T : ResultPopup<T>
{
    protected static AdsController Ads => AdsController.Instance;

    protected static InGameManager? Level => InGameManager.Instance;

    protected static TopUI? Bar => TopUI.Instance;

    /// <summary>Posts the click on the event bus.</summary>
    protected void PostClick() => GameEvent.Post(EventID.OnClick, this);

    /// <summary>The tap sound and, with haptics on, a pulse.</summary>
    protected static void Feedback(bool haptic = true)
    {
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        if (haptic) Vibration.Vibrate();
    }

    protected static void RewardNotReady(bool _) => Notice.Show(Notice.RewardNotReady);

    protected static void Bind(Button? button, Action action)
    {
        if (button is not null) button.OnClick += action;
    }

    /// <summary>Goes home behind the transition screen; <paramref name="then"/> runs once home is active.</summary>
    protected static void GoHome(Action? then = null) =>
        LoadingScene.Instance.GotoScene(SCENE_NAME.Home, () => LoadingScene.Instance.ActiveScene(() =>
        {
            Bar?.ShowUI(true);
            then?.Invoke();
        }));
}

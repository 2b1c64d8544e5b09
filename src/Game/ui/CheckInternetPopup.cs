/// <summary>The check-your-connection notice: the game's time stands still while it is up.</summary>
public sealed class CheckInternetPopup : PopupUI<CheckInternetPopup>
{
    public Button? btnClose;

    protected override void OnCreated()
    {
        if (btnClose is not null) btnClose.OnClick += () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            Close(null, true);
            SoundManager.Instance?.PlaySfx(SoundType.tap);
            Vibration.Vibrate();
        };
    }

    protected override void WillShowContent() => Runtime.Clock.TimeScale = 0;

    protected override void OnDestroyed() => Runtime.Clock.TimeScale = 1;
}

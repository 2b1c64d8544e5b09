/// <summary>The no-connection notice.</summary>
public sealed class NoInternetPopup : PopupUI<NoInternetPopup>
{
    public Button? btnClose;

    protected override void OnCreated()
    {
        // If btnClose is unset, no handler is added and the popup has to be closed by a Close call
        // from elsewhere.
        if (btnClose is not null) btnClose.OnClick += () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            SoundManager.Instance?.PlaySfx(SoundType.tap);
            Close(null, true);
        };
    }
}

/// <summary>
/// A popup whose own screen comes with later work: it opens by its name, shows its title and
/// closes with its close button, and does nothing else.
/// </summary>
public abstract class TitledPopup<T> : PopupUI<T> where T : TitledPopup<T>
{
    public Button? buttonClose;

    protected override void OnCreated()
    {
        if (buttonClose is not null) buttonClose.OnClick += OnClickClose;
    }

    private void OnClickClose()
    {
        GameEvent.Post(EventID.OnClick, this);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Close(null, true);
    }
}

/// <summary>A popup that suggests one pack: buy it (the button then stays disabled) or close.</summary>
public abstract class SuggestPackPopup<T> : PopupUI<T> where T : SuggestPackPopup<T>
{
    public Button? btnClose;
    public Button? btnBuy;

    /// <summary>
    /// Used for both the price tag and the purchase, so the price shown belongs to the pack that is
    /// bought.
    /// </summary>
    public abstract string PackId { get; }

    public abstract string Where { get; }

    protected override void OnCreated()
    {
        if (btnBuy is not null) btnBuy.OnClick += OnClickBuy;
        PriceTag.Show(btnBuy, PackId);
        if (btnClose is not null) btnClose.OnClick += () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            SoundManager.Instance?.PlaySfx(SoundType.tap);
            Close(null, true);
        };
    }

    /// <summary>
    /// Starts the purchase and closes the popup without waiting for its outcome.
    /// </summary>
    private void OnClickBuy()
    {
        GameEvent.Post(EventID.OnClick, this);
        // Held in a local because the callback may run after the popup has closed.
        var button = btnBuy;
        IAP.IAPManager.Instance.Buy(PackId, button is null ? null : RectTransform.Of(button.SceneObject), () =>
        {
            if (button is not null) button.Interactable = false;
        }, Where);
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Close(null, true);
    }
}

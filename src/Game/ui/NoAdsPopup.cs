/*
 * Sells the no-ads product from a window that reveals itself in stages. OnCreated makes both
 * canvas groups transparent and wires the buttons; once DidShowContent is called, FadeIn brings
 * the groups back one after the other. A group left null is skipped.
 */
using System.Collections;

/// <summary>The no-ads offer: its content fades in once the window is up, then the buy button.</summary>
public sealed class NoAdsPopup : PopupUI<NoAdsPopup>
{
    public const string noAds = "com.plinkora.noads";

    public Button? btnClose;
    public Button? btnBuy;
    public CanvasGroup? group;
    public CanvasGroup? canvasButtonBuy;

    protected override void OnCreated()
    {
        if (group is not null) group.Alpha = 0;
        if (canvasButtonBuy is not null) canvasButtonBuy.Alpha = 0;
        if (btnBuy is not null) btnBuy.OnClick += OnClickBuy;
        PriceTag.Show(btnBuy, noAds);
        if (btnClose is not null) btnClose.OnClick += () =>
        {
            GameEvent.Post(EventID.OnClick, this);
            SoundManager.Instance?.PlaySfx(SoundType.tap);
            Close(null, true);
        };
    }

    protected override void DidShowContent() => StartRoutine(FadeIn());

    private IEnumerator FadeIn()
    {
        yield return Wait.RealSeconds(0.5f);
        group?.TweenFade(1, 2f).SetRealTime();
        // Waits out the 2 s fade just started, so the buy button begins to appear about 2.5 s
        // after the content is shown and is opaque at about 3 s.
        yield return Wait.RealSeconds(2f);
        canvasButtonBuy?.TweenFade(1, 0.5f).SetRealTime();
    }

    private void OnClickBuy()
    {
        GameEvent.Post(EventID.OnClick, this);
        IAP.IAPManager.Instance.Buy(noAds, btnBuy is null ? null : RectTransform.Of(btnBuy.SceneObject), () => Close(null, true), "No Ads Popup");
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }
}

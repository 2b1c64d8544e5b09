using Plinkora.Vendors;
using TavikSDK;

namespace Plinkora.App.Tests;

/// <summary>A player who has just paid is given the pause before an interstitial that a rewarded video gives.</summary>
public class PurchasePauseTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_paid_purchase_starts_the_pause_after_a_rewarded_video_and_a_refused_one_does_not(bool storeRefuses, bool paused)
    {
        using var game = new SceneFixture();
        game.Host.StepSeconds(5);
        var shop = IAP.IAPManager.Instance;
        shop.Store = new SimulatedStore(game.Runtime, new StoreSettings(Fail: storeRefuses));
        Assert.Equal(0, AdsConfigManager.lastTimeWatchReward);
        shop.Buy(ShopPanel.smallGem, null, null, "Iap small gem");
        game.Host.StepSeconds(1);
        Assert.Equal(paused, AdsConfigManager.lastTimeWatchReward > 0);
    }
}

using System.Collections;
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

/// <summary>
/// The pre-bid step before the mediation network loads an interstitial, rewarded ad, banner or
/// MREC: the bid service's answer is attached to the unit, then the load goes on. Every callback
/// runs exactly once; a bid service that stays silent is given up after a short wait. The
/// component initialises the bid service when its scene starts.
/// </summary>
public sealed class AmazonInstance : Behaviour
{
    public const string AmazonResponseKey = "amazon_ad_response";
    public const string AmazonErrorKey = "amazon_ad_error";
    public const float BidTimeoutSeconds = 2f;
    public const string MediationNetworkName = "MAX";

    private sealed class Shared
    {
        public bool firstInters = true;
        public bool firstReward = true;
        public string appId = "b8f0c1d2-0000-4000-8000-plinkora0001";
        public bool test = true;
    }

    private static Shared S => SdkState.Slot<Shared>();

    public static bool IsFirstLoadInters { get => S.firstInters; private set => S.firstInters = value; }
    public static bool IsFirstLoadReward { get => S.firstReward; private set => S.firstReward = value; }
    public static string amazonAppId { get => S.appId; set => S.appId = value; }
    public static bool isTest { get => S.test; set => S.test = value; }

    public static void InitAmazon(bool test)
    {
        if (AdNetworks.Suite?.Bids is { } bids)
        {
            bids.Initialize(amazonAppId, test);
            bids.EnableLogging(test);
            bids.EnableTesting(test);
            bids.SetMediationNetwork(MediationNetworkName);
        }
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "InitAmazon test {0}", test));
    }

    /// <summary>The leaderboard-size banner is bid for on tablets, the phone banner elsewhere.</summary>
    public static void LoadBannerAmazon(Action callback, string maxBannerId)
    {
        var (width, height) = MaxInstances.IsTablet ? (728, 90) : (320, 50);
        Request("LoadBannerAmazon", maxBannerId, width, height, callback);
    }

    public static void LoadMrecAmazon(Action callback, string maxMrecId) =>
        Request("LoadMrecAmazon", maxMrecId, 300, 250, callback);

    public static void LoadIntersAmazon(Action callback, string maxIntersId)
    {
        if (!IsFirstLoadInters)
        {
            callback();
            return;
        }
        // Cleared before the request, so a second load made while the bid is still pending goes
        // straight to its callback.
        IsFirstLoadInters = false;
        Request("LoadIntersAmazon", maxIntersId, 0, 0, callback);
    }

    public static void LoadRewardAmazon(Action callback, string maxRewardId)
    {
        if (!IsFirstLoadReward)
        {
            callback();
            return;
        }
        IsFirstLoadReward = false;
        Request("LoadRewardAmazon", maxRewardId, 320, 480, callback);
    }

    public static string GetAmazonAdmobBannerID() => "";

    // A window starts the SDK after its first frame, so the scene can start before the networks are wired.
    protected override void Start() => StartRoutine(InitWhenWired());

    private IEnumerator InitWhenWired()
    {
        while (SdkRuntime.Current is null || AdNetworks.Suite is null) yield return null;
        InitAmazon(isTest);
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Init amazon DONE {0}", SdkRuntime.Current.SecondsSinceStart));
    }

    private static void Request(string name, string unit, int width, int height, Action callback)
    {
        if (AdNetworks.Suite is not { } suite)
        {
            callback();
            return;
        }
        var country = suite.Mediation.Settings.Country;
        if (country == "US")
        {
            suite.Bids.CustomTargets["us_privacy"] = "1YNN";
            if (name == "LoadBannerAmazon") SdkLog.Debug("Set privacy string in " + country + ", 1YNN");
        }
        var done = false;
        void Finish(BidResponse? bid)
        {
            if (done) return;
            done = true;
            if (bid is { IsBid: true })
            {
                SdkLog.Debug(name + " responsed" + (name == "LoadBannerAmazon" ? ", in " + country : ""));
                suite.Mediation.SetLocalExtra(unit, AmazonResponseKey, bid.Price.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                var message = bid?.Error?.Message ?? "no answer";
                SdkLog.Debug(name + " response fail " + message + (name == "LoadBannerAmazon" ? ", in " + country : ""));
                suite.Mediation.SetLocalExtra(unit, AmazonErrorKey, message);
            }
            callback();
        }
        suite.Bids.RequestBid(unit, width, height, Finish);
        AdsTiming.AfterReal(BidTimeoutSeconds, () => Finish(null));
    }
}

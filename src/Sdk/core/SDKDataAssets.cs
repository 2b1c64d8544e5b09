using TavikUtils;

namespace TavikSDK;

/// <summary>
/// The build's SDK settings: keys, ad unit ids and policy links. They come from the "sdkKeys"
/// object of settings.json (each text field by its own name); nothing secret is built in.
/// One record is built when the SDK starts and serves the whole run: nothing writes a key later.
/// </summary>
public sealed record SDKDataAssets
{
    private static readonly SDKDataAssets Empty = new();

    /// <summary>The keys of the current run; a run that was never started has the empty ones.</summary>
    public static SDKDataAssets Instance => SettingsAssetStore.Find<SDKDataAssets>() ?? Empty;

    public string policyUrl { get; init; } = "";
    public string termOfUseUrl { get; init; } = "";
    public string storeID { get; init; } = "";
    public string appsflyerKey { get; init; } = "";
    public string maxAdReviewKey { get; init; } = "";
    public string admobAppId { get; init; } = "";
    public string MaxSdkKey { get; init; } = "";
    public string MAXRewardedAdUnitId { get; init; } = "";
    public string MAXInterstitialAdUnitId { get; init; } = "";
    public string MAXAppOpenAdUnitId { get; init; } = "";
    public string MaxMrecID { get; init; } = "";
    public string MAXRewardSecondUnitId { get; init; } = "";
    public string MAXIntersSecondUnitId { get; init; } = "";
    public IReadOnlyList<TavikBannerPosition> MAXBannerPositionList { get; init => field = [.. value]; } = [];
    public IReadOnlyList<string> MAXBannerIDList { get; init => field = [.. value]; } = [];
    public IReadOnlyList<string> MAXMrecExtraIDs { get; init => field = [.. value]; } = [];
    public TavikMRECPosition MAXMrecDefaultPos { get; init; } = TavikMRECPosition.Bot;
    public string AdmobBannerId { get; init; } = "";
    public string AdmobRewardId { get; init; } = "";
    public string AdmobIntersId { get; init; } = "";
    public string AdmobNativeId { get; init; } = "";
    public string AdmobOpenAppId { get; init; } = "";
    public string AdmobRewardSecondId { get; init; } = "";
    public string AdmobIntersSecondId { get; init; } = "";
    public IReadOnlyList<TavikBannerPosition> AdmobBannerPosition { get; init => field = [.. value]; } = [TavikBannerPosition.Bot, TavikBannerPosition.Top];
    public string appleAppId { get; init; } = "";
    public string admobAppiOSId { get; init; } = "";
    public string MaxSdkKeyiOS { get; init; } = "";
    public string MAXRewardedAdUnitIdiOS { get; init; } = "";
    public string MAXInterstitialAdUnitIdiOS { get; init; } = "";
    public string MAXAppOpenAdUnitIdiOS { get; init; } = "";
    public IReadOnlyList<TavikBannerPosition> MAXBanneriOSPositionList { get; init => field = [.. value]; } = [];
    public IReadOnlyList<string> MAXBanneriOSIDList { get; init => field = [.. value]; } = [];
    public string MAXMrecAdUnitIdiOS { get; init; } = "";
    public TavikMRECPosition MAXMreciOSDefaultPos { get; init; } = TavikMRECPosition.Bot;
    public IReadOnlyList<TavikBannerPosition> AdmobBanneriOSPosition { get; init => field = [.. value]; } = [TavikBannerPosition.Bot, TavikBannerPosition.Top];
    public string AdmobBannerIdiOS { get; init; } = "";
    public string AdmobRewardIdiOS { get; init; } = "";
    public string AdmobIntersIdiOS { get; init; } = "";
    public string AdmobNativeIdiOS { get; init; } = "";
    public string AdmobOpenAppIdiOS { get; init; } = "";

    /// <summary>The text fields named in the settings; unknown names are reported once each and ignored.</summary>
    public static SDKDataAssets FromSettings(IReadOnlyDictionary<string, string>? keys)
    {
        var asset = new SDKDataAssets();
        // No sdkKeys object is a valid case and gives an object with every default in place.
        if (keys is null) return asset;
        foreach (var (name, value) in keys)
        {
            // The lookup is case-sensitive: "MaxSdkKey" finds its property, while "maxSdkKey"
            // finds none and is only reported.
            var property = typeof(SDKDataAssets).GetProperty(name);
            // The type test also keeps SetValue from throwing: a name such as "MAXBannerIDList"
            // does exist, but text cannot be assigned to a list, so it takes the warning branch.
            if (property?.PropertyType == typeof(string)) property.SetValue(asset, value);
            else SdkLog.Warning($"Settings: sdkKeys.{name} is not an SDK key; it is ignored.");
        }
        return asset;
    }
}

/*
 * Carries the build's settings as plain properties with usable defaults, so a missing entry never
 * leaves a null behind. FromSettings creates a fresh object and fills its text properties by
 * reflection, matching each settings name to a property name. SDKInitializer.CopySettings later
 * reads four of the values through Instance and passes them on to GameSDKSettings. Property names
 * are therefore part of the settings format: renaming one here makes existing settings entries for
 * it be ignored.
 */
using TavikUtils;

namespace TavikSDK;

/// <summary>
/// The build's SDK settings: keys, ad unit ids and policy links. They come from the "sdkKeys"
/// object of settings.json (each text field by its own name); nothing secret is built in.
/// </summary>
public sealed class SDKDataAssets : SingletonSettingsAsset<SDKDataAssets>
{
    public string policyUrl { get; set; } = "";
    public string termOfUseUrl { get; set; } = "";
    public string storeID { get; set; } = "";
    /// <summary>
    /// Reaches the attribution service by way of GameSDKSettings; an empty value is passed along as
    /// it is, with no check in between.
    /// </summary>
    public string appsflyerKey { get; set; } = "";
    public string maxAdReviewKey { get; set; } = "";
    public string admobAppId { get; set; } = "";
    public string MaxSdkKey { get; set; } = "";
    public string MAXRewardedAdUnitId { get; set; } = "";
    public string MAXInterstitialAdUnitId { get; set; } = "";
    public string MAXAppOpenAdUnitId { get; set; } = "";
    public string MaxMrecID { get; set; } = "";
    public string MAXRewardSecondUnitId { get; set; } = "";
    public string MAXIntersSecondUnitId { get; set; } = "";
    /// <summary>
    /// FromSettings sets text properties only, so the lists and positions in this class keep these
    /// defaults unless other code assigns them.
    /// </summary>
    public List<TavikBannerPosition> MAXBannerPositionList { get; set; } = new();
    public List<string> MAXBannerIDList { get; set; } = new();
    public List<string> MAXMrecExtraIDs { get; set; } = new();
    public TavikMRECPosition MAXMrecDefaultPos { get; set; } = TavikMRECPosition.Bot;
    public string AdmobBannerId { get; set; } = "";
    public string AdmobRewardId { get; set; } = "";
    public string AdmobIntersId { get; set; } = "";
    public string AdmobNativeId { get; set; } = "";
    public string AdmobOpenAppId { get; set; } = "";
    public string AdmobRewardSecondId { get; set; } = "";
    public string AdmobIntersSecondId { get; set; } = "";
    /// <summary>
    /// The order is Bot first and then Top, which matters to any reader that goes by index.
    /// </summary>
    public List<TavikBannerPosition> AdmobBannerPosition { get; set; } = new() { TavikBannerPosition.Bot, TavikBannerPosition.Top };
    public string appleAppId { get; set; } = "";
    public string admobAppiOSId { get; set; } = "";
    public string MaxSdkKeyiOS { get; set; } = "";
    public string MAXRewardedAdUnitIdiOS { get; set; } = "";
    public string MAXInterstitialAdUnitIdiOS { get; set; } = "";
    public string MAXAppOpenAdUnitIdiOS { get; set; } = "";
    public List<TavikBannerPosition> MAXBanneriOSPositionList { get; set; } = new();
    public List<string> MAXBanneriOSIDList { get; set; } = new();
    public string MAXMrecAdUnitIdiOS { get; set; } = "";
    public TavikMRECPosition MAXMreciOSDefaultPos { get; set; } = TavikMRECPosition.Bot;
    public List<TavikBannerPosition> AdmobBanneriOSPosition { get; set; } = new() { TavikBannerPosition.Bot, TavikBannerPosition.Top };
    public string AdmobBannerIdiOS { get; set; } = "";
    public string AdmobRewardIdiOS { get; set; } = "";
    public string AdmobIntersIdiOS { get; set; } = "";
    public string AdmobNativeIdiOS { get; set; } = "";
    public string AdmobOpenAppIdiOS { get; set; } = "";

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

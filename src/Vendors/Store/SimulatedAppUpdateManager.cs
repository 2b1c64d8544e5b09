using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// The store's in-app update flow. A desktop build is never replaced in place: completing an
/// update answers, and the app is still running afterwards.
/// </summary>
public sealed class SimulatedAppUpdateManager
{
    private readonly InAppUpdateSettings _settings;
    private readonly VendorScheduler _scheduler;
    private const string MarketPrefix = "market://details?id=";
    private const string WebStorePage = "https://play.google.com/store/apps/details?id=";

    private readonly Func<long> _frame;
    private readonly Func<string, bool> _openLink;

    public SimulatedAppUpdateManager(InAppUpdateSettings settings, VendorScheduler scheduler, Func<long> frame, Func<string, bool>? openLink = null)
    {
        _settings = settings;
        _scheduler = scheduler;
        _frame = frame;
        _openLink = openLink ?? (_ => false);
    }

    /// <summary>
    /// Opens the store page of a "market://details?id=" address. A desktop has no store app for
    /// that scheme, so the same page is opened on the store's web site.
    /// </summary>
    public bool OpenStorePage(string marketAddress) =>
        marketAddress.StartsWith(MarketPrefix, StringComparison.Ordinal)
        && _openLink(WebStorePage + Uri.EscapeDataString(marketAddress[MarketPrefix.Length..]));

    /// <summary>
    /// When the store is down the info is null and only the error code is meaningful, so callers
    /// must check before using the info.
    /// </summary>
    public void GetAppUpdateInfo(Action<AppUpdateInfo?, AppUpdateErrorCode> answer) => _scheduler.After(_settings.Latency, () =>
    {
        if (!_settings.Up)
        {
            answer(null, ParseOr(_settings.Error, AppUpdateErrorCode.ErrorApiNotAvailable));
            return;
        }
        answer(Info(), AppUpdateErrorCode.NoError);
    });

    public bool IsUpdateTypeAllowed(AppUpdateInfo info, AppUpdateOptions options) =>
        info.UpdateAvailability == UpdateAvailability.UpdateAvailable && info.AllowedTypes.Contains(options.Type);

    /// <summary>
    /// Length, size and cancellation come from the settings; the arguments do not influence the
    /// request.
    /// </summary>
    public AppUpdateRequest StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        return new AppUpdateRequest(_frame, _settings.DownloadFrames, _settings.TotalBytes, _settings.PlayerCancels);
    }

    public void CompleteUpdate(Action<AppUpdateErrorCode> answer) => _scheduler.After(_settings.Latency, () => answer(AppUpdateErrorCode.NoError));

    private AppUpdateInfo Info()
    {
        // Unknown names are logged and skipped so that the remaining ones still apply. Matching is
        // case-sensitive: "Flexible" is accepted, "flexible" is not.
        var allowed = new List<AppUpdateType>();
        foreach (var name in _settings.Allowed)
            if (Enum.TryParse<AppUpdateType>(name, out var type)) allowed.Add(type);
            else Log.Warning($"Settings: simulation.inAppUpdate.allowed names an unknown update type \"{name}\"; it is ignored.");
        var availability = ParseOr(_settings.Availability, UpdateAvailability.Unknown);
        return new AppUpdateInfo(availability, 0, null, AppUpdateStatus.Unknown, _settings.AvailableVersionCode, _settings.TotalBytes, 0, allowed);
    }

    /// <summary>
    /// Text that does not parse silently yields the fallback, unlike the allowed list, which warns.
    /// </summary>
    private static T ParseOr<T>(string text, T fallback) where T : struct, Enum => Enum.TryParse<T>(text, out var value) ? value : fallback;
}

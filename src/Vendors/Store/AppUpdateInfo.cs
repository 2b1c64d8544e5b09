namespace Plinkora.Vendors;

/// <summary>What the store knows about an update of this app.</summary>
public sealed record AppUpdateInfo(
    UpdateAvailability UpdateAvailability,
    int UpdatePriority,
    int? ClientVersionStalenessDays,
    AppUpdateStatus AppUpdateStatus,
    int AvailableVersionCode,
    long TotalBytesToDownload,
    long BytesDownloaded,
    IReadOnlyList<AppUpdateType> AllowedTypes);

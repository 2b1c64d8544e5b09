namespace Plinkora.Vendors;

/// <summary>
/// The store's in-app update flow: whether update information is served ("up", else the
/// error named), the availability it reports, which update types it allows, how many frames a
/// download takes, and whether the player cancels the update screen.
/// </summary>
public sealed record InAppUpdateSettings
{
    public bool Up { get; init; } = true;
    public string Error { get; init; } = nameof(AppUpdateErrorCode.ErrorApiNotAvailable);
    public float Latency { get; init; } = 0.2f;
    public string Availability { get; init; } = nameof(UpdateAvailability.UpdateNotAvailable);
    public int AvailableVersionCode { get; init; } = 1;
    public List<string> Allowed { get; init; } = new() { "Flexible", "Immediate" };
    public int DownloadFrames { get; init; } = 30;
    public long TotalBytes { get; init; } = 12_000_000;
    public bool PlayerCancels { get; init; }
}

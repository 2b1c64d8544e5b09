/*
 * Names the stages of an update, as reported by AppUpdateRequest and AppUpdateInfo.
 */
namespace Plinkora.Vendors;

public enum AppUpdateStatus
{
    Unknown,
    Pending,
    Downloading,
    Downloaded,
    Installing,
    Installed,
    Failed,
    Canceled,
}

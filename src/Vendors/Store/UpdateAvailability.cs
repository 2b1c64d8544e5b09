/*
 * Says whether an update can be had; only UpdateAvailable lets the manager allow a type.
 */
namespace Plinkora.Vendors;

public enum UpdateAvailability
{
    Unknown,
    UpdateNotAvailable,
    UpdateAvailable,
    DeveloperTriggeredUpdateInProgress,
}

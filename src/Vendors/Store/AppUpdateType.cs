/*
 * Names the update kinds; the settings allow them by these names.
 */
namespace Plinkora.Vendors;

public enum AppUpdateType
{
    Flexible,
    Immediate,
}

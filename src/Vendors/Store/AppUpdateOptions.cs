/*
 * Pairs the requested update type, which the manager checks against the allowed ones, with an
 * asset pack deletion flag.
 */
namespace Plinkora.Vendors;

public sealed record AppUpdateOptions(AppUpdateType Type, bool AllowAssetPackDeletion);

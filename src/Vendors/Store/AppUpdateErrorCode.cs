/*
 * Tells how a store update call ended; the member names double as settings text, since the update
 * manager parses its configured error by name.
 */
namespace Plinkora.Vendors;

public enum AppUpdateErrorCode
{
    NoError,
    NoErrorPartiallyAllowed,
    ErrorUnknown,
    ErrorApiNotAvailable,
    ErrorInvalidRequest,
    ErrorUpdateUnavailable,
    ErrorUpdateNotAllowed,
    ErrorDownloadNotPresent,
    ErrorUpdateInProgress,
    ErrorInternalError,
    ErrorUserCanceled,
    ErrorUpdateFailed,
    ErrorPlayStoreNotFound,
    ErrorAppNotOwned,
}

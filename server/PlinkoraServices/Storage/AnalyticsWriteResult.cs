/*
 * Says whether AnalyticsStore.AddAsync stored a batch, or which limit refused it.
 */
namespace Plinkora.Services.Storage;

public enum AnalyticsWriteResult
{
    Stored,
    UserQuota,
    Full,
}

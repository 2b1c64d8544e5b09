/*
 * Carries the id, device id and final name that registration returns.
 */
namespace Plinkora.Services.Storage;

public sealed record RegisteredPlayer(int PlayerId, string DeviceId, string Name);

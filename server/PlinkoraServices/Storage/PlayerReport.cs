namespace Plinkora.Services.Storage;

/// <summary>What an installation reports about itself when it registers; null is a member the report does not carry.</summary>
public sealed record PlayerReport(
    string? AdvertisingId, string? Name, string? Model, string? DeviceName, string? DeviceIdentifier, string? Os,
    int? CpuCount, int? MemoryMb, string? Language, string? AppsFlyerId, string? Country = null);

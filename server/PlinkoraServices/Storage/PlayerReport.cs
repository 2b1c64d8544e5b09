namespace Plinkora.Services.Storage;

/// <summary>What an installation reports about itself when it registers.</summary>
public sealed record PlayerReport(
    string? AdvertisingId, string? Name, string? Model, string? DeviceName, string? DeviceIdentifier, string? Os,
    int? CpuCount, int? MemoryMb, string? Language, string? AppsFlyerId);

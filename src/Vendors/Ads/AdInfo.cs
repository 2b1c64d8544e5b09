namespace Plinkora.Vendors;

/// <summary>What a network tells about a loaded or paid ad.</summary>
public sealed record AdInfo(string Unit, string Network, AdFormat Format, double Revenue, string NetworkPlacement, string Country);

namespace Plinkora.Vendors;

/// <summary>A banner or MREC created by a network: where it sits, whether it has an ad and whether it is shown.</summary>
public sealed class TestBannerView
{
    internal TestBannerView(AdFormat format, string network, string unit, AdScreenPosition position, bool collapsible)
    {
        Format = format;
        Network = network;
        Unit = unit;
        Position = position;
        Collapsible = collapsible;
    }

    public AdFormat Format { get; }
    public string Network { get; }
    public string Unit { get; }
    public AdScreenPosition Position { get; internal set; }

    /// <summary>The top-left corner in density-independent units, for a view placed by coordinates; null for one placed by position.</summary>
    public System.Numerics.Vector2? Point { get; internal set; }
    public bool Collapsible { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsVisible { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool RevenuePaidForLoad { get; set; }

    public bool IsOnScreen => IsLoaded && IsVisible && !IsDestroyed;
}

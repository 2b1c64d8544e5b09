namespace Plinkora.Vendors;

/// <summary>Where a network places a banner or MREC on the screen.</summary>
public enum AdScreenPosition
{
    TopCenter,
    BottomCenter,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Centered,
    CenterLeft,
    CenterRight,
}

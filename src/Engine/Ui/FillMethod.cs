namespace Plinkora.Engine;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (from the right when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top when reversed).</summary>
    Vertical,

    /// <summary>A sweep from twelve o'clock, clockwise (counter-clockwise when reversed).</summary>
    Radial,
}

namespace Plinkora.Engine;

/// <summary>Which points a filled path covers when its outlines overlap or nest.</summary>
public enum FillRule
{
    /// <summary>Covered where the outlines wind around the point at least once (either way).</summary>
    NonZero,

    /// <summary>Covered where an odd number of outlines surround the point: nested outlines cut holes.</summary>
    EvenOdd,
}

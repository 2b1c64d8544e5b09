namespace Plinkora.Engine;

/// <summary>What a <see cref="DrawItem"/> asks the backend to draw.</summary>
public enum DrawKind
{
    /// <summary>
    /// A rectangle of <see cref="DrawItem.Size"/> pixels whose point <see cref="DrawItem.Origin"/>
    /// (from its top-left) sits at <see cref="DrawItem.Position"/>, turned by
    /// <see cref="DrawItem.Rotation"/> about it: the source pixels of the image, or a plain
    /// colour when there is no image. A negative source width or height means mirrored.
    /// </summary>
    Quad,

    /// <summary>
    /// A triangle fan over <see cref="DrawItem.PointCount"/> screen points from
    /// <see cref="DrawItem.PointStart"/> (first point is the hub), wound counter-clockwise as
    /// seen on screen, with texture coordinates (0..1 of the image) alongside.
    /// </summary>
    Polygon,

    /// <summary>
    /// One line of text at <see cref="DrawItem.FontSize"/> pixels; its top-left is
    /// <see cref="DrawItem.Origin"/> away from <see cref="DrawItem.Position"/> before rotation.
    /// </summary>
    Text,

    /// <summary>A polyline through the points, <see cref="DrawItem.Thickness"/> pixels wide.</summary>
    Line,

    /// <summary>A filled circle of <see cref="DrawItem.Radius"/> pixels at <see cref="DrawItem.Position"/>.</summary>
    Circle,
}

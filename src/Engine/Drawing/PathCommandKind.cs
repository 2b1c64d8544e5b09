/*
 * Tells a reader of PathCommand which of its points count.
 */
namespace Plinkora.Engine;

internal enum PathCommandKind : byte
{
    MoveTo,
    LineTo,
    QuadTo,
    CubicTo,
    Close,
}

/*
 * Names three horizontal placements: left, center and right.
 */
namespace Plinkora.Engine;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

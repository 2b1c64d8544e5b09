/*
 * Vertical choices that UiAlignment.Down turns into 0, 0.5 or 1.
 */
namespace Plinkora.Engine;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

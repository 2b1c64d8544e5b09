using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>
/// One arrow picture to draw: direction and optional bend as direction numbers (up 0, down 1,
/// left 2, right 3; bend −1 for a straight arrow), pressed or not, and the skin's colour for it.
/// </summary>
internal readonly record struct ArrowPose(int Direction, int Bend, bool Pressed, Color Color)
{
    public bool IsBent => Bend >= 0;
}

namespace Plinkora.LevelForge.Generation;

/// <summary>The board elements in the order the curve introduces them.</summary>
internal enum Element
{
    Stone,
    Saw,
    Rotate,
    Bend,
    RotateSaw,
    Hidden,
    Freeze,
    Turn,
    Bomb,
    Pole,
}

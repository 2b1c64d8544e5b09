namespace Plinkora.LevelForge.Generation;

/// <summary>The silhouettes a layer's arrows can fill.</summary>
internal enum Shape
{
    Block,
    Plus,
    Diamond,
    Disc,
    Ring,
    Heart,
    Cross,
    Frame,
    Hourglass,
    Waves,
    Flower,
    Triangle,
    Letter,
}

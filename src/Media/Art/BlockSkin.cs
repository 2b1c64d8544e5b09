using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>
/// One look for the arrow blocks. It draws every arrow pose on a
/// <see cref="BlockFrame.CanvasSize"/> square canvas whose origin is the cell centre.
/// </summary>
internal abstract class BlockSkin
{
    public abstract string Name { get; }

    /// <summary>Earned by winning levels; otherwise found in the chest room.</summary>
    public abstract bool IsFree { get; }

    public abstract SkinPalette Palette { get; }

    public abstract void Draw(PixelPainter painter, ArrowPose pose);
}

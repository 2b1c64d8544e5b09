using System.Numerics;

namespace Plinkora.Engine;

/// <summary>Draws a sprite at its object, around the sprite's pivot, in world units.</summary>
public sealed class SpriteRenderer : Renderer2D, IFadeable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>World size to draw at instead of the sprite's own (pixels over pixels per unit).</summary>
    public Vector2? Size { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override void Emit(RenderQueue queue, ScreenMapping camera)
    {
        if (Sprite is null || Color.A <= 0) return;
        var size = Size ?? Sprite.WorldSize;
        var local = new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
        var source = new Rect(Sprite.X, Sprite.Y, Sprite.Width, Sprite.Height);
        // Flipping mirrors about the object's origin, so an off-centre pivot stays put.
        if (FlipX) (local, source) = (local with { X = -local.XMax }, source with { Width = -source.Width });
        if (FlipY) (local, source) = (local with { Y = -local.YMax }, source with { Height = -source.Height });
        queue.AddQuad(SceneObject, ScreenPose.From(Transform.WorldMatrix, camera), local, Sprite.Image, source, Color);
    }
}

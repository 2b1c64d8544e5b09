namespace Plinkora.Engine;

/// <summary>
/// A UI graphic drawn by code outside the engine: each pass it lays quads of sprite pixels over
/// its rectangle, tinted by its colour and its groups' fading.
/// </summary>
public abstract class CustomGraphic : UiGraphic
{
    /// <param name="rect">The object's rectangle in its own space.</param>
    protected abstract void Draw(GraphicQuads quads, Rect rect);

    internal sealed override void Emit(RenderQueue queue, in ScreenPose pose, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        var rect = RectTransform.Rect;
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        Draw(new GraphicQuads(queue, SceneObject, pose, color), rect);
    }
}

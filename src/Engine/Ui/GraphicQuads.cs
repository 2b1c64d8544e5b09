namespace Plinkora.Engine;

/// <summary>Where a <see cref="CustomGraphic"/> puts its quads for one pass.</summary>
public readonly ref struct GraphicQuads
{
    private readonly RenderQueue _queue;
    private readonly SceneObject _owner;
    private readonly ScreenPose _pose;
    private readonly Color _color;

    internal GraphicQuads(RenderQueue queue, SceneObject owner, ScreenPose pose, Color color)
    {
        _queue = queue;
        _owner = owner;
        _pose = pose;
        _color = color;
    }

    /// <summary>Draws the pixels <paramref name="source"/> of the sprite's image (a plain colour without a sprite) over <paramref name="local"/>.</summary>
    public void Add(Rect local, Sprite? sprite, Rect source) => _queue.AddQuad(_owner, _pose, local, sprite?.Image, source, _color);
}

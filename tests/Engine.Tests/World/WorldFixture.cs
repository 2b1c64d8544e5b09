using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.World;

/// <summary>A headless runtime with a camera of size 5 at the origin, and short ways to add things to it.</summary>
internal sealed class WorldFixture
{
    public WorldFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width: width, height: height);
        Camera = Runtime.CreateObject("Main Camera").AddBehaviour<Camera2D>();
        Queue = new RenderQueue(Runtime);
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public Camera2D Camera { get; }
    public RenderQueue Queue { get; }

    /// <summary>100 × 50 pixels at 100 per unit: one unit wide, half a unit high.</summary>
    public static Sprite TestSprite { get; } = new("tile", new PixelImage(128, 128), 4, 8, 100, 50);

    public SpriteRenderer Sprite(string name, int order = 0, SceneObject? parent = null, Vector3 position = default)
    {
        var obj = parent?.CreateChild(name) ?? Runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddBehaviour<SpriteRenderer>();
        renderer.Sprite = TestSprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    public string[] DrawnNames()
    {
        Queue.Build();
        var names = new List<string>();
        foreach (var item in Queue.Items) names.Add(item.Owner.Name);
        return names.ToArray();
    }
}

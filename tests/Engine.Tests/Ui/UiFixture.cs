using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

/// <summary>A headless runtime with one canvas, and short ways to put elements on it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width: width, height: height);
        Canvas = CreateCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public Canvas Canvas { get; }

    public Canvas CreateCanvas(string name, int sortOrder)
    {
        var canvas = Runtime.CreateObject(name).AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at its parent's centre, of the given size and offset.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public Image Image(string name, Vector2 anchoredPosition, Vector2 size, SceneObject? parent = null) =>
        Element(parent ?? Canvas.SceneObject, name, anchoredPosition, size).SceneObject.AddBehaviour<Image>();

    public Button Button(string name, Vector2 anchoredPosition, Vector2 size, SceneObject? parent = null)
    {
        var image = Image(name, anchoredPosition, size, parent);
        return image.SceneObject.AddBehaviour<Button>();
    }

    /// <summary>The screen pixel at a canvas point of the fixture's canvas.</summary>
    public Vector2 Screen(float canvasX, float canvasY) => Canvas.CanvasToScreen(new Vector2(canvasX, canvasY));
}

/*
 * Builds a canvas of its own with a full panel that blocks the pointer, then places a title, the
 * caller's message and a button on it. Show returns the root object and pressing the button only
 * runs onBack, so removing the panel is up to the caller or the scene change that onBack starts.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>Shown instead of the board when the level's files cannot be played: what is wrong, and a way back.</summary>
public static class LevelErrorPanel
{
    public const string Title = "This level cannot be played";
    private static readonly Color Back = new(0.97f, 0.97f, 0.99f, 0.97f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.3f);
    private static readonly Color ButtonColor = new(0.22f, 0.52f, 0.96f);

    public static SceneObject Show(EngineRuntime runtime, string message, Action onBack)
    {
        var root = runtime.CreateObject("LevelError");
        root.AddBehaviour(new Canvas { SortOrder = 50 });
        var panel = UiBuild.Fill(root, "Panel");
        UiBuild.Panel(panel, Back, blocksPointer: true);
        // Title, message and button share the anchor 0.5, 0.5 and are kept apart only by their y
        // offsets of 300, 60 and -260, so enlarging one means moving its neighbours.
        UiBuild.Label(UiBuild.Element(panel.SceneObject, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(1000, 120)), Title, 64, Ink);
        UiBuild.Label(UiBuild.Element(panel.SceneObject, "Message", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(960, 320)), message, 40, Ink);
        var buttonRect = UiBuild.Element(panel.SceneObject, "Back", new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(420, 140));
        UiBuild.Panel(buttonRect, ButtonColor, blocksPointer: true);
        UiBuild.Label(UiBuild.Fill(buttonRect.SceneObject, "Text"), "Back", 60, Color.White);
        buttonRect.SceneObject.AddBehaviour<Button>().OnClick += onBack;
        return root;
    }
}

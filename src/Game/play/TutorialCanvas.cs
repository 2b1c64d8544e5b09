using System.Numerics;

/// <summary>
/// Builds the tutorial's own canvas over the level screen: the dimming layer (a round hole and
/// four panels against its sides, which cover the rest of the screen) and, above it, the layer
/// that holds the control in focus and the hand.
/// </summary>
public static class TutorialCanvas
{
    // Above the level HUD and the top bar, under the popups: a popup opened during a tutorial stays readable and usable.
    public const int SortOrder = 25;

    // A spotlight on a control of an open popup lifts it above that popup.
    public const int AbovePopupsSortOrder = HomeScreen.PopupsSortOrder + 5;
    private const float HoleRestSize = 300f;
    private const float Far = 4000f;
    private static readonly Vector2 HandSize = new(220, 275);

    // The fingertip within the hand picture (y up), so the tip lands on the point shown.
    private static readonly Vector2 Fingertip = new(0.4125f, 0.94f);

    public static TutorialManager Build(EngineRuntime runtime)
    {
        var root = runtime.CreateObject("TutorialCanvas");
        root.AddBehaviour(new Canvas { SortOrder = SortOrder });
        var iris = UiBuild.Fill(root, "IrisMask");
        var hole = Hole(iris.SceneObject, runtime.Assets.Find<Sprite>(UiSpriteNames.TutorialHole));
        var focus = UiBuild.Fill(root, "Focus");
        var hand = Hand(focus.SceneObject, runtime.Assets.Find<Sprite>(UiSpriteNames.TutorialHand));
        var caption = Caption(focus.SceneObject);
        var controller = root.AddBehaviour(new TutorialCanvasController
        {
            caption = caption,
            unmask = hole,
            irisMask = iris.SceneObject,
            clickAnim = hand,
            focusLayer = focus,
        });
        return root.AddBehaviour(new TutorialManager { controller = controller });
    }

    private static RectTransform Hole(SceneObject iris, Sprite? sprite)
    {
        var hole = UiBuild.Element(iris, "Unmask", UiBuild.Centre, Vector2.Zero, new Vector2(HoleRestSize, HoleRestSize));
        hole.SceneObject.AddBehaviour(new Image { Sprite = sprite, Color = Theme.Dim });
        Side(hole, "Top", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(Far * 2, Far));
        Side(hole, "Bottom", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(Far * 2, Far));
        Side(hole, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0.5f), new Vector2(Far, 0));
        Side(hole, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(Far, 0));
        return hole;
    }

    private static void Side(RectTransform hole, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var side = RectTransform.Of(hole.SceneObject.CreateChild(name));
        side.SetAnchors(anchorMin, anchorMax);
        side.Pivot = pivot;
        side.SizeDelta = size;
        side.AnchoredPosition = Vector2.Zero;
        side.SceneObject.AddBehaviour(new Image { Color = Theme.Dim });
    }

    private static Text Caption(SceneObject focus)
    {
        var pill = UiBuild.Element(focus, "Caption", Vector2.Zero, Vector2.Zero, new Vector2(980, 120));
        UiBuild.Sliced(pill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.HintBack, blocksPointer: false);
        var text = UiBuild.Label(UiBuild.Element(pill.SceneObject, "Line", UiBuild.Centre, Vector2.Zero, new Vector2(940, 100)), "", Theme.BodySize, Theme.Ink);
        text.Bold = true;
        text.Wrap = false;
        pill.SceneObject.SetActive(false);
        return text;
    }

    private static RectTransform Hand(SceneObject focus, Sprite? sprite)
    {
        var hand = UiBuild.Element(focus, "Hand", Vector2.Zero, Vector2.Zero, HandSize);
        hand.Pivot = Fingertip;
        var picture = UiBuild.Fill(hand.SceneObject, "Picture");
        picture.SceneObject.AddBehaviour(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
        hand.SceneObject.AddBehaviour(new TutorialHand { picture = picture });
        return hand;
    }
}

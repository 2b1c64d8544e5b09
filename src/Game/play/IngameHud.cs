using System.Numerics;

/// <summary>
/// The level screen's overlay: a rounded top bar with the Home button, the level line and the
/// moves counter; the stuck hint near the bottom; the key panel; the popups' container; and the
/// win confetti over the board. The board keeps the space between the bar and the bottom strip.
/// </summary>
public static class IngameHud
{
    private static readonly Color TextColor = Theme.Ink;
    private static readonly Color MovesBack = Theme.PillBack;
    private static readonly Color HintBack = Theme.HintBack;

    public const string HintText = "No tile can move";
    public const string KeyPanelText = "Three keys! The chest room is waiting";

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static InGameUI Build(EngineRuntime runtime, Camera2D camera)
    {
        var root = runtime.CreateObject("InGameUI");
        root.AddBehaviour<Canvas>();
        var play = UiBuild.Fill(root, "PlayPanel");
        var (level, moves, home) = TopBar(play.SceneObject);
        var prompt = Prompt(play.SceneObject);
        var hint = Hint(play.SceneObject);
        var keyPanel = UiBuild.Fill(root, "KeyPanel");
        UiBuild.Label(keyPanel, KeyPanelText, 56, TextColor);
        keyPanel.SceneObject.SetActive(false);
        UiBuild.Fill(root, UIHelper.PopupsContainer);
        var hud = new InGameUI
        {
            txtTurnRemain = moves,
            txtLevel = level,
            uiTextLevel = level.SceneObject,
            textTrain = prompt,
            btnHome = home,
            hintObject = hint,
            winVfx = WinConfetti.Build(camera.SceneObject, camera, runtime.Assets).SceneObject,
            keyPanel = keyPanel.SceneObject,
            playPanel = play.SceneObject,
        };
        root.AddBehaviour(new SwipeDetector());
        return root.AddBehaviour(hud);
    }

    private static (Text Level, Text Moves, Button Home) TopBar(SceneObject parent)
    {
        var bar = UiBuild.Element(parent, "TopBar", Top, new Vector2(0, -112), new Vector2(1024, 176));
        UiBuild.Sliced(bar, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.8f, Color.White, blocksPointer: true);
        var home = UiBuild.Button(bar.SceneObject, "TopBarHome", UiSpriteNames.ButtonSecondary, Left, new Vector2(92, 2), new Vector2(124, 124), "", 0);
        UiBuild.Icon(home.SceneObject, "Icon", UiSpriteNames.IconHome, Middle, new Vector2(0, 6), new Vector2(80, 80));
        var level = UiBuild.Label(UiBuild.Element(bar.SceneObject, "Level", Middle, new Vector2(-28, 0), new Vector2(420, 90)), "", 60, TextColor);
        level.Bold = true;
        var pill = UiBuild.Element(bar.SceneObject, "MovesPill", Right, new Vector2(-164, 0), new Vector2(268, 104));
        UiBuild.Sliced(pill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.86f, MovesBack, blocksPointer: false);
        var moves = UiBuild.Label(UiBuild.Element(pill.SceneObject, "Moves", Middle, new Vector2(0, 2), new Vector2(250, 80)), "", 46, TextColor);
        moves.Bold = true;
        return (level, moves, home);
    }

    /// <summary>The prompt shown instead of the level line: a pill under the bar, wide enough for the longest prompt.</summary>
    private static Text Prompt(SceneObject parent)
    {
        var pill = UiBuild.Element(parent, "TextTrain", Top, new Vector2(0, -268), new Vector2(900, 112));
        UiBuild.Sliced(pill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.86f, Theme.PillBack, blocksPointer: false);
        var text = UiBuild.Label(UiBuild.Element(pill.SceneObject, "Text", Middle, new Vector2(0, 2), new Vector2(860, 90)), "", Theme.BodySize, TextColor);
        text.Bold = true;
        pill.SceneObject.SetActive(false);
        return text;
    }

    private static SceneObject Hint(SceneObject parent)
    {
        var hint = UiBuild.Element(parent, "Hint", new Vector2(0.5f, 0), new Vector2(0, 400), new Vector2(760, 130));
        UiBuild.Sliced(hint, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.9f, HintBack, blocksPointer: false);
        UiBuild.Label(UiBuild.Element(hint.SceneObject, "Text", Middle, new Vector2(0, 4), new Vector2(700, 100)), HintText, 52, TextColor);
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }
}

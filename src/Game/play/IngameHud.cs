using System.Numerics;

/// <summary>The level screen's overlay: moves left and the level line at the top, the stuck hint, the popups' container.</summary>
public static class IngameHud
{
    private static readonly Color TextColor = new(18 / 255f, 24 / 255f, 91 / 255f, 1);
    private static readonly Color HintBack = new(1, 1, 1, 0.85f);

    public const string HintText = "No tile can move";
    public const string KeyPanelText = "Three keys! The chest room is waiting";

    public static InGameUI Build(EngineRuntime runtime, Transform camera)
    {
        var root = runtime.CreateObject("InGameUI");
        root.AddBehaviour<Canvas>();
        var play = UiBuild.Fill(root, "PlayPanel");
        var level = UiBuild.Label(UiBuild.Element(play.SceneObject, "Level", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(900, 90)), "", 64, TextColor);
        var moves = UiBuild.Label(UiBuild.Element(play.SceneObject, "Moves", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(900, 90)), "", 72, TextColor);
        var hintRect = UiBuild.Element(play.SceneObject, "Hint", new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(760, 120));
        UiBuild.Panel(hintRect, HintBack, blocksPointer: false);
        UiBuild.Label(UiBuild.Fill(hintRect.SceneObject, "Text"), HintText, 52, TextColor);
        hintRect.SceneObject.SetActive(false);
        var keyPanel = UiBuild.Fill(root, "KeyPanel");
        UiBuild.Label(keyPanel, KeyPanelText, 56, TextColor);
        keyPanel.SceneObject.SetActive(false);
        UiBuild.Fill(root, UIHelper.PopupsContainer);
        var hud = new InGameUI
        {
            txtTurnRemain = moves,
            txtLevel = level,
            hintObject = hintRect.SceneObject,
            winVfx = Confetti(camera),
            keyPanel = keyPanel.SceneObject,
            playPanel = play.SceneObject,
        };
        root.AddBehaviour(new SwipeDetector());
        return root.AddBehaviour(hud);
    }

    private static SceneObject Confetti(Transform camera)
    {
        var confetti = camera.SceneObject.CreateChild("WinVfx", new Vector3(0, 2, 0));
        confetti.AddBehaviour(new ParticleBurst
        {
            BurstCount = 80,
            Lifetime = 1.6f,
            MinSpeed = 2f,
            MaxSpeed = 7f,
            Gravity = 6f,
            StartSize = 0.22f,
            StartColor = new Color(1f, 0.8f, 0.2f),
            SortingOrder = 100,
        });
        confetti.SetActive(false);
        return confetti;
    }
}

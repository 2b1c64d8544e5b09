using System.Numerics;

/// <summary>
/// The prompt that asks the player to update when an in-app update was cancelled: a dimmed
/// screen, a card and one button to the store page. Its pictures are painted here, because it
/// can be needed while the boot is still waiting for the atlas; it lives across scenes, above them all.
/// </summary>
public static class UpdatePromptView
{
    public const string Title = "Update required";
    public const string Message = "A new version of Plinkora Arrows is out.\nUpdate to keep playing.";
    public const string Caption = "Update";

    private const int SortOrder = 300;
    private const float CardHeight = 640;
    private const float CardRadius = 48;

    public static (SceneObject Prompt, Button Update) Build(EngineRuntime runtime)
    {
        var root = UiBuild.Canvas(runtime, "UpdatePrompt", SortOrder);
        runtime.Scenes.DontDestroyOnLoad(root);
        var dim = UiBuild.Fill(root, "Dim");
        UiBuild.Panel(dim, Theme.Dim, blocksPointer: true);
        var card = UiBuild.Image(dim.SceneObject, "Card", ScreenArt.RoundedRect("update card", (int)Theme.PopupWidth, (int)CardHeight, CardRadius, Color.White),
            Theme.PanelBack, Vector2.Zero, new Vector2(Theme.PopupWidth, CardHeight));
        card.RaycastTarget = true;
        var half = CardHeight / 2;
        UiBuild.Label(card.SceneObject, "Title", Title, Theme.TitleSize, Theme.Ink, new Vector2(0, half - Theme.Margin - Theme.TitleSize), new Vector2(Theme.PopupWidth - 2 * Theme.Margin, 100), bold: true);
        UiBuild.Label(card.SceneObject, "Message", Message, Theme.BodySize, Theme.InkSoft, new Vector2(0, 20), new Vector2(Theme.PopupWidth - 2 * Theme.Margin, 160));
        var face = ScreenArt.RoundedRect("update button", (int)Theme.ButtonWidth, (int)Theme.ButtonHeight, Theme.ButtonHeight / 2, Color.White);
        var button = UiBuild.Button(card.SceneObject, "Update", Caption, face, Theme.Good,
            new Vector2(0, -half + Theme.Margin + Theme.ButtonHeight / 2), new Vector2(Theme.ButtonWidth, Theme.ButtonHeight), Theme.ButtonTextSize);
        root.SetActive(false);
        return (root, button);
    }
}

/// <summary>The level's part of the running tutorial: where the hand points, what replaces the level line, and the tap that ends it.</summary>
public sealed partial class InGameManager
{
    public const string FirstPlayPrompt = "Tap the Block";
    public const string TurningPrompt = "Tap to change Position";

    /// <summary>Sets up the running tutorial in the level; the tiles are searched in the layer's order, on the layer on screen.</summary>
    public void ShowTut()
    {
        switch (TutorialManager.CurrentTut)
        {
            case Tutorial_Type.Train_Hammer_Boost:
                FocusHammer();
                break;
            case Tutorial_Type.Train_Bomb_Boost:
                FocusBomb();
                break;
            case Tutorial_Type.First_Time_Play:
                PointAt(FirstTile(static tile => tile is ArrowPz arrow && arrow.CanOut(out _)));
                ShowPromptInstead(FirstPlayPrompt);
                break;
            case Tutorial_Type.Train_Saw_Blade:
                PointAt(FirstTile(static tile => tile is ArrowPz arrow && arrow.CanOut(out _)));
                break;
            case Tutorial_Type.Train_Turning:
                PointAt(FirstTile(static tile => tile is TurningPz));
                ShowPromptInstead(TurningPrompt);
                break;
            case Tutorial_Type.Train_Turning_Saw:
                PointAt(FirstTile(static tile => tile is TurningPz));
                break;
            case Tutorial_Type.Train_Sub_Direction:
                PointAt(FirstTile(static tile => tile is ArrowPz { isSubDirection: true }));
                break;
            case Tutorial_Type.Train_Bomb:
                PointAt(FirstTile(static tile => tile is ArrowPz arrow && arrow.CanOut(out var into) && into is BombPz));
                break;
        }
    }

    /// <summary>Any tap on a tile ends the running tutorial; the prompted ones give the level line and the top bar back.</summary>
    private void EndTutorialOnTap()
    {
        var running = TutorialManager.CurrentTut;
        if (running == Tutorial_Type.None) return;
        TutorialManager.Instance?.OffHandAnim();
        TutorialManager.CompleteTutorial();
        if (running is not (Tutorial_Type.First_Time_Play or Tutorial_Type.Train_Turning)) return;
        inGameUI?.ShowUiLevelInGame(true, true, "");
        TopUI.Instance?.ShowUI(false);
    }

    private TileBase? FirstTile(Predicate<TileBase> matches) => maptile?.tiles.Find(matches);

    private void PointAt(TileBase? tile)
    {
        if (tile is not null) ShowHandOver(tile);
    }

    private void ShowHandOver(TileBase tile)
    {
        if (cameraMain is null) return;
        TutorialManager.Instance?.ShowHandAnim(cameraMain.WorldToScreen(tile.Transform.Position));
    }

    private void ShowPromptInstead(string prompt)
    {
        inGameUI?.ShowUiLevelInGame(false, true, prompt);
        TopUI.Instance?.HideUI();
    }
}

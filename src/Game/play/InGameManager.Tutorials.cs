/// <summary>The level's part of the running tutorial: where the hand points, what replaces the level line, and the tap that ends it.</summary>
public sealed partial class InGameManager
{
    public const string FirstPlayPrompt = "Tap the Block";
    public const string TurningPrompt = "Tap to change Position";
    public const string SawPrompt = "A saw cuts the arrow that runs into it";
    public const string TurningSawPrompt = "Turn the blocks away from the saw";
    public const string BentPrompt = "A bent arrow turns where the way is free";
    public const string BombPrompt = "Send an arrow into the bomb";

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
                ShowPromptInstead(SawPrompt);
                break;
            case Tutorial_Type.Train_Turning:
                PointAt(FirstTile(static tile => tile is TurningPz));
                ShowPromptInstead(TurningPrompt);
                break;
            case Tutorial_Type.Train_Turning_Saw:
                PointAt(FirstTile(static tile => tile is TurningPz));
                ShowPromptInstead(TurningSawPrompt);
                break;
            case Tutorial_Type.Train_Sub_Direction:
                PointAt(FirstTile(static tile => tile is ArrowPz { isSubDirection: true }));
                ShowPromptInstead(BentPrompt);
                break;
            case Tutorial_Type.Train_Bomb:
                PointAt(FirstTile(static tile => tile is ArrowPz arrow && arrow.CanOut(out var into) && into is BombPz));
                ShowPromptInstead(BombPrompt);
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
        GiveTheLevelLineBack();
    }

    private void GiveTheLevelLineBack()
    {
        inGameUI?.ShowUiLevelInGame(true, true, "");
        TopUI.Instance?.ShowUI(false);
    }

    private TileBase? FirstTile(Predicate<TileBase> matches) => maptile?.tiles.Find(matches);

    private void PointAt(TileBase? tile)
    {
        if (tile is not null) ShowHandOver(tile);
    }

    /// <summary>The fingertip touches the tile's lower edge, so the hand hangs below it and leaves its arrow in sight.</summary>
    private void ShowHandOver(TileBase tile)
    {
        if (cameraMain is null) return;
        TutorialManager.Instance?.ShowHandAnim(cameraMain.WorldToScreen(tile.Transform.Position + HandReach));
    }

    private static readonly System.Numerics.Vector3 HandReach = new(0.12f, -0.32f, 0);

    private void ShowPromptInstead(string prompt)
    {
        inGameUI?.ShowUiLevelInGame(false, true, prompt);
        TopUI.Instance?.HideUI();
    }
}

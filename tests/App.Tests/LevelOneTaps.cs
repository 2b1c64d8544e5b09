namespace Plinkora.App.Tests;

/// <summary>Level 1 of the development set played through the real scene: its winning and its losing taps.</summary>
internal static class LevelOneTaps
{
    public const string Win = "1,3 2,2 1,2 0,2 1,1 2,1 0,0";
    public const string Lose = "1,1 1,1 1,1 1,1 1,1 1,1 1,1";

    /// <summary>Taps each cell "X,Y" where a finger would and waits for the board to come to rest.</summary>
    public static void TapCells(SceneFixture game, string cells)
    {
        foreach (var cell in cells.Split(' '))
        {
            var (x, y) = (int.Parse(cell.Split(',')[0]), int.Parse(cell.Split(',')[1]));
            var manager = InGameManager.Instance!;
            game.Host.Tap(manager.cameraMain!.WorldToScreen(manager.maptile!.nodes[x, y].Transform.Position));
            game.Host.StepUntil(() => !BoardTweens.AnyActive, maxFrames: 600);
        }
    }
}

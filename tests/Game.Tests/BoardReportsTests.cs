/// <summary>A layer's tiles tell the level what happened through the reports the layer was given, and through nothing else.</summary>
public class BoardReportsTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void A_bump_is_reported_to_the_layer_s_own_listener_and_the_level_does_not_hear_of_it()
    {
        // The arrow has one free cell before the stone at (2, 1), so its move ends in a bump and
        // it stays on the board.
        _files.Level(1, [new LayerBuilder(4, 3).Arrow(0, 1, Direction.RIGHT).Stone(2, 1)]);
        var run = new LevelRun(_files.Folder, 1);
        var heard = new Heard();
        // Set before the tap, this takes the place of the listener the layer had.
        run.Layer.reports = heard;

        run.Tap(0, 1);

        Assert.Equal((0, 1, 0), (heard.Keys, heard.Settled, heard.Appeared));
        // A hint that is still hidden shows that the level did not react to the bump.
        Assert.False(run.Runtime.Scenes.Active.Find("Hint")!.ActiveSelf);
    }

    private sealed class Heard : IBoardReports
    {
        public int Keys;
        public int Settled;
        public int Appeared;

        public void KeyTaken() => Keys++;

        public void TileSettled() => Settled++;

        public void LayerAppeared() => Appeared++;
    }
}

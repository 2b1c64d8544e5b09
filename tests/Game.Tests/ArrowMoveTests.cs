public class ArrowMoveTests : IDisposable
{
    private readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void An_arrow_facing_an_empty_row_leaves_the_board_and_clears_the_layer_at_once()
    {
        _files.Level(1, new LayerBuilder(4, 3).Arrow(1, 1, Direction.RIGHT).Arrow(0, 3, Direction.TOP));
        var run = new LevelRun(_files.Folder, 1);
        var arrow = run.At<ArrowPz>(1, 1);

        run.Host.Tap(run.ScreenOf(1, 1));
        run.Host.Step();

        Assert.Equal(1, run.Layer.TotalArrow);
        Assert.Equal(2, run.Moves);
        run.Settle();
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Null(run.TileAt(1, 1));
        Assert.Equal(13f, arrow.Transform.Position.X, 3);
    }
}

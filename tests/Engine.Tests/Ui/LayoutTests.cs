/*
 * Checks where the vertical, horizontal and grid layouts put their children. Each test centres a
 * container on a 1080 x 1920 canvas, adds children, runs the layout and compares canvas
 * rectangles, whose y grows upwards from the bottom edge. The layout runs either through a host
 * frame or through a direct call to Arrange.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class LayoutTests
{
    private readonly UiFixture _fixture = new();

    [Fact]
    public void Vertical_layout_stacks_active_children_from_the_top_inside_the_padding()
    {
        var panel = UiFixture.Element(_fixture.Canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(400, 600));
        var layout = panel.SceneObject.AddBehaviour<VerticalLayout>();
        layout.Padding = new Padding(10);
        layout.Spacing = 5;
        var first = UiFixture.Element(panel.SceneObject, "First", Vector2.Zero, new Vector2(80, 100));
        var hidden = UiFixture.Element(panel.SceneObject, "Hidden", Vector2.Zero, new Vector2(80, 300));
        hidden.SceneObject.SetActive(false);
        var second = UiFixture.Element(panel.SceneObject, "Second", Vector2.Zero, new Vector2(120, 50));

        // Here the frame itself must run the layout, as nothing calls Arrange.
        _fixture.Host.Step();

        // The panel spans x 340 to 740 and y 660 to 1260. Padding puts the first child's top at
        // 1250 and its bottom at 1150; after a spacing of 5 the second spans 1145 to 1095. The
        // hidden child takes neither height nor spacing.
        Assert.Equal(new Rect(350, 1150, 80, 100), first.CanvasRect);
        Assert.Equal(new Rect(350, 1095, 120, 50), second.CanvasRect);
    }

    [Fact]
    public void Horizontal_layout_centres_the_row_and_each_child()
    {
        var bar = UiFixture.Element(_fixture.Canvas.SceneObject, "Bar", Vector2.Zero, new Vector2(400, 200));
        var layout = bar.SceneObject.AddBehaviour<HorizontalLayout>();
        layout.Spacing = 20;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        var first = UiFixture.Element(bar.SceneObject, "First", Vector2.Zero, new Vector2(100, 50));
        var second = UiFixture.Element(bar.SceneObject, "Second", Vector2.Zero, new Vector2(60, 80));

        layout.Arrange();

        // The row is 100 + 20 + 60 = 180 wide, so it starts at 540 - 90 = 450 and the second child
        // at 570. Each child is centred on y 960 by its own height.
        Assert.Equal(new Rect(450, 935, 100, 50), first.CanvasRect);
        Assert.Equal(new Rect(570, 920, 60, 80), second.CanvasRect);
    }

    [Fact]
    public void Stretched_children_of_a_column_take_its_inner_width()
    {
        var panel = UiFixture.Element(_fixture.Canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(400, 600));
        var layout = panel.SceneObject.AddBehaviour<VerticalLayout>();
        layout.Padding = new Padding(20, 30, 0, 0);
        layout.StretchChildren = true;
        var row = UiFixture.Element(panel.SceneObject, "Row", Vector2.Zero, new Vector2(10, 70));

        layout.Arrange();

        // Left padding 20 and right padding 30 leave 400 - 50 = 350. Only the width is replaced;
        // the row keeps its height of 70.
        Assert.Equal(new Rect(360, 1190, 350, 70), row.CanvasRect);
    }

    /// <summary>
    /// Three columns take 320 units, so the block starts at 540 - 160 = 380. Cell 4 is in column 1
    /// of row 1: x 380 + 110, y 1060 - 110. With zero columns the width decides: three cells fit in
    /// 400, a fourth would need 430.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 490f, 950f)]
    [InlineData(3, 0, 380f, 1060f)]
    [InlineData(0, 3, 380f, 950f)]
    public void Grid_fills_rows_left_to_right_then_downwards(int columns, int index, float minX, float minY)
    {
        var grid = UiFixture.Element(_fixture.Canvas.SceneObject, "Grid", Vector2.Zero, new Vector2(400, 400));
        var layout = grid.SceneObject.AddBehaviour<GridLayout>();
        layout.Columns = columns;
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.ChildAlignment = UiAlignment.UpperCenter;
        var cells = new RectTransform[5];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = UiFixture.Element(grid.SceneObject, $"Cell {i}", Vector2.Zero, new Vector2(30, 30));

        layout.Arrange();

        Assert.Equal(new Rect(minX, minY, 100, 100), cells[index].CanvasRect);
    }
}

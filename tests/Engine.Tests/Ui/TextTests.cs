/*
 * Checks how text is split into lines and where a line is drawn. Label makes a centred text
 * element at font size 40, and tests then read its lines directly or build a render queue and
 * inspect the item. The expected values rest on the default measurer, which gives 20 units per
 * character.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class TextTests
{
    private readonly UiFixture _fixture = new();

    // The default measurer makes each character half the font size wide: 20 units at size 40.
    private Text Label(string content, Vector2 size)
    {
        var text = UiFixture.Element(_fixture.Canvas.SceneObject, "Label", Vector2.Zero, size).SceneObject.AddBehaviour<Text>();
        text.Content = content;
        text.FontSize = 40;
        return text;
    }

    /// <summary>
    /// A width of 200 holds ten characters. "the quick" has nine and adding " brown" makes fifteen,
    /// so it breaks there. A word too long for a line is cut after the tenth character, which still
    /// fits exactly. A blank line is kept as an empty string, yet empty content gives no lines.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox jumps", true, new[] { "the quick", "brown fox", "jumps" })]
    [InlineData("abcdefghijklmnop", true, new[] { "abcdefghij", "klmnop" })]
    [InlineData("one two\n\nthree", true, new[] { "one two", "", "three" })]
    [InlineData("the quick brown fox jumps", false, new[] { "the quick brown fox jumps" })]
    [InlineData("", true, new string[0])]
    public void Lines_break_at_spaces_to_fit_the_width(string content, bool wrap, string[] expected)
    {
        var text = Label(content, new Vector2(200, 400));
        text.Wrap = wrap;

        Assert.Equal(expected, text.Lines);
    }

    [Fact]
    public void The_backend_measurer_decides_where_lines_break()
    {
        var text = Label("aa bb cc", new Vector2(200, 400));
        // At 1.5 times the font size a character is 60 wide, so "aa bb" needs 300 and cannot fit
        // in 200. The default measurer would keep all eight characters on one line of 160.
        _fixture.Runtime.Ui.TextMeasurer = new FixedAdvanceTextMeasurer { Advance = 1.5f };

        Assert.Equal(["aa", "bb", "cc"], text.Lines);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 340f, 860f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 490f, 936f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 640f, 1012f)]
    public void Alignment_places_the_line_inside_the_rectangle(HorizontalAlignment horizontal, VerticalAlignment vertical, float left, float top)
    {
        var text = Label("hello", new Vector2(400, 200));
        text.Alignment = new UiAlignment(horizontal, vertical);
        var queue = new RenderQueue(_fixture.Runtime);

        queue.Build();
        var item = Assert.Single(queue.Items.ToArray());

        Assert.Equal(DrawKind.Text, item.Kind);
        Assert.Equal("hello", item.Text);
        Assert.Equal(40, item.FontSize);
        // Position minus origin is the line's upper-left corner on screen. The rectangle spans x
        // 340 to 740 and y 860 to 1060, and the line is 100 x 48, so centring gives 340 + 150 and
        // 860 + 76.
        Assert.Equal(new Vector2(left, top), item.Position - item.Origin);
    }
}

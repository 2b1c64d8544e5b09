/*
 * Checks how text placed in the world becomes a draw item. Place adds a text half a unit high to
 * an object; the tests then step the host, build the queue and read the item. Font size in pixels
 * is the world height times the object's scale times the camera's pixels per unit.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.World;

public class WorldTextTests
{
    private readonly WorldFixture _fixture = new();

    private WorldText Place(string content, Vector3 position)
    {
        var obj = _fixture.Runtime.CreateObject("Count");
        obj.Transform.Position = position;
        return obj.AddBehaviour(new WorldText { Content = content, FontSize = 0.5f });
    }

    [Fact]
    public void Text_is_drawn_at_the_pixel_size_its_world_height_covers_and_centred_on_its_object()
    {
        Place("12", new Vector3(1, 2, 0));
        _fixture.Host.Step();

        _fixture.Queue.Build();
        var item = Assert.Single(_fixture.Queue.Items.ToArray());

        // A camera of size 5 on a 1920-pixel-high screen shows 192 pixels per unit.
        Assert.Equal(DrawKind.Text, item.Kind);
        Assert.Equal("12", item.Text);
        Assert.Equal(96f, item.FontSize, 3);
        Assert.Equal(new Vector2(540 + 192, 960 - 384), item.Position);
        var width = new FixedAdvanceTextMeasurer().MeasureWidth("12", 96f, bold: false);
        // The origin is half the measured width and half the 96-pixel font size, which centres the
        // text on its object.
        Assert.Equal(new Vector2(width / 2f, 48f), item.Origin);
    }

    [Fact]
    public void Scaling_the_object_or_moving_the_camera_closer_grows_the_pixel_size()
    {
        var text = Place("3", Vector3.Zero);
        text.Transform.LocalScale = new Vector3(2, 2, 1);
        _fixture.Camera.OrthographicSize = 2.5f;
        _fixture.Host.Step();

        _fixture.Queue.Build();

        // Halving the camera size to 2.5 doubles the pixels per unit: 1920 / 5 = 384.
        Assert.Equal(0.5f * 2 * 384f, _fixture.Queue.Items[0].FontSize, 3);
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData("7", 0f)]
    public void Empty_or_transparent_text_draws_nothing(string content, float alpha)
    {
        var text = Place(content, Vector3.Zero);
        text.Alpha = alpha;
        _fixture.Host.Step();

        _fixture.Queue.Build();

        Assert.Equal(0, _fixture.Queue.Items.Length);
    }
}

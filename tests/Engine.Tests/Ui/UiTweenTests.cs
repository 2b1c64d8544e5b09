/*
 * Checks that tweens on UI elements reach their end values and show up in screen pixels. The
 * canvas puts two units on one pixel, so a 1080-unit panel fills the 540-pixel screen. Both tests
 * start tweens, step the headless host past their length and then read the result.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class UiTweenTests
{
    private readonly UiFixture _fixture = new(540, 960);

    [Fact]
    public void A_panel_slides_by_canvas_units_with_a_local_move()
    {
        var panel = UiFixture.Element(_fixture.Canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(1080, 1920));
        panel.Transform.TweenLocalMove(panel.Transform.LocalPosition + new Vector3(-1080, 0, 0), 0.5f);

        _fixture.Host.StepSeconds(0.6f);

        Assert.Equal(new Vector2(-1080, 0), panel.AnchoredPosition);
        Assert.Equal(new Rect(-540, 0, 540, 960), panel.ScreenRect);
    }

    [Fact]
    public void Fill_and_fade_tweens_drive_images_and_groups()
    {
        var panel = UiFixture.Element(_fixture.Canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(400, 400));
        var group = panel.SceneObject.AddBehaviour<CanvasGroup>();
        var bar = _fixture.Image("Bar", Vector2.Zero, new Vector2(200, 20), panel.SceneObject);
        bar.FillAmount = 0;
        bar.TweenFill(1, 1f);
        group.TweenFade(0.25f, 1f);
        var queue = new RenderQueue(_fixture.Runtime);

        _fixture.Host.StepSeconds(1.1f);
        queue.Build();

        // The panel has no image, so the bar is the one item: 200 units at full fill make 100
        // pixels, and the group's 0.25 reaches its alpha.
        var item = Assert.Single(queue.Items.ToArray());
        Assert.Equal(100, item.Size.X, 3);
        Assert.Equal(0.25f, item.Color.A, 3);
    }
}

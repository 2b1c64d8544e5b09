/*
 * Checks which UI element the raycaster finds under a screen point. Elements are placed around the
 * centre of the fixture's canvas, which these tests address as canvas point (540, 960), and Screen
 * turns such points into pixels of the smaller 540 by 960 host. The tests cover what hides an
 * element from the pointer, points outside, overlapping elements and rotation.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.Ui;

public class UiRaycasterTests
{
    private readonly UiFixture _fixture = new(540, 960);

    [Theory]
    [InlineData("visible", true)]
    [InlineData("inactive", false)]
    [InlineData("parent inactive", false)]
    [InlineData("graphic disabled", false)]
    [InlineData("not a raycast target", false)]
    [InlineData("transparent", true)]
    [InlineData("transparent, not a raycast target", false)]
    [InlineData("group lets raycasts through", false)]
    [InlineData("group faded out", false)]
    [InlineData("group half faded", true)]
    [InlineData("canvas disabled", false)]
    public void Only_shown_raycast_targets_are_under_the_pointer_however_transparent(string state, bool expected)
    {
        // The panel has no graphic of its own, so only the card can be hit; the panel is there to
        // pass its active state or its group's settings down.
        var panel = UiFixture.Element(_fixture.Canvas.SceneObject, "Panel", Vector2.Zero, new Vector2(600, 600));
        var image = _fixture.Image("Card", Vector2.Zero, new Vector2(200, 200), panel.SceneObject);
        // "visible" matches no case and leaves the scene as built. An image with alpha 0 still
        // takes the pointer, whereas a group with alpha 0 takes its children out of reach.
        switch (state)
        {
            case "inactive": image.SceneObject.SetActive(false); break;
            case "parent inactive": panel.SceneObject.SetActive(false); break;
            case "graphic disabled": image.Enabled = false; break;
            case "not a raycast target": image.RaycastTarget = false; break;
            case "transparent": image.Alpha = 0; break;
            case "transparent, not a raycast target": image.Alpha = 0; image.RaycastTarget = false; break;
            case "group lets raycasts through": panel.SceneObject.AddBehaviour<CanvasGroup>().BlocksRaycasts = false; break;
            case "group faded out": panel.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0; break;
            case "group half faded": panel.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0.5f; break;
            case "canvas disabled": _fixture.Canvas.Enabled = false; break;
        }

        Assert.Equal(expected, _fixture.Runtime.Ui.IsPointerOverUi(_fixture.Screen(540, 960)));
    }

    [Fact]
    public void Nothing_is_under_a_point_outside_every_element()
    {
        _fixture.Image("Card", Vector2.Zero, new Vector2(200, 200));

        // The card reaches 100 units from the centre, up to 1060, so 1100 lies 40 units beyond its
        // edge.
        Assert.False(_fixture.Runtime.Ui.Raycaster.IsPointerOverUi(_fixture.Screen(540, 1100)));
    }

    [Fact]
    public void The_topmost_hit_is_the_element_drawn_last()
    {
        var back = _fixture.Image("Back", Vector2.Zero, new Vector2(400, 400));
        // Front is a child of Back and is drawn after it, so it wins where the two overlap.
        var front = _fixture.Image("Front", Vector2.Zero, new Vector2(100, 100), back.SceneObject);
        var raycaster = _fixture.Runtime.Ui.Raycaster;

        Assert.Same(front, raycaster.FindTopmost(_fixture.Screen(540, 960)));
        // Back spans 340 to 740 across and Front only 490 to 590, so at 700 only Back is left.
        Assert.Same(back, raycaster.FindTopmost(_fixture.Screen(700, 960)));
    }

    [Fact]
    public void A_turned_element_is_hit_inside_its_turned_rectangle()
    {
        var bar = _fixture.Image("Bar", Vector2.Zero, new Vector2(400, 40));
        bar.Transform.LocalRotation = 90;
        var raycaster = _fixture.Runtime.Ui.Raycaster;

        // Turned by 90 degrees, the 400 by 40 bar spans 760 to 1160 along y and 520 to 560 along
        // x. The point at y 1110 would miss the unturned bar, and the one at x 690 would hit it,
        // so ignoring the rotation fails both checks.
        Assert.True(raycaster.IsPointerOverUi(_fixture.Screen(540, 1110)));
        Assert.False(raycaster.IsPointerOverUi(_fixture.Screen(690, 960)));
    }
}

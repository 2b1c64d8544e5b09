/*
 * Checks two steps before a window opens: fitting the requested size to the screen, and explaining
 * in one line why a display cannot be used.
 */
using Plinkora.Desktop;

namespace Plinkora.App.Tests;

public class WindowStartTests
{
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]
    [InlineData(720, 1280, 1280, 1024, 576, 1024)]
    [InlineData(16000, 16000, 1280, 1024, 1024, 1024)]
    [InlineData(3000, 500, 1920, 1080, 1920, 320)]
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]
    public void A_window_larger_than_the_screen_is_cut_down_keeping_its_shape(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight)
    {
        // The smaller of the two side ratios scales both sides: 3000 x 500 on 1920 x 1080 takes
        // 0.64 and gives 1920 x 320.
        var fitted = new WindowOptions { Width = width, Height = height, FontPath = "f.ttf" }.FitTo(screenWidth, screenHeight);

        Assert.Equal((fittedWidth, fittedHeight), (fitted.Width, fitted.Height));
        Assert.Equal("f.ttf", fitted.FontPath);
    }

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "wayland-0", "only WAYLAND_DISPLAY is set")]
    [InlineData(":77", null, "DISPLAY")]
    [InlineData("\u0007garbage", null, "DISPLAY")]
    public void A_display_that_cannot_serve_the_window_is_named_in_one_line(string? display, string? wayland, string reason)
    {
        // Stands in for the process environment, so the result does not depend on the machine's
        // own variables.
        string? Environment(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;

        var problem = DisplayCheck.Problem(Environment, out var screen);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        // A DISPLAY value holding a bell character must not reach the message raw.
        Assert.DoesNotContain(problem, char.IsControl);
        Assert.Null(screen);
    }
}

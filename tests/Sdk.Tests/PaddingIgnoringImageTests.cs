/*
 * Checks how an image with transparent sprite margins is drawn and measured. Drawn builds a canvas
 * with one centred picture, fills a render queue once and returns both, so a test can look at the
 * resulting quad or at the image's layout sizes. It uses the thread's current runtime, so an
 * SdkRun has to exist first.
 */
using System.Numerics;
using TavikUtils;

/// <summary>A picture whose transparent margins are drawn over the rectangle instead of showing as a gap.</summary>
public class PaddingIgnoringImageTests
{
    // 120 x 60 pixels with 10 px margins all round: 100 x 40 of picture.
    private static readonly Sprite Padded = new("padded", new PixelImage(128, 64), 0, 0, 120, 60, 200f) { TransparentPadding = new Padding(10, 10, 10, 10) };

    private static (PaddingIgnoringImage Image, RenderQueue Queue) Drawn(bool preserveAspect, Vector2 size)
    {
        var runtime = EngineRuntime.Current!;
        var canvas = runtime.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        var holder = canvas.CreateChild("picture");
        var rect = RectTransform.Of(holder);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = size;
        var image = holder.AddBehaviour(new PaddingIgnoringImage { sprite = Padded, preserveAspect = preserveAspect });
        var queue = new RenderQueue(runtime);
        queue.Build();
        return (image, queue);
    }

    /// <summary>
    /// With the aspect kept, the height follows the 100 x 40 picture inside the margins: 500 * 40 /
    /// 100 = 200. The full 120 x 60 sprite would give 250.
    /// </summary>
    [Theory]
    [InlineData(false, 500f, 500f)]
    [InlineData(true, 500f, 200f)]
    public void The_whole_sprite_is_drawn_over_the_rectangle_keeping_the_pictures_own_shape_when_asked(bool preserveAspect, float width, float height)
    {
        using var run = new SdkRun();
        var (image, queue) = Drawn(preserveAspect, new Vector2(500, 500));
        var quad = Assert.Single(queue.Items.ToArray(), i => i.Owner == image.SceneObject);
        Assert.Equal(new Rect(0, 0, 120, 60), quad.Source);
        // Queue sizes are in screen pixels, so the expected canvas units are multiplied by the
        // canvas's letterbox scale.
        var scale = Canvas.LetterboxFor(run.Host.Runtime.Screen.Width, run.Host.Runtime.Screen.Height).Scale;
        Assert.Equal(width * scale, quad.Size.X, 0.5f);
        Assert.Equal(height * scale, quad.Size.Y, 0.5f);
    }

    [Fact]
    public void Native_size_and_layout_sizes_follow_the_picture_and_its_pixels_per_unit()
    {
        using var run = new SdkRun();
        var (image, _) = Drawn(false, new Vector2(10, 10));
        image.SetNativeSize();
        // Native size leaves the margins out (100 / 200 * 100 = 50), while the preferred width
        // below counts them (120 / 200 * 100 = 60).
        Assert.Equal(new Vector2(50, 20), image.RectTransform.SizeDelta);
        Assert.Equal((60f, 30f, 0f, -1f, 0), (image.preferredWidth, image.preferredHeight, image.minWidth, image.flexibleWidth, image.layoutPriority));
    }
}

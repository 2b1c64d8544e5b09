/*
 * Checks that an image whose pixels were released still knows its size, but holds no pixels and
 * can no longer be marked as changed.
 */
namespace Plinkora.Engine.Tests;

public sealed class PixelImageReleaseTests
{
    [Fact]
    public void A_released_image_keeps_its_size_and_refuses_changes()
    {
        var image = new PixelImage(16, 8) { ReleaseAfterUpload = true };
        // The refused change must not raise the version.
        var version = image.Version;

        image.ReleasePixels();

        Assert.False(image.HasPixels);
        Assert.Empty(image.Pixels);
        Assert.Equal((16, 8), (image.Width, image.Height));
        Assert.Throws<InvalidOperationException>(image.MarkChanged);
        Assert.Equal(version, image.Version);
    }
}

using Plinkora.Desktop;

namespace Plinkora.App.Tests;

[Collection(ProcessLogCollection.Name)]
public class SystemFontLocatorTests
{
    /// <summary>
    /// Answers null for each family, so the result depends on the folders alone and not on the
    /// fonts of the machine running the test.
    /// </summary>
    private static string? NoFontConfig(string family) => null;

    [Fact]
    public void The_families_are_preferred_in_order_whatever_folder_they_are_in()
    {
        using var fonts = new TempFolder();
        fonts.Write("a/Arial.ttf");
        var noto = fonts.Write("b/noto/NotoSans-Regular.ttf");
        fonts.Write("c/segoeui.ttf");
        // Folder a, with Arial, sorts before b, so taking the first file met would fail here.
        var locator = new SystemFontLocator([fonts.Path], NoFontConfig);

        Assert.Equal(noto, locator.Find(null));
    }

    [Fact]
    public void A_configured_font_wins_over_the_system_ones()
    {
        using var fonts = new TempFolder();
        fonts.Write("DejaVuSans.ttf");
        var own = fonts.Write("mine/Own.otf");
        // The configured font needs real font bytes, because an unusable one is passed over.
        File.WriteAllBytes(own, FontFileCheckTests.MinimalFont());
        var locator = new SystemFontLocator([fonts.Path], NoFontConfig);

        Assert.Equal(own, locator.Find(own));
    }

    [Theory]
    [InlineData("missing.ttf")]
    [InlineData("Collection.ttc")]
    public void An_unusable_configured_font_is_reported_and_the_search_goes_on(string configured)
    {
        using var fonts = new TempFolder();
        var dejavu = fonts.Write("DejaVuSans.ttf");
        var path = Path.Combine(fonts.Path, configured);
        // The collection exists on disk and is still refused, while missing.ttf is never written.
        if (configured.EndsWith(".ttc")) fonts.Write(configured);
        using var log = new LogCapture(path);
        var locator = new SystemFontLocator([fonts.Path], NoFontConfig);

        Assert.Equal(dejavu, locator.Find(path));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Fontconfig_is_asked_per_family_before_a_less_preferred_file_is_taken()
    {
        using var fonts = new TempFolder();
        fonts.Write("Arial.ttf");
        var fromFontConfig = fonts.Write("elsewhere/NotoSansDisplay.ttf");
        var asked = new List<string>();
        var locator = new SystemFontLocator([Path.Combine(fonts.Path, "none"), fonts.Path], family =>
        {
            asked.Add(family);
            return family == "Noto Sans" ? fromFontConfig : null;
        });

        Assert.Equal(fromFontConfig, locator.Find(null));
        // DejaVu Sans gives null, Noto Sans gives a path, and its bold is asked next; Arial is not
        // asked although Arial.ttf exists.
        Assert.Equal(["DejaVu Sans", "Noto Sans", "Noto Sans:bold"], asked);
    }

    [Fact]
    public void The_bold_file_comes_from_the_same_family_as_the_regular_one()
    {
        using var fonts = new TempFolder();
        var regular = fonts.Write("noto/NotoSans-Regular.ttf");
        var bold = fonts.Write("noto/NotoSans-Bold.ttf");
        // A bold file of another family, there to be ignored.
        fonts.Write("dejavu/DejaVuSans-Bold.ttf");
        var locator = new SystemFontLocator([fonts.Path], NoFontConfig);

        Assert.Equal(new FontFiles(regular, bold), locator.FindFiles(null));
    }

    [Fact]
    public void With_no_font_anywhere_there_is_none()
    {
        using var empty = new TempFolder();
        var locator = new SystemFontLocator([empty.Path, Path.Combine(empty.Path, "missing")], NoFontConfig);

        Assert.Null(locator.Find(null));
    }
}

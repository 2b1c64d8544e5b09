using Plinkora.Desktop;

namespace Plinkora.App.Tests.Window;

public sealed class WindowModeTests
{
    /// <summary>Each refusal drops one demand; the last mode asks nothing a GL could refuse.</summary>
    [Theory]
    [InlineData(true, "True True,False True,False False")]
    [InlineData(false, "False True,False False")]
    public void A_refused_mode_falls_back_to_plainer_ones(bool multisampling, string expected)
    {
        var modes = WindowMode.InOrderOfPreference(multisampling);
        Assert.Equal(expected, string.Join(",", modes.Select(m => $"{m.Multisampling} {m.VSync}")));
    }
}

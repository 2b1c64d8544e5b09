/*
 * Checks which links the two openers accept and what the system opener would launch.
 * SystemLinkOpener takes the launch step as a delegate, so the tests record the start information
 * or throw from it, and no process starts. HeadlessLinkOpener must refuse the same links and only
 * keeps a list of those it accepted.
 */
using System.Diagnostics;
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Platform;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// Filled by the delegate in place of a launch. xUnit makes a new instance for each case, so it
    /// starts empty.
    /// </summary>
    private readonly List<ProcessStartInfo> _launched = new();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:player@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com/privacy")]
    [InlineData("http://")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_link_is_refused(string url)
    {
        var system = new SystemLinkOpener(_launched.Add);
        var headless = new HeadlessLinkOpener();

        Assert.False(system.Open(url));
        Assert.False(headless.Open(url));
        Assert.Empty(_launched);
        Assert.Empty(headless.Opened);
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("HTTP://Example.com/terms?a=1&b=2", "http://example.com/terms?a=1&b=2")]
    [InlineData("https://example.com/a b;$(reboot)\"'", "https://example.com/a%20b;$(reboot)%22'")]
    public void A_web_link_goes_to_the_desktop_opener_as_one_argument_with_no_shell(string url, string passed)
    {
        Assert.True(new SystemLinkOpener(_launched.Add).Open(url));

        var start = Assert.Single(_launched);
        Assert.False(start.UseShellExecute);
        // The link is passed on in normalised form: scheme and host in lower case, a space as %20
        // and a double quote as %22. The characters ;$( stay as they are, inside the single
        // argument.
        Assert.Equal(passed, Assert.Single(start.ArgumentList));
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }

    [Fact]
    public void A_missing_desktop_opener_is_reported_as_not_opened()
    {
        // Starting a process raises this exception when the program is not found; Open has to turn
        // it into false.
        var opener = new SystemLinkOpener(_ => throw new System.ComponentModel.Win32Exception("No such file or directory"));
        Assert.False(opener.Open("https://example.com"));
    }

    [Fact]
    public void The_headless_opener_records_links_and_opens_nothing()
    {
        var services = new EngineRuntime().Services;
        var headless = Assert.IsType<HeadlessLinkOpener>(services.LinkOpener);

        Assert.True(headless.Open("https://example.com/terms"));

        Assert.Equal(new[] { "https://example.com/terms" }, headless.Opened);
    }
}

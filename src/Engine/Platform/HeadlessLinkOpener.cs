namespace Plinkora.Engine;

/// <summary>Opens nothing: remembers the links it was asked to open, for tests and headless runs.</summary>
public sealed class HeadlessLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        var link = WebLink.Accept(url);
        if (link is null) return false;
        _opened.Add(link);
        Log.Info("Link (not opened when headless): " + link);
        return true;
    }
}

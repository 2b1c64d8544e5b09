namespace Plinkora.Engine;

/// <summary>Opens a web link in the system browser.</summary>
public interface ILinkOpener
{
    /// <summary>Answers whether the link was handed on; only http and https links are.</summary>
    bool Open(string url);
}

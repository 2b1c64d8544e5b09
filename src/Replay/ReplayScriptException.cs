using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>
/// A replay script line that cannot be read or cannot be carried out. What the script gave is
/// echoed printable and cut short, so the refusal stays one clean line.
/// </summary>
public sealed class ReplayScriptException(string file, int line, string reason)
    : Exception($"{PrintableText.Of(file, FileLength)}:{line}: {PrintableText.Of(reason, ReasonLength)}")
{
    private const int FileLength = 300;
    private const int ReasonLength = 200;
}

namespace Plinkora.App;

/// <summary>A replay script line that cannot be read or cannot be carried out.</summary>
public sealed class ReplayScriptException(string file, int line, string reason)
    : Exception($"{file}:{line}: {reason}");

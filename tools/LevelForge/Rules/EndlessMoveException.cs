namespace Plinkora.LevelForge.Rules;

/// <summary>An arrow that would keep turning for ever (direction cells or poles sending it round in a loop).</summary>
internal sealed class EndlessMoveException(string message) : Exception(message);

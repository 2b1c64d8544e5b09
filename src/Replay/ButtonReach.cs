using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>A button a finger can press, or why none can (the target and what is in the way).</summary>
public readonly record struct ButtonReach(Button? Button, string? Blocked);

namespace Plinkora.Replay;

/// <summary>What one line of a replay script asks for.</summary>
public enum ReplayActionKind
{
    Tap,
    Press,
    Drag,
    Release,
    PressAt,
    Wait,
    State,
    Click,
    Booster,
    Clock,
    Background,
    Quit,
    RealWait,
    AdWatch,
    AdClose,
    AdClick,
    Back,
    Type,
}

namespace Fuzz.Tests.Fuzz;

/// <summary>How a fuzz case ended.</summary>
public enum OutcomeKind
{
    Success,
    Refusal,
    Fault,
}

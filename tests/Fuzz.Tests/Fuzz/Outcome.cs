namespace Fuzz.Tests.Fuzz;

/// <summary>How a case ended, with what explains a fault.</summary>
internal sealed record Outcome(OutcomeKind Kind, string Detail = "")
{
    public static readonly Outcome Success = new(OutcomeKind.Success);
    public static readonly Outcome Refusal = new(OutcomeKind.Refusal);

    public static Outcome Fault(string detail) => new(OutcomeKind.Fault, detail);
}

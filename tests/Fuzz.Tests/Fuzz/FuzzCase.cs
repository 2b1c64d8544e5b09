namespace Fuzz.Tests.Fuzz;

/// <summary>One case: what was made (to name it in a fault) and how to play it.</summary>
internal sealed record FuzzCase(string Input, Func<Outcome> Play);

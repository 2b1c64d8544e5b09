/// <summary>How a request ended: its ad closed, it failed (the failure callback hears), or it was skipped (no callback, by the replace rules).</summary>
public enum AdOutcomeKind
{
    Closed,
    Failed,
    Skipped,
}

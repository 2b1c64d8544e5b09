/// <summary>
/// The end of one request. <see cref="Flag"/> is what the callback receives: the reward flag of a
/// closed ad, or whether a sequence may go on after a failure. <see cref="Reason"/> says why an
/// ad was not shown (empty when it was).
/// </summary>
public readonly record struct AdOutcome(AdOutcomeKind Kind, bool Flag, string Reason)
{
    /// <summary>Closed; with a reason when no ad was really shown but the request counts as closed (no ads bought).</summary>
    public static AdOutcome Closed(bool flag, string notShownReason = "") => new(AdOutcomeKind.Closed, flag, notShownReason);

    public static AdOutcome Failed(bool moveNext, string reason) => new(AdOutcomeKind.Failed, moveNext, reason);

    public static AdOutcome Skipped(string reason) => new(AdOutcomeKind.Skipped, false, reason);
}

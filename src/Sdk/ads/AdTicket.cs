using TavikSDK;

/// <summary>
/// One request and the game's two callbacks for it. The controller completes it exactly once; a
/// second completion is a fault that is reported and dropped, so no callback runs twice and no
/// request takes another's answer. A request that is not shown says why in the log.
/// </summary>
public sealed class AdTicket
{
    private readonly Action<bool>? _onFailed;
    private readonly Action<bool>? _onClosed;

    public AdTicket(AdRequest request, Action<bool>? onFailed, Action<bool>? onClosed)
    {
        Request = request;
        _onFailed = onFailed;
        _onClosed = onClosed;
    }

    public AdRequest Request { get; }
    public AdOutcome? Outcome { get; private set; }
    public bool IsDone => Outcome is not null;

    /// <summary>Records the outcome; false (and a fault report) when the ticket was already done.</summary>
    public bool TryComplete(AdOutcome outcome)
    {
        if (Outcome is { } done)
        {
            AdsFaults.Report("ticket_twice", "A second answer (" + outcome.Kind + ") to the " + Describe() + " request, already " + done.Kind + "; ignored.");
            return false;
        }
        Outcome = outcome;
        if (outcome.Reason.Length > 0) SdkLog.Debug(Describe() + " not shown, because " + outcome.Reason);
        return true;
    }

    /// <summary>Runs the callback the outcome calls for: the close callback, the failure callback, or none.</summary>
    public void Deliver()
    {
        switch (Outcome?.Kind)
        {
            case AdOutcomeKind.Closed: _onClosed?.Invoke(Outcome.Value.Flag); break;
            case AdOutcomeKind.Failed: _onFailed?.Invoke(Outcome.Value.Flag); break;
        }
    }

    /// <summary>Completes and delivers at once, for code that already runs after the delivery delay.</summary>
    public void CompleteNow(AdOutcome outcome)
    {
        if (TryComplete(outcome)) Deliver();
    }

    private string Describe() => Request.Format + " at " + Request.Placement;
}

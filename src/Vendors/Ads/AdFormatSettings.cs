namespace Plinkora.Vendors;

/// <summary>
/// How one format of a simulated network behaves. A load latency below zero means loads never
/// answer; <see cref="AnswerTwice"/> makes every answer arrive a second time, as a faulty network does.
/// </summary>
public sealed record AdFormatSettings
{
    public double FillRate { get; init; } = 0.9;
    public float LoadLatency { get; init; } = 0.6f;
    public float LoadJitter { get; init; } = 0.3f;
    public int LoadErrorCode { get; init; } = 204;
    public string LoadErrorMessage { get; init; } = "No fill";
    public double ShowFailRate { get; init; } = 0.02;
    public int ShowErrorCode { get; init; } = -23;
    public string ShowErrorMessage { get; init; } = "Ad display failed";
    public double Revenue { get; init; } = 0.004;

    /// <summary>Seconds before a full-screen ad may be closed (interstitial, app-open) or how long a rewarded video runs.</summary>
    public float Duration { get; init; } = 5f;
    public bool AnswerTwice { get; init; }
}

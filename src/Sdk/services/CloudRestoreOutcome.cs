namespace BrennSDK;

/// <summary>How a restore request ended.</summary>
public enum CloudRestoreOutcome
{
    Found,
    NoMatch,
    TooManyAttempts,
    Failed,
}

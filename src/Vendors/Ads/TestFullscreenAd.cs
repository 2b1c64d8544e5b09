namespace Plinkora.Vendors;

/// <summary>
/// A full-screen test ad on screen. An interstitial or app-open card may be closed once its
/// duration has run; a rewarded video grants only when it has run to its end, and an early close
/// asks first (the second close request really closes, without the reward).
/// </summary>
public sealed class TestFullscreenAd
{
    private readonly Action<TestFullscreenAd> _ended;

    internal TestFullscreenAd(AdFormat format, string network, string unit, string placement, float duration, Action<TestFullscreenAd> ended)
    {
        Format = format;
        Network = network;
        Unit = unit;
        Placement = placement;
        Duration = Math.Max(0.5f, duration);
        _ended = ended;
    }

    public AdFormat Format { get; }
    public string Network { get; }
    public string Unit { get; }
    public string Placement { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public bool IsEnded { get; private set; }
    public bool Rewarded { get; private set; }
    public bool IsWarningEarlyClose { get; private set; }
    public int Clicks { get; private set; }

    public bool IsRewardedVideo => Format == AdFormat.Rewarded;
    public bool CanClose => IsRewardedVideo || Elapsed >= Duration;
    public float SecondsLeft => Math.Max(0, Duration - Elapsed);

    /// <summary>Lets the ad run to its end and closes it.</summary>
    public void Watch()
    {
        if (IsEnded) return;
        Advance(Duration);
        End();
    }

    /// <summary>The player's close: a rewarded video still running warns first; a card not yet closable ignores it.</summary>
    public bool RequestClose()
    {
        if (IsEnded) return false;
        if (IsRewardedVideo && !Rewarded && !IsWarningEarlyClose)
        {
            IsWarningEarlyClose = true;
            return false;
        }
        if (!CanClose) return false;
        End();
        return true;
    }

    /// <summary>Closes at once whatever the state (the replay's "ad close" after its warning).</summary>
    public void CloseNow()
    {
        if (IsEnded) return;
        End();
    }

    public void ResumeAfterWarning() => IsWarningEarlyClose = false;

    public void Click()
    {
        if (IsEnded) return;
        Clicks++;
        Clicked?.Invoke(this);
    }

    internal Action<TestFullscreenAd>? Clicked { get; set; }

    internal void Advance(float seconds)
    {
        if (IsEnded || IsWarningEarlyClose) return;
        Elapsed = Math.Min(Duration, Elapsed + seconds);
        if (IsRewardedVideo && Elapsed >= Duration) Rewarded = true;
    }

    private void End()
    {
        IsEnded = true;
        _ended(this);
    }
}

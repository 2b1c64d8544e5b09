namespace Plinkora.Vendors;

/// <summary>
/// One simulated ad network as settings.json describes it: a seed so a session repeats, the
/// country it reports, how long its start takes, whether it asks for consent first, and each format.
/// </summary>
public sealed record AdNetworkSettings
{
    public int Seed { get; init; } = 1;
    public string Country { get; init; } = "VN";
    public float InitLatency { get; init; } = 0.3f;

    /// <summary>What the network's device test answers: a tablet gets tablet-sized banners.</summary>
    public bool Tablet { get; init; }

    /// <summary>Pixels per density-independent unit of the device screen, whose safe area is the 1080 x 1920 the game is laid out for.</summary>
    public float Density { get; init; } = 2.625f;
    public bool ConsentRequired { get; init; }
    public bool ConsentError { get; init; }

    /// <summary>What the consent form answers by itself when nobody taps it (headless runs); null waits for a tap.</summary>
    public bool? ConsentAutoAnswer { get; init; } = true;

    public AdFormatSettings Interstitial { get; init; } = new();
    public AdFormatSettings Rewarded { get; init; } = new() { Revenue = 0.012, Duration = 15f, FillRate = 0.85 };
    public AdFormatSettings Banner { get; init; } = new() { Revenue = 0.0004, ShowFailRate = 0 };
    public AdFormatSettings Mrec { get; init; } = new() { Revenue = 0.001, ShowFailRate = 0 };
    public AdFormatSettings AppOpen { get; init; } = new() { Revenue = 0.006, Duration = 3f };

    public AdFormatSettings For(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Banner => Banner,
        AdFormat.Mrec => Mrec,
        _ => AppOpen,
    };
}

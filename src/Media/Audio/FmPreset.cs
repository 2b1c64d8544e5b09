namespace Plinkora.Media.Audio;

/// <summary>
/// Two-operator FM tone. The modulator runs at Ratio times the note; its index glides from
/// IndexStart to IndexEnd with time constant IndexDecay, or follows the envelope (brass).
/// </summary>
internal sealed record FmPreset(
    double Ratio,
    double IndexStart,
    double IndexEnd,
    double IndexDecay,
    Envelope Envelope,
    bool IndexFollowsEnvelope = false,
    double VibratoDepth = 0.0,
    double VibratoRate = 5.5)
{
    /// <summary>Wooden, rounded melody tone: a bright knock that mellows at once.</summary>
    public static FmPreset Mallet { get; } = new(4.0, 2.2, 0.05, 0.035, Envelope.Struck(0.003, 0.32, 0.12));

    /// <summary>Soft electric piano for chords.</summary>
    public static FmPreset ElectricPiano { get; } = new(1.0, 1.6, 0.35, 0.25, new Envelope(0.004, 0.6, 0.25, 0.18));

    /// <summary>Glassy bell with inharmonic partials.</summary>
    public static FmPreset Bell { get; } = new(1.4, 2.6, 0.15, 0.4, Envelope.Struck(0.002, 0.45, 0.2));

    /// <summary>Short bright chime for coins and sparkles.</summary>
    public static FmPreset Chime { get; } = new(2.0, 2.4, 0.3, 0.08, Envelope.Struck(0.002, 0.18, 0.1));

    /// <summary>Brass whose brightness rises with loudness, like a real horn.</summary>
    public static FmPreset Brass { get; } = new(1.0, 2.6, 0.0, 1.0, new Envelope(0.035, 0.3, 0.75, 0.12), true, 0.004, 5.5);

    /// <summary>Muted, slightly nasal brass for the sad fall.</summary>
    public static FmPreset MutedBrass { get; } = new(1.0, 1.5, 0.0, 1.0, new Envelope(0.04, 0.4, 0.7, 0.1), true, 0.006, 5.0);

    /// <summary>Round plucked bass.</summary>
    public static FmPreset Bass { get; } = new(1.0, 1.1, 0.25, 0.09, new Envelope(0.004, 0.35, 0.45, 0.08));
}

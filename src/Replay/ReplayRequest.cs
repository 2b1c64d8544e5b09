using TavikSDK;

namespace Plinkora.Replay;

/// <summary>
/// What a replay runs: which level of which folder (or the whole session from the boot scene),
/// with which seed, script, profile, device clock at start and simulated services.
/// </summary>
public sealed record ReplayRequest(string LevelsFolder, int Level, int Seed, string ScriptFile, string? ProfileFolder, bool FromBoot = false, DateTime? Now = null, SdkSettings? Sdk = null)
{
    /// <summary>
    /// The frame length while the board comes to rest after a tap; none is the window's 1/60 s. A
    /// caller that only wants the outcome may take longer frames, up to <see cref="LongestSettleFrame"/>.
    /// </summary>
    public float? SettleFrameSeconds { get; init; }

    /// <summary>A slow phone's frame: the engine still runs every fixed step of it (at most eight a frame).</summary>
    public const float LongestSettleFrame = 0.1f;

    /// <summary>The device clock's start when none is given, so runs repeat.</summary>
    public static readonly DateTime DefaultNow = new(2026, 1, 1, 12, 0, 0);
}

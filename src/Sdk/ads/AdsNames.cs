namespace TavikSDK;

/// <summary>Placement names as texts, made once, so a request does not build them again.</summary>
internal static class AdsNames
{
    private static readonly string[] Inter = Enum.GetNames<InterstitialPositionType>();
    private static readonly string[] Reward = Enum.GetNames<RewardedPositionType>();

    public static string Of(InterstitialPositionType p) => (int)p >= 0 && (int)p < Inter.Length ? Inter[(int)p] : p.ToString();

    public static string Of(RewardedPositionType p) => (int)p >= 0 && (int)p < Reward.Length ? Reward[(int)p] : p.ToString();
}

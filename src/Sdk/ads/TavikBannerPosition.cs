/// <summary>
/// Names the six banner slots that MaxInstances sorts into a top and a bottom row.
/// </summary>
public enum TavikBannerPosition
{
    Top = 0,
    Bot = 1,
    TopLeft = 2,
    TopRight = 3,
    BotLeft = 4,
    BotRight = 5,
}

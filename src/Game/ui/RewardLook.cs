/*
 * Turns a reward's type and value into an icon name and a caption for display. Captions joins the
 * single captions, which take their number and noun from Count or their duration from Minutes.
 */
using System.Globalization;

/// <summary>How a reward reads on screen: its icon and a short caption.</summary>
public static class RewardLook
{
    /// <summary>
    /// Types without a case of their own get the skin icon, and Caption falls back to a skin in the
    /// same way.
    /// </summary>
    public static string Icon(Type_Reward type) => type switch
    {
        Type_Reward.Gem => UiSpriteNames.IconGem,
        Type_Reward.Heart_Time => UiSpriteNames.IconHeartUnlimited,
        Type_Reward.Hammer => UiSpriteNames.IconHammer,
        Type_Reward.Bomb => UiSpriteNames.IconBomb,
        Type_Reward.Remove_Ads => UiSpriteNames.IconNoAds,
        _ => UiSpriteNames.IconSkins,
    };

    /// <summary>
    /// For Heart_Time the value is in seconds: 5400 reads "90 min unlimited hearts".
    /// </summary>
    public static string Caption(RewardChest reward) => reward.type switch
    {
        Type_Reward.Gem => Count(reward.value, "gem", "gems"),
        Type_Reward.Heart_Time => Minutes(reward.value) + " unlimited hearts",
        Type_Reward.Hammer => Count(reward.value, "hammer", "hammers"),
        Type_Reward.Bomb => Count(reward.value, "bomb", "bombs"),
        Type_Reward.Remove_Ads => "No ads",
        _ => "A new skin",
    };

    /// <summary>
    /// Keeps the order of the list; an empty list gives an empty text.
    /// </summary>
    public static string Captions(IReadOnlyList<RewardChest> rewards) => string.Join(" + ", rewards.Select(Caption));

    /// <summary>Whole minutes below two hours ("30 min"), whole hours above ("3 h").</summary>
    public static string Minutes(int seconds) =>
        seconds < 7200 ? (seconds / 60).ToString(CultureInfo.InvariantCulture) + " min" : (seconds / 3600).ToString(CultureInfo.InvariantCulture) + " h";

    /// <summary>
    /// Just the value 1 takes the singular; 0 takes the plural.
    /// </summary>
    private static string Count(int value, string one, string many) =>
        H_Extension.FormatNumber(value) + " " + (value == 1 ? one : many);
}

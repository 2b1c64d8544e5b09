/// <summary>
/// Chooses which banner rows are wanted; an unset value means NONE.
/// </summary>
public enum BannerShowMode
{
    NONE = 0,
    BOT_ONLY = 1,
    TOP_ONLY = 2,
    DUAL = 3,
}

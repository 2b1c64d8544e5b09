/// <summary>
/// What the daily gifts give: the free gift, the three video gifts in order with the wait
/// between them, and the shop's free gem videos of a day.
/// </summary>
public sealed class DailyGiftTable
{
    public int cooldownSeconds = 900;
    public List<RewardChest> free = new();
    public List<List<RewardChest>> videos = new();
    public int shopVideosPerDay = 5;
    public int shopVideoGems = 20;
}

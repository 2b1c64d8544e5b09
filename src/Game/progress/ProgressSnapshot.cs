/// <summary>
/// The player's progress as a scripted session reports it: the daily gift's step and wait,
/// the free gem videos left, the skins owned, the chest room's chests while it is open, and
/// the switches.
/// </summary>
public sealed record ProgressSnapshot(
    int dailyStep,
    int dailyTime,
    int freeGemAds,
    IReadOnlyList<int> ownedSkins,
    IReadOnlyList<ChestSnapshot>? chests,
    SwitchesSnapshot settings)
{
    public static ProgressSnapshot Take()
    {
        var player = DataManager.Instance;
        var skins = SkinSystem.Instance.dataSkin;
        var owned = new List<int>();
        for (var i = 0; i < skins.Count; i++)
            if (skins[i].status != Status_Item.Lock) owned.Add(skins[i].id);
        var room = ChestPanel.instance;
        var chests = room is null ? null : room.Shown().ConvertAll(c => new ChestSnapshot(c.Type.ToString(), c.Value, c.Opened));
        var daily = DailyGiftStore.Read();
        return new ProgressSnapshot(
            daily.Step,
            daily.Wait,
            FreeGemVideos.Left,
            owned,
            chests,
            new SwitchesSnapshot(player.IsMusicOn, player.IsSoundOn, player.IsVibrateOn));
    }
}

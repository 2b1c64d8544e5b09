/// <summary>
/// A mark and what it pays reach the disk in the same write: no state the preferences file
/// passes through (what a killed process would leave) has one without the other.
/// </summary>
public class WholeGrantTests
{
    private static int Earned(Dictionary<string, string> rows) => DiskStates.Int(rows, "GemItem earn");

    /// <summary>Gems held always equal those earned less those spent.</summary>
    private static void AssertGemsAddUp(Dictionary<string, string> rows) =>
        Assert.Equal(Earned(rows) - DiskStates.Int(rows, "GemItem spend"), DiskStates.Int(rows, "GemItem"));

    /// <summary>
    /// Prepare switches on these names. One without a case of its own, as "chest" is, runs the
    /// default branch, so a new grant needs a new case there.
    /// </summary>
    public static TheoryData<string> Grants => new() { "daily free gift", "daily video gift", "shop gem video", "gem pack", "chest" };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Every_state_on_disk_has_the_mark_and_its_payment_together(string grant)
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var (act, paidFor) = Prepare(game, grant);
        // Prepare sets the scene and hands back the click without running it, so the recorder can
        // start between the two and sees the states written from the grant on.
        using var disk = new DiskStates(game.Store);

        act();
        game.Host.StepSeconds(4);

        Assert.NotEmpty(disk.Seen);
        // The last state alone would not do: a mark written one commit ahead of its gems is right
        // at the end and wrong only in between.
        foreach (var rows in disk.Seen)
        {
            AssertGemsAddUp(rows);
            Assert.Equal(paidFor(rows), Earned(rows));
        }
        // Without this a grant that did nothing would pass, since no mark and no gems agree with
        // each other.
        Assert.True(Earned(disk.Seen[^1]) > 0, "nothing was paid");
    }

    [Fact]
    public void Unlimited_hearts_are_switched_on_with_their_time_in_one_write()
    {
        using var game = new EconomyFixture();
        using var disk = new DiskStates(game.Store);

        RewardGrant.UnlimitedHearts(1800);

        Assert.NotEmpty(disk.Seen);
        // Both sides are reduced to yes or no and compared, so the flag without time fails just as
        // time without the flag does.
        foreach (var rows in disk.Seen)
            Assert.Equal(DiskStates.Int(rows, GAME_CONFIG.IsInfinityHeart) == 1, DiskStates.Int(rows, HeartRefillManager.InfinityTimerKey) > 0);
    }

    /// <summary>The action, and the gems the marks of a state on disk say were paid.</summary>
    private static (Action Act, Func<Dictionary<string, string>, int> PaidFor) Prepare(EconomyFixture game, string grant)
    {
        // Expected amounts come from the same table the game reads, so retuning the gifts does not
        // break the test.
        var gifts = EconomyTables.DailyGifts();
        switch (grant)
        {
            case "daily free gift":
            {
                var daily = game.Open<DailyGiftPopup>(POPUP_NAME.DailyGiftPopup);
                var gems = GemsOf(gifts.free);
                return (() => daily.btnFree!.Click(), rows => DiskStates.Int(rows, DailyGiftPopup.IsSawFreeToday) == 1 ? gems : 0);
            }
            case "daily video gift":
            {
                var daily = game.Open<DailyGiftPopup>(POPUP_NAME.DailyGiftPopup);
                var gems = GemsOf(gifts.videos[0]);
                return (() => game.Watch(daily.btnAd[0].Click), rows => DiskStates.Int(rows, "Curent_Step_Daily") >= 1 ? gems : 0);
            }
            case "shop gem video":
            {
                var page = UiBuild.Element(UiBuild.Canvas(game.Runtime, "Home"), "ShopPage", UiBuild.Centre, System.Numerics.Vector2.Zero, new(1080, 1920)).SceneObject;
                var shop = ShopView.Build(page);
                game.Host.Step();
                // The mark here counts down: it holds the videos left today, and a missing row
                // means the full allowance, hence nothing paid. If the table allowed 5 a day and 4
                // were left, one gift would be due.
                return (() => game.Watch(shop.OnClickDailyButton),
                    rows => (gifts.shopVideosPerDay - DiskStates.Int(rows, ShopPanel.CurrentAdsFree, gifts.shopVideosPerDay)) * gifts.shopVideoGems);
            }
            case "gem pack":
            {
                var gems = IAP.IAPManager.Instance.FirstQuantity(ShopPanel.smallGem);
                // The mark of a purchase is stored under the isBuy prefix joined to the product
                // id.
                return (() => IAP.IAPManager.Instance.Buy(ShopPanel.smallGem, null, null, "Iap small gem"),
                    rows => DiskStates.Int(rows, DataManager.Instance.isBuy + ShopPanel.smallGem) == 1 ? gems : 0);
            }
            default:
            {
                // Both rewards are worth 30, so the payment due depends only on the keys spent: 3
                // keys with 2 left in the room makes (3 - 2) * 30 = 30, whichever reward the chest
                // draws.
                EconomyTables.Use(EconomyTables.Chests, """{ "chests": [ { "type": "Gem", "value": 30 }, { "type": "Gem", "value": 30 } ] }""");
                DataManager.TotalKeyOwn = 3;
                ChestPanel.OpenAfterWin();
                game.Host.StepSeconds(0.5f);
                var room = ChestPanel.instance!;
                return (() => room.chests[0].OnClickOpen(), rows => (3 - KeysInRoom(rows)) * 30);
            }
        }
    }

    /// <summary>
    /// The keys left are read from the visit's JSON record. With no record no key counts as spent,
    /// which makes the payment due 0.
    /// </summary>
    private static int KeysInRoom(Dictionary<string, string> rows) =>
        rows.TryGetValue(ChestVisit.Key, out var text) ? System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("keys").GetInt32() : 3;

    /// <summary>
    /// Rewards of other types in the same gift are left out, because only gems are compared.
    /// </summary>
    private static int GemsOf(List<RewardChest> rewards) => rewards.Where(r => r.type == Type_Reward.Gem).Sum(r => r.value);
}

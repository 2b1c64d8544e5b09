/// <summary>
/// Plays the chest room that follows a win, from spending keys on chests to leaving for the win
/// popup. Enter stores the keys, opens the room through ChestPanel.OpenAfterWin and gives it half a
/// second. A test then clicks chests and compares the player's gems, boosters, hearts and skins.
/// OneChest replaces the chest table and is called before Enter, so the room is built from the
/// replaced rewards.
/// </summary>
public class ChestRoomTests
{
    /// <summary>
    /// In a $$ raw string single braces are plain JSON and only double braces insert a value. The
    /// added Gem row of 5 gives the room a second chest.
    /// </summary>
    private static void OneChest(string type, int value) =>
        EconomyTables.Use(EconomyTables.Chests, $$"""{ "chests": [ { "type": "{{type}}", "value": {{value}} }, { "type": "Gem", "value": 5 } ] }""");

    /// <summary>
    /// Needs at least three keys; with fewer OpenAfterWin returns false and the assertion stops the
    /// test.
    /// </summary>
    private static ChestPanel Enter(EconomyFixture game, int keys)
    {
        DataManager.TotalKeyOwn = keys;
        Assert.True(ChestPanel.OpenAfterWin());
        game.Host.StepSeconds(0.5f);
        return ChestPanel.instance!;
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void A_win_with_three_keys_or_more_opens_the_room_with_all_of_them(int keys, bool opens)
    {
        using var game = new EconomyFixture();
        DataManager.TotalKeyOwn = keys;

        Assert.Equal(opens, ChestPanel.OpenAfterWin());
        game.Host.Step();

        Assert.Equal(opens, ChestPanel.instance is not null);
        // Opening moves the keys from the saved total into the room, all 5 of 5 and not just
        // three. A refused opening leaves the total untouched.
        Assert.Equal(opens ? 0 : keys, DataManager.TotalKeyOwn);
        if (opens) Assert.Equal(keys, ChestPanel.instance!.currentKey);
    }

    [Theory]
    [InlineData("Gem", 100, "x100")]
    [InlineData("Hammer", 2, "x2")]
    [InlineData("Bomb", 1, "")]
    [InlineData("Heart_Time", 1800, "30min")]
    public void Each_chest_grants_what_it_shows_when_it_opens(string type, int value, string caption)
    {
        using var game = new EconomyFixture();
        OneChest(type, value);
        // Two elements would both be named Value, so neither gets a name: Item2 is the hammers and
        // Item3 the bombs.
        var before = (game.Gems, game.Player.hammer.Value, game.Player.bomb.Value);
        var room = Enter(game, 3);
        var chest = room.chests.Single(c => c.reward.type.ToString() == type && c.reward.value == value);

        // A hidden caption counts as empty, as for a single bomb. The heart time is in seconds:
        // 1800 / 60 = 30min.
        Assert.Equal(caption, chest.txtValue!.SceneObject.ActiveSelf ? chest.txtValue.Content : "");
        chest.OnClickOpen();

        var expected = type switch
        {
            "Gem" => (before.Gems + value, before.Item2, before.Item3),
            "Hammer" => (before.Gems, before.Item2 + value, before.Item3),
            "Bomb" => (before.Gems, before.Item2, before.Item3 + value),
            _ => before,
        };
        Assert.Equal(expected, (game.Gems, game.Player.hammer.Value, game.Player.bomb.Value));
        Assert.Equal(type == "Heart_Time" ? value : 0, game.Hearts.infinityTimer!.currentTime);
        Assert.Equal(2, room.currentKey);
        // A second click on an opened chest must not take another key.
        chest.OnClickOpen();
        Assert.Equal(2, room.currentKey);
    }

    [Theory]
    [InlineData(true, 2, "Skin")]
    [InlineData(false, -1, "Hammer")]
    public void A_skin_chest_unlocks_the_next_chest_skin_or_gives_two_hammers_when_none_is_left(bool chestSkinLeft, int unlocked, string granted)
    {
        using var game = new EconomyFixture();
        if (chestSkinLeft) game.ShipSkins(true, false, false);
        else game.ShipSkins(true);
        // The table offers a skin in both rows; when none is left, the room itself turns it into a
        // hammer reward worth 2.
        OneChest("Skin", 1);
        var hammers = game.Player.hammer.Value;
        var room = Enter(game, 3);
        var chest = room.chests.First(c => c.reward.type.ToString() == granted && c.reward.value != 5);

        chest.OnClickOpen();
        game.Host.StepSeconds(2);

        if (chestSkinLeft)
        {
            Assert.Equal(Status_Item.Open, SkinSystem.Instance.dataSkin[unlocked].status);
            Assert.Contains("\"id\":2,\"percent\":0,\"status\":1", GamePrefs.GetString("Data_Skin_Block"));
            Assert.True(room.chestClaimPanel!.IsShown);
            // The skin is already unlocked and saved by opening the chest; the claim is what puts
            // it on.
            room.chestClaimPanel.btnClaim!.Click();
            Assert.Equal(unlocked, SkinSystem.Instance.CurrentBlock);
        }
        else Assert.Equal(hammers + 2, game.Player.hammer.Value);
    }

    [Fact]
    public void Running_out_of_keys_offers_three_more_by_video_and_continue_waits_for_the_last_chest()
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var room = Enter(game, 3);
        Assert.Equal(9, room.chests.Count);

        foreach (var chest in room.chests.Take(3)) chest.OnClickOpen();
        Assert.Equal(0, room.currentKey);
        Assert.True(room.noHaveKeyObj!.ActiveSelf);
        Assert.False(room.buttonContinue!.SceneObject.ActiveSelf);
        // With no key left, a click must leave the fourth chest closed.
        room.chests[3].OnClickOpen();
        Assert.False(room.chests[3].isOpened);

        game.Online = false;
        // Offline, Watch returns null because no video ran, and the player gets a toast instead of
        // keys.
        Assert.Null(game.Watch(room.btnAds!.Click));
        Assert.Equal(["Reward is not ready yet"], game.Toasts.Shown);
        game.Online = true;
        Assert.Equal("key", game.Watch(room.btnAds.Click));
        Assert.Equal(3, room.currentKey);
        foreach (var chest in room.chests.Skip(3).Take(3)) chest.OnClickOpen();
        Assert.Equal("key", game.Watch(room.btnAds.Click));
        // Three keys at the start and three from each of two videos open the nine chests, so the
        // gems found must equal the sum of the table's Gem rows.
        foreach (var chest in room.chests.Skip(6)) chest.OnClickOpen();

        Assert.True(room.buttonContinue.SceneObject.ActiveSelf);
        Assert.False(room.noHaveKeyObj.ActiveSelf);
        Assert.Equal(EconomyTables.ChestRewards().Where(r => r.type == Type_Reward.Gem).Sum(r => r.value), room._gem);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_opens_the_win_popup_three_seconds_later_with_or_without_gems_found(bool openOne)
    {
        using var game = new EconomyFixture();
        game.StartAds();
        // Registers a probe under the win popup's path, so ProbePopup.instance shows whether the
        // popup has opened.
        game.Runtime.Assets.Add(PopupTemplates.PathOf(POPUP_NAME.GameWinPopup), new ObjectTemplate(POPUP_NAME.GameWinPopup, root => root.AddBehaviour<ProbePopup>()));
        var room = Enter(game, 3);
        if (openOne) room.chests[0].OnClickOpen();

        room.buttonNoThank!.Click();
        // Brackets the delay of three seconds: still closed at 2.9 s, open by 3.4 s.
        game.Host.StepSeconds(2.9f);
        Assert.Null(ProbePopup.instance);
        game.Host.StepSeconds(0.5f);

        Assert.NotNull(ProbePopup.instance);
        Assert.False(room.SceneObject.ActiveSelf);
        Assert.Equal(InterstitialPositionType.no_thanks, AdsController.currentInterPosition);
    }
}

/*
 * Drives the skin page that SkinView.Build makes and checks it against SkinSystem, the stored
 * preferences and the layout of its grid. Each test puts a skin catalogue in place first, through
 * ShipSkins or as the default list asset, and only then calls Page, because the page chooses the
 * skin it opens on from the records it finds. SkinSystem.CurrentBlock is the skin in use and
 * panel.Shown the one on display; the two may differ, and several tests assert just that.
 */
using System.Numerics;

public class SkinPageTests
{
    private static SkinPanel Page(EngineRuntime runtime)
    {
        var page = UiBuild.Element(UiBuild.Canvas(runtime, "Home"), "SkinPage", UiBuild.Centre, Vector2.Zero, new Vector2(1080, 1920)).SceneObject;
        return SkinView.Build(page);
    }

    [Fact]
    public void Choosing_an_owned_skin_puts_it_in_use_saves_it_and_the_board_is_drawn_in_it()
    {
        var files = new LevelFiles();
        files.Level(1, new LayerBuilder(3, 2).Arrow(1, 1, Direction.TOP));
        SkinPanel? panel = null;
        // The callback runs once the runtime exists but before the level starts, so the skin is
        // already chosen when the arrow tiles take their sprites.
        var run = new LevelRun(files.Folder, 1, beforeStart: () =>
        {
            var runtime = EngineRuntime.Current!;
            runtime.Assets.Add(SkinSystem.DefaultListAsset, new List<SkinData>
            {
                new() { id = 0, status = Status_Item.Selected }, new() { id = 1 }, new() { id = 2, status = Status_Item.Open },
            });
            // The first digit of a sprite name follows the skin id, so the TOP arrow of skin 2 is
            // expected as 20_0, on the board and in the preview alike.
            foreach (var name in new[] { "00_0", "10_0", "20_0" }) runtime.Assets.Add(name, new Sprite(name, new PixelImage(4, 4), 0, 0, 4, 4));
            panel = Page(runtime);
            panel.buttonList[2].self!.Click();
        });

        Assert.Equal(2, SkinSystem.Instance.CurrentBlock);
        // The match stops after the status, so fields saved behind it do not matter here.
        Assert.Contains("{\"id\":2,\"percent\":0,\"status\":2", GamePrefs.GetString("Data_Skin_Block"));
        Assert.Equal("20_0", run.At<ArrowPz>(1, 1).mainSprite!.GetBehaviour<SpriteRenderer>()!.Sprite!.Name);
        // previewBlock runs parallel to previewDirections, so the index of TOP is looked up
        // instead of being written as a number.
        Assert.Equal("20_0", panel!.previewBlock[Array.IndexOf([.. panel.previewDirections], Direction.TOP)].Sprite!.Name);
        Assert.True(panel.buttonList[2].selectedObj!.ActiveSelf);
        Assert.True(panel.buttonList[2].inUseObj!.ActiveSelf);
        Assert.False(panel.buttonList[0].inUseObj!.ActiveSelf);
        files.Dispose();
    }

    [Fact]
    public void A_declined_complete_skin_is_what_the_page_opens_on_with_its_ribbon_and_its_video()
    {
        using var game = new EconomyFixture();
        game.ShipSkins(true, false, true, false);
        // Set before Page is called: 100 percent on a skin not yet owned is what makes the page
        // open on it.
        SkinSystem.Instance.dataSkin[3].percent = 100;

        var panel = Page(game.Runtime);

        Assert.Equal(3, panel.Shown);
        Assert.True(panel.buttonOpenByAds!.SceneObject.ActiveSelf);
        Assert.Equal([false, false, false, true, false], panel.buttonList.Select(b => b.completeObj!.ActiveSelf));
        Assert.True(panel.buttonList[3].selectedObj!.ActiveSelf);
        // Opening on skin 3 only displays it; skin 0 stays in use.
        Assert.Equal(0, SkinSystem.Instance.CurrentBlock);
    }

    [Theory]
    [InlineData(3, true, 0, "Open at level 30")]
    [InlineData(2, false, 0, "Open in Chest")]
    [InlineData(3, true, 100, "")]
    public void A_locked_skin_says_how_it_is_earned_or_offers_a_video_once_complete(int skin, bool free, int percent, string note)
    {
        using var game = new EconomyFixture();
        game.ShipSkins(true, false, true, false);
        SkinSystem.Instance.dataSkin[skin].isFree = free;
        SkinSystem.Instance.dataSkin[skin].percent = percent;
        var panel = Page(game.Runtime);

        panel.OnClickButton(skin);

        // A hidden note counts as empty, so the complete case passes whatever text the inactive
        // label holds.
        Assert.Equal(note, panel.txtNoti!.SceneObject.ActiveSelf ? panel.txtNoti.Content : "");
        Assert.Equal(percent == 100, panel.buttonOpenByAds!.SceneObject.ActiveSelf);
        Assert.Equal(0, SkinSystem.Instance.CurrentBlock);
        Assert.Equal(percent < 100, panel.buttonList[skin].lockObj!.ActiveSelf);
    }

    [Fact]
    public void A_completed_free_skin_is_unlocked_by_a_video_and_put_in_use()
    {
        using var game = new EconomyFixture();
        game.ShipSkins(true, true);
        SkinSystem.Instance.dataSkin[2].percent = 100;
        var panel = Page(game.Runtime);
        panel.OnClickButton(2);

        game.StartAds();
        // The offline try comes first and on the same button, to show that a failed video costs
        // nothing: Watch returns null, skin 0 stays in use, and the next click online still earns
        // the skin.
        game.Online = false;
        Assert.Null(game.Watch(panel.buttonOpenByAds!.Click));
        Assert.Equal(["Reward is not ready yet"], game.Toasts.Shown);
        Assert.Equal(0, SkinSystem.Instance.CurrentBlock);

        game.Online = true;
        Assert.Equal("get_skin", game.Watch(panel.buttonOpenByAds.Click));
        Assert.Equal(2, SkinSystem.Instance.CurrentBlock);
        Assert.Contains("{\"id\":2,\"percent\":100,\"status\":2", GamePrefs.GetString("Data_Skin_Block"));
        Assert.False(panel.buttonOpenByAds.SceneObject.ActiveSelf);
        Assert.Equal([0, 2], ProgressSnapshot.Take().ownedSkins);
    }

    [Fact]
    public void A_skin_number_the_catalogue_does_not_have_changes_nothing_and_is_reported_once()
    {
        using var game = new EconomyFixture();
        game.ShipSkins(true);
        var panel = Page(game.Runtime);

        // One number lies above the catalogue and one below zero, yet the two clicks together
        // leave a single warning.
        panel.OnClickButton(9);
        panel.OnClickButton(-4);

        Assert.Equal(0, panel.Shown);
        Assert.Equal(0, SkinSystem.Instance.CurrentBlock);
        Assert.Equal(1, game.Warnings("No skin"));
    }

    [Fact]
    public void The_grid_lays_square_cells_from_the_top_and_grows_to_its_rows()
    {
        using var game = new EconomyFixture();
        game.ShipSkins(true, true, true, true, true, true);
        var panel = Page(game.Runtime);
        var grid = panel.contentScroll!;

        grid.Arrange();

        var f = grid.CellSide;
        // Seven skins at five to a row need two rows, so the height is two cells, one gap and both
        // paddings.
        Assert.Equal(2 * f + grid.spacing.Y + grid.PaddingTop + grid.PaddingBottom, grid.rectTransform.Size.Y, 3);
        var first = RectTransform.Of(panel.buttonList[0].SceneObject);
        var sixth = RectTransform.Of(panel.buttonList[5].SceneObject);
        Assert.Equal(new Vector2(f, f), first.Size);
        // Positions are those of cell centres, with y negative downwards. With a cell of 200 and a
        // gap of 20 the first centre is (100, -100) and the sixth, which starts the second row,
        // (100, -320).
        Assert.Equal(new Vector2(f / 2, -f / 2), first.AnchoredPosition);
        Assert.Equal(new Vector2(f / 2, -(f + grid.spacing.Y) - f / 2), sixth.AnchoredPosition);
    }
}

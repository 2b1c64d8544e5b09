/// <summary>
/// Exercises the skin system on a headless runtime, from the shipped list asset and the JSON kept
/// under Data_Skin_Block to sprite lookup and progress from wins. xUnit builds a new instance for
/// each test case, so each case gets its own host. A test typically ships a list or stores records,
/// then takes SkinSystem.Instance, and checks the records in memory or the text in GamePrefs. That
/// order matters, because the list and the stored text have to be in place when the system loads
/// them. In the JSON, status 0 is Lock and 2 is Selected.
/// </summary>
public class SkinTests : IDisposable
{
    private readonly LevelFiles _files = new();
    private readonly HeadlessHost _host;

    public SkinTests()
    {
        Log.EnableConsole(false);
        _host = new HeadlessHost();
    }

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Ids come from the position in the argument list, so the first skin is 0 and there are no
    /// gaps. Percent is not set and starts at 0.
    /// </summary>
    private void Ship(params (bool IsFree, Status_Item Status)[] skins) =>
        _host.Runtime.Assets.Add(SkinSystem.DefaultListAsset,
            skins.Select((skin, id) => new SkinData { id = id, isFree = skin.IsFree, status = skin.Status }).ToList());

    [Fact]
    public void A_fresh_install_stores_the_shipped_list_unchanged()
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Lock), (false, Status_Item.Lock));

        var skins = SkinSystem.Instance;

        // The whole text is compared, so a change in field order, field names or the numbers
        // behind Status_Item fails here, before it can make records already saved on a device
        // unreadable.
        Assert.Equal("[{\"id\":0,\"percent\":0,\"status\":2,\"isFree\":true},{\"id\":1,\"percent\":0,\"status\":0,\"isFree\":true},"
            + "{\"id\":2,\"percent\":0,\"status\":0,\"isFree\":false}]", GamePrefs.GetString("Data_Skin_Block"));
        Assert.Equal(0, skins.CurrentBlock);
    }

    [Fact]
    public void Stored_records_replace_the_shipped_list()
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Lock));
        // The stored selection (id 1) differs from the shipped one (id 0), so a CurrentBlock of 1
        // can only come from the stored records.
        GamePrefs.SetString("Data_Skin_Block", "[{\"id\":0,\"percent\":0,\"status\":1,\"isFree\":true},{\"id\":1,\"percent\":40,\"status\":2,\"isFree\":true}]");

        var skins = SkinSystem.Instance;

        Assert.Equal(1, skins.CurrentBlock);
        Assert.Equal(40, skins.dataSkin[1].percent);
    }

    [Fact]
    public void Records_saved_before_new_skins_shipped_gain_them_locked_and_keep_their_own()
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Lock), (false, Status_Item.Lock));
        // Two records are stored against three shipped skins. Skin 2 has to be added from the
        // shipped list as a locked chest skin, while skin 1 keeps its 40 percent and its
        // selection.
        GamePrefs.SetString("Data_Skin_Block", "[{\"id\":0,\"percent\":0,\"status\":1,\"isFree\":true},{\"id\":1,\"percent\":40,\"status\":2,\"isFree\":true}]");

        var skins = SkinSystem.Instance;

        Assert.Equal([0, 1, 2], skins.dataSkin.Select(s => s.id));
        Assert.Equal((1, 40, Status_Item.Lock, false), (skins.CurrentBlock, skins.dataSkin[1].percent, skins.dataSkin[2].status, skins.dataSkin[2].isFree));
    }

    /// <summary>What the window's atlas is drawn for, read before the skin system exists: the selected record's id, else the first skin's.</summary>
    [Theory]
    [InlineData("[{\"id\":0,\"status\":1},{\"id\":5,\"status\":2},{\"id\":3,\"status\":0}]", 5)]
    [InlineData("[{\"id\":4,\"status\":1}]", 0)]
    [InlineData("[null,{\"id\":9,\"status\":2}]", 9)]
    [InlineData("{\"id\":0}", 0)]
    [InlineData("not json", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void The_selected_skin_id_is_read_from_stored_records_without_the_skin_system(string? stored, int expected)
    {
        // The id comes from the record, not from its position: the selected record second in the
        // first case gives 5. Null entries are skipped, and records without a selected one give 0
        // even when the only id is 4. Text that is not a JSON array, or no text, gives 0 too
        // instead of throwing.
        Assert.Equal(expected, SkinSystem.SelectedIdIn(stored));
    }

    [Fact]
    public void Without_a_shipped_list_skin_zero_is_the_one_in_use()
    {
        // Nothing is shipped or stored here, so this covers loading with no list at all.
        Assert.Equal(0, SkinSystem.Instance.CurrentBlock);
    }

    [Fact]
    public void Selecting_a_skin_leaves_exactly_one_selected()
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Open), (false, Status_Item.Lock));
        var skins = SkinSystem.Instance;

        skins.SelectSkin(1);

        // Skin 0 falls back to Open, not to Lock, so the player can choose it again. The locked
        // skin 2 is left as it was.
        Assert.Equal([Status_Item.Open, Status_Item.Selected, Status_Item.Lock], skins.dataSkin.Select(s => s.status));
    }

    [Fact]
    public void Free_skins_count_ten_wins_each_and_a_chest_skin_answers_minus_one()
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Lock), (false, Status_Item.Lock), (true, Status_Item.Lock));
        // The listener has to be attached before the lookups, or the "Wrong index!" line would be
        // missed.
        using var log = new ThreadLog();

        // 30 matches ten wins for each of the free skins 0, 1 and 3. Chest skin 2 has no such
        // number, so asking for it logs a message and answers -1.
        Assert.Equal(30, SkinSystem.Instance.LevelNeedToUnlock(3));
        Assert.Equal(-1, SkinSystem.Instance.LevelNeedToUnlock(2));
        Assert.Contains(log.Messages(), e => e.Contains("Wrong index!"));
    }

    [Fact]
    public void The_skin_lookups_find_the_next_free_the_completed_and_the_next_chest_skin()
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Lock), (false, Status_Item.Lock), (true, Status_Item.Lock), (false, Status_Item.Lock));
        var skins = SkinSystem.Instance;
        // At 100 percent but still Lock, skin 1 counts as completed. The search for the next free
        // skin therefore passes over it, and over chest skin 2, and answers 3.
        skins.dataSkin[1].percent = 100;

        Assert.Equal(3, skins.GetCurrentBlockFree());
        Assert.Equal(1, skins.GetSkinBlockFreeOpened());
        Assert.Equal(2, skins.GetCurrentBlockUnlockByChest());
        Assert.False(skins.IsOpenAllSkin());
    }

    /// <summary>
    /// The asset name is the skin id, then 1 for pressed or 0 for not, an underscore and one digit
    /// for each direction. Skin 12, not pressed, TOP (0) then RIGHT (3) gives "120_03".
    /// </summary>
    [Theory]
    [InlineData(0, true, Direction.RIGHT, null, "01_3")]
    [InlineData(4, true, Direction.LEFT, null, "41_2")]
    [InlineData(12, false, Direction.TOP, Direction.RIGHT, "120_03")]
    public void Sprites_are_found_by_skin_pressed_flag_and_directions(int skin, bool pressed, Direction dir, Direction? sub, string name)
    {
        var sprite = new Sprite(name, new PixelImage(4, 4), 0, 0, 4, 4);
        _host.Runtime.Assets.Add(name, sprite);
        var skins = SkinSystem.Instance;

        var found = sub is { } second
            ? pressed ? skins.GetSubDirectionSpriteClick(dir, second, skin) : skins.GetSubDirectionSprite(dir, second, skin)
            : pressed ? skins.GetAssetArrowClick(dir, skin) : skins.GetAssetArrow(dir, skin);

        Assert.Same(sprite, found);
    }

    [Fact]
    public void The_board_draws_its_arrows_with_the_skin_in_use()
    {
        _files.Level(1, new LayerBuilder(3, 2).Arrow(1, 1, Direction.TOP));
        // The assets are added in the callback, to the runtime that is current by then, because
        // the board picks its sprites while the level starts. Ship would add them to _host
        // instead.
        var run = new LevelRun(_files.Folder, 1, beforeStart: () =>
        {
            var assets = EngineRuntime.Current!.Assets;
            assets.Add(SkinSystem.DefaultListAsset, new List<SkinData>
            {
                new() { id = 0, status = Status_Item.Open }, new() { id = 1, status = Status_Item.Open }, new() { id = 2, status = Status_Item.Selected },
            });
            // Skin 0's sprite is present as well, so a board that ignored the selection would show
            // "00_0" and fail the name check below.
            foreach (var name in new[] { "00_0", "20_0", "21_0" }) assets.Add(name, new Sprite(name, new PixelImage(4, 4), 0, 0, 4, 4));
        });

        var arrow = run.At<ArrowPz>(1, 1);

        Assert.Equal("20_0", arrow.mainSprite!.GetBehaviour<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("21_0", arrow.clickImage!.GetBehaviour<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void Wins_advance_the_free_skin_ten_percent_to_a_hundred_and_then_the_next_one()
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Lock), (false, Status_Item.Lock), (true, Status_Item.Lock));
        var skins = SkinSystem.Instance;

        // Eleven wins: the first ten take skin 1 from 0 to 100, and the eleventh goes to skin 3,
        // the next free one, leaving it at 10. Chest skin 2 gets nothing.
        var advanced = Enumerable.Range(0, 11).Select(_ => skins.AddWinPercent()).ToList();

        Assert.Equal(Enumerable.Repeat(1, 10).Append(3), advanced);
        Assert.Equal(100, skins.dataSkin[1].percent);
        // Reaching 100 percent does not open the skin. It stays Lock and is reported by
        // GetSkinBlockFreeOpened.
        Assert.Equal(Status_Item.Lock, skins.dataSkin[1].status);
        Assert.Equal(10, skins.CurrentFreePercent);
        Assert.Equal(1, skins.GetSkinBlockFreeOpened());
        Assert.Contains("{\"id\":1,\"percent\":100,\"status\":0", GamePrefs.GetString("Data_Skin_Block"));
    }

    [Fact]
    public void With_no_free_skin_left_a_win_advances_nothing()
    {
        // The only free skin is already selected and the other comes from a chest, so there is
        // nothing for a win to advance.
        Ship((true, Status_Item.Selected), (false, Status_Item.Lock));

        Assert.Equal(-1, SkinSystem.Instance.AddWinPercent());
        Assert.Equal(0, SkinSystem.Instance.CurrentFreePercent);
    }

    /// <summary>
    /// One bad record is enough to reject the whole text. The cases cover a wrong JSON shape, an
    /// empty list, a null record, a percent below 0 or above 100, an undefined status and text
    /// where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"id\":0}")]
    [InlineData("[]")]
    [InlineData("[null]")]
    [InlineData("[{\"id\":0,\"percent\":-10,\"status\":2,\"isFree\":true}]")]
    [InlineData("[{\"id\":0,\"percent\":250,\"status\":2,\"isFree\":true}]")]
    [InlineData("[{\"id\":0,\"percent\":0,\"status\":7,\"isFree\":true}]")]
    [InlineData("[{\"id\":0,\"percent\":\"ten\",\"status\":2,\"isFree\":true}]")]
    public void Damaged_skin_records_are_reported_once_read_as_the_shipped_list_and_repaired_by_the_next_save(string damaged)
    {
        Ship((true, Status_Item.Selected), (true, Status_Item.Lock));
        GamePrefs.SetString("Data_Skin_Block", damaged);
        using (var log = new ThreadLog())
        {
            var skins = SkinSystem.Instance;
            // A second load meets the same damaged text and must not add a second warning.
            skins.LoadData();

            Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Data_Skin_Block"));
            Assert.Equal([Status_Item.Selected, Status_Item.Lock], skins.dataSkin.Select(s => s.status));
            // Loading leaves the damaged text in place; it is replaced only when AddWinPercent
            // saves.
            Assert.Equal(damaged, GamePrefs.GetString("Data_Skin_Block"));
            skins.AddWinPercent();
        }
        Assert.StartsWith("[{\"id\":0,\"percent\":0,\"status\":2,\"isFree\":true},{\"id\":1,\"percent\":10", GamePrefs.GetString("Data_Skin_Block"));
    }
}

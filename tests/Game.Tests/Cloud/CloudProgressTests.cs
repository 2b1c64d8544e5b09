/*
 * Covers the progress backup from the preference store to JSON and back, and the text of a
 * transfer code. CloudSave.Snapshot yields the JSON, CloudProgress.Read returns its entries or
 * null with a problem text, and CloudSave.Apply writes entries over the progress in the store.
 * ProfileFixture supplies that store for each test. The transfer code tests need no store and work
 * on a StringBuilder alone.
 */
using System.Text;
using BrennSDK;

/// <summary>The progress as a backup: which keys go, how they come back, and what a damaged backup is.</summary>
public sealed class CloudProgressTests : IDisposable
{
    private readonly ProfileFixture _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void A_backup_holds_the_game_keys_with_their_types_and_never_the_sdk_identity_nor_its_own_code()
    {
        var store = _profile.Store;
        store.SetInt(GAME_CONFIG.Current_Level, 40);
        store.SetInt("GemItem spend", 12);
        store.SetString(SkinSystem.RecordsKey, "[]");
        store.SetInt(DataManager.BuyPrefix + "com.plinkora.noads", 1);
        store.SetString(RemoveAdsPrefs.RemoveAds_Quantity, "30");
        store.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
        // The keys from here on must be missing from the backup: the SDK's identity and revenue,
        // and the backup's own secret and code.
        store.SetString(TavikPlayerPrefs.PREF_DEVICE_ID, "device-1");
        store.SetInt(TavikPlayerPrefs.PREF_PLAYER_ID, 77);
        store.SetString(CloudSave.SecretKey, "secret");
        store.SetString(CloudSave.CodeKey, "ABCD-EFGH-JKMN");
        store.SetFloat("tavik_revenue", 1.5f);

        var entries = CloudProgress.Read(CloudSave.Snapshot(), out var problem);

        Assert.Equal("", problem);
        // The entries are sorted by ordinal key because their order is not part of the check. The
        // values are compared as objects, so a type change fails too: RemoveAds_Quantity must stay
        // the string "30" and not become the number 30.
        Assert.Equal(
            [("Current_Level", (object)40), ("Data_Skin_Block", "[]"), ("First_Time_Play", 1), ("GemItem spend", 12), ("IsBuy_com.plinkora.noads", 1), ("RemoveAds_Quantity", "30")],
            entries!.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)));
    }

    /// <summary>
    /// The first row lacks its last closing brace. A value must be an object with exactly one type
    /// name whose content fits it, so "3" or 3.5 under int, int and string together, and a bare 7
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"values":{"Current_Level":{"int":3}}""", "it is not whole JSON")]
    [InlineData("""{"values":{}}""", "it is not a backup of this game's progress")]
    [InlineData("""{"format":2,"values":{}}""", "it is not a backup of this game's progress")]
    [InlineData("""{"format":1}""", "it holds no values")]
    [InlineData("""{"format":1,"values":{"tavik_device_id":{"string":"x"}}}""", "\"tavik_device_id\" is not part of the progress")]
    [InlineData("""{"format":1,"values":{"Current_Level":{"int":"3"}}}""", "the value of \"Current_Level\" is damaged")]
    [InlineData("""{"format":1,"values":{"Current_Level":{"int":3,"string":"3"}}}""", "the value of \"Current_Level\" is damaged")]
    [InlineData("""{"format":1,"values":{"Current_Level":{"int":3.5}}}""", "the value of \"Current_Level\" is damaged")]
    [InlineData("""{"format":1,"values":{"Current_Level":7}}""", "the value of \"Current_Level\" is damaged")]
    public void A_damaged_or_cut_short_backup_is_refused_whole(string json, string why)
    {
        Assert.Null(CloudProgress.Read(json, out var problem));
        Assert.Equal("the backup is damaged: " + why, problem);
    }

    [Fact]
    public void Floats_keep_nan_and_the_infinities_through_the_trip()
    {
        // JSON numbers cannot express NaN or infinity, so these values depend on Write and Read
        // agreeing on another form.
        var json = CloudProgress.Write([new PreferenceEntry("RemoveAds_Quantity", float.NaN), new PreferenceEntry("Current_Percent", float.PositiveInfinity)]);
        var back = CloudProgress.Read(json, out _)!;
        Assert.True(float.IsNaN((float)back.Single(e => e.Key == "RemoveAds_Quantity").Value));
        Assert.Equal(float.PositiveInfinity, back.Single(e => e.Key == "Current_Percent").Value);
    }

    [Fact]
    public void Applying_a_backup_replaces_the_progress_whole_and_leaves_the_rest_alone()
    {
        var store = _profile.Store;
        store.SetInt(GAME_CONFIG.Current_Level, 5);
        store.SetInt("HammerItem", 9);
        store.SetString(TavikPlayerPrefs.PREF_DEVICE_ID, "device-1");
        store.SetString(CloudSave.CodeKey, "MINE-MINE-MINE");

        // The backup has no HammerItem, so the stored 9 must be dropped, not merged, and the
        // hammer falls back to its default of 3.
        Assert.True(CloudSave.Apply([new PreferenceEntry(GAME_CONFIG.Current_Level, 40), new PreferenceEntry("GemItem", 900)]));

        Assert.Equal((40, 900, 3), (DataManager.CurrentLevel, DataManager.Instance.gem.Value, DataManager.Instance.hammer.Value));
        // Keys outside the progress survive, so the device keeps its identity and its own code.
        Assert.Equal(("device-1", "MINE-MINE-MINE"), (store.GetString(TavikPlayerPrefs.PREF_DEVICE_ID), store.GetString(CloudSave.CodeKey)));
        Assert.Equal(new ProgressSummary(40, 900, CloudSave.HereNow().Skins), CloudSave.HereNow());
    }
}

/// <summary>Typing a transfer code: forgiving of case and look-alike letters, bounded, grouped for reading.</summary>
public sealed class TransferCodeTextTests
{
    /// <summary>
    /// Look-alikes are mapped before counting: "oOiIlL" becomes 001111, the digits 0 to 5 fill the
    /// twelve places and 6 to 9 are dropped. U and characters outside the code alphabet are
    /// skipped, and a dash appears only once a further group has begun.
    /// </summary>
    [Theory]
    [InlineData("abcd-efgh-jkmn", "ABCD-EFGH-JKMN")]
    [InlineData("ABCD EFGH JKMN", "ABCD-EFGH-JKMN")]
    [InlineData("oOiIlL0123456789", "0011-1101-2345")]
    [InlineData("UUUU", "")]
    [InlineData("ab", "AB")]
    [InlineData("abcde", "ABCD-E")]
    [InlineData("ÄBC!?", "BC")]
    public void Typed_text_keeps_only_code_characters_up_to_twelve(string typed, string shown)
    {
        var code = new StringBuilder();
        TransferCodeText.Append(code, typed);
        Assert.Equal(shown, TransferCodeText.Grouped(code.ToString()));
    }
}

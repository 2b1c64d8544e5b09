/*
 * Checks the typed preference helpers against the raw store that SdkRun exposes as Prefs, so the
 * stored form is pinned as well as the value read back. Tests write through one side and read
 * through the other: SDKPlayerPrefs for booleans, arrays and dates, TavikPlayerPrefs for the
 * identity values. The last test reads device facts through the bridge classes, with the device
 * described in the run's JSON.
 */
using BrennSDK;
using TavikSDK;

public class PreferencesTests
{
    [Fact]
    public void GetBoolean_on_a_fresh_install_writes_the_default_and_answers_it()
    {
        using var run = new SdkRun();
        Assert.False(SDKPlayerPrefs.GetBoolean(StringConstants.REMOVE_ADS, false));
        // The fallback of -5 would come back if the key were absent, so 0 proves that the read
        // above wrote the default.
        Assert.Equal(0, run.Prefs.GetInt("RemoveAds", -5));
        run.Prefs.SetInt("RemoveAds", 2);
        // The key now exists, so the default of true is ignored, and a stored 2 reads as false.
        Assert.False(SDKPlayerPrefs.GetBoolean("RemoveAds", true));
    }

    [Fact]
    public void The_player_id_is_looked_up_while_absent_and_cached_once_set()
    {
        using var run = new SdkRun();
        Assert.Equal(-1, TavikPlayerPrefs.PlayerId);
        // Written behind the property's back and still seen, so the earlier -1 was not cached.
        run.Prefs.SetInt(TavikPlayerPrefs.PREF_PLAYER_ID, 5);
        Assert.Equal(5, TavikPlayerPrefs.PlayerId);
        TavikPlayerPrefs.PlayerId = 42;
        // After the property's setter has run, a direct write is no longer noticed: 42 stays and
        // the 7 is ignored.
        run.Prefs.SetInt(TavikPlayerPrefs.PREF_PLAYER_ID, 7);
        Assert.Equal(42, TavikPlayerPrefs.PlayerId);
    }

    /// <summary>
    /// A bar follows each number, the last included, so reading must not turn the empty tail into
    /// an extra element. An empty array and an absent key both read back as empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, "1|2|")]
    [InlineData(new[] { 3, 14, 15 }, "3|14|15|")]
    [InlineData(new int[0], "")]
    public void Int_arrays_are_stored_with_a_final_bar_and_read_back(int[] values, string stored)
    {
        using var run = new SdkRun();
        SDKPlayerPrefs.SetIntArray("k", values);
        Assert.Equal(stored, run.Prefs.GetString("k"));
        Assert.Equal(values, SDKPlayerPrefs.GetIntArray("k"));
        Assert.Empty(SDKPlayerPrefs.GetIntArray("absent"));
    }

    [Fact]
    public void Bool_arrays_are_stored_as_their_names_with_a_final_bar()
    {
        using var run = new SdkRun();
        SDKPlayerPrefs.SetBoolArray("b", new[] { true, false });
        Assert.Equal("True|False|", run.Prefs.GetString("b"));
        Assert.Equal(new[] { true, false }, SDKPlayerPrefs.GetBoolArray("b"));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Date_times_keep_their_moment_and_kind_in_the_64_bit_form(DateTimeKind kind)
    {
        using var run = new SdkRun();
        var when = new DateTime(2025, 11, 3, 8, 30, 15, kind);
        SDKPlayerPrefs.SetDateTime("d", when);
        var stored = long.Parse(run.Prefs.GetString("d")!);
        // The top two bits of the 64-bit form hold the kind. The cast to ulong matters for Local,
        // whose highest bit is set: a signed shift would give -2 instead of 2.
        Assert.Equal(kind switch { DateTimeKind.Utc => 1, DateTimeKind.Local => 2, _ => 0 }, (int)((ulong)stored >> 62));
        var back = SDKPlayerPrefs.GetDateTime("d", DateTime.MinValue);
        Assert.Equal(when, back);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(kind, back.Kind);
    }

    [Fact]
    public void A_damaged_date_time_reads_as_the_default_with_a_warning()
    {
        using var run = new SdkRun();
        // The date is stored as a number in text form, so a word cannot be parsed. The read must
        // not throw, and its warning has to name the key.
        run.Prefs.SetString(TavikPlayerPrefs.PREF_FIRST_OPEN, "yesterday");
        Assert.Equal(DateTime.MinValue, TavikPlayerPrefs.FirstOpen);
        Assert.Single(run.Warnings, w => w.Contains("tavik_first_open"));
    }

    [Fact]
    public void Absent_identity_values_read_as_their_defaults()
    {
        using var run = new SdkRun();
        // Absence looks different from one property to the next, so a caller cannot test for it in
        // one way: null here, Unknown for the two sources, the minimum date for the first opening.
        Assert.Null(TavikPlayerPrefs.PlayerIDLocal);
        Assert.Equal("", TavikPlayerPrefs.DeviceId);
        Assert.Equal("Unknown", TavikPlayerPrefs.CampaignSource);
        Assert.Equal("Unknown", TavikPlayerPrefs.NetworkSource);
        Assert.Equal(DateTime.MinValue, TavikPlayerPrefs.FirstOpen);
        Assert.Equal("default", TavikPlayerPrefs.AppsFlyerId);
    }

    [Fact]
    public void The_identity_object_and_bridges_answer_from_the_device()
    {
        // Messenger is not mentioned in this setup, so its check has to answer false although
        // Facebook's answers true.
        using var run = new SdkRun("{\"device\":{\"deviceId\":\"dev-7\",\"facebookInstalled\":true,\"notch\":1}}");
        Assert.Same(BrennSDK.BrennSDK.Instance, BrennSDK.BrennSDK.Instance);
        Assert.Equal("dev-7", BrennSDK.BrennSDK.Instance.DeviceId);
        Assert.True(AndroidHelper.IsFBInstalled());
        Assert.False(AndroidHelper.IsFBMessengerInstalled());
        Assert.Equal(1, NotchUtil.hasDeviceNotch());
        AndroidShareHelper.ShareToOthers("https://example.org/x");
        Assert.Equal(("shareLinkToOthers", "https://example.org/x"), Assert.Single(run.Sdk.Vendors.Android.SharedLinks));
    }
}

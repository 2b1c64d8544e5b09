/*
 * Checks the store as a typed key-value table on a real database file: what is written comes back
 * with its type, a key has one value at a time, and a miss answers the caller's default. Tests of
 * persistence close the store and open a second one on the same folder; the others read back
 * through the store that wrote.
 */
using Plinkora.Engine;

namespace Plinkora.Engine.Tests.Preferences;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_survives_closing_and_reopening(int value)
    {
        // The braceless using closes the store at the end of this line. Left open, it would hold
        // the profile and the next Open would be refused.
        using (var store = _profile.Open()) store.SetInt("level", value);
        using var reopened = _profile.Open();
        // The default 42 is none of the tested values, so a lost write cannot pass for a stored
        // one, as it could with a default of 0.
        Assert.Equal(value, reopened.GetInt("level", 42));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(-1234.5f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Float_survives_closing_and_reopening(float value)
    {
        using (var store = _profile.Open()) store.SetFloat("volume", value);
        using var reopened = _profile.Open();
        // Assert.Equal takes NaN as equal to NaN, which the == operator does not. SQLite turns a
        // NaN into NULL, so that case asks more of the store than an ordinary number.
        Assert.Equal(value, reopened.GetFloat("volume", 7f));
    }

    [Theory]
    [InlineData("")]
    [InlineData("2026-12-22 23:59:59")]
    [InlineData("ünïcödé ✓ 🎯")]
    [InlineData("{\"5\":false,\"12\":true}")]
    [InlineData("'); DROP TABLE preferences; --")]
    [InlineData("line one\nline two")]
    public void String_survives_closing_and_reopening(string value)
    {
        // The value with DROP TABLE would break any statement that had it pasted into its text; it
        // comes back whole only if it is passed as data.
        using (var store = _profile.Open()) store.SetString("record", value);
        using var reopened = _profile.Open();
        Assert.Equal(value, reopened.GetString("record", "default"));
    }

    [Fact]
    public void Keys_with_quotes_and_parameter_markers_are_kept_apart()
    {
        using var store = _profile.Open();
        // Different numbers under the three keys would reveal a key that was cut at a quote or
        // taken for a parameter name.
        store.SetInt("it's \"$key\"", 1);
        store.SetInt("$key", 2);
        store.SetInt("' OR '1'='1", 3);
        Assert.Equal(1, store.GetInt("it's \"$key\""));
        Assert.Equal(2, store.GetInt("$key"));
        Assert.Equal(3, store.GetInt("' OR '1'='1"));
        Assert.False(store.HasKey("anything"));
    }

    [Fact]
    public void Absent_keys_answer_the_default()
    {
        using var store = _profile.Open();
        Assert.Equal(-1, store.GetInt("tavik_player_id", -1));
        Assert.Equal(0.5f, store.GetFloat("RemoveAds_Quantity", 0.5f));
        Assert.Equal("", store.GetString("tavik_device_id"));
        // Null is allowed as a default and comes back as null.
        Assert.Null(store.GetString("tavik_player_name", null));
        Assert.False(store.HasKey("tavik_player_id"));
    }

    [Fact]
    public void A_key_read_as_another_type_answers_the_default()
    {
        using var store = _profile.Open();
        store.SetInt("count", 5);
        // 3f would fit an int and "5" could be parsed as one, yet the reads below expect the
        // default: the type used for writing decides, not whether a conversion is possible.
        store.SetFloat("ratio", 3f);
        store.SetString("text", "5");

        Assert.Equal(-7f, store.GetFloat("count", -7f));
        Assert.Equal("none", store.GetString("count", "none"));
        Assert.Equal(-7, store.GetInt("ratio", -7));
        Assert.Equal("none", store.GetString("ratio", "none"));
        Assert.Equal(-7, store.GetInt("text", -7));
        Assert.Equal(-7f, store.GetFloat("text", -7f));
    }

    [Fact]
    public void Writing_another_type_replaces_the_value_and_its_type()
    {
        using var store = _profile.Open();
        store.SetInt("PauseTime", 12);
        store.SetString("PauseTime", "2026-12-22 23:59:59");
        Assert.Equal(-1, store.GetInt("PauseTime", -1));
        Assert.Equal("2026-12-22 23:59:59", store.GetString("PauseTime"));
    }

    [Fact]
    public void DeleteKey_removes_only_that_key_and_DeleteAll_removes_every_key()
    {
        using var store = _profile.Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("a");
        // Deleting an absent key is allowed and changes nothing.
        store.DeleteKey("never stored");
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void Save_folds_the_write_ahead_log_into_the_database()
    {
        using var store = _profile.Open();
        store.SetString("Time_Shutdown", "2026-12-22 23:59:59");
        // The write must first be seen in the log, or the zero length below would prove nothing.
        Assert.True(new FileInfo(_profile.Folder.PreferencesPath + "-wal").Length > 0);

        store.Save();

        // A new FileInfo is needed because an instance keeps the length it read first. The log is
        // emptied but still there; Length would throw for a missing file.
        Assert.Equal(0, new FileInfo(_profile.Folder.PreferencesPath + "-wal").Length);
        Assert.Equal("2026-12-22 23:59:59", store.GetString("Time_Shutdown"));
    }
}

/// <summary>The daily gifts' stored keys: read back as written, a damaged one read as its default and repaired by the next write.</summary>
public class DailyGiftStoreTests
{
    [Fact]
    public void A_record_reads_back_as_it_was_written()
    {
        using var profile = new ProfileFixture();
        // Whole seconds are needed here, because the stored text ends at the seconds and a
        // fraction would not survive the round trip. The wait's end is 09:15:30 plus 840 seconds,
        // 09:29:30.
        var now = new DateTime(2026, 3, 7, 9, 15, 30);
        var record = new DailyGiftRecord(true, 2, 840, now.DayOfYear, now.Date, now.AddSeconds(840), now.AddMinutes(-3));

        DailyGiftStore.Write(record);

        Assert.Equal(record, DailyGiftStore.Read());
        Assert.Equal("2026-03-07 09:29:30", profile.Store.GetString(DailyGiftStore.Cooldown_End, null));
        // Writing a null end deletes the key, so an earlier end cannot come back on the next read.
        DailyGiftStore.Write(record with { WaitEnds = null });
        Assert.False(profile.Store.HasKey(DailyGiftStore.Cooldown_End));
    }

    /// <summary>
    /// The last column is a record property and its expected value, separated by a space. A null
    /// date prints as nothing, which is why those rows end in a space.
    /// </summary>
    [Theory]
    [InlineData(DailyGiftStore.CurentStep, "7", "Step 0")]
    [InlineData(DailyGiftStore.CurentStep, "-1", "Step 0")]
    [InlineData(DailyGiftStore.CurentStep, "two", "Step 0")]
    [InlineData(DailyGiftStore.CurentTime, "-5", "Wait 0")]
    [InlineData(DailyGiftStore.str_Last_Day, "400", "LastDay -1")]
    [InlineData(DailyGiftStore.Last_Date, "tomorrow", "LastDate ")]
    [InlineData(DailyGiftStore.Cooldown_End, "soon", "WaitEnds ")]
    [InlineData(DailyGiftStore.Time_Shutdown, "2026-13-40 25:00:00", "Away ")]
    public void A_damaged_value_is_reported_once_read_as_its_default_and_repaired_by_the_next_write(string key, string stored, string read)
    {
        using var profile = new ProfileFixture();
        // Texts that parse as integers are stored as integers, so "7" tests a value out of range
        // and "two" a value of the wrong type.
        if (int.TryParse(stored, out var number)) profile.Store.SetInt(key, number);
        else profile.Store.SetString(key, stored);

        var record = DailyGiftStore.Read();
        DailyGiftStore.Write(record);
        GamePrefs.Use(profile.Store);

        Assert.Equal(read, Field(record, read.Split(' ')[0]));
        Assert.Equal(record, DailyGiftStore.Read());
        // Two reads have happened by now, so a single warning shows that the write in between
        // repaired the value.
        Assert.Equal(1, profile.Warnings("\"" + key + "\""));
    }

    private static string Field(DailyGiftRecord record, string name) =>
        name + " " + typeof(DailyGiftRecord).GetProperty(name)!.GetValue(record);
}

/*
 * Pins the results of small helpers with literal inputs: time and number texts, hashes, time
 * stamps, weighted picks, query strings, a dictionary that saves itself as a list, JSON arrays,
 * collections and packed colours. Each test calls its helper directly and shares no state with the
 * others, so they can run in any order. Many of the inputs sit on an edge, such as a tie in
 * rounding, an overflow, a repeated key or a null, so a changed expectation here means changed
 * behaviour for callers.
 */
using TavikUtils;

public class UtilityTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. Hours are padded to two digits after a day
    /// count but not without one, as in 1:02:05.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 01:01:01")]
    [InlineData(3725, "1:02:05")]
    public void Full_adaptive_time_shows_days_only_when_there_are_some(double seconds, string expected) =>
        Assert.Equal(expected, seconds.ToFullAdaptiveTimeString());

    /// <summary>
    /// From one day on, minutes and seconds are dropped: 90061 gives 1d 01h, where the full form
    /// adds 01:01.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(90061, "1d 01h")]
    [InlineData(59, "0:00:59")]
    public void Short_adaptive_time_shows_days_and_hours_from_one_day(double seconds, string expected) =>
        Assert.Equal(expected, seconds.ToShortAdaptiveTimeString());

    /// <summary>
    /// 12355 is 123.55 hundreds and goes up to 124, while 12250 is exactly 122.5 and goes to the
    /// even 122. Numbers of up to three digits come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(12355, 12400)]
    [InlineData(99, 99)]
    [InlineData(12250, 12200)]
    [InlineData(999, 999)]
    [InlineData(1234567, 1230000)]
    public void RoundNumber_keeps_three_significant_digits_halves_to_even(double x, double expected) =>
        Assert.Equal(expected, Extension.RoundNumber(x));

    [Theory]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(0, "00")]
    public void Two_digit_numbers(int n, string expected) => Assert.Equal(expected, Extension.To2DigitNumber(n));

    [Fact]
    public void Hashes_combine_as_times_33_xor()
    {
        // 1 * 33 = 33, and 33 xor 2 = 35.
        Assert.Equal(35, TavikUtils.HashCode.CombineHashCodes(1, 2));
        // The product overflows an int and must wrap, not throw. Without unchecked the compiler
        // would reject this constant expression.
        Assert.Equal(unchecked(int.MaxValue * 33) ^ 5, TavikUtils.HashCode.CombineHashCodes(int.MaxValue, 5));
        Assert.Equal(0, (int)TavikUtils.HashCode.Of<string>(null));
    }

    [Fact]
    public void Time_stamps_count_milliseconds_from_1970()
    {
        // One hour before midnight UTC, so 3600 seconds remain, and a stamp two hours later
        // already counts as one day on. The date is a Thursday, expected as 5, one more than
        // DayOfWeek.Thursday.
        var date = new DateTime(2024, 3, 7, 23, 0, 0, DateTimeKind.Utc);
        var ms = date.ToJavaTimeStamp();
        Assert.Equal(date, Extension.JavaTimeStampToDateTime(ms));
        Assert.Equal(3600, Extension.DeltaSecondToNextDay(ms));
        Assert.Equal(90.0, Extension.DeltaSecond(ms + 90_000, ms));
        Assert.Equal(1, Extension.DeltaDay(ms + 2 * 3_600_000, ms));
        Assert.Equal(5, Extension.ToDayOfWeek(ms));
    }

    [Fact]
    public void Decimals_saturate_at_two_to_the_96()
    {
        // 2^96 is one more than decimal.MaxValue, so a plain cast would throw an
        // OverflowException.
        Assert.Equal(decimal.MaxValue, Math.Pow(2, 96).ToDecimal());
        Assert.Equal(0.25m, 0.25.ToDecimal());
    }

    [Fact]
    public void Weighted_picks_follow_the_weights()
    {
        // Weights 1 and 3 should split 8000 picks into about 2000 and 6000, a ratio near 3. The
        // band allows for chance, and the fixed seed makes the run repeatable.
        var bag = new RandomMagicBag(new[] { 1f, 3f }, new Random(7));
        var counts = new int[2];
        for (var i = 0; i < 8000; i++) counts[bag.Take()]++;
        Assert.InRange(counts[1] / (double)counts[0], 2.6, 3.4);
        // Zero weights stand first and last, where a wrong comparison at either end of the range
        // would pick them.
        var skipZero = new RandomMagicBag(new[] { 0f, 1f, 0f }, new Random(3));
        for (var i = 0; i < 200; i++) Assert.Equal(1, skipZero.Take());
    }

    [Fact]
    public void Query_strings_give_their_names_and_values_and_refuse_a_repeated_name()
    {
        var map = new Uri("https://example.org/p?a=1&b.c=2").ParseQueryString();
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b.c"] = "2" }, map);
        Assert.Throws<ArgumentException>(() => new Uri("https://example.org/p?a=1&a=2").ParseQueryString());
    }

    [Fact]
    public void A_loaded_saved_dictionary_marks_the_repeated_key_and_keeps_the_first_value()
    {
        var dictionary = new SerializableDictionary<string, int>();
        dictionary.dictionaryList.Add(new SerializedDictionaryKVPProps<string, int> { Key = "a", Value = 1 });
        dictionary.dictionaryList.Add(new SerializedDictionaryKVPProps<string, int> { Key = "a", Value = 2 });
        // An entry with a null key cannot enter the dictionary and is dropped from the list,
        // taking it from three entries to two. The repeated key stays listed, but flagged.
        dictionary.dictionaryList.Add(new SerializedDictionaryKVPProps<string, int> { Key = null, Value = 3 });
        dictionary.OnAfterDeserialize();
        Assert.Equal(1, dictionary["a"]);
        Assert.True(dictionary.dictionaryList[1].isKeyDuplicated);
        Assert.Equal(2, dictionary.dictionaryList.Count);
    }

    [Fact]
    public void A_saved_dictionary_brings_its_list_up_to_date_before_saving()
    {
        var dictionary = new SerializableDictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        dictionary.OnBeforeSerialize();
        // The list still holds x and the old y at this point. The second save must drop the one,
        // refresh the other and number it by its new place, 0.
        dictionary.Remove("x");
        dictionary["y"] = 5;
        dictionary.OnBeforeSerialize();
        var entry = Assert.Single(dictionary.dictionaryList);
        Assert.Equal(("y", 5, 0), (entry.Key, entry.Value, entry.index));
    }

    [Fact]
    public void Reversing_a_map_of_lists_lists_the_keys_of_each_element()
    {
        // Element 2 is in both lists, so its inverse entry names both keys, in the order of the
        // map.
        var map = new Dictionary<string, List<int>> { ["a"] = new() { 1, 2 }, ["b"] = new() { 2 } };
        var inverse = SerializableDictionary<string, List<int>>.ReverseKeyValue(map);
        Assert.Equal(new[] { "a", "b" }, inverse[2]);
        Assert.Equal(new[] { "a" }, inverse[1]);
    }

    [Fact]
    public void Json_arrays_go_through_the_wrapper()
    {
        Assert.Equal(new[] { 1, 2, 3 }, JsonHelper.FromJson<int>("[1,2,3]"));
        Assert.Equal("[\"a\",\"b\"]", JsonHelper.ToJson(new[] { "a", "b" }, false));
        Assert.Contains("\n", JsonHelper.JsonPrettify("{\"a\":1}"));
    }

    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-3, 0, 10, 0)]
    [InlineData(12, 0, 10, 10)]
    public void ClampTo_keeps_a_number_in_range(int x, int min, int max, int expected) => Assert.Equal(expected, x.ClampTo(min, max));

    [Fact]
    public void Collection_helpers()
    {
        // Index 5 in three elements wraps to 5 % 3 = 2, the third one.
        Assert.Equal(3, new[] { 1, 2, 3 }.LoopingElementAt(5));
        // The predicate sees the values, but the result holds positions: 6 and 8 stand at 1 and 3.
        Assert.Equal(new[] { 1, 3 }, new[] { 5, 6, 7, 8 }.IndicesWhere(x => x % 2 == 0));
        Assert.Equal(new[] { 1, 3 }, new[] { 1, 2, 3, 2 }.Exclude(2));
        var list = new List<int> { 7 };
        // The factory gets the index being filled. The 7 at index 0 stays, then 1 gives 10 and 2
        // gives 20.
        list.FillToSize(3, i => i * 10);
        Assert.Equal(new[] { 7, 10, 20 }, list);
        var seen = new List<int>();
        var map = new Dictionary<string, int> { ["k"] = 1 };
        // The callback receives the value being replaced, 1, and the map ends with 2.
        map.Replace("k", 2, seen.Add);
        Assert.Equal((1, 2), (seen.Single(), map["k"]));
        Assert.True("ab".OnlyCharactersIn("abc"));
        Assert.False("abd".OnlyCharactersIn("abc"));
    }

    [Fact]
    public void Colours_pack_into_argb_ints_and_back()
    {
        var packed = new Color(1f, 0.5f, 0f, 1f).ToInt();
        // 0.5 * 255 = 127.5 is stored as 128, hex 80, so the way back gives 128/255 and not 0.5.
        Assert.Equal(unchecked((int)0xFFFF8000), packed);
        var back = packed.ToColor();
        Assert.Equal((1f, 128 / 255f, 0f, 1f), (back.R, back.G, back.B, back.A));
    }
}

/*
 * Checks how JSON settings for the simulated vendor services are read, and how analytics records
 * are written and sent. The settings tests parse a text into a dictionary of entries, hand it to
 * VendorSettings.From or AdNetworkSuite.From, and compare the result with the defaults. The
 * analytics tests run SimulatedAnalytics against a record folder or collector that fails, and
 * expect a warning instead of an exception. Log is static and shared by the process, so both
 * classes belong to one xUnit collection, which keeps them from running in parallel with each
 * other, and tests that listen to it reset it afterwards.
 */
using System.Text.Json;

[Collection(ProcessLogCollection.Name)]
public class VendorSettingsTests
{
    private static Dictionary<string, JsonElement>? Parse(string json) => JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json);

    private static VendorSettings Read(string json) => VendorSettings.From(Parse(json));

    /// <summary>
    /// Starts from a reset log with a silent console and keeps warnings alone. The caller resets
    /// the log again once the code under test has run.
    /// </summary>
    private static List<string> CollectWarnings()
    {
        var warnings = new List<string>();
        Log.Reset();
        Log.EnableConsole(false);
        Log.AddListener((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        return warnings;
    }

    [Fact]
    public void A_partial_ad_network_entry_changes_only_the_keys_it_names_down_to_each_format()
    {
        // The keys mix camel and Pascal case on purpose: googleAds and Banner must both find their
        // members.
        var suite = AdNetworkSuite.From(new HeadlessHost().Runtime,
            Parse("""{"googleAds":{"country":"DE","rewarded":{"fillRate":0.5}},"mediation":{"Banner":{"LoadLatency":2}}}"""));

        var google = suite.GoogleAds.Settings;
        // Country comes from the JSON, the other three are defaults. The same holds one level
        // down, where rewarded changes its fill rate to 0.5 and keeps its revenue and duration.
        Assert.Equal(("DE", 2, true, 0.4f), (google.Country, google.Seed, google.ConsentRequired, google.InitLatency));
        Assert.Equal((0.5, 0.012, 15f), (google.Rewarded.FillRate, google.Rewarded.Revenue, google.Rewarded.Duration));
        var banner = suite.Mediation.Settings.Banner;
        Assert.Equal((2f, 0.0004, 0.0, 0.9), (banner.LoadLatency, banner.Revenue, banner.ShowFailRate, banner.FillRate));
    }

    [Fact]
    public void A_null_where_an_ad_format_belongs_is_said_in_one_line_and_that_network_keeps_its_defaults()
    {
        var warnings = CollectWarnings();
        // The seed of 5 is valid by itself, but the null beside it discards the whole entry, so
        // the seed is expected back at its default of 2.
        var suite = AdNetworkSuite.From(new HeadlessHost().Runtime, Parse("""{"googleAds":{"seed":5,"banner":null}}"""));
        Log.Reset();

        Assert.StartsWith("Settings: simulation.googleAds is not valid", Assert.Single(warnings));
        Assert.Equal((2, 0.0004), (suite.GoogleAds.Settings.Seed, suite.GoogleAds.Settings.Banner.Revenue));
    }

    [Fact]
    public void Each_service_reads_its_own_entry_and_keeps_its_defaults_for_the_rest()
    {
        // An advertisingId of null is a legal value, unlike a null model, which counts as damage
        // in the theory below.
        var settings = Read("{\"RemoteConfig\":{\"latency\":8,\"values\":{\"time_wait_aoa\":3}},\"device\":{\"advertisingId\":null}}");
        Assert.Equal(8f, settings.RemoteConfig.Latency);
        Assert.True(settings.RemoteConfig.Up);
        Assert.Equal(3, settings.RemoteConfig.Values["time_wait_aoa"].GetInt32());
        Assert.Null(settings.Device.AdvertisingId);
        Assert.Equal(200, settings.Attribution.StatusCode);
        Assert.Equal("none", settings.Attribution.Conversion!["campaign"].GetString());
    }

    /// <summary>
    /// Four kinds of damage: a number where an object belongs, a text where a number belongs, an
    /// array where an object belongs, and a null for a text that must be present.
    /// </summary>
    [Theory]
    [InlineData("{\"remoteConfig\":5}", "remoteConfig")]
    [InlineData("{\"attribution\":{\"latency\":\"slow\"}}", "attribution")]
    [InlineData("{\"inAppUpdate\":[1]}", "inAppUpdate")]
    [InlineData("{\"device\":{\"model\":null}}", "device")]
    public void A_damaged_entry_is_said_in_one_line_and_that_service_keeps_its_defaults(string json, string entry)
    {
        var warnings = CollectWarnings();
        var settings = Read(json);
        Log.Reset();
        Assert.StartsWith($"Settings: simulation.{entry} is not valid", Assert.Single(warnings));
        // Checked for all four cases, so a damaged device or inAppUpdate entry must leave these
        // two services at their defaults as well.
        Assert.Equal(0.3f, settings.RemoteConfig.Latency);
        Assert.Equal(0.2f, settings.Attribution.Latency);
    }

    /// <summary>
    /// Case does not matter, and 1 and off count as bools. A text that names none must also leave
    /// the out value false.
    /// </summary>
    [Theory]
    [InlineData("1", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData("off", true, false)]
    [InlineData("maybe", false, false)]
    public void Remote_texts_convert_to_bools_only_when_they_name_one(string text, bool converts, bool value)
    {
        Assert.Equal(converts, new ConfigValue(text).TryAsBool(out var b));
        Assert.Equal(value, b);
    }

    /// <summary>
    /// A fraction is cut, not rounded, so 12.9 gives 12, and exponents are understood. NaN would
    /// parse as a double but has no whole value, so it is refused and the out value is 0.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12L)]
    [InlineData("12.9", true, 12L)]
    [InlineData("1e3", true, 1000L)]
    [InlineData("NaN", false, 0L)]
    [InlineData("ten", false, 0L)]
    public void Remote_texts_convert_to_numbers_only_when_they_are_numbers(string text, bool converts, long value)
    {
        Assert.Equal(converts, new ConfigValue(text).TryAsLong(out var n));
        Assert.Equal(value, n);
    }
}

[Collection(ProcessLogCollection.Name)]
public class AnalyticsRecordTests
{
    [Fact]
    public void An_analytics_record_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        // GetTempFileName creates a real file. Given as the record folder, it makes writing a file
        // beneath it fail on any platform.
        var blocker = Path.GetTempFileName();
        var warnings = new List<string>();
        Log.Reset();
        Log.EnableConsole(false);
        // The list is locked because a warning may be raised on another thread than the test's.
        Log.AddListener((level, message) => { lock (warnings) if (level == LogLevel.Warning) warnings.Add(message); });
        try
        {
            // The block ends before the warnings are counted, so disposal has finished with both
            // records. Two failed records must still give one warning.
            using (var analytics = new SimulatedAnalytics(new AnalyticsSettings(), blocker, () => DateTime.Now, new TavikSDK.SdkAppInfo().PackageName))
            {
                analytics.LogEvent("stage_start", new[] { AnalyticsParameter.Of("stage", 1L) });
                analytics.SetUserProperty("plan", "A");
            }
            lock (warnings) Assert.Single(warnings, w => w.StartsWith("Analytics record"));
        }
        finally
        {
            Log.Reset();
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_line_carries_the_kind_name_typed_parameters_sequence_and_time()
    {
        // The sequence appears twice in the line, as the parameter event_sequence and as seq.
        // Numbers stay unquoted, the null argument leaves no member behind, and the time has
        // milliseconds but no zone.
        var record = new AnalyticsRecord(AnalyticsRecord.EventKind, "stage_end",
            new[] { AnalyticsParameter.Of("stage", 3L), AnalyticsParameter.Of("stage_play_time", 1.5), AnalyticsParameter.Of("result", "win"), AnalyticsParameter.Of("event_sequence", 9L) },
            9, null, new DateTime(2026, 3, 7, 10, 0, 0));
        Assert.Equal("{\"kind\":\"event\",\"name\":\"stage_end\",\"params\":{\"stage\":3,\"stage_play_time\":1.5,\"result\":\"win\",\"event_sequence\":9},\"seq\":9,\"time\":\"2026-03-07T10:00:00.000\"}",
            AnalyticsRecordWriter.ToJsonLine(record));
    }

    /// <summary>
    /// A trailing slash is cut so that paths can be appended. Another scheme or a missing one is
    /// refused with a warning, while an empty text means that no backend is set and stays silent.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/", "http://127.0.0.1:5080", 0)]
    [InlineData("https://services.example", "https://services.example", 0)]
    [InlineData("ftp://127.0.0.1", null, 1)]
    [InlineData("127.0.0.1:5080", null, 1)]
    [InlineData("", null, 0)]
    public void A_backend_address_is_taken_only_as_a_web_address(string configured, string? taken, int warningCount)
    {
        var warnings = CollectWarnings();
        try
        {
            Assert.Equal(taken, VendorBackend.Address(configured, "analytics.collector"));
            Assert.Equal(warningCount, warnings.Count(w => w.StartsWith("Settings: simulation.analytics.collector")));
        }
        finally
        {
            Log.Reset();
        }
    }

    [Fact]
    public void A_collector_that_is_down_costs_one_warning_and_the_record_file_still_has_every_event()
    {
        var folder = Directory.CreateTempSubdirectory("collector-down").FullName;
        var warnings = CollectWarnings();
        try
        {
            // Nothing is expected to listen on port 9 of this machine, so sending fails. The
            // analytics object is disposed after the loop, before the warnings and the record file
            // are read.
            using (var analytics = new SimulatedAnalytics(new AnalyticsSettings { Collector = "http://127.0.0.1:9" }, folder, () => DateTime.Now, new TavikSDK.SdkAppInfo().PackageName))
                for (var stage = 1; stage <= 3; stage++)
                    analytics.LogEvent("stage_start", [AnalyticsParameter.Of("stage", (long)stage)]);
            lock (warnings) Assert.Single(warnings, w => w.StartsWith("Analytics collector http://127.0.0.1:9 did not take"));
            // The file must not depend on the collector: three events give three lines although
            // none was delivered.
            Assert.Equal(3, File.ReadAllLines(Path.Combine(folder, AnalyticsRecordWriter.FileName)).Length);
        }
        finally
        {
            Log.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Differs from the helper of the same name above in its lock, since these tests run code that
    /// may warn from another thread. The list itself serves as the lock object, so readers lock it
    /// too.
    /// </summary>
    private static List<string> CollectWarnings()
    {
        var warnings = new List<string>();
        Log.Reset();
        Log.EnableConsole(false);
        Log.AddListener((level, message) => { lock (warnings) if (level == LogLevel.Warning) warnings.Add(message); });
        return warnings;
    }
}

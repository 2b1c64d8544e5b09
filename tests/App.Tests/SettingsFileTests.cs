/*
 * Writes small settings files into a temporary folder, loads them with SettingsFile.Load and
 * checks both the values and what was logged. Load is expected to return settings in every case: a
 * missing file gives defaults, an unreadable one gives defaults and a single warning, and one bad
 * entry costs only that entry. LogCapture is opened before Load wherever the log matters, as the
 * warning is written during the call.
 */
using Plinkora.Engine;

namespace Plinkora.App.Tests;

/// <summary>
/// Capturing the engine log touches state shared by the whole process, so this class must stay in
/// the collection that does not run in parallel; otherwise lines from other tests could upset the
/// counts.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public class SettingsFileTests
{
    [Fact]
    public void A_missing_file_gives_the_defaults()
    {
        using var folder = new TempFolder();
        var settings = SettingsFile.Load(Path.Combine(folder.Path, "settings.json"));
        // Compared with a fresh Settings, not a literal, so this line follows the default if it
        // changes.
        Assert.Equal(new Settings().Offline, settings.Offline);
        Assert.Null(settings.FontPath);
        Assert.False(settings.Multisampling);
        Assert.Empty(settings.Simulation);
    }

    [Fact]
    public void Values_written_by_a_person_are_read_with_comments_and_trailing_commas()
    {
        using var folder = new TempFolder();
        var path = folder.Write("settings.json", """
            {
              // a tester's setup
              "fontPath": "/fonts/Custom.ttf",
              "gameServicesBaseAddress": "http://127.0.0.1:5005/",
              "offline": true,
              "multisampling": true,
              "simulation": { "mediation": { "fillRate": 0.5 } },
              "sdkKeys": { "analytics": "key-1", },
            }
            """);
        var settings = SettingsFile.Load(path);
        Assert.Equal("/fonts/Custom.ttf", settings.FontPath);
        Assert.Equal("http://127.0.0.1:5005/", settings.GameServicesBaseAddress);
        Assert.True(settings.Offline);
        Assert.True(settings.Multisampling);
        // The simulation sections stay JSON elements, so a reader picks out its own properties and
        // their types.
        Assert.Equal(0.5, settings.Simulation["mediation"].GetProperty("fillRate").GetDouble());
        Assert.Equal("key-1", settings.SdkKeys["analytics"]);
    }

    /// <summary>
    /// The cases cover text cut short, a root that is not an object, values of the wrong kind and
    /// an empty file. All must end the same way: one warning, and Offline false.
    /// </summary>
    [Theory]
    [InlineData("{ \"offline\": tru")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{ \"offline\": \"maybe\" }")]
    [InlineData("{ \"simulation\": null }")]
    [InlineData("{ \"sdkKeys\": null }")]
    [InlineData("")]
    public void A_damaged_file_is_reported_once_left_untouched_and_the_defaults_used(string contents)
    {
        using var folder = new TempFolder();
        var path = folder.Write("settings.json", contents);
        using var log = new LogCapture(path);

        var settings = SettingsFile.Load(path);

        Assert.False(settings.Offline);
        // Load must not rewrite or repair the file, so a person's typing mistake can still be
        // found and corrected by hand.
        Assert.Equal(contents, File.ReadAllText(path));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Theory]
    [InlineData("a folder", "is a folder, not a file")]
    [InlineData("too large", "is larger than 1024 KB")]
    [InlineData("/dev/zero", "is larger than 1024 KB")]
    public void A_file_that_cannot_be_settings_is_reported_once_and_the_defaults_used(string kind, string reason)
    {
        using var folder = new TempFolder();
        // The filler alone is MaxBytes long, so the JSON around it pushes the file over the limit.
        // The device path is passed on as it is: it never ends, so the limit has to hold while
        // reading, whatever length the file system reports.
        var path = kind switch
        {
            "a folder" => Directory.CreateDirectory(Path.Combine(folder.Path, "settings.json")).FullName,
            "too large" => folder.Write("settings.json", "{\"offline\": true, \"fontPath\": \"" + new string('x', SettingsFile.MaxBytes) + "\"}"),
            _ => kind,
        };
        using var log = new LogCapture(path);

        var settings = SettingsFile.Load(path);

        // The oversized file says offline is true, so false here proves that none of its content
        // was used.
        Assert.False(settings.Offline);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Message);
    }

    [Theory]
    [InlineData("gameServicesBaseAddress", "http://127.0.0.1:5005/", true)]
    [InlineData("gameServicesBaseAddress", "https://services.example/", true)]
    [InlineData("gameServicesBaseAddress", "ftp://services.example/", false)]
    [InlineData("gameServicesBaseAddress", "services.example", false)]
    [InlineData("gameServicesBaseAddress", "", false)]
    [InlineData("timeServiceAddress", "https://time.example/api/ip", true)]
    [InlineData("timeServiceAddress", "time.example/api/ip", false)]
    public void Only_a_web_address_is_taken_for_a_service(string key, string address, bool taken)
    {
        using var folder = new TempFolder();
        // The offline entry sits beside the address to show that a refused address does not cost
        // the rest of the file.
        var path = folder.Write("settings.json", $"{{\"{key}\": \"{address}\", \"offline\": true}}");
        using var log = new LogCapture(path);

        var settings = SettingsFile.Load(path);

        Assert.Equal(taken ? address : null, key == "timeServiceAddress" ? settings.TimeServiceAddress : settings.GameServicesBaseAddress);
        Assert.True(settings.Offline);
        Assert.Equal(taken ? 0 : 1, log.Lines.Count);
    }

    [Theory]
    [InlineData("\"offline\": \"yes\"", "\"offline\" must be true or false, not text")]
    [InlineData("\"multisampling\": 1", "\"multisampling\" must be true or false, not a number")]
    [InlineData("\"fontPath\": 12", "\"fontPath\" must be text (a font file's path), not a number")]
    [InlineData("\"simulation\": [1]", "\"simulation\" must be an object, not a list")]
    [InlineData("\"simulation\": null", "\"simulation\" must be an object, not null")]
    [InlineData("\"sdkKeys\": \"k\"", "\"sdkKeys\" must be an object of text values, not text")]
    [InlineData("\"sdkKeys\": { \"MaxSdkKey\": 5, \"analytics\": \"key-1\" }", "\"sdkKeys\" entry \"MaxSdkKey\" must be text, not a number")]
    public void A_key_of_the_wrong_kind_is_named_with_the_kind_it_takes_and_the_rest_of_the_file_is_kept(string member, string said)
    {
        using var folder = new TempFolder();
        // With two dollar signs only the doubled braces are filled in, so single ones stay JSON.
        // The unknown key must pass without a word, because a line about it would break the
        // single-warning check below.
        var path = folder.Write("settings.json", $$"""{ "gameServicesBaseAddress": "http://127.0.0.1:5005", {{member}}, "unknownKey": 1 }""");
        using var log = new LogCapture(path);

        var settings = SettingsFile.Load(path);

        Assert.Equal("http://127.0.0.1:5005", settings.GameServicesBaseAddress);
        Assert.False(settings.Offline);
        Assert.False(settings.Multisampling);
        Assert.Empty(settings.Simulation);
        Assert.Null(settings.FontPath);
        // One row puts a good key next to a bad one: "MaxSdkKey" is dropped for being a number
        // while "analytics" is kept. In the other rows the list stays empty.
        Assert.Equal(member.Contains("analytics") ? ["analytics"] : Array.Empty<string>(), settings.SdkKeys.Keys);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(said, line.Message);
        // The message is for the person who wrote the file, so .NET type names, with their
        // namespace or the backquote of a generic type, must not leak into it.
        Assert.DoesNotContain("System.", line.Message);
        Assert.DoesNotContain("`", line.Message);
    }
}

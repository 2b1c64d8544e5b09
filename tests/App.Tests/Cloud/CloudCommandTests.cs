/*
 * Drives backup and restore through the real command line, with separate profile folders standing
 * for separate devices. Profile writes a profile, SettingsFor writes a settings file naming the
 * server, and Cloud runs one command and returns its exit code and both output streams. The tests
 * then reopen the profile's store to see what changed on disk. The last test takes the same path
 * through the game's popups, using a scripted session.
 */
using System.CommandLine;
using System.Text.Json;
using App.Tests.Level;
using Plinkora.Engine;

namespace Plinkora.App.Tests;

/// <summary>The headless cloud commands and the session runner's typing, against the real server.</summary>
public sealed class CloudCommandTests(SqliteRealServer server) : IClassFixture<SqliteRealServer>, IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call writes a new file under a random name, so one test can hold several settings
    /// without overwriting any.
    /// </summary>
    private string SettingsFor(string address) =>
        _folder.Write(Guid.NewGuid().ToString("N") + ".json", JsonSerializer.Serialize(new { gameServicesBaseAddress = address }));

    private static (int Code, string Output, string Errors) Cloud(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var parse = AppCommandLine.Build().Parse(["cloud", .. args]);
        Assert.Empty(parse.Errors);
        // With the default handler on, an unhandled exception would become exit code 1, the same
        // code expected for an unreachable server. Switched off, it fails the test instead.
        var code = parse.Invoke(new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false });
        return (code, output.ToString(), errors.ToString());
    }

    private string Profile(string name, int level)
    {
        var path = Path.Combine(_folder.Path, name);
        // The store is disposed on return, so the values are written and the folder is released
        // before a command opens it.
        using var store = PreferencesStore.Open(new ProfileFolder(path));
        store.SetInt(GAME_CONFIG.Current_Level, level);
        store.SetString("tavik_device_id", name);
        return path;
    }

    [Fact]
    public void Backup_prints_the_code_and_restore_with_yes_moves_the_progress_to_another_profile()
    {
        var settings = SettingsFor(server.Address);
        var first = Profile("first", 40);
        var second = Profile("second", 2);

        var (saved, printed, _) = Cloud("backup", "--profile", first, "--settings", settings);
        var code = printed.Trim();
        Assert.Equal(0, saved);
        // A second backup of the same profile must print the same code, so a code the player has
        // noted down stays valid.
        Assert.Equal(code, Cloud("backup", "--profile", first, "--settings", settings).Output.Trim());

        var (restored, shown, errors) = Cloud("restore", code, "--profile", second, "--settings", settings, "--yes");
        Assert.Equal((0, ""), (restored, errors));
        Assert.Equal(["Here:   level 2, 0 gems, 1 skin", "Backup: level 40, 0 gems, 1 skin", "Progress restored."], shown.Trim().Split(Environment.NewLine));
        using var store = PreferencesStore.Open(new ProfileFolder(second));
        // The level moves over but the device id stays "second": a restore must not give two
        // profiles the same identity.
        Assert.Equal((40, "second"), (store.GetInt(GAME_CONFIG.Current_Level), store.GetString("tavik_device_id")));
    }

    /// <summary>
    /// The first case reaches the server, which knows no such code, and exits with 2. The second
    /// uses a loopback port where no server is expected to listen, and exits with 1.
    /// </summary>
    [Theory]
    [InlineData("0000-0000-0000", true, 2, "no backup matches this code.")]
    [InlineData("ABCD-EFGH-JKMN", false, 1, "the server cannot be reached")]
    public void A_wrong_code_or_an_absent_server_is_one_line_and_changes_nothing(string code, bool serverUp, int exit, string line)
    {
        var profile = Profile("here", 9);
        var (status, output, errors) = Cloud("restore", code, "--profile", profile, "--settings", SettingsFor(serverUp ? server.Address : "http://127.0.0.1:9"), "--yes");
        Assert.Equal((exit, ""), (status, output));
        Assert.Single(errors.Trim().Split('\n'));
        Assert.Contains(line, errors);
        using var store = PreferencesStore.Open(new ProfileFolder(profile));
        // Even with --yes given, a failed restore must leave the stored level at 9.
        Assert.Equal(9, store.GetInt(GAME_CONFIG.Current_Level));
    }

    [Fact]
    public void Without_a_services_address_the_commands_say_so_in_one_line()
    {
        var (status, _, errors) = Cloud("backup", "--profile", Profile("alone", 1), "--settings", _folder.Write("empty.json", "{}"));
        Assert.Equal(2, status);
        Assert.Equal("plinkora-arrows: no game-services address is set (gameServicesBaseAddress in settings.json, and not offline).", errors.Trim());
    }

    [Fact]
    public void A_session_presses_the_settings_buttons_and_types_the_code_to_restore()
    {
        var settings = SettingsFor(server.Address);
        var code = Cloud("backup", "--profile", Profile("from", 33), "--settings", settings).Output.Trim();
        using var replay = new ReplayFixture();
        // The block closes the store before the session opens the same profile. Level 4 differs
        // from the backup's 33, so the final check can pass only if the restore took effect.
        using (var returning = PreferencesStore.Open(new ProfileFolder(replay.FolderFile("profile"))))
        {
            returning.SetInt(GAME_CONFIG.Current_Level, 4);
            returning.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
            returning.SetInt(nameof(Tutorial_Type.Home_Daily), 1);
        }
        // The code is typed in lower case, so the restore must accept it whatever the case. The
        // realwait lines give the server real time to answer before the next click.
        replay.SessionWith(new TavikSDK.SdkSettings { GameServicesBaseAddress = server.Address }, $"""
            realwait 12
            click TopUI.btnSetting
            click SettingPopup.buttonRestoreProgress
            type {code.ToLowerInvariant()}
            click CloudRestorePopup.buttonFind
            realwait 2
            click CloudRestorePopup.buttonReplace
            realwait 3
            state
            quit
            """);
        // The session's own errors and output become the failure message, as the exit code alone
        // would not tell which step went wrong.
        Assert.True(replay.ExitCode == 0, replay.Errors + replay.Output);
        Assert.Equal(33, replay.Last.GetProperty("currentLevel").GetInt32());
    }
}

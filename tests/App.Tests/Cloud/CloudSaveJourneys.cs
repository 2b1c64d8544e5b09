/*
 * Plays saving and restoring through the settings popups, with real taps and typed text, and
 * checks the progress before and after. AtHome starts a game on a profile folder, OpenSave and
 * OpenRestoreAndFind walk the popups, and StepUntilAnswered keeps frames running until the status
 * text changes. SaveFrom joins these into a complete backup and returns its code for a second
 * profile to use. Game state is reached through statics such as DataManager.Instance, so SaveFrom
 * disposes its game before the next one starts.
 */
using System.Diagnostics;
using BrennSDK;
using Plinkora.Engine;

namespace Plinkora.App.Tests;

/// <summary>
/// Moving progress between two profiles through the settings, pressed and typed as a player
/// does, against the real server; run once per database.
/// </summary>
public abstract class CloudSaveJourneys(RealServer server)
{
    /// <summary>
    /// A loopback port where no server is expected to listen, so that connecting fails.
    /// </summary>
    private const string Closed = "http://127.0.0.1:9";
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(15);

    private string Address
    {
        // Reading the address is what skips a test when its database is unavailable, so a test
        // that needs the server must take the address from here and be a SkippableFact.
        get
        {
            Skip.If(server.Unavailable != null, server.Unavailable);
            return server.Address;
        }
    }

    private static SceneFixture AtHome(string profile, string address, int level = 1)
    {
        var game = new SceneFixture(level, profile: profile, settings: new Settings { GameServicesBaseAddress = address });
        game.Load(SCENE_NAME.Home);
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// Taps the middle of the button's rectangle on screen rather than calling its handler, so a
    /// button that is covered or misplaced fails as it would for a player. The half second
    /// afterwards lets the popup open or the request start.
    /// </summary>
    private static void Press(SceneFixture game, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.SceneObject.ActiveInHierarchy && button.IsInteractable, $"{button.SceneObject.Name} cannot be pressed");
        game.Host.Tap(button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>Frames go on while the worker waits for the server, as they do in the window.</summary>
    private static void StepUntilAnswered(SceneFixture game, Func<bool> answered)
    {
        var clock = Stopwatch.StartNew();
        // The limit is real time, not game time, because the server answers on its own clock. The
        // short sleep keeps the loop from racing through frames while it waits.
        while (!answered() && clock.Elapsed < AnswerWait)
        {
            game.Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(answered(), "no answer came");
    }

    private static CloudSavePopup OpenSave(SceneFixture game)
    {
        Press(game, TopUI.Instance!.btnSetting);
        Press(game, game.Get<SettingPopup>(POPUP_NAME.SettingPopup).buttonSaveProgress);
        return game.Get<CloudSavePopup>(POPUP_NAME.CloudSavePopup);
    }

    private static CloudRestorePopup OpenRestoreAndFind(SceneFixture game, string code)
    {
        Press(game, TopUI.Instance!.btnSetting);
        Press(game, game.Get<SettingPopup>(POPUP_NAME.SettingPopup).buttonRestoreProgress);
        var popup = game.Get<CloudRestorePopup>(POPUP_NAME.CloudRestorePopup);
        game.Runtime.Text.Type(code);
        game.Host.Step();
        Press(game, popup.buttonFind);
        // Any text other than the searching one ends the wait, errors included, so the caller must
        // check which answer came.
        StepUntilAnswered(game, () => popup.txtStatus!.Content != CloudRestorePopup.Looking);
        return popup;
    }

    /// <summary>
    /// Expects the save to succeed, so use it only to prepare a backup, not to test a failure.
    /// </summary>
    private string SaveFrom(string profile, int level, int gems)
    {
        using var game = AtHome(profile, Address, level);
        DataManager.Instance.gem.Value = gems;
        var popup = OpenSave(game);
        StepUntilAnswered(game, () => popup.txtStatus!.Content != CloudSavePopup.Saving);
        Assert.Equal(CloudSavePopup.Saved, popup.txtStatus!.Content);
        return popup.txtCode!.Content;
    }

    [SkippableFact]
    public void Progress_saved_on_one_profile_is_shown_against_the_other_and_replaces_it_after_a_yes()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var code = SaveFrom(first.Path, 40, 900);
        Assert.Matches("^[0-9A-Z]{4}-[0-9A-Z]{4}-[0-9A-Z]{4}$", code);

        using var game = AtHome(second.Path, Address, 3);
        // Without dashes and in lower case the code must still be found, as a player may type it
        // that way.
        var popup = OpenRestoreAndFind(game, code.Replace("-", "").ToLowerInvariant());
        Assert.Contains("Level 3 → 40", popup.txtCompare!.Content);
        Assert.Contains("Gems 0 → 900", popup.txtCompare.Content);
        // Finding the backup only shows the comparison; the level must stay 3 until Replace is
        // pressed.
        Assert.Equal(3, DataManager.CurrentLevel);

        Press(game, popup.buttonReplace);
        game.WaitForScene(SCENE_NAME.Home);
        Assert.Equal((40, 900), (DataManager.CurrentLevel, DataManager.Instance.gem.Value));
        // The second profile takes over the progress but not the backup's code, so it does not go
        // on to write into the first profile's backup.
        Assert.Null(CloudSave.Code);
    }

    [SkippableFact]
    public void Keep_mine_and_a_wrong_code_change_nothing()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var code = SaveFrom(first.Path, 40, 900);

        using var game = AtHome(second.Path, Address, 3);
        var popup = OpenRestoreAndFind(game, code);
        Press(game, popup.buttonKeep);
        // A valid code was looked up just before, so this also shows that the earlier find leaves
        // no Replace button behind.
        var wrong = OpenRestoreAndFind(game, "0000-0000-0000");
        Assert.Equal("No backup matches this code", wrong.txtStatus!.Content);
        Assert.False(wrong.buttonReplace!.SceneObject.ActiveInHierarchy);
        Assert.Equal((3, 0), (DataManager.CurrentLevel, DataManager.Instance.gem.Value));
    }

    [SkippableFact]
    public void A_damaged_backup_is_refused_and_the_progress_stays_as_it_was()
    {
        // The backup is uploaded straight through the client, without the game. The server stores
        // it and returns a code, so the refusal has to come from the restoring side, and level 50
        // must never be applied.
        var damaged = new CloudSaveClient(Address, new TavikSDK.SdkAppInfo().PackageName)
            .BackupAsync(null, null, """{"format":1,"values":{"Current_Level":{"int":50},"tavik_device_id":{"string":"someone"}}}""").GetAwaiter().GetResult();
        using var profile = new TempFolder();
        using var game = AtHome(profile.Path, Address, 3);

        var popup = OpenRestoreAndFind(game, damaged.Code!);

        Assert.StartsWith("The backup is damaged", popup.txtStatus!.Content);
        Assert.False(popup.buttonReplace!.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, DataManager.CurrentLevel);
    }

    [SkippableFact]
    public void A_slow_server_holds_up_no_frame_and_the_code_comes_when_it_answers()
    {
        using var profile = new TempFolder();
        using var game = AtHome(profile.Path, Address, 12);
        // While Hold is reset the server keeps its answer back, so the save stays pending for as
        // long as the test needs. The address was read before this, so a skipped test never
        // touches it.
        server.Hold.Reset();
        try
        {
            var popup = OpenSave(game);
            var frame = game.Runtime.Clock.FrameCount;
            game.Host.Step(120);
            // Exactly 120 more frames with the status still at Saving show that the request does
            // not block the frame loop.
            Assert.Equal(frame + 120, game.Runtime.Clock.FrameCount);
            Assert.Equal(CloudSavePopup.Saving, popup.txtStatus!.Content);
            Assert.Equal(12, DataManager.CurrentLevel);
            server.Hold.Set();
            StepUntilAnswered(game, () => popup.txtStatus!.Content != CloudSavePopup.Saving);
            Assert.Equal(CloudSavePopup.Saved, popup.txtStatus.Content);
        }
        finally
        {
            // The server is shared by the class, so a failed check must not leave it held for the
            // tests that follow. It also lets go before the game is disposed.
            server.Hold.Set();
        }
    }

    [SkippableFact]
    public void Quitting_with_backup_on_refreshes_the_backup()
    {
        using var profile = new TempFolder();
        var code = SaveFrom(profile.Path, 20, 5);
        using (var game = AtHome(profile.Path, Address, 21))
        {
            // Quitting only starts the upload, so the test waits on Pending before it asks the
            // server. The first save stored level 20; finding 21 under the same code shows that
            // the backup was replaced, not added beside it.
            game.Runtime.SendApplicationQuit();
            Assert.True(CloudSaveRequests.Pending.Wait(AnswerWait));
        }
        var answer = new CloudSaveClient(Address, new TavikSDK.SdkAppInfo().PackageName).RestoreAsync(code).GetAwaiter().GetResult();
        Assert.Contains("\"Current_Level\":{\"int\":21}", answer.BackupJson);
    }

    /// <summary>
    /// A plain Fact, because it uses the closed address and never the server's, so it runs even
    /// where the database is unavailable.
    /// </summary>
    [Fact]
    public void With_the_server_down_saving_and_restoring_say_so_and_the_progress_stays()
    {
        using var profile = new TempFolder();
        using var game = AtHome(profile.Path, Closed, 7);
        var save = OpenSave(game);
        StepUntilAnswered(game, () => save.txtStatus!.Content != CloudSavePopup.Saving);
        Assert.StartsWith("Not saved: the server cannot be reached", save.txtStatus!.Content);
        Press(game, save.buttonDone);
        // Clears the popups that remain, so the restore starts from the home screen's settings
        // button again.
        UIHelper.ClearPopup();
        game.Host.Step();

        var restore = OpenRestoreAndFind(game, "ABCD-EFGH-JKMN");
        Assert.StartsWith("The server cannot be reached", restore.txtStatus!.Content);
        Assert.Equal(7, DataManager.CurrentLevel);
    }
}

/// <summary>
/// Facts are inherited from the abstract base, so one added there runs in both classes, each with
/// its own server fixture.
/// </summary>
public sealed class CloudSaveJourneysOnSqlite(SqliteRealServer server) : CloudSaveJourneys(server), IClassFixture<SqliteRealServer>;

public sealed class CloudSaveJourneysOnPostgres(PostgresRealServer server) : CloudSaveJourneys(server), IClassFixture<PostgresRealServer>;

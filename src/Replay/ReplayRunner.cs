using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>
/// Plays a level headless from a script and prints its snapshots as one JSON object. A script
/// line it cannot read or carry out, or a level it cannot load, is reported on the error
/// stream with exit code 2 and no JSON on the output; a line that fails while playing is
/// followed there by the snapshot of the state it failed in.
/// </summary>
public static class ReplayRunner
{
    public const int Failed = 2;

    /// <summary>
    /// Camel case turns CurrentLevel into currentLevel in the output, so renaming a snapshot's
    /// property changes the JSON its readers see.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private static readonly JsonSerializerOptions OneLine = new(Json) { WriteIndented = false };

    public static int Run(ReplayRequest request, TextWriter output, TextWriter errors)
    {
        ReplayScript script;
        try
        {
            script = ReplayScript.Load(request.ScriptFile);
            var folder = new LevelFolder(request.LevelsFolder);
            if (request.FromBoot) folder.ReadCatalogue();
            else folder.CheckLevel(request.Level);
        }
        catch (Exception e) when (e is ReplayScriptException or LevelDataException)
        {
            return Fail(errors, e.Message);
        }
        PreferencesStore store;
        try
        {
            store = request.ProfileFolder is { } given ? PreferencesStore.Open(new ProfileFolder(given)) : PreferencesStore.OpenTemporary();
        }
        catch (ProfileInUseException e)
        {
            return Fail(errors, e.Message);
        }
        catch (Exception e) when (PreferencesStore.IsUnusableFolder(e))
        {
            var which = request.ProfileFolder is { } given ? "--profile " + given : "the temporary profile";
            return Fail(errors, $"{which}: the profile cannot be used ({e.Message.ReplaceLineEndings(" ")})");
        }
        using (store) return Play(request, script, store, output, errors);
    }

    private static int Play(ReplayRequest request, ReplayScript script, PreferencesStore store, TextWriter output, TextWriter errors)
    {
        Log.EnableConsole(false);
        Log.OpenFile(store.Folder.LogPath);
        ReplaySession? session = null;
        try
        {
            session = new ReplaySession(request, store);
            if (session.LoadError is { } loadError) return Fail(errors, loadError.Message);
            foreach (var action in script.Actions) session.Run(action);
            session.TakeSnapshot();
            output.WriteLine(JsonSerializer.Serialize(new { snapshots = session.Snapshots }, Json));
            return 0;
        }
        catch (ReplayScriptException e)
        {
            Fail(errors, e.Message);
            // What the screens held when the line failed, so the line can be understood without a rerun.
            if (session is not null) errors.WriteLine(JsonSerializer.Serialize(session.TakeSnapshot(), OneLine));
            return Failed;
        }
        finally
        {
            TavikSDK.SdkServices.Stop();
            Log.Reset();
        }
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine("replay: " + message);
        return Failed;
    }
}

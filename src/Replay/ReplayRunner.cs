using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Plays a level headless from a script and prints its snapshots as one JSON object. A script
/// line it cannot read or carry out, or a level it cannot load, is reported on the error
/// stream with exit code 2 and no JSON.
/// </summary>
public static class ReplayRunner
{
    public const int Failed = 2;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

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
        var profile = request.ProfileFolder is { } given ? new ProfileFolder(given) : ProfileFolder.CreateTemporary();
        try
        {
            return Play(request, script, profile, output, errors);
        }
        finally
        {
            if (profile.IsTemporary) TryDelete(profile.Path);
        }
    }

    private static int Play(ReplayRequest request, ReplayScript script, ProfileFolder profile, TextWriter output, TextWriter errors)
    {
        Log.EnableConsole(false);
        Log.OpenFile(profile.LogPath);
        using var store = PreferencesStore.Open(profile);
        try
        {
            var session = new ReplaySession(request, store);
            if (session.LoadError is { } loadError) return Fail(errors, loadError.Message);
            foreach (var action in script.Actions) session.Run(action);
            session.TakeSnapshot();
            output.WriteLine(JsonSerializer.Serialize(new { snapshots = session.Snapshots }, Json));
            return 0;
        }
        catch (ReplayScriptException e)
        {
            return Fail(errors, e.Message);
        }
        finally
        {
            Log.Reset();
        }
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine("replay: " + message);
        return Failed;
    }

    private static void TryDelete(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

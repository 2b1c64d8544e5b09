using System.Text.Json;
using Plinkora.App;
using Plinkora.Replay;

namespace App.Tests.Level;

/// <summary>Runs the replay command in process on a script and keeps what it printed.</summary>
internal sealed class ReplayFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkora-replay-").FullName;

    public static string DevelopmentSet => LevelOptions.ResolveDevelopmentSet();

    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";
    public string Errors { get; private set; } = "";

    public string ScriptPath => Path.Combine(_folder, "script.txt");

    /// <summary>
    /// Without a levels folder the development set is used; a null profile is passed on as it is.
    /// </summary>
    public ReplayFixture Run(int level, string script, string? levels = null, int seed = 0, string? profile = null)
    {
        File.WriteAllText(ScriptPath, script);
        var output = new StringWriter();
        var errors = new StringWriter();
        ExitCode = ReplayRunner.Run(new ReplayRequest(levels ?? DevelopmentSet, level, seed, ScriptPath, profile), output, errors);
        Output = output.ToString();
        Errors = errors.ToString();
        return this;
    }

    /// <summary>A whole session from the boot scene, on a profile kept in this fixture's folder.</summary>
    /// <param name="simulation">The settings.json "simulation" object of the run, for the simulated services.</param>
    /// <param name="levels">The level folder of the session; the development set by default.</param>
    public ReplayFixture Session(string script, DateTime? now = null, string? simulation = null, string? levels = null) =>
        SessionWith(simulation is null ? null : new TavikSDK.SdkSettings { Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(simulation)! }, script, now, levels);

    /// <summary>A whole session from the boot scene with these SDK settings (the services address ...).</summary>
    public ReplayFixture SessionWith(TavikSDK.SdkSettings? sdk, string script, DateTime? now = null, string? levels = null)
    {
        File.WriteAllText(ScriptPath, script);
        var output = new StringWriter();
        var errors = new StringWriter();
        ExitCode = ReplayRunner.Run(new ReplayRequest(levels ?? DevelopmentSet, 1, 0, ScriptPath, FolderFile("profile"), FromBoot: true, Now: now, Sdk: sdk), output, errors);
        Output = output.ToString();
        Errors = errors.ToString();
        return this;
    }

    /// <summary>
    /// Parses Output afresh on each read and throws when it is empty, as after a refused script.
    /// Checking ExitCode first gives a clearer failure.
    /// </summary>
    public JsonElement Snapshots => JsonDocument.Parse(Output).RootElement.GetProperty("snapshots");

    public JsonElement Last
    {
        get
        {
            var all = Snapshots;
            return all[all.GetArrayLength() - 1];
        }
    }

    /// <summary>
    /// Only builds the path and creates nothing, so a test can also name a folder that does not
    /// exist yet.
    /// </summary>
    public string FolderFile(string name) => Path.Combine(_folder, name);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}

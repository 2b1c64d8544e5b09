using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// How long the game's generated pictures and sounds take to make, as at start-up: the atlas
/// and the sound effects side by side on worker threads, the music's level measured after the effects.
/// </summary>
internal static class AssetBuildBenchmark
{
    public sealed record Result(double PicturesMs, double EffectsMs, double MusicMs, double AllMs);

    /// <summary>Medians over <paramref name="runs"/> fresh builds.</summary>
    public static Result Run(int runs)
    {
        var results = new List<Result>();
        for (var i = 0; i < runs; i++) results.Add(RunOnce());
        return new Result(Median(results, r => r.PicturesMs), Median(results, r => r.EffectsMs), Median(results, r => r.MusicMs), Median(results, r => r.AllMs));
    }

    private static Result RunOnce()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var assets = GameAssets.ForTheGame(new EngineRuntime());
        assets.StartMusic();
        assets.Made.Wait();
        var all = clock.Elapsed.TotalMilliseconds;
        return new Result(assets.PicturesTime.TotalMilliseconds, assets.EffectsTime.TotalMilliseconds, assets.MusicTime.TotalMilliseconds, all);
    }

    private static double Median(List<Result> results, Func<Result, double> pick)
    {
        var values = results.Select(pick).Order().ToArray();
        return values[values.Length / 2];
    }
}

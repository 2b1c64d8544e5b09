using Fuzz.Tests.Fuzz;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;
using Xunit.Abstractions;

namespace Fuzz.Tests.Levels;

/// <summary>Mutated level files through the level reader, and through the real level scene with taps.</summary>
public sealed class LevelFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int ReaderCases = 2000;
    private const int SceneCases = 500;
    private const int ForgeCases = 400;
    private const long ForgeSearchLimit = 3_000;
    private const int MaxTaps = 24;

    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Mutated_level_files_are_read_or_refused_in_one_clean_line()
    {
        var tally = FuzzRunner.Run("level reader", ReaderCases, random =>
        {
            var level = MutatedLevel.Make(random, _folder, damage: 0.85);
            return new FuzzCase(level.Description, () =>
            {
                try
                {
                    new LevelFolder(_folder.Path).CheckLevel(level.Sample.Level);
                    return Outcome.Success;
                }
                catch (Exception e)
                {
                    return Judge.Thrown(e, typeof(LevelDataException));
                }
            });
        });

        Report(tally);
    }

    [Fact]
    public void Mutated_levels_played_in_the_real_scene_end_in_a_result_or_a_clean_refusal()
    {
        var tally = FuzzRunner.Run("level scene", SceneCases, random =>
        {
            var level = MutatedLevel.Make(random, _folder, damage: 0.25);
            var taps = Enumerable.Range(0, random.Next(1, MaxTaps))
                .Select(_ => (random.Next(level.Sample.Size), random.Next(level.Sample.Size)))
                .ToList();
            var seed = random.Next(100);
            return new FuzzCase($"{level.Description}; seed {seed}; taps {string.Join(" ", taps)}",
                () => ScenePlay.Play(_folder.Path, level.Sample.Level, seed, taps));
        });

        Report(tally);
    }

    [Fact]
    public void Mutated_levels_read_and_searched_by_LevelForge_end_in_a_verdict_or_a_clean_refusal()
    {
        var tally = FuzzRunner.Run("LevelForge", ForgeCases, random =>
        {
            var level = MutatedLevel.Make(random, _folder, damage: 0.25);
            return new FuzzCase(level.Description, () =>
            {
                try
                {
                    var definition = new LevelLoader(new GameLevelStore(), _folder.Path).Load(level.Sample.Level);
                    LevelSolver.Solve(definition, ForgeSearchLimit);
                    return Outcome.Success;
                }
                catch (Exception e)
                {
                    return Judge.Thrown(e, typeof(LevelFileException));
                }
            });
        });

        Report(tally);
    }

    private void Report(FuzzTally tally)
    {
        output.WriteLine(tally.Summary);
        Assert.True(tally.Faults.Count == 0, tally.FaultReport);
        Assert.True(tally.Successes > 0 && tally.Refusals > 0, "the cases reach neither a result or a refusal: " + tally.Summary);
    }
}

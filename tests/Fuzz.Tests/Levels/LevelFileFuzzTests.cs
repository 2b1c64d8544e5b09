/*
 * Feeds mutated level files to the level reader, the playable scene and the LevelForge loader and
 * solver, and expects a normal end or a clean refusal. For each case FuzzRunner calls the factory
 * with a random stream of its own; the factory writes the files into the shared folder and returns
 * the action that reads them. A case therefore has to finish before the next is made, as making
 * one empties the folder. Report turns the tally into the test's verdict.
 */
using Fuzz.Tests.Fuzz;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;
using Xunit.Abstractions;

namespace Fuzz.Tests.Levels;

/// <summary>Mutated level files through the level reader, and through the real level scene with taps.</summary>
public sealed class LevelFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The case counts are defaults: FUZZ_SECONDS or FUZZ_CASE in the environment overrides them.
    /// </summary>
    private const int ReaderCases = 2000;
    private const int SceneCases = 500;
    private const int ForgeCases = 400;
    private const long ForgeSearchLimit = 3_000;
    /// <summary>
    /// Used as an exclusive upper bound, like QuickFrames: at most 23 taps, and at most 11 frames
    /// after a quick one.
    /// </summary>
    private const int MaxTaps = 24;
    private const int QuickFrames = 12;

    private readonly TempFolder _folder = new("plinkora-fuzz-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Mutated_level_files_are_read_or_refused_in_one_clean_line()
    {
        var tally = FuzzRunner.Run("level reader", ReaderCases, random =>
        {
            // High damage, so about 85 percent of cases get structural changes the reader may have
            // to refuse. The other tests use 0.25, so that most levels get past reading.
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
                    // Judge compares the exact exception type, so even a subclass of the expected
                    // refusal counts as a fault.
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
            var taps = Taps(random, level.Sample.Size);
            // Taps and seed are drawn while the case is made, not while it plays, so replaying one
            // case number repeats them. Adding or reordering draws changes what an existing seed
            // and case number produce.
            var seed = random.Next(100);
            var shown = taps.Select(t => t.Item3 > 0 ? $"({t.Item1}, {t.Item2}) then {t.Item3} frames" : $"({t.Item1}, {t.Item2})");
            return new FuzzCase($"{level.Description}; seed {seed}; taps {string.Join(" ", shown)}",
                () => ScenePlay.Play(_folder.Path, level.Sample.Level, seed, taps));
        });

        Report(tally);
    }

    [Fact]
    public void Mutated_levels_read_authored_and_searched_by_LevelForge_end_in_a_verdict_or_a_clean_refusal()
    {
        var tally = FuzzRunner.Run("LevelForge", ForgeCases, random =>
        {
            var level = MutatedLevel.Make(random, _folder, damage: 0.25);
            return new FuzzCase(level.Description, () =>
            {
                try
                {
                    var definition = new LevelLoader(new GameLevelStore(), _folder.Path).Load(level.Sample.Level);
                    foreach (var layer in definition.Layers)
                    {
                        // The results of these calls are dropped: only an exception matters here,
                        // and any verdict the solver returns within its limit counts as success.
                        new GameAuthoring().MoveAllowance(layer);
                        CameraFraming.Frames(layer.Size, layer.CameraSize, layer.CameraPosition);
                    }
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

    /// <summary>
    /// Taps on the board; after a quick one the next tap, a few frames later, lands on the same
    /// row or column, where the tapped arrow may still be on its way.
    /// </summary>
    private static List<(int X, int Y, int Frames)> Taps(Random random, int size)
    {
        var taps = new List<(int X, int Y, int Frames)>();
        for (var i = random.Next(1, MaxTaps); i > 0; i--)
        {
            // About one tap in three is quick and carries 1 to 11 frames; the others carry 0.
            var frames = random.Next(3) == 0 ? random.Next(1, QuickFrames) : 0;
            // Matches only when there is an earlier tap and it was quick; the first tap and those
            // after a slow one land anywhere on the board.
            if (taps is [.., { Frames: > 0 } last])
            {
                var step = random.Next(-3, 4);
                var along = random.Next(2) == 0;
                // Moves along one axis by -3 to 3 cells and clamps to the board: on size 10, a
                // step of 3 in x from (8, 4) gives (9, 4). A step of 0 taps the same cell again.
                taps.Add((Math.Clamp(last.X + (along ? step : 0), 0, size - 1), Math.Clamp(last.Y + (along ? 0 : step), 0, size - 1), frames));
            }
            else taps.Add((random.Next(size), random.Next(size), frames));
        }
        return taps;
    }

    private void Report(FuzzTally tally)
    {
        output.WriteLine(tally.Summary);
        Assert.True(tally.Faults.Count == 0, tally.FaultReport);
        // A run without faults proves little if every case was refused or every case accepted, so
        // both outcomes have to occur.
        Assert.True(tally.Successes > 0 && tally.Refusals > 0, "the cases reach neither a result or a refusal: " + tally.Summary);
    }
}

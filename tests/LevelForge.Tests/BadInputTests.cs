/*
 * Breaks small generated level packs and checks what the command line says about them. Pack
 * generates levels 1 and 2 into a temp folder that the calling test owns and disposes. The table
 * test lets Spoil damage a single file and then expects exit code 2 with the file and field named
 * in the error text. The other two tests edit level 2 in place so that it still reads as a level
 * but is wrong as a puzzle, and look at how validate reports that.
 */
using System.Text.Json.Nodes;

namespace Plinkora.LevelForge.Tests;

public class BadInputTests
{
    /// <summary>
    /// Each fault row is run through all of these, so a new row must be a fault that whole-pack
    /// commands (validate, stats) and single-level commands (solve, render) all notice.
    /// </summary>
    private static readonly string[] Commands = ["validate", "solve", "stats", "render"];

    /// <summary>
    /// Each row holds the file to damage, the fault for Spoil, and the text the error must contain.
    /// For example "mode:levelMode" overwrites entry 1 of levelMode, so the error must name
    /// levelMode[1].
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "LevelData.json", "truncate", "LevelData.json" },
        { "LevelData.json", "mode:levelMode", "levelMode[1]" },
        { "000001.json", "remove:mapSize", "mapSize" },
        { "000001.json", "remove:arrowsDirection", "arrowsDirection" },
        { "000001.json", "overlay-off-board", "mapOverlays[0].cell" },
        { "000001.json", "cells-not-pairs", "mapTiles[0].cells[0]" },
        { "000001.json", "type:mapTiles", "mapTiles[0].type" },
        { "000001.json", "delete", "000001.json" },
        { "000001.json", "parallel-bend", "subDirections" },
        { "LevelData.json", "null:levelMode", "levelMode" },
        { "LevelData.json", "null:levelHasKey", "levelHasKey" },
        { "000001.json", "null:mapNodes", "mapNodes" },
        { "000001.json", "null-entry:mapTiles", "mapTiles[0]" },
        { "000001.json", "null-cells:mapTiles", "mapTiles[0].cells" },
        { "000001.json", "huge:mapSize", "mapSize" },
        { "000001.json", "huge:minMoveTurn", "minMoveTurn" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_level_file_exits_2_naming_the_file_and_the_field(string file, string fault, string named)
    {
        // Each command gets a newly generated pack, so none of them sees what an earlier round
        // left in the folder.
        foreach (var command in Commands)
        {
            using var folder = Pack();
            Spoil(folder.PathOf(file), fault);
            // The single-level commands ask for level 1, which is why the level faults go into
            // 000001.json. The first arm needs new[] because the bracketed arms have no type of
            // their own and take theirs from it.
            var args = command switch
            {
                "validate" or "stats" => new[] { command, "--levels", folder.Path },
                "render" => [command, "--levels", folder.Path, "--level", "1", "--out", folder.PathOf("out.png")],
                _ => [command, "--levels", folder.Path, "--level", "1"],
            };
            var result = Forge.Run(args);
            // Assert.True is used for its message, which tells which of the four commands failed
            // and what it printed.
            Assert.True(result.ExitCode == 2, $"{command}: exit {result.ExitCode}, {result.Error}");
            Assert.Contains(file, result.Error);
            Assert.Contains(named, result.Error);
            // Lines of a .NET stack trace start this way, so this fails if an exception dump
            // reaches the user.
            Assert.DoesNotContain("   at ", result.Error);
        }
    }

    [Fact]
    public void A_move_allowance_the_board_does_not_give_fails_validation_with_exit_2()
    {
        using var folder = Pack();
        var path = folder.PathOf("000002.json");
        var record = JsonNode.Parse(File.ReadAllText(path))!;
        // The raised value is still a plain integer, so the file reads normally and only a
        // comparison with the board itself can reject it.
        record["minMoveTurn"] = record["minMoveTurn"]!.GetValue<int>() + 3;
        File.WriteAllText(path, record.ToJsonString());
        var result = Forge.Run("validate", "--levels", folder.Path);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("level 2:", result.Error);
        Assert.Contains("000002.json: field 'minMoveTurn'", result.Error);
    }

    [Fact]
    public void An_unsolvable_level_fails_validation_naming_the_level()
    {
        using var folder = Pack();
        var path = folder.PathOf("000002.json");
        var record = JsonNode.Parse(File.ReadAllText(path))!;
        foreach (var entry in record["arrowsDirection"]!.AsArray())
        {
            var cell = entry!["cell"]!.AsArray();
            // Cells whose first coordinate is 0 or 1 get direction 3 and the others 2, so [1, 4]
            // gets 3 and [2, 4] gets 2. The test relies on this leaving level 2 without a
            // solution.
            entry["dir"] = cell[0]!.GetValue<int>() < 2 ? 3 : 2;
        }
        File.WriteAllText(path, record.ToJsonString());
        var result = Forge.Run("validate", "--levels", folder.Path);
        // An unsolvable level gives 1, unlike the 2 expected for a file whose contents are wrong.
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("level 2: layer 0:", result.Error);
        Assert.DoesNotContain("level 1:", result.Error);
    }

    /// <summary>
    /// The fixed seed gives the tests the same two levels on each run. The exit code is asserted
    /// here so that a failing generator is not mistaken for a failing check of bad input.
    /// </summary>
    private static TempFolder Pack()
    {
        var folder = new TempFolder();
        Assert.Equal(0, Forge.Run("generate", "--seed", "3", "--from", "1", "--to", "2", "--out", folder.Path).ExitCode);
        return folder;
    }

    /// <summary>
    /// Deleting and truncating work on the file as such and return early. The other faults need
    /// parsed JSON, change one place in it and write the record back. A kind without a case in the
    /// switch leaves the data as it was.
    /// </summary>
    private static void Spoil(string path, string fault)
    {
        if (fault == "delete")
        {
            File.Delete(path);
            return;
        }
        if (fault == "truncate")
        {
            // Keeps the first 20 characters, which cuts the JSON off in the middle. The range
            // throws if the file is shorter than that.
            File.WriteAllText(path, File.ReadAllText(path)[..20]);
            return;
        }
        var record = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // "remove:mapSize" becomes ("remove", "mapSize"). A fault without a colon, such as
        // "cells-not-pairs", leaves field unused because its case names its own fields.
        var (kind, field) = fault.Contains(':') ? (fault.Split(':')[0], fault.Split(':')[1]) : (fault, "");
        switch (kind)
        {
            case "remove":
                record.Remove(field);
                break;
            case "null":
                // The key stays in the file with a JSON null, which is a different input from the
                // missing key that "remove" produces.
                record[field] = null;
                break;
            case "null-entry":
                record[field]![0] = null;
                break;
            case "null-cells":
                record[field]![0]!["cells"] = null;
                break;
            case "huge":
                // The number still fits an int, so it has to be refused for its size and not for
                // its type.
                record[field] = int.MaxValue;
                break;
            case "mode":
                record[field]![1] = 5;
                break;
            case "type":
                record[field]![0]!["type"] = 9;
                break;
            case "overlay-off-board":
                record["mapOverlays"]![0]!["cell"] = new JsonArray(40, 40);
                break;
            case "parallel-bend":
                var arrow = record["arrowsDirection"]![0]!;
                // Gives the first arrow's cell a second direction equal to its first. The clones
                // are needed because a JsonNode can have only one parent, and adding an attached
                // node to another tree throws.
                record["subDirections"] = new JsonArray(new JsonObject { ["cell"] = arrow["cell"]!.DeepClone(), ["dir"] = arrow["dir"]!.DeepClone() });
                break;
            case "cells-not-pairs":
                record["mapTiles"]![0]!["cells"]![0] = new JsonArray(1, 2, 3);
                break;
        }
        File.WriteAllText(path, record.ToJsonString());
    }
}

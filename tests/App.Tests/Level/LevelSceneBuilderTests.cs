/*
 * Checks how a level scene starts from a folder of JSON files: on the level asked for, on a layer
 * that cannot be read, and with the pictures its board needs. Three tests write a two-level set
 * through WriteSet, varying just the layer of level 2, and open it through Start. The picture test
 * calls LevelSceneBuilder directly on the development set. xUnit builds a new instance for each
 * test, so the temp folders are not shared, while DataManager.CurrentLevel and
 * InGameManager.Instance are static state.
 */
using Plinkora.Media.Art;
using Plinkora.Engine;
using Plinkora.Replay;

namespace App.Tests.Level;

public class LevelSceneBuilderTests : IDisposable
{
    /// <summary>
    /// Lazy and static, so the atlas is built once, on first use, and shared by the cases of the
    /// picture test.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Art = new(GameArt.Build);

    private readonly string _levels = Directory.CreateTempSubdirectory("plinkora-bad-levels-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_levels, recursive: true); }
        catch (IOException) { }
    }

    private InGameManager Start(HeadlessHost host, int level, Action? onBack = null)
    {
        var manager = LevelSceneBuilder.Start(host.Runtime, new LevelSceneOptions
        {
            LevelsFolder = _levels,
            Level = level,
            OnBack = onBack,
        });
        // One step runs before the manager is returned, so callers look at a scene that has
        // already had a frame.
        host.Step();
        return manager;
    }

    /// <summary>
    /// Level 1 is a good one-layer level in every set, which gives the tests something to fall back
    /// on when the layer of level 2 is broken.
    /// </summary>
    private void WriteSet(string secondLayer)
    {
        File.WriteAllText(Path.Combine(_levels, "LevelData.json"), "{\"levelData\": {\"1\": [0], \"2\": [0]}}");
        File.WriteAllText(Path.Combine(_levels, "000001.json"),
            "{\"level\": 1, \"mapSize\": 3, \"sizeCameraOrtho\": 4, \"posCam\": [1, 1, -10], \"minMoveTurn\": 2," +
            " \"mapTiles\": [{\"type\": 0, \"cells\": [[0, 0]]}], \"arrowsDirection\": [{\"cell\": [0, 0], \"dir\": 0}]}");
        File.WriteAllText(Path.Combine(_levels, "000002.json"), secondLayer);
    }

    [Fact]
    public void The_level_asked_for_opens_once_and_leaves_the_saved_level_as_it_was()
    {
        var layer = "{\"level\": 2, \"mapSize\": 3, \"sizeCameraOrtho\": 4, \"posCam\": [1, 1, -10], \"minMoveTurn\": 2," +
            " \"mapTiles\": [{\"type\": 0, \"cells\": [[1, 1]]}], \"arrowsDirection\": [{\"cell\": [1, 1], \"dir\": 0}]}";
        WriteSet(layer);
        var host = new HeadlessHost();
        DataManager.CurrentLevel = 1;

        Assert.Equal(2, Start(host, 2).level);
        Assert.Equal(1, DataManager.CurrentLevel);

        // Loading the scene again must fall back to the saved level 1: the requested level 2
        // counts for one opening.
        host.Runtime.Scenes.LoadScene(SCENE_NAME.Ingame);
        host.Step();
        Assert.Equal(1, InGameManager.Instance!.level);
    }

    [Fact]
    public void A_level_that_cannot_be_read_shows_what_is_wrong_and_a_way_back()
    {
        // The type is a string here where the good layer has a number, so the message must name
        // the file and the exact field.
        WriteSet("{\"level\": 2, \"mapSize\": 3, \"sizeCameraOrtho\": 4, \"posCam\": [1, 1, -10], \"minMoveTurn\": 2, \"mapTiles\": [{\"type\": \"Arrows\", \"cells\": []}]}");
        var host = new HeadlessHost();
        var wentBack = false;

        Start(host, 2, () => wentBack = true);

        var panel = host.Runtime.Scenes.Active.Find("LevelError")!;
        var message = panel.Transform.Find("Panel")!.Find("Message")!.SceneObject.GetBehaviour<Text>()!;
        Assert.StartsWith("000002.json: mapTiles[0].type:", message.Content);
        panel.GetBehaviourInChildren<Button>()!.Click();
        Assert.True(wentBack);
    }

    [Fact]
    public void Without_a_way_back_given_the_back_button_restarts_at_the_first_level_of_the_set()
    {
        WriteSet("not a layer");
        var host = new HeadlessHost();
        Start(host, 2);

        host.Runtime.Scenes.Active.Find("LevelError")!.GetBehaviourInChildren<Button>()!.Click();
        // The click leads to a new scene, so time has to pass before the manager is read again.
        host.StepSeconds(0.2f);

        var manager = InGameManager.Instance!;
        Assert.Equal(1, manager.level);
        Assert.Null(manager.loadError);
        Assert.Single(manager.layersMap);
    }

    [Theory]
    [InlineData(7)]  // a frozen arrow with its count
    [InlineData(10)] // bent arrows
    [InlineData(5)]  // a rotating tile and its link
    public void Every_picture_the_board_shows_exists(int level)
    {
        var host = new HeadlessHost();
        // Sprites are registered by name before the scene starts, so that the board can find them
        // while it is built.
        foreach (var sprite in Art.Value.Sprites) host.Runtime.Assets.Add(sprite.Name, sprite);
        var manager = LevelSceneBuilder.Start(host.Runtime, new LevelSceneOptions { LevelsFolder = ReplayFixture.DevelopmentSet, Level = level });
        host.StepSeconds(1);

        var renderers = new List<SpriteRenderer>();
        manager.maptile!.SceneObject.GetBehavioursInChildren(renderers);
        // Assert.All passes on an empty list, so this keeps a board without renderers from
        // counting as a success.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Sprite is not null, r.SceneObject.Name));
    }
}

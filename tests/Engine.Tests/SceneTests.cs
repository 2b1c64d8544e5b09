/*
 * Checks how scenes replace one another and how objects and assets are made from code. The
 * constructor registers two scenes whose builders each create one root with a Probe, and the tests
 * load them directly or in the background while stepping the host. The probes write tagged events
 * into one journal, which shows who was updated or destroyed. The last tests cover object
 * templates and the asset lookup with its providers.
 */
namespace Plinkora.Engine.Tests;

public class SceneTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    private SceneManager Scenes => _host.Runtime.Scenes;

    public SceneTests()
    {
        // The builder ignores its scene argument and relies on CreateObject to put the root into
        // the scene being built. The lookups of home-root and level-root depend on that.
        Scenes.Register("home", scene => AddProbe(_host.Runtime.CreateObject("home-root"), "home"));
        Scenes.Register("level", scene => AddProbe(_host.Runtime.CreateObject("level-root"), "level"));
    }

    [Fact]
    public void Loading_a_scene_builds_it_from_code_and_destroys_the_previous_one()
    {
        var home = Scenes.LoadScene("home");
        // Taken before the second load, since the test needs the reference after its scene is
        // gone.
        var homeRoot = home.Find("home-root")!;

        var level = Scenes.LoadScene("level");

        Assert.Same(level, Scenes.Active);
        Assert.NotNull(level.Find("level-root"));
        Assert.True(homeRoot.IsDestroyed);
        Assert.False(home.IsLoaded);
        Assert.Contains("home.OnDestroy", _journal);
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        Scenes.LoadScene("home");
        var op = Scenes.LoadSceneAsync("level");
        // Activation is held back before the first step, so the load can't finish while the loop
        // is stepping.
        op.AllowSceneActivation = false;
        var progress = new List<float>();

        for (var i = 0; i < 6; i++)
        {
            _host.Step();
            progress.Add(op.Progress);
        }

        // Comparing the list with its sorted self proves that progress never falls, though it may
        // stay the same for several frames.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.False(op.IsDone);
        Assert.Equal("home", Scenes.Active.Name);

        var completed = false;
        // Subscribed while the load is still held, so the handler is in place for the single step
        // that activates the scene.
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        _host.Step();

        Assert.Equal("level", Scenes.Active.Name);
        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
    }

    [Fact]
    public void An_object_kept_across_loads_survives_and_keeps_updating()
    {
        Scenes.LoadScene("home");
        var keeper = _host.Runtime.CreateObject("keeper");
        var child = keeper.CreateChild("child");
        AddProbe(keeper, "keeper");
        // Only the child is named, yet its parent must survive too: keeping an object keeps the
        // tree it belongs to.
        Scenes.DontDestroyOnLoad(child);

        Scenes.LoadScene("level");
        // Clearing the journal here means the keeper.Update entry can only come from after the
        // second load.
        _journal.Clear();
        _host.Step();

        Assert.False(keeper.IsDestroyed || child.IsDestroyed);
        Assert.Same(Scenes.Persistent, child.Scene);
        Assert.Contains("keeper.Update", _journal);
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_belongs_to_the_new_scene()
    {
        Scenes.LoadScene("home");
        var old = Scenes.Active;
        // The leaver sits in the home scene and creates an object from its OnDestroy, in the
        // middle of the change. That object must not land in the old scene, where nothing would be
        // left to remove it.
        _host.Runtime.CreateObject("leaver").AddBehaviour(new OnDestroyAction(() => _host.Runtime.CreateObject("farewell")));

        var level = Scenes.LoadScene("level");

        Assert.Empty(old.Roots);
        Assert.NotNull(level.Find("farewell"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Scenes.LoadScene("nowhere"));
        // The background form must refuse the name at the call itself, since no frame is stepped
        // here.
        Assert.Throws<ArgumentException>(() => Scenes.LoadSceneAsync("nowhere"));
    }

    [Fact]
    public void Each_instantiate_of_a_template_builds_an_independent_copy()
    {
        var template = new ObjectTemplate("arrow", obj =>
        {
            obj.CreateChild("tip", new System.Numerics.Vector3(1, 0, 0));
            AddProbe(obj, "arrow");
        });
        var parent = _host.Runtime.CreateObject("board");

        var first = _host.Runtime.Instantiate(template, parent.Transform);
        var second = _host.Runtime.Instantiate(template);
        Assert.Same(parent.Transform, first.Transform.Parent);
        // Changes the first copy and then destroys it. The second copy's tip must still be at x =
        // 1, which fails if the copies share children.
        first.Transform.Find("tip")!.LocalPosition = new System.Numerics.Vector3(5, 0, 0);
        first.Destroy();
        _host.Step();

        Assert.Equal("arrow", second.Name);
        Assert.Equal(1f, second.Transform.Find("tip")!.LocalPosition.X);
        Assert.NotSame(first.GetBehaviour<Probe>(), second.GetBehaviour<Probe>());
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Assets_are_found_by_name_and_type_and_providers_make_each_once()
    {
        var assets = _host.Runtime.Assets;
        var made = 0;
        assets.Add("bgm", "music");
        // Returning null means the provider declines the request. The number in the result counts
        // the calls that made something, so a repeated "#1" shows that the first result was kept.
        assets.AddProvider((type, name) => type == typeof(string) && name.StartsWith("level_") ? $"{name}#{++made}" : null);

        Assert.Equal("music", assets.Get<string>("bgm"));
        Assert.Equal("level_1#1", assets.Get<string>("level_1"));
        Assert.Equal("level_1#1", assets.Get<string>("level_1"));
        Assert.Equal(1, made);
        Assert.Null(assets.Find<string>("missing"));
        // The name exists, but only as a string, and the provider declines other types, so Get
        // throws. Find, above, returns null for a missing asset.
        Assert.Throws<KeyNotFoundException>(() => assets.Get<Uri>("bgm"));
    }

    /// <summary>A level folder's layers are not kept: a long session would otherwise hold every level it went through.</summary>
    [Fact]
    public void What_a_provider_that_keeps_nothing_makes_is_made_again_each_time()
    {
        var assets = _host.Runtime.Assets;
        var made = 0;
        // With keep off the result isn't stored, so the second request reaches the provider again
        // and the number rises to 2.
        assets.AddProvider((type, name) => type == typeof(string) && name.StartsWith("layer_") ? $"{name}#{++made}" : null, keep: false);

        Assert.Equal("layer_1#1", assets.Get<string>("layer_1"));
        Assert.Equal("layer_1#2", assets.Get<string>("layer_1"));
        Assert.Equal(2, made);
    }

    private Probe AddProbe(SceneObject obj, string tag) => obj.AddBehaviour(new Probe { Journal = _journal, Tag = tag });

    /// <summary>
    /// Lets a test run code at the moment its object is torn down.
    /// </summary>
    private sealed class OnDestroyAction(Action action) : Behaviour
    {
        protected override void OnDestroy() => action();
    }
}

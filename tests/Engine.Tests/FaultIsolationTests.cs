/*
 * Checks that an exception in user code harms nothing but its source. A behaviour that throws is
 * logged and disabled, a tween is killed, and a button stays usable, while the rest of the scene
 * goes on. Errors are observed through listeners on the shared log, which pick out this test's
 * lines by their text and are removed afterwards.
 */
namespace Plinkora.Engine.Tests;

public sealed class FaultIsolationTests
{
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Names the one callback that throws; the others return at once.
        /// </summary>
        public string Phase { get; init; } = "";
        public int Calls;

        protected override void Start() => Fail("Start");
        protected internal override void FixedUpdate() => Fail("FixedUpdate");
        protected internal override void Update() => Fail("Update");
        protected internal override void LateUpdate() => Fail("LateUpdate");

        private void Fail(string phase)
        {
            if (phase != Phase) return;
            // Counted before the throw, so a failing call is included and a second one would show.
            Calls++;
            throw new InvalidOperationException("broken " + phase);
        }
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_behaviour_that_throws_is_logged_once_with_its_object_and_stops_while_the_rest_goes_on(string phase)
    {
        // The log is the whole process's: other tests log from their threads meanwhile.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Action<LogLevel, string> listen = (level, message) => { if (level == LogLevel.Error && message.Contains("Crate")) errors.Enqueue(message); };
        Log.AddListener(listen);
        try
        {
            var host = new HeadlessHost();
            var faulty = host.Runtime.CreateObject("Crate").AddBehaviour(new Faulty { Phase = phase });
            var healthy = host.Runtime.CreateObject("Other").AddBehaviour(new Probe());

            // Several frames are needed: a behaviour called again after failing would raise the
            // count, and the first frame may hold no fixed step.
            host.Step(5);

            Assert.Equal(1, faulty.Calls);
            Assert.False(faulty.Enabled);
            // One Update for each of the five frames, so the fault did not cut even its own frame
            // short for the others.
            Assert.Equal(5, healthy.Journal.Count(entry => entry == "Update"));
            var line = Assert.Single(errors);
            Assert.Contains("broken " + phase, line);
            // The line carries the message but no stack trace.
            Assert.DoesNotContain(" at ", line);
        }
        finally
        {
            // The log outlives the test, so the listener must go even when an assertion fails.
            Log.RemoveListener(listen);
        }
    }

    [Fact]
    public void A_tween_whose_callback_throws_is_killed_and_the_other_tweens_play_on()
    {
        var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("Panel");
        var updates = 0;
        // Throws on its first update, so a count of 1 after a whole second proves it was not
        // called again.
        var broken = host.Runtime.Tweens.To(() => 0, _ => { }, 1, 1f, owner).OnUpdate(() => { updates++; throw new InvalidOperationException("bad"); });
        var value = 0f;
        // It has the same owner as the broken tween, so reaching 1 shows that the kill hits a
        // single tween and not all of the owner's.
        host.Runtime.Tweens.To(() => value, v => value = v, 1, 0.5f, owner);

        host.StepSeconds(1);

        Assert.Equal(1, updates);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, value, 3);
    }

    [Fact]
    public void A_button_whose_click_throws_is_logged_and_the_next_click_still_works()
    {
        var errors = new List<string>();
        // Only this test's lines: other tests log errors on their threads meanwhile.
        Action<LogLevel, string> listen = (level, message) => { if (level == LogLevel.Error && message.Contains("first click")) errors.Add(message); };
        Log.AddListener(listen);
        try
        {
            var fixture = new global::Engine.Tests.Ui.UiFixture();
            var button = fixture.Button("Go", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100));
            var clicks = 0;
            // The count rises before the throw, so the first click is counted and the second
            // passes.
            button.OnClick += () => { if (++clicks == 1) throw new InvalidOperationException("first click"); };
            fixture.Host.Step();
            var centre = RectTransform.Of(button.SceneObject).ScreenRect.Center;

            fixture.Host.Tap(centre);
            fixture.Host.Tap(centre);

            Assert.Equal(2, clicks);
            // The line must hold both the exception's message and the button's name, so the
            // culprit can be found.
            Assert.Single(errors, e => e.Contains("first click") && e.Contains("Go"));
        }
        finally
        {
            Log.RemoveListener(listen);
        }
    }
}

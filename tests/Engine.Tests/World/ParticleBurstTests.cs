/*
 * Exercises the particle burst effect on a headless host: seeding, speed, gravity, drag, spin,
 * size, fading, replay and allocation. The Burst helper builds a host and a configured effect at
 * (2, 3), and a test then steps the host and reads the particles. The burst starts without a call
 * to Play. Tests that change its settings afterwards call Play to start a fresh burst with them.
 * Comparisons between two bursts use two hosts, so that neither shares a clock with the other.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Engine.Tests.World;

public class ParticleBurstTests
{
    /// <summary>
    /// Gravity is zero unless asked for, so particles fly straight and their distance from (2, 3)
    /// gives their speed. Lifetime is one second, which the fade, growth and replay tests count on.
    /// </summary>
    private static (HeadlessHost Host, ParticleBurst Burst) Burst(int seed, float gravity = 0, int count = 12)
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("Sparks");
        obj.Transform.Position = new Vector3(2, 3, 0);
        var burst = new ParticleBurst { Seed = seed, Gravity = gravity, BurstCount = count, Lifetime = 1f, MinSpeed = 2, MaxSpeed = 4 };
        obj.AddBehaviour(burst);
        return (host, burst);
    }

    [Fact]
    public void The_same_seed_replays_the_same_burst()
    {
        var (hostA, a) = Burst(seed: 7);
        var (hostB, b) = Burst(seed: 7);

        hostA.Step(20);
        hostB.Step(20);

        Assert.Equal(a.Positions.ToArray(), b.Positions.ToArray());
    }

    [Fact]
    public void Different_seeds_give_different_bursts()
    {
        var (hostA, a) = Burst(seed: 7);
        var (hostB, b) = Burst(seed: 8);

        hostA.Step(5);
        hostB.Step(5);

        Assert.NotEqual(a.Positions.ToArray(), b.Positions.ToArray());
    }

    [Fact]
    public void Particles_leave_the_object_at_speeds_within_the_range()
    {
        var (host, burst) = Burst(seed: 3);

        host.Step();

        var travelled = host.Runtime.Clock.DeltaTime;
        Assert.Equal(12, burst.ParticleCount);
        foreach (var p in burst.Positions)
        {
            // After a single step the distance covered divided by the frame time is the launch
            // speed. The small tolerance below takes up float rounding.
            var speed = Vector2.Distance(new Vector2(2, 3), p) / travelled;
            Assert.InRange(speed, 2f - 1e-3f, 4f + 1e-3f);
        }
    }

    [Fact]
    public void Gravity_pulls_every_particle_down()
    {
        var (floatHost, floating) = Burst(seed: 5);
        // Sharing a seed gives particle i the same launch in both bursts, so gravity is the sole
        // difference and X must still agree.
        var (fallHost, falling) = Burst(seed: 5, gravity: 9.8f);

        floatHost.Step(30);
        fallHost.Step(30);

        for (var i = 0; i < floating.ParticleCount; i++)
        {
            Assert.Equal(floating.Positions[i].X, falling.Positions[i].X, 4);
            // From equal launches, a gap of one unit takes about 0.45 s of fall, as 0.5 × 9.8 ×
            // 0.45² is about 0.99.
            Assert.True(falling.Positions[i].Y < floating.Positions[i].Y - 1f);
        }
    }

    [Fact]
    public void A_burst_fades_over_its_lifetime_then_ends()
    {
        var (host, burst) = Burst(seed: 1);
        host.StepSeconds(0.5f);

        Assert.Equal(0.5f, burst.CurrentColor.A, 1);
        // Half of the one-second lifetime is left here, so the burst has to end within these 40
        // frames.
        Assert.True(host.StepUntil(() => !burst.IsPlaying, maxFrames: 40));
        Assert.Equal(0, burst.ParticleCount);
        Assert.True(burst.Age >= burst.Duration);
    }

    [Fact]
    public void A_burst_stands_still_while_game_time_is_stopped()
    {
        var (host, burst) = Burst(seed: 2);
        host.Step();
        // ToArray takes a copy to compare against, made after one step so that the particles are
        // already under way.
        var before = burst.Positions.ToArray();

        host.Runtime.Clock.TimeScale = 0;
        host.Step(10);

        Assert.Equal(before, burst.Positions.ToArray());
    }

    [Fact]
    public void Showing_the_effect_again_replays_it_from_the_object()
    {
        var (host, burst) = Burst(seed: 4);
        // Two seconds outlast the one-second lifetime, so the burst is over before the object is
        // moved and shown again.
        host.StepSeconds(2);
        burst.Transform.Position = new Vector3(-1, 0, 0);

        burst.SceneObject.SetActive(false);
        burst.SceneObject.SetActive(true);

        Assert.True(burst.IsPlaying);
        // No frame has run since the replay, so the particles still sit on the object's new
        // position.
        Assert.All(burst.Positions.ToArray(), p => Assert.Equal(new Vector2(-1, 0), p));
    }

    [Fact]
    public void Playing_and_simulating_allocate_nothing()
    {
        var (host, burst) = Burst(seed: 9, count: 50);
        // One step outside the measured stretch keeps one-time costs, such as first-call
        // compilation, out of the count.
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        burst.Play();
        host.Step(5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    [Theory]
    [InlineData(90f, 60f)]
    [InlineData(200f, 20f)]
    public void A_cone_throws_every_particle_within_its_spread_about_its_direction(float direction, float spread)
    {
        var (host, burst) = Burst(seed: 6, count: 40);
        burst.Direction = direction;
        burst.Spread = spread;
        burst.Play();

        host.Step();

        foreach (var p in burst.Positions)
        {
            var heading = MathF.Atan2(p.Y - 3, p.X - 2) * 180f / MathF.PI;
            // Wraps the difference into -180 to 180, because Atan2 does not go past 180. For
            // direction 200 and a heading of -155 (the same as 205): -155 - 200 + 540 = 185, and
            // 185 - 180 = 5 degrees off.
            var off = (heading - direction + 540f) % 360f - 180f;
            Assert.InRange(off, -spread / 2 - 0.01f, spread / 2 + 0.01f);
        }
    }

    [Fact]
    public void Drag_slows_the_particles_down()
    {
        var (freeHost, free) = Burst(seed: 2);
        var (dragHost, dragged) = Burst(seed: 2);
        dragged.Drag = 2f;
        // Both bursts get the same seed and are played again, so index i names the same launch in
        // each and distances can be compared in pairs.
        dragged.Seed = 2;
        dragged.Play();
        free.Seed = 2;
        free.Play();

        freeHost.StepSeconds(0.5f);
        dragHost.StepSeconds(0.5f);

        for (var i = 0; i < free.ParticleCount; i++)
            Assert.True(Vector2.Distance(new Vector2(2, 3), dragged.Positions[i]) < 0.8f * Vector2.Distance(new Vector2(2, 3), free.Positions[i]));
    }

    [Fact]
    public void Spinning_particles_turn_their_pictures_and_still_ones_do_not()
    {
        var (host, burst) = Burst(seed: 8);
        burst.MaxSpin = 720f;
        burst.Play();
        var start = burst.Angles.ToArray();

        host.StepSeconds(0.25f);

        // Turning is measured from the angles right after Play. At up to 720 degrees a second, a
        // quarter second gives at most 180; the extra degree below allows for rounding.
        var turned = burst.Angles.ToArray().Zip(start, (now, then) => MathF.Abs(now - then)).ToArray();
        Assert.All(turned, t => Assert.InRange(t, 0f, 180f + 1f));
        Assert.Contains(turned, t => t > 10f);
        burst.MaxSpin = 0f;
        burst.Play();
        host.StepSeconds(0.25f);
        Assert.All(burst.Angles.ToArray(), a => Assert.Equal(0f, a));
    }
    [Fact]
    public void Particles_grow_evenly_to_their_end_size()
    {
        var (host, burst) = Burst(seed: 3);
        burst.StartSize = 0.2f;
        burst.EndScale = 4f;
        burst.Play();

        host.StepSeconds(0.5f);

        // Halfway through life the scale is halfway from 1 to 4, which is 2.5.
        Assert.Equal(0.2f * 2.5f, burst.CurrentSize, 2);
    }
}

/*
 * Checks a particle emitter by running it inside a real GameEngine and looking at its particle
 * count and the draw commands it collects. A test creates the engine first, configures a component
 * through Emitter, emits by hand or by rate, advances time with Run, and reads the outcome with
 * Drawn. The random seed and Time.TimeScale are static state, so Emitter sets the seed anew and
 * the pause test puts the time scale back to 1.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Seeds the random source before the component exists so runs repeat, then stops it so that
    /// particles come from explicit Emit calls unless a test calls Play.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        GameRandom.SetSeed(11);
        var e = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        e.Stop();
        setup(e);
        return e;
    }

    /// <summary>
    /// Uses a new list per call, so earlier commands do not pile up in the count.
    /// </summary>
    private static List<DrawCommand> Drawn(ParticleEmitter e)
    {
        var list = new DrawList();
        e.Collect(list);
        return list.World;
    }

    private static void Run(GameEngine engine, float seconds)
    {
        // Rounds to whole frames: 0.35 seconds is 21 ticks.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) engine.Tick(Frame);
    }

    [Fact]
    public void Particles_live_out_their_lifetime_and_then_are_gone()
    {
        using var engine = new GameEngine();
        var e = Emitter(e => { e.LifetimeMin = 0.4f; e.LifetimeMax = 0.6f; });
        engine.Tick(Frame);
        e.Emit(25);
        // Short of the 0.4 minimum, so no particle may have died yet.
        Run(engine, 0.35f);
        Assert.Equal(25, e.ParticleCount);
        Assert.Equal(25, Drawn(e).Count);
        // The total is now 0.65 seconds, past the 0.6 maximum.
        Run(engine, 0.3f);
        Assert.Equal(0, e.ParticleCount);
        Assert.Empty(Drawn(e));
    }

    [Fact]
    public void Particles_stand_still_while_the_game_is_paused()
    {
        using var engine = new GameEngine();
        var e = Emitter(e => { e.LifetimeMin = e.LifetimeMax = 1f; e.Gravity = new Vector2(0, -300); e.Rate = 30; });
        engine.Tick(Frame);
        e.Play();
        e.Emit(5);
        Run(engine, 0.2f);
        var before = Drawn(e).Select(c => c.Position).ToArray();
        Time.TimeScale = 0;
        Run(engine, 2f);
        // Equal arrays show two things: nothing moved, and no particle was born in 2 seconds at a
        // rate of 30.
        Assert.Equal(before, Drawn(e).Select(c => c.Position).ToArray());
        Time.TimeScale = 1;
        // Twice the lifetime, so the burst and the particles from before the pause are gone and
        // only the steady stream counts.
        Run(engine, 2f);
        Assert.True(e.ParticleCount is > 20 and < 40, $"a steady stream of 30 a second living 1 s, got {e.ParticleCount}");
    }

    [Fact]
    public void Particles_fly_from_where_they_were_born_along_the_cone_under_gravity_and_drag()
    {
        using var engine = new GameEngine();
        var e = Emitter(e =>
        {
            // Equal limits and zero spread take chance out of the path, so exact positions can be
            // checked.
            e.SpeedMin = e.SpeedMax = 100;
            e.Direction = 0;
            e.Spread = 0;
            e.LifetimeMin = e.LifetimeMax = 5;
        });
        e.Transform.LocalPosition = new Vector3(10, 20, 3);
        engine.Tick(Frame);
        e.Emit(1);
        // Moving the emitter after the birth must not drag the particle along: it is expected at
        // 10 + 100 * 0.5 = 60, not near 500.
        e.Transform.LocalPosition = new Vector3(500, 500, 3);
        Run(engine, 0.5f);
        var p = Drawn(e).Single();
        Assert.Equal(60f, p.Position.X, 0.5f);
        Assert.Equal(20f, p.Position.Y, 0.01f);
        // Depth comes from the z of the emitter's position.
        Assert.Equal(3f, p.Depth);

        // Removes the first particle so that Single below finds just the new one, which starts at
        // (500, 500).
        e.Clear();
        e.Gravity = new Vector2(0, -200);
        e.Drag = 2;
        e.Emit(1);
        Run(engine, 1f);
        var q = Drawn(e).Single();
        Assert.True(q.Position.Y < 500 - 50, $"gravity pulls down, y {q.Position.Y}");
        // Without drag the particle would travel 100 units in this second.
        Assert.True(q.Position.X - 500 < 50, $"drag slows the throw, x {q.Position.X}");
    }

    [Fact]
    public void Size_and_colour_move_from_start_to_end_over_a_life()
    {
        using var engine = new GameEngine();
        var e = Emitter(e =>
        {
            e.LifetimeMin = e.LifetimeMax = 1;
            e.StartSize = 10;
            e.EndSize = 30;
            e.StartColor = Color.Red;
            e.EndColor = Color.Red.WithAlpha(0);
            e.Additive = true;
            e.SortingOrder = 7;
        });
        engine.Tick(Frame);
        e.Emit(1);
        Run(engine, 0.5f);
        var c = Drawn(e).Single();
        // Halfway from 10 to 30.
        Assert.Equal(20f, c.Size.X, 0.5f);
        Assert.Equal(0.5f, c.Color.A, 0.02f);
        Assert.Equal(1f, c.Color.R);
        Assert.True(c.Additive);
        Assert.Equal(7, c.Order);
        Assert.Equal(DrawKind.Quad, c.Kind);
    }

    [Fact]
    public void Bursts_stop_at_the_particle_limit()
    {
        using var engine = new GameEngine();
        var e = Emitter(e => e.MaxParticles = 40);
        e.Emit(100);
        // The first burst already fills the limit, so this one adds nothing.
        e.Emit(100);
        Assert.Equal(40, e.ParticleCount);
        // Lowering the limit drops surplus live particles at once, without a tick.
        e.MaxParticles = 10;
        Assert.Equal(10, e.ParticleCount);
    }

    [Fact]
    public void Bad_settings_are_refused_and_leave_the_emitter_as_it_was()
    {
        using var engine = new GameEngine();
        var e = Emitter(e => { e.LifetimeMin = 0.5f; e.MaxParticles = 20; });
        e.Emit(3);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Emit(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => e.MaxParticles = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.LifetimeMin = 0);
        // NaN needs its own case because it makes ordinary comparisons such as value <= 0 false.
        Assert.Throws<ArgumentOutOfRangeException>(() => e.LifetimeMax = float.NaN);
        Assert.Equal((3, 20, 0.5f), (e.ParticleCount, e.MaxParticles, e.LifetimeMin));
    }
}

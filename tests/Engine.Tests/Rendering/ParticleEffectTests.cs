/*
 * Runs a ParticleEffect inside a headless host and checks how its particles appear, move and die
 * over stepped frames. Make builds the effect, applies the settings and steps once; the test then
 * calls Play and moves time on with Step, which counts frames, or RunFor, which counts seconds.
 * Counts, positions and the playing and emitting flags are read straight from the component.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// The settings go in after AddComponent but before the first step, so the effect's first frame
    /// already runs with them.
    /// </summary>
    private static ParticleEffect Make(HeadlessHost host, Action<ParticleEffect> setup)
    {
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        setup(fx);
        host.Step();
        return fx;
    }

    [Fact]
    public void A_burst_sends_every_particle_at_once_and_ends_after_their_life()
    {
        using var host = new HeadlessHost();
        // No duration is set, and the default acts as a burst: all 12 exist right after Play,
        // before any step.
        var fx = Make(host, f => { f.count = 12; f.lifetime = 0.5f; f.spread = 180f; });
        Assert.False(fx.isPlaying);
        fx.Play();
        Assert.Equal(12, fx.particleCount);
        host.Step(3);
        Assert.True(fx.isPlaying);
        Assert.All(fx.Particles.ToArray(), p => Assert.True(p.position.Length() > 0.1f));
        host.RunFor(0.7f);
        Assert.False(fx.isPlaying);
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void Particles_spread_over_the_duration_and_a_loop_keeps_going_until_stopped()
    {
        using var host = new HeadlessHost();
        var fx = Make(host, f => { f.count = 30; f.duration = 1f; f.lifetime = 5f; });
        fx.Play();
        Assert.Equal(0, fx.particleCount);
        host.RunFor(0.5f);
        // 30 particles over one second make about 15 in half of it; the range allows two either
        // way for frame rounding.
        Assert.InRange(fx.particleCount, 13, 17);
        host.RunFor(0.6f);
        Assert.Equal(30, fx.particleCount);
        Assert.False(fx.isEmitting);

        // Clearing drops the 30 particles that still have most of their five seconds to live.
        fx.Stop(clear: true);
        fx.loop = true;
        fx.lifetime = 0.2f;
        fx.Play();
        host.RunFor(3f);
        Assert.True(fx.isPlaying);
        fx.Stop();
        // Stop without clear only ends emission, so the run has to outlast the 0.2 s life of the
        // last particle.
        host.RunFor(0.5f);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Undrawn_an_effect_plays_and_ends_on_its_clock_without_particles_and_makes_them_once_drawn()
    {
        using var host = new HeadlessHost();
        host.World.Drawn = false;
        var fx = Make(host, f => { f.count = 30; f.duration = 1f; f.lifetime = 0.2f; });
        fx.Play();
        host.RunFor(0.5f);
        Assert.True(fx.isEmitting);
        Assert.Equal(0, fx.particleCount);
        host.RunFor(0.6f);
        // At 1.1 s the duration is over. A last particle would have lived until 1.2 s, but none
        // was made to wait for.
        Assert.False(fx.isPlaying);

        host.World.Drawn = true;
        fx.Play();
        host.RunFor(0.5f);
        Assert.InRange(fx.particleCount, 1, 30);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_cone_points_up()
    {
        using var host = new HeadlessHost();
        var fx = Make(host, f => { f.count = 20; f.lifetime = 3f; f.spread = 10f; f.speed = 10f; f.gravity = 1f; });
        fx.Play();
        host.RunFor(0.2f);
        Assert.All(fx.Particles.ToArray(), p => Assert.True(p.position.Y > 1f));
        host.RunFor(2.8f);
        // Assert.All passes on an empty list, and 3 s is the whole lifetime, so the count is
        // checked first.
        Assert.NotEqual(0, fx.particleCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.True(p.position.Y < 0f));
    }

    [Fact]
    public void An_effect_leaves_the_game_random_numbers_alone()
    {
        double Draw(bool withEffect)
        {
            using var host = new HeadlessHost(seed: 42);
            if (withEffect)
            {
                var fx = Make(host, f => { f.count = 50; f.loop = true; f.playOnAwake = true; });
                fx.Play();
                host.Step(10);
            }
            return host.World.Rng.NextUnit();
        }
        // Both hosts start from seed 42, so the draws match only if the effect took nothing from
        // World.Rng.
        Assert.Equal(Draw(false), Draw(true));
    }

    [Fact]
    public void Two_runs_of_the_same_effect_match()
    {
        Vector3[] Run()
        {
            using var host = new HeadlessHost();
            var fx = Make(host, f => { f.count = 10; f.spread = 90f; });
            fx.Play();
            host.Step(5);
            return fx.Particles.ToArray().Select(p => p.position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}

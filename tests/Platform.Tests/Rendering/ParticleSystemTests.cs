/*
 * Checks the life of a particle effect: bursts, steady emission, stopping, clearing, motion,
 * colour and the particle cap. Most tests let the scene host advance time after activation starts
 * the effect. Where exact control is needed, PlayOnAwake is off and the test calls Emit, and
 * Simulate if time must pass.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(RenderTestScene scene, Action<ParticleSystem> setUp)
    {
        var o = new SceneObject("Effect");
        // The object stays inactive while it is set up, so the effect can't start playing with
        // default values before setUp has run.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        setUp(ps);
        o.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_OneShot_LivesItsLifetimeThenStopsPlaying()
    {
        using var scene = new RenderTestScene();
        var ps = Make(scene, p =>
        {
            p.Bursts = [new ParticleBurst(0f, 12)];
            p.StartLifetime = 0.5f;
            p.Duration = 0.2f;
        });

        scene.Host.RunFrames(1);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // One frame plus 0.45 s is still inside the 0.5 s lifetime; the further 0.1 s below passes
        // it. The 0.2 s duration ends earlier without removing particles.
        scene.Host.RunSeconds(0.45f);
        Assert.Equal(12, ps.ParticleCount);

        scene.Host.RunSeconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Rate_OverOneSecond_EmitsAboutRateParticles()
    {
        using var scene = new RenderTestScene();
        var ps = Make(scene, p =>
        {
            p.RateOverTime = 30f;
            p.Duration = 1f;
            p.StartLifetime = 5f;
            p.MaxParticles = 1000;
        });

        scene.Host.RunSeconds(2f);

        // 30 a second for the 1 s duration gives 30, with one less allowed for rounding at the
        // end. The 5 s lifetime and high cap keep other limits out of the count.
        Assert.InRange(ps.ParticleCount, 29, 30);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Stop_WithParticlesAlive_StopsEmittingButKeepsThemUntilClear()
    {
        using var scene = new RenderTestScene();
        var ps = Make(scene, p =>
        {
            p.Looping = true;
            p.RateOverTime = 100f;
            p.StartLifetime = 3f;
        });
        scene.Host.RunSeconds(0.5f);
        int alive = ps.ParticleCount;

        ps.Stop();
        // At most 1 s has passed and particles live 3 s, so none can expire; a changed count would
        // mean emission went on.
        scene.Host.RunSeconds(0.5f);

        Assert.False(ps.IsPlaying);
        Assert.True(alive > 0);
        Assert.Equal(alive, ps.ParticleCount);
        ps.Clear();
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Gravity_PullsParticlesDownAndColourFollowsLife()
    {
        using var scene = new RenderTestScene();
        var ps = Make(scene, p =>
        {
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.GravityModifier = 1f;
            p.Shape = ParticleShape.Sphere;
            // With no radius and no start speed, gravity is the only thing that moves the
            // particle, so X and Z must stay exactly 0.
            p.Radius = 0f;
            p.ColorOverLifetime = Gradient.FromTo(Color.White, Color.Black);
        });
        ps.Emit(1);

        // Half of the 1 s lifetime takes white to black halfway, so red reads 0.5. Under
        // earth-like gravity the fall is about 9.8 × 0.5² / 2 = 1.2, past the limit of 1.
        ps.Simulate(0.5f);

        ref readonly var particle = ref ps.GetParticle(0);
        Assert.True(particle.Position.Y < -1f, $"y = {particle.Position.Y}");
        Assert.Equal(0.5f, ps.ColorOf(particle).R, 3);
        Assert.Equal(Vector3.Zero with { Y = particle.Position.Y }, particle.Position);
    }

    [Fact]
    public void Emit_BeyondMaxParticles_KeepsTheCap()
    {
        using var scene = new RenderTestScene();
        var ps = Make(scene, p =>
        {
            p.PlayOnAwake = false;
            p.MaxParticles = 10;
        });

        // Of the 25 asked for, the 15 beyond the cap are dropped without an error.
        ps.Emit(25);

        Assert.Equal(10, ps.ParticleCount);
    }
}

/*
 * Checks the particle count and positions of an effect over simulated time. Each test configures
 * an effect through the helper, advances its host with Tick or Step, and reads the particles.
 * Rates, lifetimes and limits are chosen so that the expected count follows from simple
 * arithmetic.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        _ = new Host();
        var obj = new SceneObject("fx");
        // The object stays inactive while the settings are applied, so the effect becomes active
        // with them in place and not with its defaults.
        obj.SetActive(false);
        var fx = obj.AddComponent<ParticleEffect>();
        setup(fx);
        obj.SetActive(true);
        return fx;
    }

    [Fact]
    public void Burst_EmitsItsCount_AndTheParticlesDieAfterTheirLifetime()
    {
        var fx = Effect(f =>
        {
            f.EmissionRate = 0;
            f.Loop = false;
            f.Duration = 1f;
            f.StartLifetime = 0.5f;
            f.Bursts.Add((0f, 12));
        });
        fx.Host.Tick(0.1f);
        Assert.Equal(12, fx.ParticleCount);
        // The particles are 0.1 + 0.5 = 0.6 seconds old by now, past their 0.5 lifetime. One more
        // second also passes the duration of 1, and without looping the effect is over.
        fx.Host.Step(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        fx.Host.Step(1f);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Emission_FollowsTheRate_AndStopsWhileTheGameIsPaused()
    {
        var fx = Effect(f =>
        {
            f.EmissionRate = 20;
            f.StartLifetime = 10f;
            f.MaxParticles = 1000;
        });
        // One second at 20 per second gives 20 particles, give or take one for rounding, and the
        // lifetime of 10 keeps any from dying meanwhile.
        fx.Host.Step(1f);
        Assert.InRange(fx.ParticleCount, 19, 21);

        fx.Host.Time.TimeScale = 0f;
        int before = fx.ParticleCount;
        fx.Host.Step(1f);
        Assert.Equal(before, fx.ParticleCount);
    }

    [Fact]
    public void Emission_NeverExceedsMaxParticles()
    {
        var fx = Effect(f =>
        {
            f.EmissionRate = 1000;
            f.StartLifetime = 10f;
            f.MaxParticles = 50;
        });
        // The rate asks for 1000 particles in this second and none die, so the limit of 50 is what
        // decides the count.
        fx.Host.Step(1f);
        Assert.Equal(50, fx.ParticleCount);
    }

    [Fact]
    public void WorldSpaceParticles_StayBehind_WhenTheEmitterMoves()
    {
        var fx = Effect(f =>
        {
            f.SimulationSpace = SimulationSpace.World;
            f.EmissionRate = 0;
            f.StartSpeed = 0f;
            f.StartLifetime = 5f;
            f.Shape = EmitterShape.Point;
        });
        // With no speed and a point shape the particle is born exactly at the origin and stays
        // there, so the emitter's jump to x = 100 is the one thing that could shift it.
        fx.Emit(1);
        fx.Transform.Position = new Vec3(100, 0, 0);
        fx.Host.Tick(0.1f);
        Assert.Equal(Vec3.Zero, fx.WorldPositionOf(fx.Particles[0]));
    }
}

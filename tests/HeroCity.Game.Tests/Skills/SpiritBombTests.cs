/*
 * Checks how a thrown ProjectileMoverPlayer bomb flies, what makes it burst and what the burst
 * leaves behind. Bomb builds one at the origin, the tests put box targets in its way through
 * WeaponRig, step the host by a chosen time and then look for the bomb and for copies of its Hit,
 * BombFlash and Storm templates. The stepped times follow from speed and distance, so changing the
 * speed, the 0.5 m radius or a wall's place means working them out again.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class SpiritBombTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the game
    /// manager is added to it.
    /// </summary>
    private readonly GameHost game = new();

    public SpiritBombTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    /// <summary>A thrown bomb at the origin flying along +Z at 10 m/s, with a trail child it leaves behind.</summary>
    private static ProjectileMoverPlayer Bomb(Action<ProjectileMoverPlayer>? setUp = null)
    {
        var obj = new SceneObject("YuanQiDan");
        // The object stays inactive until its components, templates and the caller's changes are
        // in place, so activation meets a finished bomb.
        obj.SetActive(false);
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        var mover = obj.AddComponent<ProjectileMoverPlayer>();
        mover.hit = WeaponRig.Template("Hit");
        mover.flash = WeaponRig.Template("BombFlash", root => root.AddComponent<ParticleEffect>().Duration = 0.5f);
        mover.leightStorm = WeaponRig.Template("Storm");
        mover.Detached = [new SceneObject("Trail", obj)];
        mover.hitOffset = 0.25f;
        // Runs after the defaults, so a test can override any of them, and before activation, so
        // even Enabled can be chosen.
        setUp?.Invoke(mover);
        obj.SetActive(true);
        body.Velocity = new Vec3(0f, 0f, 10f);
        return mover;
    }

    [Fact]
    public void TheBomb_PassesThroughThePassThroughLayer_ThenBurstsOnceOnWhatItMeets()
    {
        WeaponRig.Target("Untagged", new Vec3(0f, 0f, 3f), "Glass", new Vec3(6f, 6f, 0.5f), layer: GameLayers.BombPassThrough);
        WeaponRig.Target("Enemy", new Vec3(0f, 0f, 8f), "Soldier", new Vec3(6f, 6f, 1f));
        ProjectileMoverPlayer bomb = Bomb();
        SceneObject trail = bomb.Detached[0]!;
        game.Host.StepFrames(1);
        Assert.Single(WeaponRig.Copies("BombFlash"));

        // At 10 m/s this adds about 5.5 m: past the glass, which ends at z = 3.25, but short of z
        // = 7, where the bomb's rim meets the soldier's face at 7.5. The flash lasts 0.5 s, so it
        // is gone by now too.
        game.Host.Step(0.55f);
        Assert.True(bomb.Exists());
        Assert.True(bomb.Transform.Position.Z > 4f, "the bomb went through the pass-through wall");
        Assert.False(bomb.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Empty(WeaponRig.Copies("BombFlash"));

        game.Host.Step(0.5f);
        Assert.False(bomb.Exists());
        Assert.Single(WeaponRig.Copies("Storm"));
        SceneObject hit = Assert.Single(WeaponRig.Copies("Hit"));
        Assert.InRange(hit.Transform.Position.Z, 7.15f, 7.35f); // the wall face at 7.5, a quarter metre out
        // Without a fixed rotation the impact looks from its place along the normal, back at the thrower.
        Assert.True(Vec3.Dot(hit.Transform.Forward, -Vec3.UnitZ) > 0.99f);
        // The trail was a child of the bomb, so it outlives it only by being unparented before the
        // bomb is destroyed.
        Assert.True(trail.Exists());
        Assert.Null(trail.Transform.Parent);
    }

    /// <summary>
    /// The bomb flies along +Z, so half a turn makes the impact face -Z, giving (0, -1). The fixed
    /// offset of 90 degrees about Y turns +Z to +X instead, giving (1, 0).
    /// </summary>
    [Theory]
    [InlineData(true, 0f, -1f)]
    [InlineData(false, 1f, 0f)]
    public void TheImpact_TakesTheBombsHalfTurnedRotation_OrTheFixedOne(bool fromBomb, float x, float z)
    {
        WeaponRig.Target("Untagged", new Vec3(0f, 0f, 3f), "Wall", new Vec3(6f, 6f, 1f));
        Bomb(b =>
        {
            b.UseFirePointRotation = fromBomb;
            b.rotationOffset = new Vec3(0f, 90f, 0f);
        });

        game.Host.Step(0.5f);

        Vec3 forward = Assert.Single(WeaponRig.Copies("Hit")).Transform.Forward;
        Assert.Equal(x, forward.X, 2);
        Assert.Equal(z, forward.Z, 2);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(5f)]
    [InlineData(60f)]
    public void ABombMeetingTheStreetAtAGlancingAngle_BurstsOnIt_InsteadOfRollingOn(float degrees)
    {
        // The street: a wide slab whose top is at height 0, as the city's ground.
        WeaponRig.Target("Ground", new Vec3(0f, -0.5f, 20f), "Street", new Vec3(40f, 1f, 60f));
        ProjectileMoverPlayer bomb = Bomb();
        // The centre starts 2.5 m up, so the rim touches the street after a fall of 2 m. This
        // velocity replaces the one Bomb set.
        bomb.Transform.Position = new Vec3(0f, 2.5f, 0f);
        float radians = degrees * MathF.PI / 180f;
        bomb.GetComponent<RigidBody>()!.Velocity = new Vec3(0f, -MathF.Sin(radians), MathF.Cos(radians)) * 20f;

        game.Host.Step(1.5f);

        Assert.False(bomb.Exists(), "the bomb burst instead of rolling on along the street");
        // The storm stands where the bomb met the street: its sphere (radius 0.5) on the street's top, ahead along its
        // path, between where its rim and where its centre would reach the street.
        Vec3 storm = Assert.Single(WeaponRig.Copies("Storm")).Transform.Position;
        Assert.InRange(storm.Y, 0.3f, 0.7f);
        // Distance ahead is the fall divided by the tangent, with a metre to spare at each end. At
        // 15 degrees that is 2 / 0.268 - 1 = 6.5 up to 2.5 / 0.268 + 1 = 10.3.
        Assert.InRange(storm.Z, 2f / MathF.Tan(radians) - 1f, 2.5f / MathF.Tan(radians) + 1f);
    }

    [Fact]
    public void TouchingSeveralThingsAtOnce_MakesOneStorm()
    {
        // The two boxes meet at x = 0, right on the bomb's path, so it touches both together. Each
        // contact leaves its own Hit, but they share one Storm.
        WeaponRig.Target("Untagged", new Vec3(-0.5f, 0f, 3f), "Left", new Vec3(1f, 6f, 1f));
        WeaponRig.Target("Untagged", new Vec3(0.5f, 0f, 3f), "Right", new Vec3(1f, 6f, 1f));
        Bomb();

        game.Host.Step(0.5f);

        Assert.Single(WeaponRig.Copies("Storm"));
        Assert.Equal(2, WeaponRig.Copies("Hit").Length);
    }

    [Fact]
    public void AHeldBomb_WhoseMoverIsNotEnabledYet_DoesNotBurst()
    {
        WeaponRig.Target("Untagged", new Vec3(0f, 0f, 3f), "Wall", new Vec3(6f, 6f, 1f));
        // Only the mover is off: the body still flies and would meet the wall's face at 2.5 well
        // within the half second.
        ProjectileMoverPlayer bomb = Bomb(b => b.Enabled = false);

        game.Host.Step(0.5f);

        Assert.True(bomb.Exists());
        Assert.Empty(WeaponRig.Copies("Hit"));
    }
}

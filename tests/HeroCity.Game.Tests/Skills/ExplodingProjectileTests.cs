/*
 * Pins down how a flying projectile meets the world: the damage and impact of its sweep ray, the
 * extra contact hit, missile steering, timed explosions and the two-second lifetime. Tests build a
 * template through WeaponRig, and Shot copies it to the origin and gives it a speed along +Z. The
 * host is then stepped, and the results are read from hit recorders, from copies of the effect
 * templates, or from the projectile itself. The damage delivered is the projectile's fitPower plus
 * one.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class ExplodingProjectileTests : IDisposable
{
    private readonly GameHost game = new();

    public ExplodingProjectileTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    /// <summary>A copy of the projectile template at the origin, flying along +Z.</summary>
    private static ExplodingProjectile Shot(RigidBody template, float speed = 50f)
    {
        // Copies the whole object the body belongs to. The speed is set on the copy's own body, so
        // one template can serve several shots.
        SceneObject copy = Host.Current.Instantiate(template.SceneObject, Vec3.Zero, Quat.Identity);
        copy.GetComponent<RigidBody>()!.Velocity = new Vec3(0f, 0f, speed);
        return copy.GetComponent<ExplodingProjectile>()!;
    }

    /// <summary>
    /// Without a collider only the sweep ray can hit, so a test sees its effect apart from that of
    /// the contact. A power of 9 shows up as 10 damage.
    /// </summary>
    private static RigidBody RayOnly(int fitIndex = 0, bool isPlayer = false) => WeaponRig.Projectile(collider: false, setUp: p =>
    {
        p.fitPower = 9;
        p.fitIndex = fitIndex;
        p.isPlayer = isPlayer;
        p.impactPrefab = WeaponRig.Template("Impact");
    });

    /// <summary>
    /// Enemies and cars are damaged and stop the shot, while a wall only stops it. Things tagged FX
    /// or named Road let it through. With a fitIndex of -1 the enemy is still damaged but the shot
    /// flies on without an impact, whereas the ground stops it even then.
    /// </summary>
    [Theory]
    [InlineData("Enemy", "Soldier", 0, true, true)]
    [InlineData("Car", "Car", 0, true, true)]
    [InlineData("Untagged", "Wall", 0, false, true)]
    [InlineData("FX", "Smoke", 0, false, false)]
    [InlineData("Untagged", "Road", 0, false, false)]
    [InlineData("Enemy", "Soldier", -1, true, false)]
    [InlineData("Ground", "Ground", -1, false, true)]
    public void TheSweepRay_DamagesAndImpacts_ByTagNameAndFitIndex(string tag, string name, int fitIndex, bool damaged, bool impacts)
    {
        HitRecorder target = WeaponRig.Target(tag, new Vec3(0f, 0f, 5f), name, new Vec3(4f, 4f, 0.5f));
        ExplodingProjectile shot = Shot(RayOnly(fitIndex));

        // At 50 units a second this covers 15 units, so a shot that is let through ends far beyond
        // the target at 5.
        game.Host.Step(0.3f);

        Assert.Equal(damaged ? new[] { 10 } : [], target.Hits);
        Assert.Equal(impacts ? 1 : 0, WeaponRig.Copies("Impact").Length);
        // The object may still exist in the step where it was ended, so a requested destroy counts
        // as ended.
        Assert.Equal(!impacts, shot.Exists() && !shot.SceneObject.IsDestroyRequested);
        if (impacts)
        {
            Vec3 impactForward = WeaponRig.Copies("Impact")[0].Transform.Forward;
            // The shot flies along +Z and meets the near face, whose outward normal is -Z.
            Assert.True(Vec3.Dot(impactForward, -Vec3.UnitZ) > 0.99f, "the impact faces out of the surface");
        }
        else
        {
            Assert.True(shot.Transform.Position.Z > 6f);
        }
    }

    /// <summary>
    /// The hero loses a single point, 1000 to 999, although the projectile's power is 9; a
    /// projectile marked as the player's own costs him nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 999)]
    public void OnlyOthersProjectiles_CostTheHeroAHitPoint(bool isPlayer, int blood)
    {
        WeaponRig.Target("Player", new Vec3(0f, 0f, 5f), "Hero");
        Shot(RayOnly(isPlayer: isPlayer));

        game.Host.Step(0.3f);

        Assert.Equal(blood, GameManager.Instance.blood);
    }

    [Fact]
    public void AHit_CountsTwice_ByTheRayWithPowerAndByTheContactWithout()
    {
        HitRecorder soldier = WeaponRig.Target("Enemy", new Vec3(0f, 0f, 3f));
        Shot(WeaponRig.Projectile(setUp: p => p.fitPower = 4), speed: 40f);

        // Each step moves the shot 0.8 units, so twenty steps are plenty to reach the soldier at 3
        // and to let both the ray and the contact happen.
        for (int i = 0; i < 20; i++)
        {
            game.Host.Tick(0.02f);
        }

        // The ray's "BeAttack" 5 also reaches parameterless receivers; the contact's reaches only those.
        Assert.Equal(new[] { 5 }, soldier.Hits);
        Assert.Equal(2, soldier.PlainHits);
    }

    // Wherever the surface falls within a step, the projectile's body reaches it before or with its centre's ray:
    // the ray's damage must land all the same, once.
    [Theory]
    [InlineData(3.0f)]
    [InlineData(3.15f)]
    [InlineData(3.3f)]
    [InlineData(3.45f)]
    [InlineData(3.6f)]
    [InlineData(3.75f)]
    public void TheRaysDamage_LandsOnce_WhereverTheSurfaceFallsWithinAStep(float distance)
    {
        // The near face lies 0.25 before the centre, so the cases put it from 2.75 to 3.5. That
        // spread of 0.75 covers nearly the whole 0.8 units the shot travels in one step.
        HitRecorder soldier = WeaponRig.Target("Enemy", new Vec3(0f, 0f, distance), size: new Vec3(2f, 2f, 0.5f));
        Shot(WeaponRig.Projectile(setUp: p => p.fitPower = 4), speed: 40f);

        for (int i = 0; i < 20; i++)
        {
            game.Host.Tick(0.02f);
        }

        Assert.Equal(new[] { 5 }, soldier.Hits);
    }

    [Fact]
    public void AMissile_SteersToTheTarget_AndAfterItsHitLingersHarmlessUntilItsTwoSecondEnd()
    {
        // The missile steers to the object tagged Target, not to the tank. The two share a
        // position so that reaching the marker means hitting the tank.
        var marker = new SceneObject("Marker") { Tag = "Target" };
        marker.Transform.Position = new Vec3(10f, 0f, 10f);
        HitRecorder tank = WeaponRig.Target("Enemy", new Vec3(10f, 0f, 10f), "Tank", new Vec3(2f, 2f, 2f));
        RigidBody template = WeaponRig.Projectile(collider: false, setUp: p =>
        {
            p.Missile = true;
            p.projectileSpeed = 20f;
            p.projectileSpeedMultiplier = 0.01f;
        });
        // Launched at rest, so any movement comes from the missile's own steering.
        ExplodingProjectile missile = Shot(template, speed: 0f);
        var trail = new SceneObject("Trail", missile.SceneObject);
        missile.particleKillGroup = trail;

        game.Host.Step(1.5f);

        // One hit of 1, from a power left unset plus one. The missile stays for the rest of its
        // two seconds, so a second entry would mean that it still does harm while it lingers.
        Assert.Equal(new[] { 1 }, tank.Hits);
        Assert.False(trail.ActiveSelf);
        Assert.Equal(Vec3.Zero, missile.thisRigidbody!.Velocity);
        Assert.True(missile.Exists());
        // Brings the total to 2.1 s, just past the end of its life.
        game.Host.Step(0.6f);
        Assert.False(missile.Exists());
    }

    [Fact]
    public void AMissileWhoseTargetIsDestroyed_FliesOnAlongItsHeading_WithOneWarning()
    {
        var marker = new SceneObject("Marker") { Tag = "Target" };
        marker.Transform.Position = new Vec3(0f, 0f, 50f);
        ExplodingProjectile missile = Shot(WeaponRig.Projectile(collider: false, setUp: p =>
        {
            p.Missile = true;
            p.projectileSpeed = 20f;
        }), speed: 0f);
        using LogCapture log = Log.Capture();
        // Gives the missile time to pick up the marker, so that what follows tests losing a target
        // rather than never having one.
        game.Host.Step(0.2f);

        game.Host.Destroy(marker);
        game.Host.Step(0.5f);

        // The half second after the loss spans many frames, so this also proves that the warning
        // is not repeated on each of them.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.True(missile.Exists());
        Assert.True(Vec3.Dot(Vec3.Normalize(missile.thisRigidbody!.Velocity), Vec3.UnitZ) > 0.99f);
    }

    [Fact]
    public void ATimedProjectile_ExplodesOnItsTimer_AndAnyProjectileEndsAtTwoSeconds()
    {
        ExplodingProjectile timed = Shot(WeaponRig.Projectile("Grenade", collider: false, setUp: p =>
        {
            p.explodeOnTimer = true;
            p.explosionTimer = 0.5f;
            p.explosionPrefab = WeaponRig.Template("Blast");
        }), speed: 1f);
        ExplodingProjectile plain = Shot(WeaponRig.Projectile(collider: false), speed: 1f);

        // The counts fit thirty frames a second. The timer of 0.5 s runs out at frame 15, between
        // the checks at 14 and 16, and the two-second end falls at frame 60, between those at 57
        // and 63.
        game.Host.StepFrames(14);
        Assert.Empty(WeaponRig.Copies("Blast"));
        game.Host.StepFrames(2);
        Assert.Single(WeaponRig.Copies("Blast"));
        Assert.False(timed.Exists());

        game.Host.StepFrames(41);
        Assert.True(plain.Exists());
        game.Host.StepFrames(6);
        Assert.False(plain.Exists());
    }

    [Fact]
    public void AFallingProjectile_PointsAlongItsVelocity_AfterItsFirstTwentiethOfASecond()
    {
        ExplodingProjectile shot = Shot(WeaponRig.Projectile(collider: false), speed: 10f);
        // Set by hand because the test uses the field before the projectile has run a frame.
        shot.thisRigidbody = shot.GetComponent<RigidBody>();
        shot.thisRigidbody!.UseGravity = true;

        game.Host.Step(0.5f);

        Vec3 heading = Vec3.Normalize(shot.thisRigidbody.Velocity);
        // With gravity near 9.8, half a second adds about 4.9 downwards to the 10 forwards, a
        // heading Y of roughly -0.44. The check makes sure the path has really bent before the
        // facing is compared with it.
        Assert.True(heading.Y < -0.3f);
        Assert.True(Vec3.Dot(shot.Transform.Forward, heading) > 0.999f);
    }
}

/*
 * Fires rows of the real launcher table on a headless host and checks that they are complete, hit
 * their targets and clear up their effects. HeroGun gives a launcher the table built by
 * LauncherTable, and each firing test picks a row through bombType, runs a frame, fires and steps
 * on until the shot has landed.
 */
using HeroCity.Content.Weapons;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class WeaponContentTests : IDisposable
{
    /// <summary>
    /// The real content is registered here in place of the small configuration fixture, since the
    /// table is built from this host.
    /// </summary>
    private readonly GameHost game = new(realContent: true);

    public WeaponContentTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    private projectileActor HeroGun()
    {
        projectileActor gun = WeaponRig.Launcher(null);
        gun.bombList = LauncherTable.Build(game.Host);
        gun.isPlayer = true;
        gun.fitPower = 20;
        return gun;
    }

    [Fact]
    public void TheHerosTable_HasTwentyRowsOfProjectiles_TheNormalAttacksRowsAmongThem()
    {
        projectileActor.projectile[] rows = LauncherTable.Build(game.Host);

        Assert.Equal(20, rows.Length);
        Assert.All(rows, r =>
        {
            // A missing prefab also fails here, because the null passes through to the assertion.
            Assert.NotNull(r.bombPrefab?.GetComponent<ExplodingProjectile>());
            Assert.NotNull(r.muzzleflare);
            Assert.True(r.min > 0f && r.max >= r.min);
        });
        Assert.True(rows[LauncherTable.Gatling].rapidFire && rows[LauncherTable.SuperGatling].rapidFire);
        Assert.False(rows[LauncherTable.Laser].rapidFire || rows[LauncherTable.SuperLaser].rapidFire);
    }

    [Theory]
    [InlineData(LauncherTable.Gatling)]
    [InlineData(LauncherTable.SuperGatling)]
    [InlineData(LauncherTable.Laser)]
    [InlineData(LauncherTable.SuperLaser)]
    [InlineData(5)]
    public void ARowOfTheTable_HitsADummyAhead_AndItsEffectsClearUp(int row)
    {
        HitRecorder dummy = WeaponRig.Target("Enemy", new Vec3(0f, 0f, 15f), "Dummy", new Vec3(3f, 3f, 1f));
        projectileActor gun = HeroGun();
        gun.bombType = row;
        game.Host.StepFrames(1);

        gun.Fire();
        game.Host.Step(0.6f);

        // 21 is one more than the fitPower of 20 set in HeroGun. Contains lets the dummy record
        // other hits as well.
        Assert.Contains(21, dummy.Hits);
        game.Host.Step(2.5f);
        Assert.Empty(WeaponRig.Copies("Impact"));
        Assert.Empty(WeaponRig.Copies("MuzzleFlash"));
    }

    [Fact]
    public void AMissileRow_SteersToTheTarget_AndBurstsIntoAFireball()
    {
        // The marker carries the "Target" tag but has no collider, while the body at the same
        // point records the hits. At (12, 0, 12) it lies 45 degrees off +Z, so a shot flying
        // straight ahead would miss it.
        var marker = new SceneObject("Tank") { Tag = "Target" };
        marker.Transform.Position = new Vec3(12f, 0f, 12f);
        HitRecorder tank = WeaponRig.Target("Enemy", new Vec3(12f, 0f, 12f), "TankBody", new Vec3(3f, 3f, 3f));
        projectileActor gun = HeroGun();
        gun.bombType = 8;
        game.Host.StepFrames(1);

        gun.Fire();
        game.Host.Step(1.5f);

        Assert.NotEmpty(tank.Hits);
        Assert.NotEmpty(WeaponRig.Copies("Explosion"));
    }
}

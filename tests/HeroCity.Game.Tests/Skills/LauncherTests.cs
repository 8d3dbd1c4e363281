/*
 * Exercises the launcher from a single trigger pull to a guided volley, including what it does
 * when its setup is incomplete. WeaponRig builds a gun from a projectile template and an optional
 * change to its table entry; a test then fires it, steps the host and inspects the copies by
 * template name. Shots appear within the firing call, so they can be counted before time advances,
 * while velocities, rapid fire and the volley's turn need steps. The game manager is shared
 * through GameManager.Instance, which supplies the pause state and the hero.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class LauncherTests : IDisposable
{
    private readonly GameHost game = new();

    /// <summary>
    /// The field initializer runs before this body, so the host already exists when the manager is
    /// added to it.
    /// </summary>
    public LauncherTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compares the three copies in creation order: the main shot comes first and takes the gun's
    /// isPlayer and power of 40, while both pellets keep the template's 7.
    /// </summary>
    [Fact]
    public void FireStart_OnASingleShotEntry_FiresOnceWithFlashShellAndPellets_AndStampsOnlyTheMainShot()
    {
        RigidBody bomb = WeaponRig.Projectile(setUp: p => p.fitPower = 7);
        projectileActor gun = WeaponRig.Launcher(bomb, e =>
        {
            e.hasShells = true;
            e.shotgunBehavior = true;
            e.shotgunPellets = 2;
        });
        gun.shotgunLocator = [Locator(gun, "P0", -2f), Locator(gun, "P1", 2f)];
        gun.isPlayer = true;
        gun.fitPower = 40;
        game.Host.StepFrames(1);

        gun.FireStart();
        SceneObject[] shots = WeaponRig.Copies("Bomb");
        Assert.Equal(3, shots.Length);
        Assert.Equal(new[] { (true, 40), (false, 7), (false, 7) },
            shots.Select(s => s.GetComponent<ExplodingProjectile>()!).Select(p => (p.isPlayer, p.fitPower)));
        // Ten further frames must add no bombs, because this entry is not set to rapid fire.
        game.Host.StepFrames(10);

        Assert.Single(WeaponRig.Copies("Casing"));
        SceneObject flash = Assert.Single(WeaponRig.Copies("Flash"));
        Assert.Same(gun.Transform, flash.Transform.Parent);
        Assert.Equal(3, WeaponRig.Copies("Bomb").Length);
        // The main shot is pushed three times as hard as a pellet: 100 × 3 N over one 0.02 s step of 1 kg.
        Assert.Equal(6f, shots[0].GetComponent<RigidBody>()!.Velocity.Z, 2);
        Assert.Equal(2f, shots[1].GetComponent<RigidBody>()!.Velocity.Z, 2);
    }

    /// <summary>
    /// Makes the locator a child of the gun, so x is an offset in the gun's own space and the point
    /// follows its turns.
    /// </summary>
    private static Transform Locator(projectileActor gun, string name, float x)
    {
        var locator = new SceneObject(name, gun.SceneObject);
        locator.Transform.LocalPosition = new Vec3(x, 0f, 0f);
        return locator.Transform;
    }

    /// <summary>
    /// Pausing changes only the flash's parent: in the unpaused shot above it hangs under the gun,
    /// here it stays at the scene root.
    /// </summary>
    [Fact]
    public void TheFlash_StaysWhereItWasMade_WhileTheGameIsPaused()
    {
        GameManager.Instance.isPause = true;
        projectileActor gun = WeaponRig.Launcher(WeaponRig.Projectile());

        gun.Fire();

        Assert.Null(Assert.Single(WeaponRig.Copies("Flash")).Transform.Parent);
    }

    [Fact]
    public void RapidFire_ShootsEveryCooldownCountedInWholeFrames_UntilFireEnd_WhichResetsTheTimer()
    {
        // 0.09 s plus 0.005 s of delay: the timer, checked before each frame's count, first passes it on the fourth
        // frame after FireStart; after a shot it restarts within that frame's count, so then every third frame.
        projectileActor gun = WeaponRig.Launcher(WeaponRig.Projectile(), e =>
        {
            e.rapidFire = true;
            e.rapidFireCooldown = 0.09f;
        });
        gun.rapidFireDelay = 0.005f;
        game.Host.StepFrames(1);

        // Each FireStart shoots at once without waiting for the cooldown, hence two bombs before
        // any frame has passed.
        gun.FireStart();
        gun.FireStart();
        Assert.Equal(2, WeaponRig.Copies("Bomb").Length);
        game.Host.StepFrames(3);
        Assert.Equal(2, WeaponRig.Copies("Bomb").Length);
        game.Host.StepFrames(1);
        Assert.Equal(3, WeaponRig.Copies("Bomb").Length);
        // With shots on frames 4, 7, 10 and 13, these eight frames end at frame 12 and take in two
        // of them; the next single frame brings the shot of frame 13.
        game.Host.StepFrames(8);
        Assert.Equal(5, WeaponRig.Copies("Bomb").Length);
        game.Host.StepFrames(1);
        Assert.Equal(6, WeaponRig.Copies("Bomb").Length);

        gun.FireEnd();
        game.Host.StepFrames(10);
        Assert.Equal(6, WeaponRig.Copies("Bomb").Length);
        Assert.Equal(0f, gun.firingTimer);
    }

    [Theory]
    [InlineData(0, -1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(1, -1, 0)]
    public void Switch_StepsThroughTheTable_WrappingAtBothEnds(int from, int step, int to)
    {
        projectileActor gun = WeaponRig.Launcher(null);
        // Three blank entries are enough, since switching only moves the index: 0 − 1 wraps to 2
        // and 2 + 1 wraps to 0.
        gun.bombList = [new(), new(), new()];
        gun.bombType = from;

        gun.Switch(step);

        Assert.Equal(to, gun.bombType);
    }

    /// <summary>
    /// Both cycles close after six calls. The first major step turns 30° to 55° and moves seq to 1;
    /// five more bring seq back to 0 and undo the turn. The rotation is compared by angle, which
    /// leaves room for rounding.
    /// </summary>
    [Fact]
    public void TheJitterCycles_TurnTheGunStepByStep_AndBackToWhereItStarted()
    {
        projectileActor gun = WeaponRig.Launcher(null);
        gun.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
        Quat start = gun.Transform.Rotation;

        gun.Major_RandomizeRotation();
        Assert.Equal(55f, gun.Transform.EulerAngles.Y, 2);
        Assert.Equal(1, gun.seq);
        for (int i = 0; i < 5; i++)
        {
            gun.Major_RandomizeRotation();
        }

        Assert.Equal(0, gun.seq);
        Assert.True(Rotation.Angle(start, gun.Transform.Rotation) < 0.01f);
        for (int i = 0; i < 6; i++)
        {
            gun.RandomizeRotation();
        }

        Assert.True(Rotation.Angle(start, gun.Transform.Rotation) < 0.01f);
        // Six lies past the last step of the cycle, so the call must leave both seq and the
        // rotation alone.
        gun.seq = 6;
        gun.RandomizeRotation();
        Assert.Equal(6, gun.seq);
        Assert.True(Rotation.Angle(start, gun.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// The row of ten starts at 1 − 10/2 = −4, and the volley of four below likewise starts at −1.
    /// The odd rows are not centred on zero: five runs from 0 to 4, and a lone missile gets 2.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { -4, -3, -2, -1, 0, 1, 2, 3, 4, 5 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(1, new[] { 2 })]
    public void TheVolleyFan_SpreadsTheMissilesByIndex(int count, int[] spread)
    {
        Assert.Equal(spread, Enumerable.Range(0, count).Select(k => projectileActor.SpreadIndex(k, count)));
    }

    [Fact]
    public void AVolley_LaunchesEveryMissileUpAndFanned_ThenTurnsThemTowardsTheFixedPoint_AndCallsBack()
    {
        var hero = new SceneObject("Hero");
        GameManager.Instance.player = hero;
        // Without colliders the missiles cannot knock each other off course, so their velocities
        // come from the launcher's pushes alone.
        projectileActor gun = WeaponRig.Launcher(WeaponRig.Projectile(collider: false));
        gun.FeiDanCount = 4;
        gun.CameraShake = false;
        var aim = new Vec3(0f, 0f, 30f);
        bool called = false;
        game.Host.StepFrames(1);

        gun.FireFeiDanStart(aim, () => called = true);
        SceneObject[] missiles = WeaponRig.Copies("Bomb");
        Assert.Equal(4, missiles.Length);
        Assert.Equal(4, WeaponRig.Copies("Flash").Length);
        game.Host.Step(0.05f);
        // Spread −1, 0, 1, 2 along the hero's right: 3000 N up, 2000 N × n to the left per step of 1 kg.
        Assert.Equal(new[] { 40f, 0f, -40f, -80f }, missiles.Select(m => MathF.Round(m.GetComponent<RigidBody>()!.Velocity.X)));
        Assert.All(missiles, m => Assert.Equal(60f, m.GetComponent<RigidBody>()!.Velocity.Y, 1));

        // Losing one missile before the turn must neither stop the others from turning nor hold
        // back the callback.
        game.Host.Destroy(missiles[0]);
        game.Host.Step(0.4f);
        Assert.True(called);
        foreach (SceneObject m in missiles.Skip(1))
        {
            Vec3 velocity = m.GetComponent<RigidBody>()!.Velocity;
            Vec3 toAim = Vec3.Normalize(aim - m.Transform.Position);
            // A dot product above 0.99 allows about 8° between the flight direction and the line
            // to the aim.
            Assert.True(Vec3.Dot(Vec3.Normalize(velocity), toAim) > 0.99f, $"{m.Name} flies {velocity}, not towards the aim");
        }
    }

    /// <summary>
    /// Each row gives a text the warning must contain, a way to break a working gun, and the fewest
    /// bombs still expected. Without locator 1 the main shot and the first pellet still leave, so
    /// FireStart and Fire make 2 × 2 = 4; without the flash's locator each call still makes its one
    /// bomb, so 2.
    /// </summary>
    public static TheoryData<string, Action<projectileActor>, int> Faults => new()
    {
        { "no entry 3", g => g.bombType = 3, 0 },
        { "no projectile template", g => g.bombList[0].bombPrefab = null, 0 },
        { "no spawn locator", g => g.spawnLocator = null, 0 },
        { "no locator 1", g => { g.bombList[0].shotgunBehavior = true; g.bombList[0].shotgunPellets = 2; g.shotgunLocator = [g.spawnLocator]; }, 4 },
        { "needs both its template and its locator", g => g.spawnLocatorMuzzleFlare = null, 2 },
        { "no ExplodingProjectile", g => g.bombList[0].bombPrefab = WeaponRig.Template("Rock", r => r.AddComponent<RigidBody>()).GetComponent<RigidBody>(), 0 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenLauncher_SkipsWhatItLacks_WithOneWarning_AndTheGameGoesOn(string fault, Action<projectileActor> breakIt, int bombs)
    {
        projectileActor gun = WeaponRig.Launcher(WeaponRig.Projectile(), e => e.rapidFire = true);
        breakIt(gun);
        using LogCapture log = Log.Capture();

        // Several firing paths meet the same fault, yet exactly one matching warning may appear,
        // so a fault must not be reported again on every shot.
        gun.FireStart();
        gun.Fire();
        game.Host.StepFrames(30);
        gun.FireFeiDanStart(gun.Transform, null);
        game.Host.Step(1f);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(fault, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // The count is a minimum because rapid fire and the volley can add bombs to those of the
        // two direct calls.
        Assert.True(WeaponRig.Copies("Bomb").Length >= bombs);
    }

    [Fact]
    public void AVolleyWhoseTargetIsDestroyedInFlight_TurnsToWhereItWasLastSeen()
    {
        projectileActor gun = WeaponRig.Launcher(WeaponRig.Projectile(collider: false));
        gun.FeiDanCount = 2;
        var target = new SceneObject("Jeep");
        target.Transform.Position = new Vec3(0f, 0f, 40f);
        using LogCapture log = Log.Capture();

        gun.FireFeiDanStart(target.Transform, null);
        SceneObject[] missiles = WeaponRig.Copies("Bomb");
        game.Host.Step(0.25f);
        // The target goes 0.25 s into the flight, while the volley still needs it; by 0.45 s the
        // missiles must head for its last position, (0, 0, 40).
        game.Host.Destroy(target);
        game.Host.Step(0.2f);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("last seen", StringComparison.Ordinal));
        Assert.All(missiles, m => Assert.True(Vec3.Dot(Vec3.Normalize(m.GetComponent<RigidBody>()!.Velocity),
            Vec3.Normalize(new Vec3(0f, 0f, 40f) - m.Transform.Position)) > 0.99f));
    }
}

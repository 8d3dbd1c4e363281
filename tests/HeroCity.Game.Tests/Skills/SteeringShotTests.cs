/*
 * Checks two steered shots, BullectIcon and BullectSpider, from launch to burst and clean-up. Shot
 * builds either kind with the same three children, and Burst reads those children by index to tell
 * whether the shot has gone off. The tests step the host through the stages in turn: a wait at the
 * start, the flight, the burst, and then the missile's destruction or the spider shot's switching
 * off. Damage is read from HitRecorder targets, which count each kind of message separately.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class SteeringShotTests : IDisposable
{
    private readonly GameHost game = new();

    public SteeringShotTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    /// <summary>A shot at the origin with its three children (burst effect, body, flight effect), a 2 kg body and a sphere.</summary>
    private static T Shot<T>(Action<T> setUp)
        where T : Behaviour, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        // The order in which the children are made matters, because Burst looks them up by index:
        // 0 is the burst effect, 1 the body, 2 the flight effect.
        new SceneObject("Boom", obj).SetActive(false);
        new SceneObject("Body", obj).AddComponent<MeshRenderer>();
        new SceneObject("Flight", obj);
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 2f;
        obj.AddComponent<SphereCollider>().Radius = 0.2f;
        T shot = obj.AddComponent<T>();
        // Targets and templates are set while the object is still inactive, so they are in place
        // when the shot is activated.
        setUp(shot);
        obj.SetActive(true);
        return shot;
    }

    /// <summary>
    /// True only when all three signs agree: burst effect on, flight effect off and body no longer
    /// drawn. A half-finished switch counts as not burst.
    /// </summary>
    private static bool Burst(Behaviour shot) =>
        shot.Transform.GetChild(0).SceneObject.ActiveSelf && !shot.Transform.GetChild(2).SceneObject.ActiveSelf &&
        !shot.Transform.GetChild(1).SceneObject.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void AMissileWithoutTarget_TurnsToItsPoint_BurstsThere_AndLeavesItsExplosion()
    {
        BullectIcon missile = Shot<BullectIcon>(m =>
        {
            m.targetPos = new Vec3(6f, 0f, 0f);
            m.boomTeXiao = WeaponRig.Template("Boom");
        });

        // The missile has not left its starting point after half a second, so the later steps must
        // allow for this wait as well as the flight.
        game.Host.Step(0.5f);
        Assert.Equal(Vec3.Zero, missile.Transform.Position);
        game.Host.Step(1.5f);
        Assert.True(Burst(missile));
        Assert.InRange(missile.Transform.Position.X, 5.4f, 6.5f);
        // The explosion copy does not come with the burst itself; it appears within the next 0.8
        // s, by which time the missile is gone.
        Assert.Empty(WeaponRig.Copies("Boom"));

        game.Host.Step(0.8f);
        Assert.Single(WeaponRig.Copies("Boom"));
        Assert.False(missile.Exists());
    }

    [Fact]
    public void AMissileWithATarget_IsPushedTowardsIt_AndAfterTheTargetIsDestroyed_FliesToWhereItWas()
    {
        var jeep = new SceneObject("Jeep");
        jeep.Transform.Position = new Vec3(0f, 0f, 8f);
        BullectIcon missile = Shot<BullectIcon>(m => m.target = jeep);
        using LogCapture log = Log.Capture();

        // Long enough to outlast the wait at the start, so the missile already has a velocity to
        // measure, yet it is still on its way when the jeep is destroyed.
        game.Host.Step(0.7f);
        Vec3 velocity = missile.rig!.Velocity;
        Assert.True(Vec3.Dot(Vec3.Normalize(velocity), Vec3.UnitZ) > 0.99f, $"pushed along {velocity}");
        game.Host.Destroy(jeep);
        game.Host.Step(1.5f);

        // Counts only warnings containing "last seen", so the loss of the target must be reported
        // once and not on every frame.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("last seen", StringComparison.Ordinal));
        Assert.False(missile.Exists());
        Assert.Equal(new Vec3(0f, 0f, 8f), missile.targetPos);
    }

    /// <summary>
    /// The columns are the BeAttack value, the number of RigBeAttack calls and whether the boss
    /// body is hit. An Enemy gets only the rig message, NPC and EnemptyPaoKou take 3, and Ground
    /// takes nothing, yet the missile goes in every case.
    /// </summary>
    [Theory]
    [InlineData("Enemy", "Soldier", 0, 1, false)]
    [InlineData("NPC", "Walker", 3, 0, false)]
    [InlineData("EnemptyPaoKou", "Gun", 3, 0, false)]
    [InlineData("Boos", "BossArm", 0, 0, true)]
    [InlineData("Ground", "Ground", 0, 0, false)]
    public void AMissileTouchingATarget_DamagesByTag_AndGoesAtOnce(string tag, string name, int damage, int rig, bool boss)
    {
        HitRecorder touched = WeaponRig.Target(tag, new Vec3(0f, 0f, 0.5f), name);
        // Stands 50 m away, out of the missile's reach, so a hit here can only have been passed on
        // by name from the touched "Boos" part.
        HitRecorder bossBody = WeaponRig.Target("Untagged", new Vec3(50f, 0f, 0f), GameNames.Boos);
        BullectIcon missile = Shot<BullectIcon>(m => m.targetPos = new Vec3(0f, 0f, 30f));

        game.Host.Step(0.1f);

        Assert.Equal(damage == 0 ? [] : new[] { damage }, touched.Hits);
        Assert.Equal(rig, touched.RigHits);
        Assert.Equal(boss ? new[] { BullectIcon.Damage } : [], bossBody.Hits);
        Assert.False(missile.Exists());
    }

    [Fact]
    public void AMissile_PassesTheHeroWithoutHarm()
    {
        HitRecorder hero = WeaponRig.Target("Player", new Vec3(0f, 0f, 0.5f), "Hero");
        BullectIcon missile = Shot<BullectIcon>(m => m.targetPos = new Vec3(0f, 0f, 30f));

        game.Host.Step(0.1f);

        Assert.True(missile.Exists());
        Assert.Empty(hero.Hits);
    }

    [Fact]
    public void TheSpidersShot_BurstsWithinThreeMetres_WithoutDamage_AndSwitchesItselfOff()
    {
        HitRecorder soldier = WeaponRig.Target("Enemy", new Vec3(0f, 0f, 6f), "Soldier");
        BullectSpider shot = Shot<BullectSpider>(s => s.target = soldier.SceneObject);

        // Checked before any frame runs: the collider is already off once the shot is active, so
        // the burst has to come from distance and not from contact.
        Assert.False(shot.GetComponent<SphereCollider>()!.Enabled);
        game.Host.Step(1.5f);
        Assert.True(Burst(shot));
        game.Host.Step(0.8f);

        // Unlike the missile, the spider's shot is only deactivated and its object still exists.
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.True(shot.Exists());
        Assert.Empty(soldier.Hits);
        // Both counters only ever go up, so a sum of zero means that neither message came.
        Assert.Equal(0, soldier.RigHits + soldier.PlainHits);
    }

    [Fact]
    public void AMissileWithoutItsChildren_StillFliesAndBursts_WithOneWarning()
    {
        var obj = new SceneObject("BareMissile");
        obj.SetActive(false);
        obj.AddComponent<RigidBody>().UseGravity = false;
        obj.AddComponent<SphereCollider>();
        var missile = obj.AddComponent<BullectIcon>();
        // The point is just 0.2 m away, so the wait, flight, burst and destruction fit into the
        // single second stepped below.
        missile.targetPos = new Vec3(0f, 0f, 0.2f);
        using LogCapture log = Log.Capture();

        // Log capture has already begun, so a warning raised during activation is counted too.
        obj.SetActive(true);
        game.Host.Step(1f);

        Assert.False(missile.Exists());
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}

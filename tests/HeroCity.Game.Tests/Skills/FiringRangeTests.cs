/*
 * Covers the firing range from single dummies up to the loaded scene. The first tests build
 * dummies and a gunner on a bare host, stepping a frame so they settle before the lock or hit
 * points are read. The later ones load the real scene through MenuWorld and drive its gunner:
 * bursts, planes, enemy fire and the spirit bomb. Results are read from the dummies' hit points,
 * the state shared through GameManager and Gamemanager, and the log. A scene test owns its world
 * and must dispose it.
 */
using HeroCity.Content.Heroes;
using HeroCity.Content.Range;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

/// <summary>The firing range's dummies (hit points, readout, wreck, respawn) and its trigger (lock, burst, rockets, planes).</summary>
public sealed class FiringRangeTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameHost game = new();

    public FiringRangeTests()
    {
        game.AddGameManager();
        WeaponTemplates.Register(game.Host);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The fill is the X scale of the bar's first child and runs from 0 to 100, not from 0 to 1.
    /// </summary>
    private static float BarFill(RangeDummy dummy) => dummy.bloodBar!.Transform.GetChild(0).LocalScale.X;

    [Fact]
    public void ADummy_MirrorsItsHitPointsIntoItsHitTagAndBar_AndBecomesAWreckAtZero()
    {
        RangeDummy tank = RangeDummies.Tank(new SceneObject("Range"), Vec3.Zero);
        game.Host.Step(Frame, Frame);
        ArticalTag tag = tank.GetComponent<ArticalTag>()!;
        Assert.Equal((900, 900, 100f), (tank.blood, tag.helth, BarFill(tank)));

        tank.SceneObject.SendMessage(GameMessages.BeAttack, 60);
        // The message without a damage value must change nothing: 900 less 60 gives the 840
        // checked below.
        tank.SceneObject.SendMessage(GameMessages.BeAttack);

        Assert.Equal((840, 840), (tank.blood, tag.helth));
        // 840 of 900 fills the bar to about 93.333.
        Assert.Equal(840f / 900f * 100f, BarFill(tank), 3);
        Assert.True(tank.body!.ActiveSelf && !tank.wreck!.ActiveSelf);

        tank.BeAttack(5000);
        // A hit on a dummy that is already down must not push its points below 0.
        tank.BeAttack(60);

        Assert.Equal((0, 0, 0f), (tank.blood, tag.helth, BarFill(tank)));
        Assert.True(!tank.body.ActiveSelf && tank.wreck.ActiveSelf, "a dummy at 0 shows its wreck");
    }

    [Fact]
    public void ADownDummy_StandsUpWhole_AfterItsRespawnSeconds()
    {
        RangeDummy soldier = RangeDummies.Soldier(new SceneObject("Range"), Vec3.Zero);
        game.Host.Step(Frame, Frame);
        soldier.BeAttack(1000);

        // Stops 0.2 s short of the respawn; the next step ends 0.2 s past it, so the two checks
        // enclose the moment.
        game.Host.Step(soldier.respawnSeconds - 0.2f, Frame);
        Assert.True(soldier.IsDown);

        game.Host.Step(0.4f, Frame);
        Assert.Equal((300, 100f), (soldier.blood, BarFill(soldier)));
        Assert.True(soldier.body!.ActiveSelf && !soldier.wreck!.ActiveSelf);
        Assert.Equal(300, soldier.GetComponent<ArticalTag>()!.helth);
    }

    [Fact]
    public void TheLock_TakesTheNearestStandingDummy_MovesOnRequest_AndFallsBackWhenTheChosenOneIsDown()
    {
        var range = new SceneObject("Range");
        RangeDummy soldier = RangeDummies.Soldier(range, new Vec3(0f, 0f, 5f));
        RangeDummy jeep = RangeDummies.Jeep(range, new Vec3(0f, 0f, 10f));
        RangeDummy tank = RangeDummies.Tank(range, new Vec3(0f, 0f, 15f));
        var gunner = new SceneObject("Hero").AddComponent<RangeGunner>();
        // Added out of order on purpose: the lock has to go by distance from the gunner at the
        // origin, not by place in the list.
        gunner.dummies.AddRange([tank, soldier, jeep]);
        game.Host.Step(Frame, Frame);

        Assert.Same(soldier, gunner.Locked);
        // The lock is also published on GameManager, as an object and as a point offset by the
        // tag's PosUIOff, and both have to agree with the gunner.
        Assert.Same(soldier.SceneObject, GameManager.Instance.outPos);
        Assert.Equal(soldier.Transform.Position + soldier.GetComponent<ArticalTag>()!.PosUIOff, GameManager.Instance.outPoint);

        // Each request moves on to the next dummy by distance: from the soldier at 5 to the jeep
        // at 10, then the tank at 15.
        gunner.NextTarget();
        Assert.Same(jeep, gunner.Locked);
        gunner.NextTarget();
        Assert.Same(tank, gunner.Locked);

        tank.BeAttack(10000);
        game.Host.Step(Frame, Frame);
        // Losing the chosen dummy returns the lock to the nearest one standing, not to the
        // neighbour it was moved from.
        Assert.Same(soldier, gunner.Locked);

        soldier.BeAttack(10000);
        jeep.BeAttack(10000);
        game.Host.Step(Frame, Frame);
        // With every dummy down the lock is empty, and the published object is cleared too, so
        // nothing keeps aiming at a wreck.
        Assert.Null(gunner.Locked);
        Assert.Null(GameManager.Instance.outPos);
    }

    [Fact]
    public void Rockets_FlyOnlyAtVehicles_AndBurstOnTheLockedOne()
    {
        var range = new SceneObject("Range");
        RangeDummy soldier = RangeDummies.Soldier(range, new Vec3(-2f, 0f, 6f));
        RangeDummy jeep = RangeDummies.Jeep(range, new Vec3(3f, 0f, 16f));
        var hero = new SceneObject("Hero");
        var gunner = hero.AddComponent<RangeGunner>();
        gunner.dummies.AddRange([soldier, jeep]);
        gunner.rocketPrefab = game.Host.Resources.Load<SceneObject>(CompanionTemplates.Rocket);
        game.Host.Step(Frame, Frame);

        // The soldier, about 6.3 units away, is nearer than the jeep at about 16.3 and so is
        // locked first. Rockets reports how many were launched, and against a soldier that is
        // none.
        Assert.Equal(0, gunner.Rockets());

        gunner.NextTarget();
        Assert.Equal(gunner.rocketCount, gunner.Rockets());
        game.Host.Step(3f, Frame);

        Assert.True(jeep.blood < jeep.fullBlood, "the rockets burst on the jeep");
        // The soldier stands nearer than the jeep, so full points here show that neither a rocket
        // nor its blast strayed to him.
        Assert.Equal(soldier.fullBlood, soldier.blood);
    }

    [Fact]
    public void TheRangeScene_BurstsThroughTheHerosSkillController_AndItsPlanesFillEveryFreeSlotOnce()
    {
        using var world = new MenuWorld();
        world.Load(FiringRangeScene.Name);
        // The scene's objects need some frames before the gunner has found its skill controller
        // and locked a dummy.
        world.Run(0.5f);
        RangeGunner gunner = world.Host.FindObjectOfType<RangeGunner>()!;
        Assert.NotNull(gunner.skills);
        int slots = gunner.skills!.rebortClass.liaoJiTrans.Length;
        RangeDummy soldier = gunner.Locked!;
        Assert.Equal(EnemyType.普通敌人, soldier.GetComponent<ArticalTag>()!.enemyType);

        gunner.Burst();
        world.Run(1.5f);

        // The upper bound asks for at least two landed shots, each worth the normal damage plus
        // one; the lower bound of 1 keeps the soldier standing.
        Assert.InRange(soldier.blood, 1, soldier.fullBlood - 2 * (FlyerSkills.NormalDamage + 1));
        Assert.Equal(slots, gunner.Planes());
        // Planes returns how many it launched. All slots are now taken, so a second call adds none
        // and the list count stays equal to the slots.
        Assert.Equal(0, gunner.Planes());
        Assert.Equal(slots, Gamemanager.Instance.liaoJiList.Count);
    }

    // The real range, loaded and settled, with its soldier (the enemy fire's shooter) too tough for the planes to
    // knock down while the test runs.
    private static (MenuWorld World, RangeGunner Gunner) Range()
    {
        // The world passes to the caller, who must dispose it.
        var world = new MenuWorld();
        world.Load(FiringRangeScene.Name);
        world.Run(0.5f);
        RangeGunner gunner = world.Host.FindObjectOfType<RangeGunner>()!;
        RangeDummy soldier = gunner.dummies[0];
        // Both values are raised together, so the soldier is still at full health and his bar is
        // not nearly empty.
        soldier.fullBlood = soldier.blood = 1_000_000;
        return (world, gunner);
    }

    [Fact]
    public void EnemyFire_WithPlanesOut_HitsTheFirstPlaneInsteadOfTheHero_AndThePlaneDiesAtItsThirtiethHit()
    {
        var (world, gunner) = Range();
        using (world)
        {
            Assert.True(gunner.Planes() > 0);
            SceneObject first = Gamemanager.Instance.liaoJiList[0];
            var plane = first.GetComponent<ComPanionPlaneBaseShotting>()!;
            Assert.Equal(30, plane.blood);

            // One hit short of the plane's thirty points, which leaves it at 1 and still in the
            // list.
            gunner.enemyShots = 29;
            Assert.True(gunner.EnemyFire());
            // A second volley is refused while the first is running; otherwise the hits would
            // overlap and the count of 29 would be lost.
            Assert.False(gunner.EnemyFire());
            // The time for all the shots plus half a second, so that the last one has landed
            // before the points are read.
            world.Run(29 * gunner.enemyShotSeconds + 0.5f);

            Assert.Equal((1000, 1), (GameManager.Instance.blood, plane.blood));
            Assert.Contains(first, Gamemanager.Instance.liaoJiList);

            using LogCapture log = Log.Capture();
            // The thirtieth hit comes as a volley of its own, which ties the plane's death to
            // exactly that shot. The hero must still have lost nothing.
            gunner.enemyShots = 1;
            Assert.True(gunner.EnemyFire());
            world.Run(0.5f);

            Assert.Equal((1000, 0), (GameManager.Instance.blood, plane.blood));
            Assert.DoesNotContain(first, Gamemanager.Instance.liaoJiList);
            Assert.True(log.Has("range: a companion plane is down"));
            // Time still runs at normal speed, so the loss of a plane has not set off anything
            // that slows or stops the game.
            Assert.Equal(1f, world.Host.Time.TimeScale);
        }
    }

    [Fact]
    public void EnemyFire_WithoutPlanes_TakesTheHerosHitPointsDown_AndAtZeroTheRangeRefillsThemInsteadOfADefeat()
    {
        var (world, gunner) = Range();
        using (world)
        using (LogCapture log = Log.Capture())
        {
            Label readout = gunner.heroLabel!;
            Assert.Equal("hero HP 1000 / 1000   planes 0", readout.Text);

            Assert.True(gunner.EnemyFire());
            world.Run(gunner.enemyShots * gunner.enemyShotSeconds + 0.5f);
            // One volley takes 500 points, as the readout below shows, so two of them bring the
            // hero from 1000 to exactly 0.
            Assert.Equal(1000 - gunner.enemyShots * gunner.enemyShotDamage, GameManager.Instance.blood);
            Assert.Equal("hero HP 500 / 1000   planes 0", readout.Text);

            Assert.True(gunner.EnemyFire());
            world.Run(gunner.enemyShots * gunner.enemyShotSeconds + 0.5f);

            // The second volley reaches 0, and the refill puts the full 1000 back. A normal time
            // scale and a log without warnings show that no defeat began.
            Assert.Equal(1000, GameManager.Instance.blood);
            Assert.Equal(1f, world.Host.Time.TimeScale);
            Assert.True(log.Has("range: the hero's hit points reach 0; refilled to 1000"));
            Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        }
    }

    [Fact]
    public void ASpiritBomb_PassesThroughTheScreenThatStopsARay_AndItsStormTakesTheHelicopterDown()
    {
        var (world, gunner) = Range();
        using (world)
        using (LogCapture log = Log.Capture())
        {
            RangeDummy helicopter = gunner.dummies[3];
            // Ends only if the helicopter is standing and in the gunner's list, since the request
            // goes round the standing dummies.
            while (gunner.Locked != helicopter)
            {
                gunner.NextTarget();
            }

            // The screen stands across the line to the helicopter: a ray from the hero meets it first.
            Vec3 from = gunner.Transform.Position + new Vec3(0f, 1.4f, 0f);
            Vec3 to = gunner.AimPoint - from;
            // The direction is normalized and the full length passed as the range, so the ray
            // cannot hit anything behind the helicopter.
            Assert.True(Physics.Raycast(from, Vec3.Normalize(to), out RaycastHit hit, to.Length()));
            Assert.Equal((RangeScreenModel.Name, GameLayers.BombPassThrough), (hit.Collider.SceneObject.Name, hit.Collider.SceneObject.Layer));

            SceneObject bomb = gunner.SpiritBomb()!;
            world.Run(2.5f);

            Assert.True(bomb.IsDestroyed, "the bomb burst");
            Assert.True(log.Has("range: the spirit bomb passes through the screen"));
            Assert.Contains("Attack", log.Lines);
            // The whole 400 is lost within the 2.5 s run, although the screen would have stopped a
            // straight shot.
            Assert.Equal(helicopter.fullBlood - 400, helicopter.blood);
            Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        }
    }
}

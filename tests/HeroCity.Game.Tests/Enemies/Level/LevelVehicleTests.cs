/*
 * Covers the level's armoured car, gunship and tank, and the spawner that brings tanks in as the
 * crime value rises. Vehicles start at a set distance along Z from the hero at the origin, and the
 * rig steps the host while they close in and fire. Exact rules, such as the car's fire cycle and
 * the tank's aiming cone, are tested by calling the methods directly after at most one frame.
 * Damage to the hero is read from the game state, and destruction after a further frame.
 */
using HeroCity.Content.Enemies.Level;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Enemies.Level;

/// <summary>The armoured car, the gunship, the tank and the tank spawner.</summary>
public sealed class LevelVehicleTests : IDisposable
{
    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AnArmouredCar_WaitsAt47_DrivesOnToThirty_StopsThere_AndFiresInItsCycle()
    {
        ArmoredCarEnemyCtrl car = LevelEnemyTemplates.ArmoredCar(new Vec3(0f, 0f, 47f));
        rig.Step(LevelRig.Frame);
        // The order of these ticks matters: this one puts the car into waiting with navigation
        // off, and the next turns navigation on again because 47 is more than 30.
        car.Tick();
        Assert.True(car.isWait);
        Assert.False(car.nav_Mesh!.Enabled);

        car.Tick();
        Assert.True(car.nav_Mesh.Enabled, "waiting, it drives on while the hero is more than 30 away");

        int before = rig.State.blood;
        rig.Step(15f);
        // The car stops at 30, with 1.5 allowed for the frame in which it crosses the line.
        Assert.InRange(rig.Distance(car), 0f, 31.5f);
        Assert.False(car.isWait);
        Assert.False(car.nav_Mesh.Enabled);
        Assert.True(rig.State.blood < before, "the car's fire lands on the hero");
    }

    [Fact]
    public void AnArmouredCarsFireCycle_Aims15Ticks_Fires35_AndStartsAgainAfterFifty()
    {
        ArmoredCarEnemyCtrl car = LevelEnemyTemplates.ArmoredCar(new Vec3(0f, 0f, 20f));
        rig.Step(LevelRig.Frame);
        int before = rig.State.blood;
        // Fifteen calls only aim: no damage, and the muzzle effect stays hidden.
        for (int i = 0; i < 15; i++)
        {
            car.Attack(10);
        }

        Assert.Equal(before, rig.State.blood);
        Assert.False(car.fitCtrl!.SceneObject.ActiveSelf);

        // The sixteenth call is the first shot. It costs the hero 1 point, not the 10 passed in.
        car.Attack(10);
        Assert.Equal(before - 1, rig.State.blood);
        Assert.True(car.fitCtrl.SceneObject.ActiveSelf);
        // These bring the total to 15 + 1 + 35 = 51 calls, past fifty, so the counter is back at 0
        // and the effect is off.
        for (int i = 0; i < 35; i++)
        {
            car.Attack(10);
        }

        Assert.Equal((0f, false), (car.fitTime, car.fitCtrl.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AGunship_ClosesInToForty_AtItsOwnHeight_FiresAtTheHero_AndExplodesAtZero()
    {
        ArmoredHelicopterEnemyCtrl gunship = LevelEnemyTemplates.Helicopter(new Vec3(0f, 20f, 90f));
        rig.Step(5f);
        // The rig measures on the ground only, so the gunship's height of 20 adds nothing to the
        // 40.
        Assert.InRange(rig.Distance(gunship), 39f, 41f);
        Assert.Equal(20f, gunship.Transform.Position.Y, 3);
        Assert.True(rig.State.blood < rig.State.defcultBlood);

        gunship.BeAttack(300);
        // Destruction takes effect with the next frame.
        rig.Step(LevelRig.Frame);
        Assert.True(gunship.SceneObject.IsDestroyed);
        Assert.DoesNotContain(gunship.SceneObject, rig.State.gameObjectsE);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(9f, false)]
    public void ATank8Away_FiresOnlyWithinItsHalfCone(float degreesOff, bool inside)
    {
        TankVehicle tank = LevelEnemyTemplates.Tank(new Vec3(0f, 0f, 8f));
        // With a range of 10, a hero at 8 is in reach, so the angle alone decides the result.
        tank.attackRangMax = 10f;
        // The tank stands on the +Z side of the hero, so 180 degrees aims straight at it. An error
        // of 5 degrees passes and 9 does not, so the half cone ends between them.
        tank.muzzleHorGameobject!.Transform.Rotation = Rotation.Euler(0f, 180f + degreesOff, 0f);
        int checks = tank.lostPlayerCount;

        Assert.Equal(inside, tank.IsInFitArea(rig.Hero, 8f));
        // The check raises the counter whether or not the hero is inside the cone.
        Assert.Equal(checks + 1, tank.lostPlayerCount);
    }

    [Fact]
    public void ATank_ClosesIn_TurnsItsTurret_ShellsTheHero_ShowsItsDamageStages_AndBlowsUp()
    {
        TankVehicle tank = LevelEnemyTemplates.Tank(new Vec3(0f, 0f, 60f));
        rig.Step(20f);
        Assert.InRange(rig.Distance(tank), 0f, 31.5f);
        Assert.True(rig.State.blood < rig.State.defcultBlood, "the shell reaches the hero");

        Transform effects = tank.Transform.Find(GameNames.Expore)!;
        // Hits of 30, 30 and 40 add up to 100: the first effect shows after 30, the second after
        // 60, and the last hit destroys the tank.
        tank.BeAttack(30);
        Assert.True(effects.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(effects.GetChild(1).SceneObject.ActiveSelf);
        tank.BeAttack(30);
        Assert.True(effects.GetChild(1).SceneObject.ActiveSelf);

        tank.BeAttack(40);
        rig.Step(LevelRig.Frame);
        Assert.True(tank.SceneObject.IsDestroyed);
        Assert.DoesNotContain(tank.SceneObject, rig.State.gameObjectsE);
        // The explosion must be an object of its own, since it is looked up after the tank is
        // gone.
        Assert.NotNull(Host.Current.Find(GameNames.TankExplosion));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(TankVehicle.LostPlayerLimit, false)]
    public void ATankShellIntoABreakableBuilding_BreaksIt_UnlessTheHeroIsLost(int lostChecks, bool breaks)
    {
        var building = new SceneObject("Block") { Tag = GameTags.BuildingCanBroken };
        // The block fills Z 2 to 3, between the tank at 9 and the hero at 0, so a shell fired
        // straight ahead meets it first.
        building.Transform.Position = new Vec3(0f, 1f, 2.5f);
        building.AddComponent<BoxCollider>().Size = new Vec3(6f, 4f, 1f);
        var probe = building.AddComponent<BreakProbe>();
        TankVehicle tank = LevelEnemyTemplates.Tank(new Vec3(0f, 0f, 9f));
        tank.attackRangMax = 10f;
        tank.muzzleHorGameobject!.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        // At the limit the tank counts the hero as lost and does not break the building, though
        // aim and range are the same.
        tank.lostPlayerCount = lostChecks;

        rig.Step(LevelRig.Frame);

        Assert.Equal(breaks ? 1 : 0, probe.Breaks);
        // The hero is unhurt in both cases, because either the block takes the shell or none gets
        // through.
        Assert.Equal(rig.State.defcultBlood, rig.State.blood);
    }

    [Fact]
    public void LevelEnemies_RemoveThemselves_WhenTheHeroFliesMoreThan75Away()
    {
        // The three start 80 to about 82.5 away, beyond 75, and flight begins before the first
        // frame.
        NormalEnemyCtrl soldier = LevelEnemyTemplates.Soldier(new Vec3(0f, 0f, 80f));
        ArmoredCarEnemyCtrl car = LevelEnemyTemplates.ArmoredCar(new Vec3(20f, 0f, 80f));
        TankVehicle tank = LevelEnemyTemplates.Tank(new Vec3(-20f, 0f, 80f));
        rig.State.isFlyStart = true;

        rig.Step(6f);

        // The soldier is judged by its hit points, the two vehicles by their destruction; all of
        // them must have left the enemy list.
        Assert.Equal(0, soldier.HP);
        Assert.True(car.SceneObject.IsDestroyed && tank.SceneObject.IsDestroyed);
        Assert.Empty(rig.State.gameObjectsE);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 3)]
    public void TheTankSpawner_MakesThreeTanks_TwoSecondsApart_FromCrimeValueFive(int crime, int tanks)
    {
        var spawner = new SceneObject("TanksBorn");
        new SceneObject(GameNames.TankBornFirst, spawner).Transform.Position = new Vec3(0f, 0f, 60f);
        new SceneObject(GameNames.TankBornSecond, spawner).Transform.Position = new Vec3(0f, 0f, 70f);
        var born = spawner.AddComponent<TanksBorn>();
        var template = new SceneObject("TankTemplate");
        // The template is inactive, so it takes no part in the level itself.
        template.SetActive(false);
        born.tanks = template;
        born.tanksTrans = new SceneObject("Tanks").Transform;
        rig.State.cirmeValue = crime;

        // At 10.1 seconds only the first tank may be there; 4.1 seconds more leave room for two
        // others, two seconds apart. With crime value 4 both counts stay at 0.
        rig.Step(10.1f);
        Assert.Equal(Math.Min(tanks, 1), born.tanksTrans.ChildCount);
        rig.Step(4.1f);

        Assert.Equal(tanks, born.tanksTrans.ChildCount);
        if (tanks > 0)
        {
            // The first tank appears at the second birth point, at Z 70, not at the first one at
            // 60.
            Assert.Equal(70f, born.tanksTrans.GetChild(0).Position.Z, 3);
        }
    }
}

/// <summary>Counts the "Broken" messages a building receives.</summary>
public sealed class BreakProbe : Behaviour
{
    public int Breaks { get; private set; }

    /// <summary>
    /// The message finds this method by its name, so a rename would leave the count at zero.
    /// </summary>
    public void Broken() => Breaks++;
}

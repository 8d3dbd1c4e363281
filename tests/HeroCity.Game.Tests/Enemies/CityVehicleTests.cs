/*
 * Runs a jeep, a tank and a helicopter against the hero in the loaded city. The constructor
 * empties the streets and makes a spawner, then each test places one vehicle, lets the world run
 * so that it attacks, and wounds and kills it. The first hit in the three full fights is a real
 * round from ShootFromTheHero, which proves the hit volume; later damage is sent as BeAttack
 * messages to reach exact health values. The last test removes one part from a vehicle and expects
 * the fight to go on with a single warning.
 */
using HeroCity.Content.Enemies.Vehicles;
using HeroCity.Content.Scenes;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>
/// The jeep, tank and helicopter templates placed in the real city with the hero: each comes for the hero and fires,
/// takes the hero's rounds through its hit volume, shows its damage stages, dies and leaves its spawner's list.
/// </summary>
public sealed class CityVehicleTests : IDisposable
{
    private const int RoundDamage = 21; // a hero's round of power 20 hits for power + 1

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a city of its own, which Dispose
    /// closes.
    /// </summary>
    private readonly MenuWorld world = new(playTest: new PlayTestChoice(0, 1));
    private readonly SceneObject player;
    private readonly GameManager state;
    private readonly Modularity.BornEnemySystem spawner;

    public CityVehicleTests()
    {
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        player = world.Host.FindWithTag(GameTags.Player)!;
        state = GameManager.Instance;
        // This spawner creates none of the vehicles under test. The tests link a vehicle with
        // SetInfo and put it on the list by hand, so that its removal at death can be checked.
        spawner = new SceneObject("TestSpawner").AddComponent<Modularity.BornEnemySystem>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Places a vehicle at an offset from the hero and turns it towards the hero. Height is left
    /// out of the facing, so an offset of (0, 3, 26) looks level along -Z. The offset needs a
    /// non-zero X or Z, because a zero vector has no direction to normalise. Ground vehicles must
    /// also be warped onto the navigation grid; the helicopter passes onGrid: false.
    /// </summary>
    private SceneObject Place(SceneObject? template, Vec3 offset, bool onGrid = true)
    {
        Assert.NotNull(template);
        Vec3 at = player.Transform.Position + offset;
        SceneObject vehicle = world.Host.Instantiate(template, at, Rotation.LookRotation(-Vec3.Normalize(new Vec3(offset.X, 0f, offset.Z))));
        if (onGrid)
        {
            Assert.True(vehicle.GetComponent<NavAgent>()!.Warp(at), "the start is on the navigation grid");
        }

        return vehicle;
    }

    // The hero's gun: a round of the hero's own launcher table fired from the hero's chest at the target's aim point.
    private void ShootFromTheHero(SceneObject target)
    {
        Vec3 from = player.Transform.Position + new Vec3(0f, 1.4f, 0f);
        // The target must carry an ArticalTag, whose PosUIOff lifts the aim from the vehicle's
        // origin to the point the round should hit.
        Vec3 aim = target.Transform.Position + target.GetComponent<ArticalTag>()!.PosUIOff;
        var gunObject = new SceneObject("HeroGun");
        // The gun sits 1.5 along the line from chest to aim point, so after LookAt its forward
        // axis runs along that same line.
        gunObject.Transform.Position = from + (Vec3.Normalize(aim - from) * 1.5f);
        gunObject.Transform.LookAt(aim);
        var gun = gunObject.AddComponent<projectileActor>();
        gun.spawnLocator = gun.spawnLocatorMuzzleFlare = gun.shellLocator = gunObject.Transform;
        gun.bombList = LauncherTable.Build(world.Host);
        gun.bombType = LauncherTable.Laser;
        gun.isPlayer = true;
        // Power 20 gives the 21 damage that the callers subtract.
        gun.fitPower = RoundDamage - 1;
        // The short run lets the new component start before it fires; the full second afterwards
        // gives the round time to arrive.
        world.Run(0.05f);
        gun.Fire();
        world.Run(1f);
        gunObject.SetActive(false);
    }

    /// <summary>
    /// The children of the Expore node are the stages in order: 0 for light damage, 1 for heavy
    /// damage, 2 for the explosion. ActiveSelf reads the child's own switch.
    /// </summary>
    private static bool Stage(SceneObject vehicle, int index) =>
        vehicle.Transform.Find(GameNames.Expore)!.GetChild(index).SceneObject.ActiveSelf;

    [Fact]
    public void AJeep_DrivesToTheHeroOnRollingWheelsAndShoots_ThenShowsItsStagesAndDies()
    {
        SceneObject jeep = Place(JeepTemplate.Load(world.Host), new Vec3(0f, 0f, 26f));
        var ctrl = jeep.GetComponent<JiPuCarEnemyCtrl>()!;
        // SetInfo tells the jeep which spawner it belongs to, and the next line lists it there.
        // Both must be done for the list check at the end to mean anything.
        ctrl.SetInfo(spawner);
        spawner.enemysInfo.armoredCarList.Add(jeep);
        float start = Vec3.Distance(jeep.Transform.Position, player.Transform.Position);
        int blood = state.blood;

        world.Run(8f);

        float now = Vec3.Distance(jeep.Transform.Position, player.Transform.Position);
        Assert.True(now < start - 8f, $"the jeep drove towards the hero ({start:F1} → {now:F1} m)");
        Assert.NotEqual(0f, jeep.GetComponent<WheelSpin>()!.Angle);
        Assert.True(state.blood < blood, "the hero took the jeep's bursts");

        ShootFromTheHero(jeep);
        Assert.Equal(JeepTemplate.Hp - RoundDamage, ctrl.HP);
        // The tag holds its own copy of the health, which must follow each hit.
        Assert.Equal(ctrl.HP, jeep.GetComponent<ArticalTag>()!.helth);

        // The damage is worked out from the present health so that exactly 100 is left: 100 / 150
        // is about 67 %.
        jeep.SendMessage(GameMessages.BeAttack, ctrl.HP - 100); // 100 of 150 left: under 70 %
        Assert.True(Stage(jeep, 0) && !Stage(jeep, 1));
        // 55 / 150 is about 37 %, which brings on the second stage.
        jeep.SendMessage(GameMessages.BeAttack, 45); // 55 left: under 40 %
        Assert.True(Stage(jeep, 1) && !Stage(jeep, 2));

        int exp = world.Vars.playerInfo.exp;
        jeep.SendMessage(GameMessages.BeAttack, 1000);
        // The world does not run between the blow and these checks, so the explosion and the
        // experience must come within the message itself.
        Assert.True(Stage(jeep, 2), "the explosion goes off");
        Assert.Equal(exp + 1, world.Vars.playerInfo.exp);
        // The wreck stays for a while, so its removal is checked only after 5.5 seconds.
        world.Run(5.5f);
        Assert.False(jeep.Exists());
        Assert.DoesNotContain(jeep, spawner.enemysInfo.armoredCarList);
    }

    [Fact]
    public void ATank_TurnsItsTurretAndShellsTheHero_ThenBreaksIntoFlyingParts_ForTwoMoreExperience()
    {
        SceneObject tank = Place(TankTemplate.Load(world.Host), new Vec3(0f, 0f, 22f));
        var ctrl = tank.GetComponent<TankEnemyCtrl>()!;
        ctrl.SetInfo(spawner);
        spawner.enemysInfo.tankeList.Add(tank);
        // Side on to the hero, so only the turret's turn can aim the barrel at the hero.
        tank.Transform.Rotation = Rotation.LookRotation(Vec3.UnitX);
        int blood = state.blood;

        world.Run(4f);

        Transform turret = ctrl.horPaoKou!;
        // Both directions are flattened, because the turret only turns level and a height
        // difference would spoil the comparison. A dot product above 0.95 means within about 18
        // degrees; side on, it started near 0.
        Vec3 toHero = player.Transform.Position - turret.Position;
        toHero.Y = 0f;
        Vec3 aim = turret.Forward;
        aim.Y = 0f;
        Assert.True(Vec3.Dot(Vec3.Normalize(aim), Vec3.Normalize(toHero)) > 0.95f, "the turret turned to the hero");
        Assert.True(state.blood < blood, "the hero took a shell");
        Assert.NotNull(tank.Transform.Find(GameNames.TankCannonShot));

        ShootFromTheHero(tank);
        Assert.Equal(TankTemplate.Hp - RoundDamage, ctrl.HP);

        // 400 / 600 is about 67 %, and the 200 left after the next blow is about 33 %.
        tank.SendMessage(GameMessages.BeAttack, ctrl.HP - 400); // 400 of 600: under 70 %
        Assert.True(Stage(tank, 0) && !Stage(tank, 1));
        tank.SendMessage(GameMessages.BeAttack, 200); // 200 left: under 40 %
        Assert.True(Stage(tank, 1));

        int exp = world.Vars.playerInfo.exp;
        // The parts and their places are noted before the killing blow, which detaches them from
        // the tank.
        SceneObject[] parts = ctrl.ex;
        Vec3[] before = [.. parts.Select(p => p.Transform.Position)];
        tank.SendMessage(GameMessages.BeAttack, 1000);
        Assert.True(Stage(tank, 2) && !Stage(tank, 0) && !Stage(tank, 1), "the explosion, the stages out");
        // The wreck bonus comes on top of the tank's own expValue.
        Assert.Equal(exp + TankEnemyCtrl.WreckExp + ctrl.expValue, world.Vars.playerInfo.exp);
        // Without a parent the parts no longer vanish with the tank, so their removal is checked
        // separately below.
        Assert.All(parts, p => Assert.Null(p.Transform.Parent));
        Assert.Equal(parts.Length, tank.GetComponent<WreckBlast>()!.Thrown);
        world.Run(0.5f);
        // The average is used, so one part that hardly moves does not fail the test.
        Assert.True(parts.Select((p, i) => Vec3.Distance(p.Transform.Position, before[i])).Average() > 1f, "the parts fly");

        world.Run(5f);
        Assert.All(parts, p => Assert.False(p.Exists()));
        Assert.False(tank.Exists());
        Assert.DoesNotContain(tank, spawner.enemysInfo.tankeList);
    }

    [Fact]
    public void AHelicopter_RisesIntoItsBandOverTheHeroAndFires_ThenFallsToTheHerosRounds()
    {
        // It starts only 3 above the hero and off the grid, so reaching the height band checked
        // below is its own doing.
        SceneObject heli = Place(HelicopterTemplate.Load(world.Host), new Vec3(0f, 3f, 26f), onGrid: false);
        var air = heli.GetComponent<AirMove>()!;
        air.SetInfo(spawner);
        spawner.enemysInfo.armoredHelicopterList.Add(heli);
        int blood = state.blood;

        world.Run(6f);

        float above = heli.Transform.Position.Y - player.Transform.Position.Y;
        // HeightBand holds the lower limit in X and the upper in Y, measured from the hero; half a
        // metre is allowed either way.
        Assert.InRange(above, HelicopterTemplate.HeightBand.X - 0.5f, HelicopterTemplate.HeightBand.Y + 0.5f);
        Assert.True(state.blood < blood, "the hero took the helicopter's fire");
        Assert.True(air.fitCtrl!.ActiveSelf, "its gun fire shows");

        ShootFromTheHero(heli);
        Assert.Equal(HelicopterTemplate.Hp - RoundDamage, air.HP);

        int exp = world.Vars.playerInfo.exp;
        heli.SendMessage(GameMessages.BeAttack, 1000);
        world.Run(0.1f);
        // Unlike the ground vehicles it leaves no lasting wreck, so it is gone after 0.1 seconds.
        // The explosion is a separate copy and is still there.
        Assert.False(heli.Exists());
        Assert.Equal(exp + 1, world.Vars.playerInfo.exp);
        Assert.DoesNotContain(heli, spawner.enemysInfo.armoredHelicopterList);
        Assert.NotEmpty(WeaponRig.Copies("Explosion"));
    }

    /// <summary>
    /// Each row names a template, the path of the child to remove and the words the one warning
    /// must contain.
    /// </summary>
    public static TheoryData<string, string, string> MissingParts => new()
    {
        { GameNames.JeepTemplate, GameNames.Expore, "damage stages do not show" },
        { GameNames.JeepTemplate, JeepTemplate.GunName + "/" + "GunFire", "bursts do not show" },
        { GameNames.TankTemplate, GameNames.TankCannonShot, "shells never land" },
        { GameNames.HelicopterTemplate, "GunFire", "shots do not show" },
    };

    [Theory]
    [MemberData(nameof(MissingParts))]
    public void AVehicleMissingAPartItLooksUp_FightsOnAndDies_WithOneWarning(string template, string part, string fault)
    {
        SceneObject original = world.Host.Resources.Load<SceneObject>(template)!;
        bool air = template == GameNames.HelicopterTemplate;
        SceneObject vehicle = Place(original, air ? new Vec3(0f, 4f, 16f) : new Vec3(0f, 0f, 8f), onGrid: !air);
        // The part is taken from the placed copy, not from the loaded template, and at once,
        // before the world runs, so the vehicle never gets a frame with it.
        world.Host.DestroyImmediate(vehicle.Transform.Find(part)!.SceneObject);
        Modularity.BaseEnemy enemy = vehicle.GetComponent<Modularity.BaseEnemy>()!;
        using LogCapture log = Log.Capture();

        world.Run(4f);
        // The wound and the further two seconds give the vehicle more occasions to look for the
        // missing part, first while firing, then when damaged and at death. All of them together
        // may log just one matching warning.
        vehicle.SendMessage(GameMessages.BeAttack, 100);
        world.Run(2f);
        vehicle.SendMessage(GameMessages.BeAttack, 10000);
        world.Run(0.5f);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(fault, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // Health may end below zero, since the last blow is far larger than what was left.
        Assert.True(enemy.HP <= 0);
    }
}

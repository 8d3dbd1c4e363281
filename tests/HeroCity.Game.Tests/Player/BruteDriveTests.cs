/*
 * Walks the brute through a car's door by placing it in the door trigger, stepping the host so the
 * contact is noticed, and then calling the button handlers. Car builds the vehicle and Brute the
 * hero, wired to the HUD and camera rig made in the constructor. What passes between the steps is
 * held on Gamemanager.Instance: the car at the door in driveCar and the driving flag in isDriving.
 * Getting in therefore needs an earlier step in which the door was touched. The car's side is read
 * from the messages its probe collects.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

/// <summary>
/// The brute at a car's door: the door stops the car and offers the get-in button; getting in hands the camera to
/// the chase camera and hides the hero; getting out brings it back at the door point; walking away restarts the car.
/// </summary>
public sealed class BruteDriveTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly SceneObject hud = new("MainUI");
    private readonly SceneObject enterDrive;
    private readonly CameraBrain brain;
    private readonly ChaseCamera chase;

    public BruteDriveTests()
    {
        HeroWorld.Ground();
        enterDrive = new SceneObject(GamePanelNames.EnterDrive, new SceneObject("DriveGroup", hud));
        // Hidden at the start, so finding it active later proves that the door showed it.
        enterDrive.SetActive(false);
        var rig = new SceneObject("CameraDrive");
        brain = rig.AddComponent<CameraBrain>();
        chase = rig.AddComponent<ChaseCamera>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>A car at a point with a door trigger on its left side, a door point beside it and a switched-off driver.</summary>
    private static (CarProbe Car, PlayerCarController Driver) Car(Vec3 at)
    {
        var car = new SceneObject("Car") { Tag = GameTags.Car };
        car.Transform.Position = at;
        var probe = car.AddComponent<CarProbe>();
        var door = new SceneObject(GameNames.Door, car) { Tag = GameTags.Car };
        // With the car at x = 10 the door box covers x 8.3 to 9.3 and z -1 to 1. A hero placed at
        // (8, 0, -1) stands just outside and touches it by the width of its own colliders.
        door.Transform.LocalPosition = new Vec3(-1.2f, 1f, 0f);
        var trigger = door.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vec3(1f, 2f, 2f);
        var point = new SceneObject("DoorOpen", car);
        point.Transform.LocalPosition = new Vec3(-1.5f, 0f, 0f);
        var driver = car.AddComponent<PlayerCarController>();
        driver.doorOpen = point.Transform;
        // Switched off so that the tests can see getting in turn it on and getting out turn it off
        // again.
        driver.Enabled = false;
        return (probe, driver);
    }

    /// <summary>
    /// The callback runs before the hero is activated, so the HUD and camera references are set by
    /// the time the controller becomes active.
    /// </summary>
    private VaduEventCtrl Brute(Vec3 at) => BruteFightTests.Brute(at, hero =>
    {
        var fight = hero.GetComponent<VaduEventCtrl>()!;
        fight.mainUITrans = hud.Transform;
        fight.cameraDriveTrans = brain.Transform;
    });

    [Fact]
    public void AtTheDoor_TheCarStops_GettingInAndOutSwitchesCameraDriverAndHero_AndLeavingRestartsIt()
    {
        var (car, driver) = Car(new Vec3(10f, 0f, 0f));
        VaduEventCtrl fight = Brute(Vec3.Zero);
        game.Host.Step(0.1f);
        // The hero starts about 8 away from the door, so an empty list here ties the later StopCar
        // to arriving at it.
        Assert.Empty(car.Messages);

        fight.Transform.Position = new Vec3(8f, 0f, -1f);
        game.Host.Step(0.1f);
        Assert.True(enterDrive.ActiveSelf);
        Assert.Same(car.SceneObject, Gamemanager.Instance.driveCar);
        Assert.Equal(["StopCar"], car.Messages);

        fight.OnDriveBtnClick();
        Assert.False(brain.Enabled);
        Assert.True(Gamemanager.Instance.isDriving);
        Assert.Same(car.Transform, chase.Target);
        Assert.True(driver.Enabled);
        Assert.False(fight.SceneObject.ActiveSelf);

        game.Host.Step(0.5f);
        fight.OnDriveExcitBtnClick();
        game.Host.Step(0.3f);
        Assert.True(brain.Enabled);
        Assert.False(driver.Enabled);
        Assert.False(Gamemanager.Instance.isDriving);
        Assert.Null(chase.Target);
        Assert.True(fight.SceneObject.ActiveSelf);
        // The door point is a child of the car, so its world position is read now and not
        // remembered from getting in.
        Assert.True(Vec3.Distance(driver.doorOpen!.Position, fight.Transform.Position) < 0.05f);

        fight.Transform.Position = new Vec3(0f, 0f, -10f);
        game.Host.Step(0.1f);
        Assert.False(enterDrive.ActiveSelf);
        Assert.Null(Gamemanager.Instance.driveCar);
        // Looks at the last message alone, because the hero was put back at the door in between
        // and the car may have been told more than once.
        Assert.Equal("ReStart", car.Messages[^1]);
    }

    [Fact]
    public void GettingOutOfACarDrivenAway_PutsTheHeroAtItsDoorAtOnce_NotBackWhereItGotIn()
    {
        var (car, driver) = Car(new Vec3(10f, 0f, 0f));
        VaduEventCtrl fight = Brute(new Vec3(8f, 0f, -1f));
        game.Host.Step(0.1f);
        fight.OnDriveBtnClick();
        game.Host.Step(0.3f);

        // Moves the car 60 along Z, which puts the old and new door points far apart; a hero
        // returned to where it got in would miss by that distance.
        car.Transform.Position = new Vec3(10f, 0f, 60f);
        game.Host.Step(0.1f);
        fight.OnDriveExcitBtnClick();

        // Checked before any step, so the handler itself must place the hero. The check after the
        // next step catches anything that would pull it away again.
        Assert.True(Vec3.Distance(driver.doorOpen!.Position, fight.Transform.Position) < 0.05f, "out at the door of the car where it stands");
        game.Host.Step(0.05f);
        Assert.True(Vec3.Distance(driver.doorOpen.Position, fight.Transform.Position) < 0.05f, "and it stays there");
    }

    /// <summary>
    /// No car exists here, so driveCar has nothing to offer and both handlers must leave the
    /// camera, flag and hero as they were.
    /// </summary>
    [Fact]
    public void GettingInOrOut_WithNoCarAtADoor_DoesNothing()
    {
        VaduEventCtrl fight = Brute(Vec3.Zero);
        game.Host.Step(0.1f);

        fight.OnDriveBtnClick();
        fight.OnDriveExcitBtnClick();

        Assert.True(brain.Enabled);
        Assert.False(Gamemanager.Instance.isDriving);
        Assert.True(fight.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACarBodyTaggedCar_IsNotADoor()
    {
        var (car, _) = Car(new Vec3(30f, 0f, 0f));
        car.SceneObject.AddComponent<BoxCollider>().Size = new Vec3(2f, 1.5f, 4f);
        VaduEventCtrl fight = Brute(Vec3.Zero);
        game.Host.Step(0.1f);

        // The body covers z -2 to 2 around x = 30, and the brute's grab zone, 1.2 ahead of it,
        // reaches into that from z = -3. The door box ends at x = 29.3, out of reach, so what is
        // touched is tagged Car without being a door.
        fight.Transform.Position = new Vec3(31f, 0f, -3f);
        game.Host.Step(0.1f);

        Assert.Empty(car.Messages);
        Assert.False(enterDrive.ActiveSelf);
    }

    /// <summary>Records the stop and restart messages a car receives.</summary>
    public sealed class CarProbe : Behaviour
    {
        /// <summary>
        /// Each method adds its own name, so the list keeps the order in which the calls arrived.
        /// </summary>
        public List<string> Messages { get; } = new();

        public void StopCar() => Messages.Add("StopCar");

        public void ReStart() => Messages.Add("ReStart");
    }
}

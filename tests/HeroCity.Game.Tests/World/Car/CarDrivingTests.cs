/*
 * Plays the whole route from standing at a car door to driving away and stepping out. ParkedCar
 * builds the car with its driver component switched off, and Brute builds the hero with the HUD
 * and drive camera that its VaduEventCtrl needs. Standing in the door trigger makes the car
 * Gamemanager's driveCar; OnDriveBtnClick then enables PlayerCarController, which turns stick or
 * pad input into torque and steering. Getting out, by button or because the car is wrecked,
 * disables the driver again and puts the brute back beside the door.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Player;
using Modularity;

namespace HeroCity.Game.Tests.World.Car;

/// <summary>The brute gets into a parked car at its door, drives it with the movement stick or the pad, and gets out.</summary>
public sealed class CarDrivingTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly SceneObject hud = new("MainUI");
    private readonly CameraBrain brain;
    private readonly Joystick stick;

    public CarDrivingTests()
    {
        HeroWorld.Ground();
        // The enter button's panel starts hidden under the HUD that Brute hands to the hero.
        new SceneObject(GamePanelNames.EnterDrive, hud).SetActive(false);
        var rig = new SceneObject("CameraDrive");
        brain = rig.AddComponent<CameraBrain>();
        rig.AddComponent<ChaseCamera>();
        stick = HeroWorld.Stick();
    }

    public void Dispose() => game.Dispose();

    /// <summary>A parked car on the ground: body on a rigid body, four wheels, a door trigger and a switched-off driver.</summary>
    private static PlayerCarController ParkedCar(Vec3 at)
    {
        var car = new SceneObject("Car") { Tag = GameTags.Car };
        // Kept inactive while it is put together, so the components wake up with the door point,
        // wheels and hit points already set.
        car.SetActive(false);
        car.Transform.Position = at;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vec3(2f, 1.4f, 4.2f);
        box.Center = new Vec3(0f, 0.8f, 0f);
        var body = car.AddComponent<RigidBody>();
        body.Mass = 1200f;
        body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        car.AddComponent<CarCtrl>().defcultHP = 100;
        // The door is a child with the car's own tag and its own trigger, apart from the solid
        // body box.
        var door = new SceneObject(GameNames.Door, car) { Tag = GameTags.Car };
        door.Transform.LocalPosition = new Vec3(-1.4f, 1f, 0f);
        var trigger = door.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vec3(1f, 2f, 2f);
        var point = new SceneObject("DoorOpen", car);
        point.Transform.LocalPosition = new Vec3(-1.8f, 0f, 0f);
        var driver = car.AddComponent<PlayerCarController>();
        driver.doorOpen = point.Transform;
        // The order is front left, front right, rear left, rear right; the steering checks use
        // index 0 as a front wheel and 2 as a rear one.
        driver.wheels = [.. new[] { "FL", "FR", "RL", "RR" }.Select(n => new SceneObject(n, car).Transform)];
        driver.Enabled = false;
        car.SetActive(true);
        return driver;
    }

    private VaduEventCtrl Brute(Vec3 at) => BruteFightTests.Brute(at, hero =>
    {
        var fight = hero.GetComponent<VaduEventCtrl>()!;
        fight.mainUITrans = hud.Transform;
        fight.cameraDriveTrans = brain.Transform;
    });

    [Fact]
    public void TheBrute_GetsIn_DrivesForwardAndTurnsRightWithTheStick_AndGetsOutAtTheDoor()
    {
        PlayerCarController driver = ParkedCar(new Vec3(10f, 0f, 0f));
        // The car's door trigger spans x from 8.1 to 9.1 and z from -1 to 1, so a hero at (8, -1)
        // stands at its corner and reaches in with the width of his body.
        VaduEventCtrl fight = Brute(new Vec3(8f, 0f, -1f));
        game.Host.Step(0.5f);
        Vec3 parked = driver.Transform.Position;
        // Half a second in the door trigger is enough to be offered this car; the button click
        // relies on it.
        Assert.Same(driver.SceneObject, Gamemanager.Instance.driveCar);

        fight.OnDriveBtnClick();
        Assert.True(driver.Enabled);
        stick.Hold(0f, 1f);
        game.Host.Step(2f);
        Vec3 driven = driver.Transform.Position;
        Assert.True(driven.Z - parked.Z > 3f, "the car drove forward: " + driven);
        Assert.True(driver.Speed > 2f);
        Assert.Equal(driver.maxMotorTorque, driver.MotorTorque);

        stick.Hold(1f, 1f);
        game.Host.Step(1f);
        Assert.Equal(driver.maxSteerAngle, driver.SteerAngle);
        Assert.True(driver.Transform.Forward.X > 0.3f, "the car turned right: " + driver.Transform.Forward);
        // The axle is the wheel's local X direction. Turning it by an angle about the vertical
        // gives it a Z of minus the sine, for instance -0.5 at 30 degrees.
        Vec3 axle = Vec3.Transform(Vec3.UnitX, driver.wheels[0]!.LocalRotation); // rolling leaves the axle alone
        Assert.Equal(-MathF.Sin(driver.maxSteerAngle * MathF.PI / 180f), axle.Z, 2);
        Assert.Equal(0f, Vec3.Transform(Vec3.UnitX, driver.wheels[2]!.LocalRotation).Z, 2); // rear wheels do not steer

        // The stick is let go before getting out, so no held input is left when the car is checked
        // for standing still.
        stick.Hold(0f, 0f);
        fight.OnDriveExcitBtnClick();
        game.Host.Step(0.5f);
        Assert.False(driver.Enabled);
        Assert.True(fight.SceneObject.ActiveSelf);
        Assert.True(Vec3.Distance(driver.doorOpen!.Position, fight.Transform.Position) < 0.3f);
        Vec3 stopped = driver.Transform.Position;
        game.Host.Step(1f);
        Assert.True(Vec3.Distance(stopped, driver.Transform.Position) < 0.3f, "a parked car stays");
    }

    [Fact]
    public void ThePad_OutranksTheStick_WhileItsButtonsAreHeld_AndBrakingReverses()
    {
        PlayerCarController driver = ParkedCar(new Vec3(0f, 0f, 20f));
        PhoneCtrl pad = new SceneObject("Pad").AddComponent<PhoneCtrl>();
        game.Host.Step(0.3f);
        // The driver is enabled directly, with no hero involved, because only the choice of input
        // is tested here.
        driver.Enabled = true;
        stick.Hold(0f, 1f);
        // The stick asks for full speed ahead while the pad brakes, so a negative torque shows
        // that the pad has won.
        pad.OnPointDown(PhoneCtrl.DownId);
        game.Host.Step(2f);

        Assert.True(driver.MotorTorque < 0f);
        Assert.True(driver.Speed < 0f);
        Assert.True(driver.Transform.Position.Z < 19f, "the car reversed: " + driver.Transform.Position);
    }

    [Fact]
    public void ACarWreckedWhileTheBruteDrivesIt_PutsTheBruteOutAtTheDoor()
    {
        PlayerCarController driver = ParkedCar(new Vec3(10f, 0f, 0f));
        VaduEventCtrl fight = Brute(new Vec3(8f, 0f, -1f));
        game.Host.Step(0.5f);
        fight.OnDriveBtnClick();
        Gamemanager.Instance.player = fight.SceneObject;

        // Far more than the car's 100 hit points, so this one hit wrecks it with the brute inside.
        driver.GetComponent<CarCtrl>()!.BeAttack(1000);
        game.Host.Step(0.5f);

        // The wreck has to undo the driving state by itself, as no exit button is pressed.
        Assert.False(Gamemanager.Instance.isDriving);
        Assert.True(fight.SceneObject.ActiveSelf);
        Assert.False(driver.Enabled);
        Assert.True(brain.Enabled);
    }
}

/*
 * Drives CarCtrl through damage, destruction and removal. Car builds a complete test car, tests
 * hurt it with the BeAttack message or a direct call, and Stages reads back which of its effects
 * are lit. Removal runs on two clocks that the tests keep apart: one counts time out of the
 * camera's view, the other runs from the destruction even while the car is in view. Experience,
 * crime and the car list are shared game state, so they are compared with values taken before the
 * hit or checked for this one car.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.World.Car;

/// <summary>A city car as a target: its damage stages, the wreck and what it is worth, and its removal off screen.</summary>
public sealed class CarDamageTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly GameManager state;

    public CarDamageTests()
    {
        state = game.AddGameManager();
        game.Host.Step(0.1f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>A car of 100 hit points with its four effects under "Export", a body and a hit tag.</summary>
    private static CarCtrl Car(Vec3 at, bool withCamera = false)
    {
        // A camera at the origin looks along +Z, so a car at z = 10 is in view and one at z = -10
        // is not.
        if (withCamera)
        {
            var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
        }

        var root = new SceneObject("Car") { Tag = GameTags.Car };
        // The root stays inactive until the effects exist and defcultHP is set, so CarCtrl does
        // not start with a half-built car or another hit point value.
        root.SetActive(false);
        root.Transform.Position = at;
        root.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Box;
        root.AddComponent<BoxCollider>().Size = new Vec3(2f, 1.5f, 4f);
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        root.AddComponent<ArticalTag>();
        var effects = new SceneObject(GameNames.Export, root);
        // The order matters: Stages and the expected arrays address these children by index, from
        // smoke at 0 to the explosion at 3.
        foreach (string stage in new[] { "Smoke", "Fire", "BigFire", "Explosion" })
        {
            new SceneObject(stage, effects).SetActive(false);
        }

        var car = root.AddComponent<CarCtrl>();
        car.defcultHP = 100;
        root.SetActive(true);
        return car;
    }

    private static bool[] Stages(CarCtrl car)
    {
        Transform effects = car.Transform.Find(GameNames.Export)!;
        return [.. Enumerable.Range(0, 4).Select(i => effects.GetChild(i).SceneObject.ActiveSelf)];
    }

    [Fact]
    public void Hits_LightTheStagesAt60_40And20Percent_AndTheLastOneExplodes()
    {
        // The hits take the 100 points to 55, 35, 5 and 0, each one crossing the next limit of 60,
        // 40, 20 and zero. Earlier effects stay lit as later ones join them.
        CarCtrl car = Car(new Vec3(0f, 0f, 10f));
        (int Damage, bool[] Stages)[] steps =
        [
            (45, [true, false, false, false]),
            (20, [true, true, false, false]),
            (30, [true, true, true, false]),
            (5, [true, true, true, true]),
        ];
        foreach ((int damage, bool[] expected) in steps)
        {
            car.SceneObject.SendMessage(GameMessages.BeAttack, damage);
            Assert.Equal(expected, Stages(car));
        }

        Assert.Equal(0, car.HP);
        // The tag holds its own copy of the health, which has to follow HP down.
        Assert.Equal(0, car.GetComponent<ArticalTag>()!.helth);
    }

    [Fact]
    public void TheWreck_IsThrownFreed_AddsItsExperienceAndCrime_LeavesTheCarList_AndIgnoresFurtherHits()
    {
        CarCtrl car = Car(new Vec3(0f, 0f, 10f));
        game.Host.Step(0.6f);
        // The list belongs to Gamemanager, while the crime value is on GameManager; the two names
        // differ by one letter's case.
        Assert.Contains(car.SceneObject, Gamemanager.Instance.carList);
        int exp = game.Vars.playerInfo.exp, crime = state.cirmeValue;

        // A hit larger than the remaining points is not clamped: 100 - 150 leaves -50, and the
        // later hit of 10 must not change that.
        car.BeAttack(150);
        RigidBody body = car.GetComponent<RigidBody>()!;
        Assert.Equal(RigidBodyConstraints.None, body.Constraints);
        Assert.DoesNotContain(car.SceneObject, Gamemanager.Instance.carList);
        Assert.Equal(exp + 1, game.Vars.playerInfo.exp);
        Assert.Equal(crime + 3, state.cirmeValue);
        game.Host.Step(0.1f);
        Assert.True(body.Velocity.Y > 1f, "the impulse throws the wreck up");

        car.BeAttack(10);
        Assert.Equal(-50, car.HP);
        Assert.Equal(exp + 1, game.Vars.playerInfo.exp);
    }

    [Fact]
    public void AWreck_OnScreen_IsStillRemovedFiveSecondsAfterItsDestruction()
    {
        CarCtrl car = Car(new Vec3(0f, 0f, 10f), withCamera: true);
        car.GetComponent<RigidBody>()!.IsKinematic = true; // stays in view
        game.Host.Step(1f);
        Assert.True(car.isBeLook);
        // The out-of-view count is at zero here, so the removal that follows can come only from
        // the wreck's own clock.
        Assert.Equal(0f, car.desTime);

        car.BeAttack(100);
        game.Host.Step(4.8f);
        Assert.True(car.SceneObject.Exists());
        // Now 5.2 seconds after the destruction; the check before it was at 4.8.
        game.Host.Step(0.4f);
        Assert.False(car.SceneObject.Exists());
    }

    [Fact]
    public void ACarUnseenForFiveSeconds_Disappears_ButOneBackInViewAfterFourRestartsItsCount()
    {
        CarCtrl car = Car(new Vec3(0f, 0f, -10f), withCamera: true); // behind the camera
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        game.Host.Step(4f);
        Assert.False(car.isBeLook);

        car.Transform.Position = new Vec3(0f, 0f, 10f);
        game.Host.Step(0.2f);
        Assert.True(car.isBeLook);
        Assert.Equal(0f, car.desTime);
        car.Transform.Position = new Vec3(0f, 0f, -10f);
        // The car has been unseen for 4 + 4.5 = 8.5 seconds in all but survives, because the
        // moment in view restarted the count. Another 0.7 makes 5.2 in a row.
        game.Host.Step(4.5f);
        Assert.True(car.SceneObject.Exists());
        game.Host.Step(0.7f);
        Assert.False(car.SceneObject.Exists());
    }

    [Fact]
    public void ARemovedGroupCar_LeavesItsGroupsList()
    {
        var group = new SceneObject("Group").AddComponent<BornEnemyGroup>();
        CarCtrl car = Car(new Vec3(0f, 0f, -10f));
        car.bornEnemyGroup = group;
        // The link runs both ways: the car knows its group and the group lists the car. Removal
        // has to clear the list entry too, or the group would keep counting a destroyed car.
        group.enemyList.Add(car.SceneObject);

        game.Host.Step(5.2f);

        Assert.False(car.SceneObject.Exists());
        Assert.DoesNotContain(car.SceneObject, group.enemyList);
    }

    [Fact]
    public void AShakingCar_ShakesOnAHit_AndSettlesBack()
    {
        CarCtrl car = Car(new Vec3(0f, 0f, 10f));
        car.isShakeBeattack = true;
        // Kinematic, so physics cannot move the car and any displacement comes from the shake.
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        car.BeAttack(10);
        game.Host.Step(0.05f);
        Assert.NotEqual(new Vec3(0f, 0f, 10f), car.Transform.Position);
        game.Host.Step(0.3f);
        Assert.True(Vec3.Distance(new Vec3(0f, 0f, 10f), car.Transform.Position) < 0.01f);
    }
}

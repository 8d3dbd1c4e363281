/*
 * Exercises the traffic car's driver on a hand-built car in a bare host, without the city scene.
 * Car builds a route and a car on it, Box builds an obstacle, and the tests step the host and read
 * canmove, moveIndex and the agent's speed. Small steps of 0.02 s are used where the exact step
 * matters, and Step where a rough time will do.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;

namespace HeroCity.Game.Tests.World.Traffic;

/// <summary>The traffic car's brain: the nose probe, contact with the hero, civilians run over, getting in and out.</summary>
public sealed class TrafficCarTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The car's box ends at z 1 and its nose sits at 1.3, while the obstacle's near face is at
    /// 2.5, so the gap to probe is 1.2. The same box in the same place is ignored in the untagged
    /// test, which leaves the tag as the deciding thing.
    /// </summary>
    [Theory]
    [InlineData("Car")]
    [InlineData("Player")]
    public void ACar_WaitsWhileItsProbeSeesACarOrTheHero_AndDrivesOnInTheFirstStepAfterItClears(string tag)
    {
        TrafficCar car = Car(Vec3.Zero);
        SceneObject ahead = Box("Ahead", new Vec3(0f, 0.5f, 3.5f), tag);
        Step();
        Assert.False(car.canmove);
        Assert.Equal(0f, car.GetComponent<NavAgent>()!.Speed);

        ahead.Transform.Position = new Vec3(0f, 0.5f, 40f);
        game.Host.StepFrames(1, 0.02f); // the moved obstacle reaches the physics world
        game.Host.StepFrames(1, 0.02f); // the probe's first step with it gone
        Assert.True(car.canmove);
        Assert.Equal(car.defcultSpeed, car.GetComponent<NavAgent>()!.Speed);
    }

    [Fact]
    public void ACar_IgnoresOtherThingsInFrontOfIt()
    {
        TrafficCar car = Car(Vec3.Zero);
        Box("Wall", new Vec3(0f, 0.5f, 3.5f), SceneObject.Untagged);
        Step();
        Assert.True(car.canmove);
    }

    /// <summary>
    /// With two markers, reaching marker 1 wraps the index to 0. The second step shows that the
    /// index then stays put while marker 0 is far away, so it does not advance on every step.
    /// </summary>
    [Fact]
    public void ACar_MovesOnToTheNextMarkerWhenNear_WrappingAfterTheLast()
    {
        TrafficCar car = Car(Vec3.Zero);
        car.moveIndex = 1; // marker 1 is 0.5 away over the ground (and half a metre below the car)
        game.Host.StepFrames(1, 0.02f);
        Assert.Equal(0, car.moveIndex);
        car.moveIndex = 0;
        game.Host.StepFrames(1, 0.02f);
        Assert.Equal(0, car.moveIndex); // marker 0 is 10 away over x
    }

    /// <summary>
    /// The index starts at 0 and would become 1 if the marker 20 ahead were taken as reached
    /// because its x matches the car's.
    /// </summary>
    [Fact]
    public void ACar_DoesNotCountAMarkerAheadOnItsStretch_AsReached()
    {
        // Marker 0 lies straight ahead along z, at the car's x: only the distance over the ground says it is far.
        TrafficCar car = Car(Vec3.Zero, new Vec3(0f, 0f, 20f), new Vec3(0f, 0f, 40f));
        game.Host.StepFrames(1, 0.02f);
        Assert.Equal(0, car.moveIndex);
    }

    [Fact]
    public void GettingIn_HandsTheCarToTheDrivingControls_AndGettingOut_GivesItBack()
    {
        TrafficCar car = Car(Vec3.Zero);
        PlayerCarController driving = car.GetComponent<PlayerCarController>()!;
        Step();
        car.SceneObject.SendMessage(GameMessages.StopCar);
        Assert.False(car.Enabled);
        Assert.True(driving.Enabled);
        Assert.Equal(0f, car.GetComponent<NavAgent>()!.Speed);

        car.SceneObject.SendMessage(GameMessages.ReStart);
        Assert.True(car.Enabled);
        Assert.False(driving.Enabled);
        Assert.True(car.canmove);
        Assert.Equal(car.defcultSpeed, car.GetComponent<NavAgent>()!.Speed);
    }

    [Fact]
    public void ACarHeldUpByAnotherForGood_LeavesTheStreetOnceUnseen()
    {
        TrafficCar car = Car(Vec3.Zero);
        Box("Jam", new Vec3(0f, 0.5f, 3.5f), GameTags.Car);
        // Steps of 0.02 s are 50 to the second, so the loop stops one second short of the limit,
        // with the car still there. The two seconds after it carry the wait past the limit.
        for (int i = 0; i < (int)((TrafficCar.BlockedForGoodSeconds - 1f) * 50f); i++)
        {
            game.Host.StepFrames(1, 0.02f);
        }

        Assert.True(car.Exists());
        Step(2f);
        Assert.False(car.Exists());
    }

    /// <summary>
    /// Counts 30 frames to the second: the default 0.2 s gives 6 frames, and 2 s gives 60.
    /// </summary>
    private void Step(float seconds = 0.2f) => game.Host.StepFrames((int)(seconds * 30f));

    /// <summary>
    /// Markers are offsets from the given point; with none passed, marker 0 is far off and marker 1
    /// lies half a unit from the car. The driver is added after the agent, controls and nose, so
    /// they are already there if it looks for them on being added. The controls start disabled, as
    /// for a car nobody has got into.
    /// </summary>
    private static TrafficCar Car(Vec3 at, params Vec3[] markers)
    {
        var route = new SceneObject("_01");
        foreach (Vec3 p in markers.Length > 0 ? markers : [new Vec3(10f, 0f, 30f), new Vec3(0.5f, 0f, 0f)])
        {
            new SceneObject("M", route).Transform.Position = at + p;
        }

        var car = new SceneObject("TrafficCar") { Tag = GameTags.Car };
        car.Transform.Position = at + new Vec3(0f, 0.5f, 0f);
        car.AddComponent<BoxCollider>().Size = new Vec3(1.8f, 1f, 2f);
        car.AddComponent<NavAgent>();
        car.AddComponent<PlayerCarController>().Enabled = false;
        var nose = new SceneObject(GameNames.TrafficCarNose, car);
        nose.Transform.LocalPosition = new Vec3(0f, 0f, 1.3f);
        TrafficCar driver = car.AddComponent<TrafficCar>();
        driver.move = route.Transform;
        return driver;
    }

    private static SceneObject Box(string name, Vec3 at, string tag)
    {
        var box = new SceneObject(name) { Tag = tag };
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = new Vec3(1.8f, 1f, 2f);
        return box;
    }
}

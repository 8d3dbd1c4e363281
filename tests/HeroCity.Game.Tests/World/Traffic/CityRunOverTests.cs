/*
 * Checks how traffic cars behave on a street of the loaded free-mode city when something stands in
 * their lane or the driving controls take over. The constructor loads the scene, takes the marker
 * group of the first car route as the lane, empties the streets and puts the hero off to the side.
 * The tests then place actors by their fraction of the lane, run the world for a while and compare
 * positions and flags. xUnit builds a new instance for each test, so no car or civilian carries
 * over.
 */
using HeroCity.Content.Scenes;
using HeroCity.Content.Traffic;
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;

namespace HeroCity.Game.Tests.World.Traffic;

/// <summary>
/// Traffic cars of the real templates on a real street of the city: one runs over a civilian standing in its lane,
/// one waits behind a car held up by the hero and drives on when the hero steps aside.
/// </summary>
public sealed class CityRunOverTests : IDisposable
{
    private readonly MenuWorld world = new(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.SPRITE, 1));
    /// <summary>
    /// Parent of the route's markers: children 0 and 1 are the ends LanePoint measures between, and
    /// each car gets this transform as its route.
    /// </summary>
    private readonly Transform lane;
    private readonly SceneObject hero;

    public CityRunOverTests()
    {
        world.Load(FreeModeGameScene.Name);
        // A lane of the first car loop, its first marker to its second: a straight stretch of street.
        Transform routes = world.Host.Find(CityTraffic.CentreName)!.Transform.Find(GameNames.TrafficCarRoutes)!;
        lane = routes.GetChild(0).Find(GameNames.TrafficMarkers)!;
        world.EmptyStreets();
        hero = world.Host.FindWithTag(GameTags.Player)!;
        hero.Transform.Position = LanePoint(0.5f) + new Vec3(0f, 0f, 12f); // off the lane, watching
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Fraction 0 is the first marker and 1 the second, so 0.5 is halfway. Height is forced to 0,
    /// which puts the hero and civilians on the ground whatever height the markers have.
    /// </summary>
    private Vec3 LanePoint(float along) => Vec3.Lerp(lane.GetChild(0).Position, lane.GetChild(1).Position, along) with { Y = 0f };

    /// <summary>
    /// Puts a copy of the first car template on the lane, facing the second marker. Route and
    /// target are set before the car is switched on, and moveIndex 1 sends it forward instead of
    /// back to marker 0. A failed warp fails the test here, not later as a car that mysteriously
    /// stands still.
    /// </summary>
    private TrafficCar Car(float along)
    {
        SceneObject template = TrafficCarTemplate.LoadAll(world.Host)[0];
        Vec3 at = LanePoint(along);
        SceneObject car = world.Host.Instantiate(template, at, Rotation.LookRotation(Vec3.Normalize(LanePoint(1f) - LanePoint(0f))));
        var driver = car.GetComponent<TrafficCar>()!;
        driver.move = lane;
        driver.moveIndex = 1;
        car.SetActive(true);
        Assert.True(car.GetComponent<NavAgent>()!.Warp(at), "the car stands on the street's navigation grid");
        return driver;
    }

    [Fact]
    public void ACarDrivingItsLane_RunsOverACivilianStandingInIt()
    {
        SceneObject civilian = world.Host.Instantiate(CivilianTemplate.LoadAll(world.Host)[0], LanePoint(0.6f), Quat.Identity);
        civilian.GetComponent<GroundPosMove>()!.Enabled = false; // it stands in the lane
        civilian.SetActive(true);
        var body = civilian.GetComponent<SliodeEnemyCtrl>()!;
        TrafficCar car = Car(0.1f);

        Assert.True(world.RunUntil(() => body.HP <= 0, maxFrames: 300), "the car ran the civilian over");
        // The civilian stands half the lane ahead (0.6 against 0.1), so a death without this much
        // travel would not show that the car reached him.
        Assert.True(Vec3.Distance(car.Transform.Position, LanePoint(0.1f)) > 3f, "the car drove to the civilian");
    }

    [Fact]
    public void ACarBehindACarHeldUpByTheHero_WaitsAndDrivesOnWhenTheHeroStepsAside()
    {
        // Order along the lane is rear 0.1, front 0.35, hero 0.55, so the rear car comes up
        // against the front one before it could meet the hero.
        TrafficCar front = Car(0.35f);
        TrafficCar rear = Car(0.1f);
        hero.Transform.Position = LanePoint(0.55f);
        world.Run(2f);
        Assert.False(front.canmove, "the front car stopped for the hero");
        Assert.False(rear.canmove, "the rear car stopped for the front one");
        Vec3 frontAt = front.Transform.Position, rearAt = rear.Transform.Position;
        world.Run(1f);
        Assert.True(Vec3.Distance(frontAt, front.Transform.Position) < 0.3f && Vec3.Distance(rearAt, rear.Transform.Position) < 0.3f,
            "both stand");
        // Centres further apart than one body length mean that two cars in line do not overlap.
        Assert.True(Vec3.Distance(front.Transform.Position, rear.Transform.Position) > TrafficCarTemplate.BodySize.Z, "no pile-up");

        hero.Transform.Position = LanePoint(0.55f) + new Vec3(0f, 0f, 12f);
        world.Run(2f);
        Assert.True(front.canmove && rear.canmove);
        Assert.True(Vec3.Distance(rearAt, rear.Transform.Position) > 3f, "the rear car drove on");
    }

    [Fact]
    public void GettingIntoACar_FreesItsBodyForTheDrivingControls_AndGettingOut_HandsItBackToTheRoute()
    {
        TrafficCar car = Car(0.1f);
        PhoneCtrl pad = new SceneObject("Pad").AddComponent<PhoneCtrl>();
        car.GetComponent<PlayerCarController>()!.phone = pad;
        world.Run(0.5f);
        var body = car.GetComponent<RigidBody>()!;
        var agent = car.GetComponent<NavAgent>()!;

        car.SceneObject.SendMessage(GameMessages.StopCar);
        Assert.False(agent.Enabled);
        Assert.True(body.UseGravity);
        // Turning about the upright axis stays free for steering, while tipping over is locked.
        Assert.Equal(RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ, body.Constraints);
        Vec3 at = car.Transform.Position;
        pad.OnPointDown(PhoneCtrl.UpId); // the throttle
        world.Run(2f);
        // Let go before the hand-back, so a held throttle cannot account for the distance measured
        // at the end.
        pad.OnPointUP(PhoneCtrl.UpId);
        Assert.True(Vec3.Distance(at, car.Transform.Position) > 2f, "the car drives under the controls");

        car.SceneObject.SendMessage(GameMessages.ReStart);
        Assert.True(agent.Enabled && car.Enabled && car.canmove);
        Assert.Equal(RigidBodyConstraints.FreezeAll, body.Constraints);
        Vec3 parked = car.Transform.Position;
        world.Run(2f);
        Assert.True(Vec3.Distance(parked, car.Transform.Position) > 3f, "the car drives its route again");
    }
}

/*
 * Checks wall climbing: the glide onto a wall, steps along it, holds round corners and onto a
 * roof, refused steps and the placing of hands and feet. Climber builds a hero whose ClimbDriver
 * passes a stick value to FreeClimb.Tick in every Update, and OnWall also waits until the hero has
 * reached the wall. Tests then either set the stick and tick the host, or call CanMove directly
 * and inspect the helper transform that marks the hold. Most positions follow from the wall face
 * at z = 1 and the 0.3 clearance the climber keeps from it.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class FreeClimbTests : IDisposable
{
    private const int WallLayer = GameLayers.ClimbWalls;
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A 6-wide wall of the given height whose face is at z = 1 (x from −3 to 3), 1 deep.</summary>
    private static void Wall(float height = 10f, float depth = 1f) =>
        HeroWorld.Box("Wall", new Vec3(0f, height / 2f, 1f + depth / 2f), new Vec3(6f, height, depth), WallLayer);

    /// <summary>A hero facing +z with a climber (disabled) and a driver that feeds it a stick every frame.</summary>
    private static ClimbDriver Climber(Vec3 feet, Action<FreeClimb>? setUp = null)
    {
        SceneObject hero = HeroWorld.Hero(feet, rigidBody: false);
        var climb = hero.AddComponent<FreeClimb>();
        hero.AddComponent<FreeClimbAnimHook>();
        // Kept disabled until the hero is active and its capsule is off, so the climb starts from
        // the fields that setUp has written.
        climb.Enabled = false;
        setUp?.Invoke(climb);
        var driver = hero.AddComponent<ClimbDriver>();
        hero.SetActive(true);

        // The hero controller switches its capsule off for the climb, so the probes do not meet the hero itself.
        hero.GetComponent<CharacterCapsule>()!.Enabled = false;
        climb.Enabled = true;
        return driver;
    }

    private ClimbDriver OnWall(Vec3 feet, Action<FreeClimb>? setUp = null)
    {
        ClimbDriver driver = Climber(feet, setUp);
        // The glide lasts one second, so 1.1 seconds leave a margin before inPosition is checked.
        game.Host.Step(1.1f);
        Assert.True(driver.Climb.inPosition);
        return driver;
    }

    /// <summary>Holds the stick until a half-step has started and run to its end.</summary>
    private void HalfStep(ClimbDriver driver, Vec2 stick)
    {
        driver.Stick = stick;
        // Both loops are bounded, so a step that never starts or never ends fails an assertion
        // instead of hanging the test.
        for (int i = 0; i < 5 && !driver.Climb.isLerping; i++)
        {
            game.Host.Tick(1f / 30f);
        }

        Assert.True(driver.Climb.isLerping);
        // Releasing the stick keeps the next half-step from starting as soon as this one ends.
        driver.Stick = Vec2.Zero;
        for (int i = 0; i < 20 && driver.Climb.isLerping; i++)
        {
            game.Host.Tick(1f / 30f);
        }

        Assert.False(driver.Climb.isLerping);
    }

    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void StartingAClimb_GlidesOntoTheWallInOneSecond_KeepingItsDistance()
    {
        Wall();
        ClimbDriver driver = Climber(Vec3.Zero);

        game.Host.Step(0.5f);
        Assert.False(driver.Climb.inPosition);
        // Halfway through the glide the height should be near 0.7, half of the final 1.4.
        Assert.InRange(driver.Transform.Position.Y, 0.5f, 0.9f);
        game.Host.Step(0.6f);

        Assert.True(driver.Climb.isClimbing);
        // The hero ends 1.4 above its starting feet, and z = 0.7 is 0.3 short of the wall face.
        Near(new Vec3(0f, 1.4f, 0.7f), driver.Transform.Position);
        Assert.True(Vec3.Dot(driver.Climb.helper!.Forward, Vec3.UnitZ) > 0.999f);
        Assert.Equal(FreeClimb.HelperName, driver.Climb.helper.SceneObject.Name);
    }

    [Fact]
    public void ASmallPush_PausesTheClimbAnimation_AndMovesNothing()
    {
        Wall();
        ClimbDriver driver = OnWall(Vec3.Zero);
        Vec3 before = driver.Transform.Position;

        driver.Stick = new Vec2(0.15f, 0.15f);
        game.Host.Step(0.5f);

        Assert.Equal(0f, driver.Climb.anim!.Speed);
        // The comparison is exact, without a tolerance: a push of 0.15 on both axes must not cause
        // even a slight drift.
        Assert.Equal(before, driver.Transform.Position);
    }

    /// <summary>
    /// Each row holds the stick and the position after the full step. Pushing right goes from x = 0
    /// through 0.25 to 0.5; pushing up goes from y = 1.4 through 1.65 to 1.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 1.4f)]
    [InlineData(-1f, 0f, -0.5f, 1.4f)]
    [InlineData(0f, 1f, 0f, 1.9f)]
    [InlineData(0f, -1f, 0f, 0.9f)]
    public void AFullStep_MovesHalfAUnitAlongTheWall_InTwoHalfSteps(float x, float y, float endX, float endY)
    {
        Wall();
        // An offset of 0.5 puts the midpoint halfway along the step; with the default the first
        // half stays in place.
        ClimbDriver driver = OnWall(Vec3.Zero, c => c.possitionOffset = 0.5f);

        HalfStep(driver, new Vec2(x, y));
        Assert.True(driver.Climb.isMid);
        Near(new Vec3(endX / 2f, (1.4f + endY) / 2f, 0.7f), driver.Transform.Position);
        HalfStep(driver, new Vec2(x, y));

        Assert.False(driver.Climb.isMid);
        Near(new Vec3(endX, endY, 0.7f), driver.Transform.Position);
        // The animation parameters still hold the last push although HalfStep has released the
        // stick.
        Assert.Equal(y, driver.Climb.anim!.GetFloat("ClimbUp"));
        Assert.Equal(x, driver.Climb.anim.GetFloat("ClimbDir"));
    }

    [Fact]
    public void AHalfStep_TakesAThirdOfASecond()
    {
        Wall();
        ClimbDriver driver = OnWall(Vec3.Zero, c => c.possitionOffset = 0.5f);

        driver.Stick = Vec2.UnitX;
        // One tick is enough to start the half-step, which then runs on without the stick. The
        // checks at 0.3 and 0.37 seconds after that tick bracket its end.
        game.Host.Tick(1f / 30f);
        driver.Stick = Vec2.Zero;
        game.Host.Step(0.3f);
        Assert.True(driver.Climb.isLerping);
        game.Host.Step(0.07f);

        Assert.False(driver.Climb.isLerping);
    }

    [Fact]
    public void WithoutAnOffset_TheFirstHalfStepStaysAndTheSecondCoversTheWay()
    {
        Wall();
        ClimbDriver driver = OnWall(Vec3.Zero);

        HalfStep(driver, Vec2.UnitX);
        Near(new Vec3(0f, 1.4f, 0.7f), driver.Transform.Position);
        HalfStep(driver, Vec2.UnitX);

        Near(new Vec3(0.5f, 1.4f, 0.7f), driver.Transform.Position);
    }

    [Fact]
    public void PastTheWallsEnd_TheHoldWrapsRoundTheOutsideCorner()
    {
        Wall();
        // The wall ends at x = 3, so a step of 0.5 from 2.8 leads to 3.3, past the edge.
        ClimbDriver driver = OnWall(new Vec3(2.8f, 0f, 0f));

        // CanMove does more than answer: when it accepts the step, it moves the helper to the new
        // hold.
        Assert.True(driver.Climb.CanMove(Vec3.UnitX));

        Transform hold = driver.Climb.helper!;
        // The new hold is 0.3 off the side face at x = 3 and 0.7 behind the front face, looking
        // back at the wall.
        Near(new Vec3(3.3f, 1.4f, 1.7f), hold.Position);
        Assert.True(Vec3.Dot(hold.Forward, -Vec3.UnitX) > 0.999f);
    }

    [Fact]
    public void AboveTheWallsTop_TheHoldGoesOntoTheRoof_FacingDown()
    {
        Wall(height: 2.3f);
        // Starting 0.5 up puts the hold at y = 1.9, so a step up reaches 2.4, above the top at
        // 2.3. The roof hold then sits at 2.6, again 0.3 clear.
        ClimbDriver driver = OnWall(new Vec3(0f, 0.5f, 0f));

        Assert.True(driver.Climb.CanMove(Vec3.UnitY));

        Transform hold = driver.Climb.helper!;
        Near(new Vec3(0f, 2.6f, 1.7f), hold.Position);
        Assert.True(Vec3.Dot(hold.Forward, -Vec3.UnitY) > 0.999f);
    }

    [Fact]
    public void AWallEndingInOpenAirAboveALevelFloor_RefusesTheStep()
    {
        // This wall spans only z = 1 to 1.1, so there is no side face at z = 1.7, where the
        // outside-corner hold would be. The floor's top at y = 0.9 lies half a unit below the
        // current hold.
        Wall(depth: 0.1f);
        HeroWorld.Box("Floor", new Vec3(3f, 0.7f, 2f), new Vec3(2f, 0.4f, 1.6f));
        ClimbDriver driver = OnWall(new Vec3(2.8f, 0f, 0f));
        Vec3 hold = driver.Climb.helper!.Position;
        using var log = Log.Capture();

        Assert.False(driver.Climb.CanMove(Vec3.UnitX));

        Assert.Contains("NOT WALL", log.Lines);
        // A refused step must leave the helper where it was.
        Assert.Equal(hold, driver.Climb.helper.Position);
    }

    [Fact]
    public void AClimbingWallInTheWay_BlocksTheStepSilently()
    {
        Wall();
        // The pipe spans x = 0.35 to 0.55 at the hero's own depth, right across the half-unit step
        // to the right.
        HeroWorld.Box("Pipe", new Vec3(0.45f, 1.4f, 0.7f), new Vec3(0.2f, 1f, 0.4f), WallLayer);
        ClimbDriver driver = OnWall(Vec3.Zero);
        using var log = Log.Capture();

        driver.Stick = Vec2.UnitX;
        game.Host.Step(0.5f);

        // This is what separates a blocked path from a missing wall, which logs "NOT WALL".
        Assert.Empty(log.Lines);
        Near(new Vec3(0f, 1.4f, 0.7f), driver.Transform.Position);
        Assert.False(driver.Climb.isLerping);
    }

    [Fact]
    public void TheLimbs_ArePressedOntoTheWall_AndHandedToTheIkGoals()
    {
        Wall();
        // The snapshot gives each limb's offset from the hold. With the hold at y = 1.4, a hand
        // offset of 0.5 lands at 1.9 and a foot offset of -0.8 at 0.6, both pushed forward onto
        // the face at z = 1.
        ClimbDriver driver = OnWall(Vec3.Zero, c => c.baseIKsnapshot = new IKSnapshot
        {
            lh = new Vec3(-0.3f, 0.5f, 0f),
            rh = new Vec3(0.3f, 0.5f, 0f),
            lf = new Vec3(-0.2f, -0.8f, 0f),
            rf = new Vec3(0.2f, -0.8f, 0f),
        });
        FreeClimbAnimHook hook = driver.GetComponent<FreeClimbAnimHook>()!;

        // The first placement puts all four limbs on the wall.
        Near(new Vec3(-0.3f, 1.9f, 1f), hook.lh);
        Near(new Vec3(-0.2f, 0.6f, 1f), hook.lf);
        Near(new Vec3(0.3f, 1.9f, 1f), hook.rh);
        Near(new Vec3(0.2f, 0.6f, 1f), hook.rf);
        Assert.Equal(1f, hook.w_rh);

        HalfStep(driver, Vec2.UnitX);
        // Only the leading hand reaches on in the first half-step, by the whole 0.5; the left hand
        // keeps its place.
        Near(new Vec3(0.8f, 1.9f, 1f), hook.rh);
        Near(new Vec3(-0.3f, 1.9f, 1f), hook.lh);

        AnimationController anim = driver.Climb.anim!;
        Assert.Equal(1f, anim.GetIKPositionWeight(IKGoal.RightHand));
        float before = Vec3.Distance(anim.GetIKPosition(IKGoal.RightHand), hook.rh);
        game.Host.Step(5f);
        // The IK goal eases towards the hook's target rather than jumping, so the test asks for
        // less than 5 percent of the distance after five seconds.
        Assert.True(Vec3.Distance(anim.GetIKPosition(IKGoal.RightHand), hook.rh) < before * 0.05f);
    }

    [Fact]
    public void LeavingTheWall_LetsGoOfIt_AndTheNextClimbGripsOnlyOnceEveryLimbIsOnTheNewWall()
    {
        Wall();
        HeroWorld.Box("OtherWall", new Vec3(20f, 5f, 1.5f), new Vec3(6f, 10f, 1f), WallLayer);
        ClimbDriver driver = OnWall(Vec3.Zero, c => c.baseIKsnapshot = new IKSnapshot
        {
            lh = new Vec3(-0.3f, 0.5f, 0f),
            rh = new Vec3(0.3f, 0.5f, 0f),
            lf = new Vec3(-0.2f, -0.8f, 0f),
            rf = new Vec3(0.2f, -0.8f, 0f),
        });
        FreeClimbAnimHook hook = driver.GetComponent<FreeClimbAnimHook>()!;
        AnimationController anim = driver.Climb.anim!;
        IKGoal[] limbs = [IKGoal.LeftFoot, IKGoal.RightFoot, IKGoal.LeftHand, IKGoal.RightHand];

        driver.Climb.Enabled = false;
        game.Host.Tick(1f / 30f);
        Assert.All(limbs, goal => Assert.Equal(0f, anim.GetIKPositionWeight(goal)));

        driver.Transform.Position = new Vec3(20f, 0f, 0f);
        driver.GetComponent<CharacterCapsule>()!.Enabled = false;
        driver.Climb.Enabled = true;
        // Forty ticks are about 1.3 seconds, longer than the glide. Until it ends no limb may
        // carry IK weight, or it would be pulled towards a wall it is not on.
        for (int frame = 0; frame < 40 && !driver.Climb.inPosition; frame++)
        {
            Assert.All(limbs, goal => Assert.Equal(0f, anim.GetIKPositionWeight(goal)));
            game.Host.Tick(1f / 30f);
        }

        Assert.True(driver.Climb.inPosition);
        foreach (Vec3 target in new[] { hook.lh, hook.rh, hook.lf, hook.rf })
        {
            Assert.Equal(1f, target.Z, 3);
            // Targets left over from the first wall would lie near x = 0, far outside this range.
            Assert.InRange(target.X, 19.5f, 20.5f);
        }
    }

    /// <summary>Feeds the climber a stick value every frame, as the hero controller does.</summary>
    private sealed class ClimbDriver : Behaviour
    {
        /// <summary>
        /// Keeps its value between frames, so a push lasts until the test sets another one.
        /// </summary>
        public Vec2 Stick;

        public FreeClimb Climb => GetComponent<FreeClimb>()!;

        protected override void Update() => Climb.Tick(Stick);
    }
}

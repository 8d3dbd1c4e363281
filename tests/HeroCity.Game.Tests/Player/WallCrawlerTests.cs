/*
 * Exercises the wall-crawling hero, SPROEEventCtrl: its jump curve, walking, climbing and web
 * swing. Spider assembles the hero around the graph from SpiderGraph, whose clip events call back
 * into the hero's components, Building supplies a climbable block, and WebRange a tower to shoot
 * at. Tests press buttons by calling OnJump, IsFlyOnclick or OnFitClick, and then step the host so
 * that animation, movement and global flags catch up. Most let the hero settle for a second first,
 * because its fall speed builds up from the start.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class WallCrawlerTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly Joystick stick;

    public WallCrawlerTests()
    {
        HeroWorld.Ground();
        stick = HeroWorld.Stick();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The wall-crawler's animation graph as the content describes it: idle and move blends, a jump whose clip calls
    /// OnJumpStart at take-off and OnJumpEnd at landing, and a web-shooting clip that calls IsFlyStart.
    /// </summary>
    private static AnimationGraph SpiderGraph()
    {
        AnimationGraph graph = HeroWorld.HeroGraph();
        // The base graph must already hold this layer and the three states below; a missing one
        // fails at its first use.
        AnimationLayer layer = graph.FindLayer("Base Layer")!;
        AnimationState idle = layer.FindState("IdleBlend")!;
        AnimationState moving = layer.FindState("MoveBlend")!;
        AnimationState jump = layer.FindState("Jumping 0")!;
        // A clip that does not loop cannot wrap round and raise its take-off and landing events
        // again.
        jump.Loop = false;
        jump.Length = 1.6f;
        jump.AddEvent(0.02f, "OnJumpStart").AddEvent(0.98f, "OnJumpEnd");
        AnimationState web = layer.AddState("ZhuSi", 0.5f, loop: false);
        web.AddEvent(0.05f, "IsFlyStart");
        // Speed is 0 when idle and 1 when walking, so 0.5 separates them. Both conditions are
        // strict, so a value of exactly 0.5 changes nothing.
        idle.AddTransition(moving, 0.1f).When("Speed", AnimationConditionMode.Greater, 0.5f);
        moving.AddTransition(idle, 0.1f).When("Speed", AnimationConditionMode.Less, 0.5f);
        // A jump can start from any state, but the web clip can be entered from idle or move
        // alone. A hero in mid-jump therefore does not reach the clip that calls IsFlyStart.
        layer.AddAnyStateTransition(jump, 0.05f).When("Jump");
        jump.AddTransition(idle, 0.1f).WhenNot("Jump");
        idle.AddTransition(web, 0.05f).When("IsFlying");
        moving.AddTransition(web, 0.05f).When("IsFlying");
        web.AddTransition(idle, 0.1f).WhenNot("IsFlying");
        return graph;
    }

    /// <summary>A building whose climbing walls (layer 8) span x −5…5 and z 5…15, with a climb-start shell (10) and a roof (9).</summary>
    private static void Building(float height)
    {
        HeroWorld.Box("Walls", new Vec3(0f, height / 2f, 10f), new Vec3(10f, height, 10f), 8);
        // The shell stands 0.1 out from the walls, with its near face at z 4.9, and stops 0.05
        // short of them at top and bottom. For height 4 it spans y 0.05 to 3.95.
        HeroWorld.Box("Shell", new Vec3(0f, height / 2f, 10f), new Vec3(10.2f, height - 0.1f, 10.2f), 10);
        // The slab rests on the walls: for height 4 it fills y 4 to 4.05, which is where a hero
        // that tops out should stand.
        HeroWorld.Box("Roof", new Vec3(0f, height + 0.025f, 10f), new Vec3(10f, 0.05f, 10f), 9);
    }

    /// <summary>
    /// Builds the whole hero before activating it. The controller's upPos, downPos and freeClimb
    /// are filled in by hand, so they must be set before SetActive. The wire starts inactive and
    /// FreeClimb disabled; a swing and a grabbed wall switch them on.
    /// </summary>
    private static SPROEEventCtrl Spider(Vec3 feet)
    {
        SceneObject hero = HeroWorld.Hero(feet, rigidBody: false);
        hero.GetComponent<AnimationController>()!.Graph = SpiderGraph();
        new SceneObject("upPos", hero).Transform.LocalPosition = new Vec3(0f, 1.5f, 0.2f);
        new SceneObject("downPos", hero).Transform.LocalPosition = new Vec3(0f, 0.5f, 0.2f);
        var wire = new SceneObject("Wire", hero);
        wire.SetActive(false);
        new SceneObject("Start", wire).Transform.LocalPosition = new Vec3(0.3f, 1.4f, 0.2f);
        new SceneObject("End", wire);
        // Eight segments make nine line points, so index 4 is the middle of the arch, as the swing
        // test expects.
        wire.AddComponent<Wire>().segment = 8;
        var climb = hero.AddComponent<FreeClimb>();
        climb.Enabled = false;
        hero.AddComponent<FreeClimbAnimHook>();
        var spider = hero.AddComponent<SPROEEventCtrl>();
        spider.upPos = hero.Transform.Find("upPos");
        spider.downPos = hero.Transform.Find("downPos");
        spider.freeClimb = climb;
        hero.SetActive(true);
        return spider;
    }

    private static AnimationController Anim(SPROEEventCtrl spider) => spider.m_animator!;

    [Fact]
    public void TheJumpCurve_RisesForASecond_ThenSinksAtNineASecond()
    {
        SPROEEventCtrl spider = Spider(Vec3.Zero);
        game.Host.Step(1f);
        Assert.Equal(0f, spider.Transform.Position.Y, 3);

        // Calls the take-off handler directly, without the jump clip, so the curve is measured on
        // its own.
        spider.OnJumpStart();
        // A steadyTime of -1 means not reached yet; if the threshold is never met, it stays
        // negative and fails its range check.
        float peak = 0f, peakTime = 0f, time = 0f, steadyTime = -1f;
        while (time < 3f)
        {
            game.Host.Tick(1f / 30f);
            time += 1f / 30f;
            float y = spider.Transform.Position.Y;
            // The strict comparison keeps the first moment at which the highest point is reached.
            if (y > peak)
            {
                (peak, peakTime) = (y, time);
            }

            if (steadyTime < 0f && spider.m_gravity >= 8f)
            {
                steadyTime = time;
            }
        }

        Assert.InRange(peak, 3.5f, 4.1f);
        Assert.InRange(peakTime, 0.9f, 1.05f);
        Assert.InRange(steadyTime, 1.13f, 1.24f);
        Assert.InRange(spider.Transform.Position.Y, 0f, 0.2f);
    }

    [Fact]
    public void AHeroThatNeverJumped_ReachesTheSteadyFallAfterHalfASecond()
    {
        SPROEEventCtrl spider = Spider(Vec3.Zero);

        // The two steps bracket the half second: m_gravity is below 8 at 0.45 and has reached it
        // at 0.55, even with the hero standing on the ground.
        game.Host.Step(0.45f);
        Assert.True(spider.m_gravity < 8f);
        game.Host.Step(0.1f);

        Assert.True(spider.m_gravity >= 8f);
    }

    /// <summary>
    /// The expected distances come from 5 units a second for half a second: a push of 0.5 gives
    /// 1.25, and 0.6 with 0.8 gives 1.5 and 2. Speed is 1 for each of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 2.5f)]
    [InlineData(0.5f, 0f, 1.25f, 0f)]
    [InlineData(0.6f, 0.8f, 1.5f, 2f)]
    public void TheSpider_WalksRelativeToTheCamera_EvenPushedStraight(float x, float y, float dx, float dz)
    {
        HeroWorld.MainCamera(new Vec3(0f, 5f, -10f), Vec3.UnitZ);
        SPROEEventCtrl spider = Spider(Vec3.Zero);
        game.Host.Step(1f);

        stick.Hold(x, y);
        game.Host.Step(0.5f);

        Assert.Equal(1f, Anim(spider).GetFloat("Speed"));
        Assert.InRange(spider.Transform.Position.X, dx - 0.2f, dx + 0.2f);
        Assert.InRange(spider.Transform.Position.Z, dz - 0.2f, dz + 0.2f);
        stick.Hold(0f, 0f);
        game.Host.Tick(1f / 30f);
        Assert.Equal(0f, Anim(spider).GetFloat("Speed"));
    }

    [Fact]
    public void JumpingUpBesideAWall_GrabsIt_ClimbsUp_AndTopsOutOntoTheRoof()
    {
        Building(height: 4f);
        // The hero stands 0.4 from the wall face at z 5, near enough to grab it but not touching.
        SPROEEventCtrl spider = Spider(new Vec3(0f, 0f, 4.6f));
        game.Host.Step(1f);
        Assert.False(spider.isClimb);

        spider.OnJump();
        // Waits at most 60 ticks, about two seconds, so a grab that never comes ends in a failed
        // assertion and not in an endless loop.
        for (int i = 0; i < 60 && !spider.isClimb; i++)
        {
            game.Host.Tick(1f / 30f);
        }

        Assert.True(spider.isClimb);
        Assert.True(spider.freeClimb!.Enabled);
        Assert.False(spider.controller!.Enabled);
        Assert.True(Anim(spider).GetBool("IsClimbing"));
        Assert.False(spider.isJump);
        game.Host.Step(1.1f);
        // The extra second lets the hero settle on the wall, 0.3 out from the face at z 5.
        Assert.Equal(4.7f, spider.Transform.Position.Z, 2);

        stick.Hold(0f, 1f);
        // Climbing ends by itself at the top; 300 ticks, about ten seconds, is the limit for
        // getting there.
        for (int i = 0; i < 300 && spider.isClimb; i++)
        {
            game.Host.Tick(1f / 30f);
        }

        Assert.False(spider.isClimb);
        Assert.False(spider.freeClimb.Enabled);
        Assert.True(spider.controller.Enabled);
        Assert.True(spider.Transform.Position.Y > 4f);
        stick.Hold(0f, 0f);
        game.Host.Step(3f);
        Assert.InRange(spider.Transform.Position.Y, 3.95f, 4.3f);
        Assert.InRange(spider.Transform.Position.Z, 5f, 15f);
    }

    [Fact]
    public void JumpingOffAWall_LeavesItThreeUnitsBackwards()
    {
        Building(height: 10f);
        SPROEEventCtrl spider = Spider(new Vec3(0f, 0f, 4.6f));
        game.Host.Step(1f);
        spider.OnJump();
        for (int i = 0; i < 60 && !spider.isClimb; i++)
        {
            game.Host.Tick(1f / 30f);
        }

        game.Host.Step(1.1f);
        Vec3 onWall = spider.Transform.Position;

        // No step follows, so the release, the 3-unit move from z 4.7 to about 1.7 and the Jump
        // flag all come from this call itself.
        spider.OnJump();

        Assert.False(spider.isClimb);
        Assert.False(spider.freeClimb!.Enabled);
        Assert.True(spider.controller!.Enabled);
        Assert.Equal(onWall.Z - 3f, spider.Transform.Position.Z, 2);
        Assert.True(Anim(spider).GetBool("Jump"));
    }

    [Fact]
    public void StandingBesideAWall_DoesNotStartAClimb()
    {
        Building(height: 10f);
        // Same spot as in the climbing tests; with no jump, being close to the wall is not enough.
        SPROEEventCtrl spider = Spider(new Vec3(0f, 0f, 4.6f));

        game.Host.Step(1f);

        Assert.False(spider.isClimb);
    }

    /// <summary>
    /// Sets up a tower whose near face is at wallDistance: a depth of 2 centred one unit further
    /// puts it at 30 for an argument of 30. The camera looks level along +Z with centerPoint 10
    /// units ahead of it. The hook's template is registered before the hero exists, and follow adds
    /// the CameraFollow whose distance the swing changes.
    /// </summary>
    private SPROEEventCtrl WebRange(float wallDistance, bool follow = false)
    {
        HeroWorld.Box("Tower", new Vec3(0f, 10f, wallDistance + 1f), new Vec3(40f, 40f, 2f), 8);
        Camera camera = HeroWorld.MainCamera(new Vec3(0f, 1f, -2f), Vec3.UnitZ);
        new SceneObject("centerPoint", camera.SceneObject).Transform.LocalPosition = new Vec3(0f, 0f, 10f);
        if (follow)
        {
            camera.SceneObject.AddComponent<CameraFollow>();
        }

        game.Host.Resources.RegisterTemplate(GameNames.WebHookResource, root => root.AddComponent<MeshRenderer>());
        SPROEEventCtrl spider = Spider(Vec3.Zero);
        game.Host.Step(1f);
        return spider;
    }

    [Fact]
    public void TheWebButton_AimsOnce_WithinItsRearmTime()
    {
        SPROEEventCtrl spider = WebRange(30f);
        // Capture starts after WebRange, so lines logged during setup cannot upset the count.
        using var log = Log.Capture();

        spider.IsFlyOnclick();
        spider.IsFlyOnclick();

        Assert.Single(log.Lines, l => l.StartsWith('<'));
        Assert.False(spider.isCountinue);
        game.Host.Step(0.45f);
        Assert.True(spider.isCountinue);
    }

    [Fact]
    public void AWebTargetSixtyUnitsAway_IsOutOfReach()
    {
        SPROEEventCtrl spider = WebRange(60f);

        spider.IsFlyOnclick();
        game.Host.Step(1f);

        // An aim that finds nothing leaves outPos at zero. Together with the tower at 30, this
        // places the reach between 30 and 60 units.
        Assert.Equal(Vec3.Zero, spider.outPos);
        Assert.False(GameManager.Instance.isFlyStart);
        Assert.Equal(Vec3.Zero, spider.Transform.Position);
    }

    [Fact]
    public void AWebSwing_ShootsTheHook_DrawsTheArch_AndPullsTheHeroToTheTarget()
    {
        SPROEEventCtrl spider = WebRange(30f, follow: true);
        Transform wire = spider.Transform.Find("Wire")!;

        spider.IsFlyOnclick();
        Vec3 target = spider.outPos;
        Assert.Equal(30f, target.Z, 3);
        Assert.True(GameManager.Instance.isFlyStart);
        // At 0.2 seconds the wire is showing and the camera has drawn back, but the hero has not
        // moved yet: the pull comes later.
        game.Host.Step(0.2f);

        Assert.True(wire.SceneObject.ActiveSelf);
        Assert.Equal(20.33f, Camera.Main!.GetComponent<CameraFollow>()!.distance);
        LineRenderer line = wire.SceneObject.GetComponent<LineRenderer>()!;
        Assert.Equal(9, line.PositionCount);
        Vec3 chordMiddle = (line.GetPosition(0) + line.GetPosition(8)) / 2f;
        // Compares the arch's middle with the middle of the straight line between its ends, so a
        // flat wire would fail.
        Assert.True(line.GetPosition(4).Y > chordMiddle.Y + 0.5f);
        Assert.Equal(Vec3.Zero, spider.Transform.Position);

        game.Host.Step(0.9f);
        Assert.InRange(spider.Transform.Position.Z, 10f, 18f);
        game.Host.Step(1f);

        // The hero started at the origin, so this is the point 0.35 short of the target on its
        // path, at about z 29.65. Height is compared separately because the hero is already
        // dropping.
        Vec3 expected = target - MathUtil.ClampMagnitude(target, 0.35f);
        Vec3 at = spider.Transform.Position;
        Assert.True(Vec2.Distance(new Vec2(expected.X, expected.Z), new Vec2(at.X, at.Z)) < 0.01f, $"{at}");
        Assert.True(at.Y < expected.Y, "after the pull the hero drops from the web point");
        Assert.False(GameManager.Instance.isFlyStart);
        Assert.False(wire.SceneObject.ActiveSelf);
        Assert.False(spider.go!.ActiveSelf);
        Assert.False(Anim(spider).GetBool("IsFlying"));
        Assert.Equal(4.59f, Camera.Main.GetComponent<CameraFollow>()!.distance);
    }

    [Fact]
    public void AimingMidJump_StartsNoSwing_SoJumpAndAttackStayFree()
    {
        SPROEEventCtrl spider = WebRange(30f);
        spider.OnJump();
        game.Host.Step(0.2f);
        Assert.True(Anim(spider).GetCurrentStateInfo(0).IsName("Base Layer.Jumping 0"));

        spider.IsFlyOnclick();

        // The target is found even in mid-jump, but no swing begins, so the attack below is still
        // accepted.
        Assert.NotEqual(Vec3.Zero, spider.outPos);
        Assert.False(GameManager.Instance.isFlyStart);
        spider.OnFitClick();
        Assert.True(spider.isFit);
    }

    [Fact]
    public void DuringASwing_AttackAndJumpAreIgnored()
    {
        SPROEEventCtrl spider = WebRange(30f);
        spider.IsFlyOnclick();

        // Both calls come before any step, while isFlyStart is already set by the aim.
        spider.OnFitClick();
        spider.OnJump();

        Assert.False(spider.isFit);
        Assert.False(spider.isJump);
    }
}

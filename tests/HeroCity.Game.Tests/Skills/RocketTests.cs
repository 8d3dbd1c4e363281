/*
 * Tests the rocket mover from the end of its launch on: homing, coasting, turning, bursting and
 * clean-up. RocketMoce sits on the child object "Head", while the body it pushes and the transform
 * it turns belong to the parent, so the assertions keep switching between the two. Rocket builds
 * that pair and Marker supplies something to chase. Thrust is held in force, which grows while the
 * rocket homes and decides in which frames it may re-aim.
 */
using AudioSpace;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Skills;

public sealed class RocketTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameHost game = new();

    public RocketTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A rocket as the salvo leaves it when its launch ends: a gravity-free root facing +Z with the mover on its first
    /// child (a trigger sphere and a mesh), which holds the flying body and the inactive burst effect.
    /// </summary>
    private static RocketMoce Rocket(Vec3 at, bool children = true, SceneObject? explosion = null)
    {
        var root = new SceneObject("Rocket");
        root.Transform.Position = at;
        var head = new SceneObject("Head", root);
        var trigger = head.AddComponent<SphereCollider>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        head.AddComponent<MeshRenderer>();
        // Leaving the children out reproduces a badly built rocket, which must still burst.
        if (children)
        {
            _ = new SceneObject("Body", head);
            new SceneObject("Burst", head).SetActive(false);
        }

        var mover = head.AddComponent<RocketMoce>();
        mover.expor = explosion;
        root.AddComponent<RigidBody>().UseGravity = false;
        return mover;
    }

    /// <summary>
    /// The velocity lives on the root, not on the head that carries the mover.
    /// </summary>
    private static RigidBody Body(RocketMoce rocket) => rocket.Transform.Parent!.SceneObject.GetComponent<RigidBody>()!;

    /// <summary>
    /// A bare position without a collider: it can be chased but never touched, so it cannot cause a
    /// burst.
    /// </summary>
    private static SceneObject Marker(Vec3 at)
    {
        var target = new SceneObject("Tank");
        target.Transform.Position = at;
        return target;
    }

    [Fact]
    public void AHomingRocket_IsStoppedAndPushedEveryFrame_WithAThrustGrowingTwoASecond()
    {
        RocketMoce rocket = Rocket(Vec3.Zero);
        // Far enough that a second of flight, at 12 units a second at most, never brings the
        // rocket into the close range where homing stops.
        rocket.flloow = Marker(new Vec3(0f, 0f, 200f));

        for (int frame = 1; frame <= 30; frame++)
        {
            game.Host.Tick(Frame);
            // Zeroed, then one fixed step's impulse of 200 × force on a 1 kg body.
            Assert.Equal(200f * rocket.force * 0.02f, Body(rocket).Velocity.Z, 2);
        }

        // Starting at 1, thirty frames of 1/30 s at 2 a second add 2. The final speed is therefore
        // 200 × 3 × 0.02 = 12.
        Assert.Equal(3f, rocket.force, 2);
    }

    [Theory]
    [InlineData(4f, false)] // close: it stops homing
    [InlineData(100f, true)] // its target was destroyed before it got to follow it
    public void ARocket_CoastsAtFullThrust_WhenItsTargetIsCloseOrGone(float distance, bool destroyed)
    {
        RocketMoce rocket = Rocket(Vec3.Zero);
        SceneObject target = Marker(new Vec3(0f, 0f, distance));
        if (destroyed)
        {
            // The rocket is then given a reference that is not null but points to a destroyed
            // object, which must count as no target.
            game.Host.DestroyImmediate(target);
        }

        rocket.flloow = target;
        // The first frame only drops the target; the speed is read after it so that the next
        // frame's gain can be measured alone.
        game.Host.Tick(Frame);
        Assert.Null(rocket.flloow);
        float before = Body(rocket).Velocity.Z;

        game.Host.Tick(Frame);

        // 500 along its facing, as one fixed step's impulse, every frame.
        Assert.Equal(before + 500f * 0.02f, Body(rocket).Velocity.Z, 1);
        // Coasting leaves the thrust at its starting value; only homing makes it grow.
        Assert.Equal(1f, rocket.force);
    }

    /// <summary>
    /// One frame adds 2/30, about 0.07, before the rounding, so the inputs sit just on either side
    /// of 1.5 and 2.5 once that is added.
    /// </summary>
    [Theory]
    [InlineData(1.40f, false)] // 1.47 rounds to 1
    [InlineData(1.45f, true)] // 1.52 rounds to 2
    [InlineData(2.40f, true)] // 2.47 rounds to 2
    [InlineData(2.45f, false)] // 2.52 rounds to 3
    public void ARocket_ReAims_OnlyInFramesWhoseRoundedThrustIsEven(float force, bool turns)
    {
        RocketMoce rocket = Rocket(Vec3.Zero);
        rocket.flloow = Marker(new Vec3(100f, 0f, 0f));
        rocket.force = force;
        rocket.look = true; // an earlier turn is under way

        game.Host.Tick(Frame);

        // The turn is a tween on the root, so that the whole rocket swings and not only its head.
        Assert.Equal(turns, game.Host.Tweens().IsTweening(rocket.Transform.Parent!));
    }

    [Fact]
    public void AHomingRocket_TurnsToFaceATargetOffToTheSide()
    {
        RocketMoce rocket = Rocket(Vec3.Zero);
        SceneObject target = Marker(new Vec3(150f, 0f, 0f));
        rocket.flloow = target;

        game.Host.Step(1f, Frame);

        Transform root = rocket.Transform.Parent!;
        // The direction is taken from where the rocket is now, since it has moved while turning. A
        // dot product above 0.95 allows about 18 degrees of error.
        Vec3 toTarget = Vec3.Normalize(target.Transform.Position - root.Position);
        Assert.True(Vec3.Dot(root.Forward, toTarget) > 0.95f, $"facing {root.Forward}, target along {toTarget}");
    }

    /// <summary>
    /// isPlayer marks the hero's own rocket. Bursting and explosion are separate results: ground,
    /// building and hero make the rocket burst without spawning the explosion.
    /// </summary>
    [Theory]
    [InlineData("Enemy", true, true, true)]
    [InlineData("Car", true, true, true)]
    [InlineData("Ground", true, true, false)]
    [InlineData("Building", true, true, false)]
    [InlineData("Player", true, false, false)] // the hero's own rocket passes through the hero
    [InlineData("Player", false, true, false)]
    [InlineData("Untagged", true, false, false)]
    public void ARocket_BurstsOnWhatItTouches_ByTag(string tag, bool isPlayer, bool bursts, bool explodes)
    {
        SceneObject explosion = WeaponRig.Template("Boom");
        // Target and rocket share a centre, so they overlap from the start and no flight time is
        // needed.
        HitRecorder struck = WeaponRig.Target(tag, new Vec3(0f, 0f, 3f), size: new Vec3(4f));
        RocketMoce rocket = Rocket(new Vec3(0f, 0f, 3f), explosion: explosion);
        rocket.isPlayer = isPlayer;
        // Keeps the rocket homing, so that a lost target afterwards can only come from the burst.
        SceneObject target = Marker(new Vec3(0f, 0f, 300f));
        rocket.flloow = target;

        game.Host.Step(0.05f, Frame);

        // Expected for each row, including those where the rocket passes through.
        Assert.Contains(game.Audio.Played, p => p.Clip == nameof(SoundType.飞弹爆炸));
        Transform head = rocket.Transform;
        // A burst detaches the effect from the head, so it is sought in the scene first and under
        // the head only if that finds nothing.
        SceneObject burst = game.Host.Find("Burst") ?? head.Find("Burst")!.SceneObject;
        Assert.Equal(bursts, burst.ActiveSelf && burst.Transform.Parent is null);
        // The rocket is not destroyed on a burst: its body, collider and mesh are switched off and
        // its target is dropped.
        Assert.Equal(!bursts, head.Find("Body")!.SceneObject.ActiveSelf);
        Assert.Equal(!bursts, rocket.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(!bursts, rocket.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(bursts ? null : target, rocket.flloow);
        SceneObject[] booms = WeaponRig.Copies("Boom");
        Assert.Equal(explodes ? 1 : 0, booms.Length);
        // Only a car receives a damage value; the other tags record none.
        Assert.Equal(tag == "Car" ? new[] { RocketMoce.CarDamage } : [], struck.Hits);

        game.Host.Step(0.15f, Frame);
        Assert.Empty(WeaponRig.Copies("Boom"));
        if (explodes)
        {
            // The copy has already left the scene, but the reference taken earlier still gives its
            // last scale.
            Assert.Equal(3f, booms[0].Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void ARocketWithoutItsChildrenOrExplosion_BurstsWithOneWarningEach_AndIsGoneAfterTenSeconds()
    {
        using LogCapture log = Log.Capture();
        RocketMoce rocket = Rocket(new Vec3(0f, 0f, 3f), children: false);
        SceneObject root = rocket.Transform.Parent!.SceneObject;
        WeaponRig.Target(GameTags.Enemy, new Vec3(0f, 0f, 3f), size: new Vec3(4f));

        game.Host.Step(0.2f, Frame);
        Assert.False(rocket.GetComponent<SphereCollider>()!.Enabled);
        // One warning for the missing children and one for the missing explosion; neither may stop
        // the burst.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        // That makes 9.7 s, just short of the limit; the next half second passes it, and the whole
        // root must go, not only the head.
        game.Host.Step(9.5f, Frame);
        Assert.False(root.IsDestroyed);
        game.Host.Step(0.5f, Frame);
        Assert.True(root.IsDestroyed);
    }
}

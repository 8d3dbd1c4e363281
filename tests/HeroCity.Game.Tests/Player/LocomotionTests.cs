/*
 * Drives a PlayerMoveCtrl hero with a simulated stick and camera, and checks its motion, its
 * animator values and its falling, flying and landing states. The host exists before the
 * constructor lays the ground and makes the stick; a test then places a camera where direction
 * matters, builds its hero with Hero and advances time through Step or Tick. Stick, hero and
 * global managers share state, so flags such as isDriving are set before the step that should
 * react to them.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class LocomotionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the ground and
    /// stick are added. xUnit builds a new instance for each test case.
    /// </summary>
    private readonly GameHost game = new();
    private readonly Joystick stick;

    public LocomotionTests()
    {
        HeroWorld.Ground();
        stick = HeroWorld.Stick();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sets type and speeds, adds the matching animation controller, runs parts, and activates the
    /// hero last so that nothing added here is missing at that moment. With speed 1 and speedUp 2,
    /// a full stick covers about 2 units a second.
    /// </summary>
    private static PlayerMoveCtrl Hero(PlayerMoveCtrl.PlayerType type, Vec3 feet, Action<SceneObject>? parts = null)
    {
        SceneObject hero = HeroWorld.Hero(feet);
        var move = hero.AddComponent<PlayerMoveCtrl>();
        move.playerType = type;
        move.speed = 1f;
        move.speedUp = 2f;
        switch (type)
        {
            case PlayerMoveCtrl.PlayerType.VADU:
                hero.AddComponent<VaduAnimCtrl>();
                break;
            case PlayerMoveCtrl.PlayerType.DEZE:
                hero.AddComponent<DEZEAnimCtrl>();
                break;
            default:
                hero.AddComponent<SprieAnimCtrl>();
                break;
        }

        parts?.Invoke(hero);
        hero.SetActive(true);
        return move;
    }

    private static AnimationController Anim(PlayerMoveCtrl move) => move.GetComponent<AnimationController>()!;

    [Fact]
    public void TheHero_WalksRelativeToTheCamera_AndTurnsToItsMotion()
    {
        HeroWorld.MainCamera(new Vec3(-10f, 5f, 0f), new Vec3(1f, -0.3f, 0f));
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, Vec3.Zero);
        game.Host.Step(0.2f);
        Vec3 start = move.Transform.Position;

        stick.Hold(0f, 1f);
        game.Host.Step(1f);

        Vec3 moved = move.Transform.Position - start;
        Assert.InRange(moved.X, 1.8f, 2.1f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.05f);
        Assert.InRange(move.Transform.Position.Y, -0.01f, 0.01f);
        // A dot product above 0.99 allows about 8 degrees. The camera's forward has length 1.04,
        // so a heading that kept its downward tilt would score 0.96 and fail.
        Assert.True(Vec3.Dot(move.Transform.Forward, Vec3.UnitX) > 0.99f);
        // Mind the lower-case m: Gamemanager and GameManager are different names in C#, and both
        // are used in these tests.
        Assert.Same(move.SceneObject, Gamemanager.Instance.player);
    }

    /// <summary>
    /// Speed is a step, not the stick's length: a push of 0.3 and one of 0.9 both give 1. Moving
    /// puts the weight on layer 1, idling on layer 2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(0.9f, 0f, 1f, 1f, 0f)]
    public void TheBrute_FeedsSpeedAndItsTwoLayers(float x, float y, float speed, float layer1, float layer2)
    {
        HeroWorld.MainCamera(new Vec3(0f, 5f, -10f), Vec3.UnitZ);
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, Vec3.Zero);
        game.Host.Step(0.2f);
        Vec3 start = move.Transform.Position;

        stick.Hold(x, y);
        game.Host.Step(1f);

        AnimationController anim = Anim(move);
        Assert.Equal(speed, anim.GetFloat("Speed"));
        Assert.Equal(layer1, anim.GetLayerWeight(1));
        Assert.Equal(layer2, anim.GetLayerWeight(2));
        Vec3 moved = move.Transform.Position - start;
        // Distance does follow the stick: 0.3 held for one second at 1 x 2 units a second gives
        // 0.6, with 0.1 of slack either way.
        Assert.InRange(moved.X, x * 2f - 0.1f, x * 2f + 0.1f);
        Assert.InRange(moved.Z, y * 2f - 0.1f, y * 2f + 0.1f);
    }

    [Fact]
    public void TheBrute_RunsFasterAnimated_WhileHoldingAProp()
    {
        // The prop holder goes in through parts, so it is a child of the hero before activation.
        // The same 0.9 push without a prop gives Speed 1.
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, Vec3.Zero, hero =>
            new SceneObject("CatchCube", hero).AddComponent<HoldGameObject>().HasGrabable = new SceneObject("Pole"));

        stick.Hold(0f, 0.9f);
        game.Host.Step(0.2f);

        Assert.Equal(2f, Anim(move).GetFloat("Speed"));
    }

    /// <summary>
    /// When MoveDir is not zero it is 90 times the sideways push: 0.7 gives 63 and 0.3 gives 27. A
    /// sideways 0.5 with 0.9 forward still counts as straight. The run also overwrites the speedUp
    /// of 2 set by Hero, with 3 when MoveDir is 0 and 1.5 when it is not.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f, 0f, 3f)]
    [InlineData(0.5f, 0.9f, 1f, 0f, 3f)]
    [InlineData(0.7f, 0.9f, 1f, 63f, 1.5f)]
    [InlineData(0.3f, 0.3f, -1f, 27f, 1.5f)]
    [InlineData(0f, 0f, -2f, 0f, 3f)]
    public void TheArmouredHero_FeedsSpeedAndDirection(float x, float y, float speed, float moveDir, float speedUp)
    {
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.DEZE, Vec3.Zero);

        stick.Hold(x, y);
        game.Host.Step(0.1f);

        Assert.Equal(speed, Anim(move).GetFloat("Speed"));
        Assert.Equal(moveDir, Anim(move).GetFloat("MoveDir"), 3);
        Assert.Equal(speedUp, move.speedUp);
    }

    [Fact]
    public void PullingBack_TurnsTheHeroToFaceTheCamera()
    {
        HeroWorld.MainCamera(new Vec3(0f, 5f, -10f), new Vec3(0f, -0.4f, 1f));
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.DEZE, Vec3.Zero);

        stick.Hold(0f, -1f);
        game.Host.Step(0.2f);

        Assert.True(Vec3.Dot(move.Transform.Forward, -Vec3.UnitZ) > 0.99f);
    }

    [Fact]
    public void WhileAnEnemyIsLocked_TheHeroWalksSidewaysWithoutTurning()
    {
        HeroWorld.MainCamera(new Vec3(0f, 5f, -10f), Vec3.UnitZ);
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, Vec3.Zero);
        // With the lock on, half a second of full sideways stick should give about 1 unit along X
        // while the hero keeps facing +Z.
        GameManager.Instance.isLoackEnemy = true;

        stick.Hold(1f, 0f);
        game.Host.Step(0.5f);

        Assert.True(move.Transform.Position.X > 0.8f);
        Assert.True(Vec3.Dot(move.Transform.Forward, Vec3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// The limit itself belongs to the snapping side: exactly 3 snaps, 3.1 falls. One tick of 0.02
    /// seconds separates the two, since gravity moves a body only millimetres in that time, so
    /// reaching 0 must be a snap.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3f, false)]
    [InlineData(3.1f, true)]
    public void GroundKeeping_SnapsWithinThreeUnits_AndFallsAbove(float height, bool falls)
    {
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, new Vec3(0f, height, 0f));

        game.Host.Tick(0.02f);

        Assert.Equal(falls, move.fallDown);
        if (falls)
        {
            Assert.True(move.Transform.Position.Y > 3f);
        }
        else
        {
            Assert.Equal(0f, move.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void AHeroSteppingOffARoof_FallsAndLands()
    {
        HeroWorld.Box("Roof", new Vec3(0f, 5f, 0f), new Vec3(10f, 10f, 10f), layer: 9);
        HeroWorld.MainCamera(new Vec3(0f, 15f, -10f), new Vec3(1f, -0.5f, 0f));
        // The roof spans x -5 to 5 with its top at y 10, so the hero starts 2 units from the edge
        // and needs about a second to reach it. The 10-unit drop is beyond the 3-unit snapping
        // range.
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, new Vec3(3f, 10f, 0f));
        game.Host.Step(0.2f);
        Assert.Equal(10f, move.Transform.Position.Y, 2);

        stick.Hold(0f, 1f);
        game.Host.Step(1.5f);
        stick.Hold(0f, 0f);
        // Read before the long step, while the hero is still in the air; landing clears the flag
        // again.
        bool fell = move.fallDown;
        game.Host.Step(3f);

        Assert.True(fell);
        Assert.False(move.fallDown);
        Assert.True(move.Transform.Position.X > 5.3f);
        Assert.Equal(0f, move.Transform.Position.Y, 3);
    }

    [Fact]
    public void AVeryFastFall_IsHeldAt130UnitsASecond()
    {
        // The great height keeps the ground out of reach, and the first tick starts the fall
        // before the speed is forced past the limit.
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, new Vec3(0f, 5000f, 0f));
        game.Host.Tick(0.02f);

        move.m_rigidbody!.Velocity = new Vec3(0f, -140f, 0f);
        game.Host.Tick(0.02f);

        Assert.InRange(move.m_rigidbody.Velocity.Y, -131f, -129f);
    }

    [Fact]
    public void WhileDrivingACar_AnIdleStickSwitchesTheCapsuleOff()
    {
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.VADU, Vec3.Zero);
        Gamemanager.Instance.isDriving = true;

        game.Host.Step(0.1f);
        Assert.False(move.controller!.Enabled);

        // The idle stick disabled the controller; pushing it while isDriving is still true enables
        // it again.
        stick.Hold(0.5f, 0.5f);
        game.Host.Step(0.1f);
        Assert.True(move.controller.Enabled);
    }

    [Fact]
    public void CruiseFlight_KeepsFlyingForward_WithAnIdleStick()
    {
        HeroWorld.MainCamera(new Vec3(0f, 5f, -10f), Vec3.UnitZ);
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.DEZE, new Vec3(0f, 10f, 0f));
        move.OnFitFlyClick();
        move.isFlyCruises = true;

        game.Host.Step(1f);

        // Walking would cover 2 or 3 units in this second, so more than 5 shows flight. No fall
        // starts although the ground is 10 units below.
        Assert.True(move.Transform.Position.Z > 5f);
        Assert.Equal(2f, Anim(move).GetFloat("Speed"));
        Assert.False(move.fallDown);
    }

    [Fact]
    public void LandingAfterFlight_PlaysTheGroundHit_AndFreesAttacksTwoSecondsLater()
    {
        PlayerMoveCtrl move = Hero(PlayerMoveCtrl.PlayerType.DEZE, new Vec3(0f, 1f, 0f),
            hero => hero.AddComponent<PlayerSkillCtrlBase>());
        var skill = move.GetComponent<PlayerSkillCtrlBase>()!;
        move.OnFitFlyClick();
        game.Host.Tick(0.02f);
        Assert.True(move.fallDownAnim);

        // The hero is 1 unit up, within snapping range, so one tick is enough to land it. That
        // tick also locks attacks, and the 2.1-second step passes the two-second release with a
        // little to spare.
        move.OnCloseFlyClick();
        game.Host.Tick(0.02f);

        Assert.False(move.fallDownAnim);
        Assert.True(skill.lockFit);
        Assert.True(Anim(move).GetBool("JumpDown"));
        Assert.Equal(0f, move.Transform.Position.Y, 3);
        game.Host.Step(2.1f);
        Assert.False(skill.lockFit);
    }
}

/*
 * Checks PlayerCtrl, a hero controller that registers with GameManager rather than Gamemanager.
 * The constructor prepares ground, stick and a camera looking along +Z, Hero adds the speeds and
 * activates, and each test then alternates stick input with steps of the host.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class OlderLocomotionTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly Joystick stick;

    public OlderLocomotionTests()
    {
        HeroWorld.Ground();
        stick = HeroWorld.Stick();
        HeroWorld.MainCamera(new Vec3(0f, 5f, -10f), Vec3.UnitZ);
    }

    public void Dispose() => game.Dispose();

    private static PlayerCtrl Hero(Vec3 feet)
    {
        SceneObject hero = HeroWorld.Hero(feet);
        var ctrl = hero.AddComponent<PlayerCtrl>();
        ctrl.speed = 1f;
        ctrl.speedUp = 2f;
        hero.SetActive(true);
        return ctrl;
    }

    [Fact]
    public void TheTwin_RegistersWithTheGlobalState_AndWalksRelativeToTheCamera()
    {
        PlayerCtrl ctrl = Hero(Vec3.Zero);
        game.Host.Step(0.2f);
        Assert.Same(ctrl.SceneObject, GameManager.Instance.player);

        // Half a second at 2 units a second gives x 1 and z 0.5. The stick's length is 1.12, so
        // scaling it down to 1 would give x 0.89 and miss the range.
        stick.Hold(1f, 0.5f);
        game.Host.Step(0.5f);

        Assert.InRange(ctrl.Transform.Position.X, 0.9f, 1.1f);
        Assert.InRange(ctrl.Transform.Position.Z, 0.4f, 0.6f);
        Assert.False(ctrl.fallDown);
    }

    [Fact]
    public void MoreThanHalfAUnitAboveTheGround_GravityTakesOver_AndTheStickIsIgnored()
    {
        PlayerCtrl ctrl = Hero(new Vec3(0f, 3f, 0f));

        stick.Hold(1f, 0f);
        game.Host.Tick(1f / 30f);
        Assert.True(ctrl.fallDown);
        Assert.True(ctrl.m_rigidbody!.UseGravity);
        // Taken after the first tick, once the fall has begun, so the exact comparison below
        // covers falling time only.
        float x = ctrl.Transform.Position.X;
        game.Host.Step(0.2f);

        Assert.Equal(x, ctrl.Transform.Position.X);
        Assert.True(ctrl.Transform.Position.Y < 3f);
    }

    [Fact]
    public void TakingOff_LiftsTheHeroByOneInAFifthOfASecond_AndFlightPitchesIt()
    {
        PlayerCtrl ctrl = Hero(Vec3.Zero);
        ctrl.isFly = true;
        game.Host.Step(0.1f);

        ctrl.OnFitFlyClick();
        // The extra 0.05 seconds lets the 0.2-second lift finish before the height is read.
        game.Host.Step(0.25f);
        Assert.True(GameManager.Instance.isFlyStart);
        Assert.Equal(1f, ctrl.Transform.Position.Y, 2);

        stick.Hold(0f, 1f);
        game.Host.Tick(1f / 30f);
        // The pitch is reached within a single tick and is gone one tick after release, with no
        // easing.
        Assert.Equal(35f, ctrl.Transform.LocalEulerAngles.X, 2);
        stick.Hold(0f, 0f);
        game.Host.Tick(1f / 30f);
        Assert.Equal(0f, ctrl.Transform.LocalEulerAngles.X, 2);

        ctrl.OnFitFlyClick();
        Assert.False(GameManager.Instance.isFlyStart);
    }
}

/*
 * Feeds button events to a PhoneCtrl and checks the steering and throttle values it builds up.
 * Hold moves the pad on by calling Advance directly in steps of 10 milliseconds, so the values
 * depend on the seconds given and not on the host's frames.
 */
namespace HeroCity.Game.Tests.World.Car;

/// <summary>The driving pad's input curves.</summary>
public sealed class DrivingPadTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly PhoneCtrl pad = new HeroCity.Engine.SceneObject("Pad").AddComponent<PhoneCtrl>();

    public void Dispose() => game.Dispose();

    private void Hold(float seconds)
    {
        // Rounding keeps a product that falls just below a whole number from losing a step.
        for (int i = 0; i < (int)MathF.Round(seconds * 100f); i++)
        {
            pad.Advance(0.01f);
        }
    }

    [Fact]
    public void SteeringRight_BuildsUpForHalfASecond_FlicksBackOnRelease_AndRecentresIn80Milliseconds()
    {
        pad.OnPointDown(PhoneCtrl.RightId);
        Hold(0.5f);
        Assert.Equal(0.5f, pad.horizontalInput, 3);

        pad.OnPointUP(PhoneCtrl.RightId);
        // The release jumps to -0.4 whatever was built up, then fades at 5 per second: -0.2 after
        // 40 milliseconds, zero after 80.
        Assert.Equal(-0.4f, pad.horizontalInput);
        Hold(0.04f);
        Assert.Equal(-0.2f, pad.horizontalInput, 3);
        Hold(0.04f);
        Assert.Equal(0f, pad.horizontalInput, 3);
    }

    [Fact]
    public void SteeringLeft_ReachesFullLockAfterASecond_AndStaysThere()
    {
        pad.OnPointDown(PhoneCtrl.LeftId);
        Hold(1.5f);
        Assert.Equal(-1f, pad.horizontalInput);
        pad.OnPointExit(PhoneCtrl.LeftId); // sliding off: no flick, just the recentring
        Hold(0.1f);
        // Recentring at 5 per second takes 0.5 off the full lock in a tenth of a second.
        Assert.Equal(-0.5f, pad.horizontalInput, 3);
    }

    [Fact]
    public void Throttle_BuildsUpOverASecond_AndDropsToZeroTheMomentItIsLetGo_BrakeGoesNegative()
    {
        pad.OnPointDown(PhoneCtrl.UpId);
        Hold(0.3f);
        Assert.Equal(0.3f, pad.verticalInput, 3);
        Hold(1f);
        Assert.Equal(1f, pad.verticalInput);

        pad.OnPointUP(PhoneCtrl.UpId);
        // One short step is enough: the throttle does not fade out as the steering does.
        pad.Advance(0.01f);
        Assert.Equal(0f, pad.verticalInput);

        pad.OnPointDown(PhoneCtrl.DownId);
        Hold(0.5f);
        Assert.Equal(-0.5f, pad.verticalInput, 3);
        pad.OnPointDown(PhoneCtrl.UpId); // one button takes over from the other
        Assert.False(pad.down);
    }
}

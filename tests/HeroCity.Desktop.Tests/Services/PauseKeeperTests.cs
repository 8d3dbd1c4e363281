/*
 * Checks that PauseKeeper keeps the time scale at 0 while either reason holds it, then puts back
 * the value it found, which need not be 1.
 */
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Services;

public class PauseKeeperTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ReleasingTheLastReason_RestoresTheTimeScaleFound(float found)
    {
        var time = new Host().Time;
        time.TimeScale = found;
        var keeper = new PauseKeeper(time);
        keeper.Hold("focus");
        // The scale is already 0 here; taking that as the value to restore would leave the game
        // stopped.
        keeper.Hold("sponsor");
        Assert.Equal(0f, time.TimeScale);
        keeper.Release("focus");
        Assert.Equal(0f, time.TimeScale);
        keeper.Release("sponsor");
        Assert.Equal(found, time.TimeScale);
    }
}

/*
 * Checks the geometry of the web line from the inside out: the control point of an arch, the list
 * of Bezier points built from it, and the Wire component that draws them between its Start and End
 * children.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Player;

public sealed class WebLineTests
{
    [Fact]
    public void ControlPoint_RaisesALevelChordsMidpointByTheOffset()
    {
        Assert.Equal(new Vec3(5f, 2f, 0f), Wire.CalcControlPos(Vec3.Zero, new Vec3(10f, 0f, 0f), 2f));
    }

    [Fact]
    public void ControlPoint_OfAVerticalChord_IsItsMidpoint_NotANumberless()
    {
        // A vertical chord has no single sideways direction to raise its middle along, so the
        // offset of 2 is left out.
        Assert.Equal(new Vec3(0f, 5f, 0f), Wire.CalcControlPos(Vec3.Zero, new Vec3(0f, 10f, 0f), 2f));
    }

    /// <summary>
    /// Negative counts act like zero and leave the start point alone; otherwise 4 segments give 5
    /// points, the last being the end.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    public void BezierList_HoldsTheStartAndOnePointPerSegment(int segments, int points)
    {
        Vec3[] list = BezierUtils.GetBeizerList(Vec3.Zero, new Vec3(5f, 2f, 0f), new Vec3(10f, 0f, 0f), segments);

        Assert.Equal(points, list.Length);
        Assert.Equal(Vec3.Zero, list[0]);
        if (points > 1)
        {
            Assert.Equal(new Vec3(10f, 0f, 0f), list[^1]);
        }
    }

    [Fact]
    public void BezierPoint_IsTheQuadraticCurveThroughTheControlPoint()
    {
        Vec3[] list = BezierUtils.GetBeizerList(Vec3.Zero, new Vec3(5f, 2f, 0f), new Vec3(10f, 0f, 0f), 4);

        // Halfway, the control point weighs 0.5 and the end 0.25: x is 2.5 + 2.5 and y is 1.
        Assert.Equal(new Vec3(5f, 1f, 0f), list[2]);
        Assert.Equal(new Vec3(2.5f, 0.75f, 0f), list[1]);
    }

    [Fact]
    public void Wire_DrawsTheArchBetweenItsEnds_AndHidesItselfAfterThreeSeconds()
    {
        using var game = new GameHost();
        var obj = new SceneObject("Wire");
        obj.SetActive(false);
        new SceneObject("Start", obj).Transform.Position = Vec3.Zero;
        var end = new SceneObject("End", obj);
        end.Transform.Position = new Vec3(10f, 0f, 0f);
        var wire = obj.AddComponent<Wire>();
        wire.segment = 4;
        obj.SetActive(true);

        game.Host.Step(0.1f);
        Assert.Equal(5, wire.lr.PositionCount);
        Assert.Equal(new Vec3(5f, 1f, 0f), wire.lr.GetPosition(2));
        Assert.Equal(0.1f, wire.lr.StartWidth);

        // Moving an end while the wire is showing must redraw the arch.
        end.Transform.Position = new Vec3(0f, 0f, 10f);
        game.Host.Step(0.1f);
        Assert.Equal(new Vec3(0f, 1f, 5f), wire.lr.GetPosition(2));
        Assert.True(obj.ActiveSelf);

        // Brings the total to 3.2 seconds, past the limit.
        game.Host.Step(3f);
        Assert.False(obj.ActiveSelf);
    }
}

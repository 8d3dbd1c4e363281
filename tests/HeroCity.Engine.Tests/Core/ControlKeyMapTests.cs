/*
 * Checks how a ControlKeyMap names and replaces its rows, and which way each key or pad button of
 * a stick row pushes. Rows are bound on a fresh map and read back through Bindings and Find; the
 * direction test needs only a ControlBinding.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class ControlKeyMapTests
{
    [Fact]
    public void ARowOnAControlAnotherRowNamesFirst_IsNamedAfterItsKind_AndReplacingARowKeepsItsPlaceAndName()
    {
        var map = ControlKeyMap.Of(new Host());
        map.Bind(new ControlBinding(ControlKind.MovementStick, ["Space", "LeftControl"], ["RightFaceDown", "RightFaceRight"], ["Fly"], "rise / sink"));
        map.BindButton("land", ["B"], [], "Fly");
        map.BindButton("land again", ["N"], [], "Fly");

        Assert.Equal(["Fly", "Fly.button", "Fly.button2"], map.Bindings.Select(b => b.Id));
        ControlBinding land = map.Find("Fly.button")!;
        Assert.True(map.Replace(land, land with { Keys = ["L"] }));
        Assert.Equal(["L"], map.Bindings[1].Keys);
        Assert.Equal("Fly.button", map.Bindings[1].Id);
        // The first Replace took land out of the map, so it can no longer be found as the row to
        // replace.
        Assert.False(map.Replace(land, land));
    }

    [Fact]
    public void AStickRowsPadButtons_PushTheWayOfTheKeyInTheSamePlace_UnlessGivenTheirOwnWays()
    {
        var row = new ControlBinding(ControlKind.MovementStick, ["Space", "LeftControl", "Q"], ["RightFaceDown", "RightFaceRight"], ["Fly"], "fly");
        // With no directions given, place 0 pushes along +Y, place 1 along -Y, and a third key
        // nowhere.
        Assert.Equal([Vec2.UnitY, -Vec2.UnitY, Vec2.Zero], Enumerable.Range(0, 3).Select(row.KeyWay));
        Assert.Equal([Vec2.UnitY, -Vec2.UnitY], Enumerable.Range(0, 2).Select(row.PadWay));

        var own = row with { KeyDirections = [Vec2.UnitX, -Vec2.UnitX, Vec2.UnitY], PadDirections = [-Vec2.UnitY, Vec2.UnitY] };
        Assert.Equal(Vec2.UnitY, own.KeyWay(2));
        Assert.Equal(-Vec2.UnitY, own.PadWay(0));
    }
}

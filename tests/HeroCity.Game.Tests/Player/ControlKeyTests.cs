using HeroCity.Engine;

namespace HeroCity.Game.Tests.Player;

public sealed class ControlKeyTests
{
    [Fact]
    public void TheHeroRows_DriveTheMoveStickAndTheThreeButtons_WithoutDoublingRowsAlreadyThere()
    {
        using var game = new GameHost();
        ControlKeyMap map = ControlKeyMap.Of(game.Host);
        map.BindButton("punch / attack", ["J"], [], "fitBtn", "FitBtn");

        PlayerControlKeys.Install(map);
        PlayerControlKeys.Install(map);

        Assert.Equal(4, map.Bindings.Count);
        ControlBinding move = Assert.Single(map.Bindings, b => b.Kind == ControlKind.MovementStick);
        Assert.Equal(new[] { "JoystickMove" }, move.ControlNames);
        Assert.Contains("W", move.Keys);
        Assert.Single(map.Bindings, b => b.ControlNames.Contains(GameNames.AttackButton));
        Assert.Equal(new[] { "Space" }, map.Bindings.Single(b => b.ControlNames.Contains("jumpBtn")).Keys);
        Assert.Equal(new[] { "K" }, map.Bindings.Single(b => b.ControlNames.Contains("zhuSiBtn")).Keys);
    }
}

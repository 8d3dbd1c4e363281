/*
 * Checks the key map that PlayerControlKeys.Install builds for the hero's sticks and HUD buttons.
 * An attack row is bound by hand first and Install then runs twice, so the final count shows that
 * neither the existing row nor a repeated call adds duplicates.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Player;

public sealed class ControlKeyTests
{
    [Fact]
    public void TheHeroRows_DriveBothSticksAndEveryHudButton_WithoutDoublingRowsAlreadyThere()
    {
        using var game = new GameHost();
        ControlKeyMap map = ControlKeyMap.Of(game.Host);
        map.BindButton("punch / attack", ["J"], [], "fitBtn", "FitBtn");

        PlayerControlKeys.Install(map);
        PlayerControlKeys.Install(map);

        // The two sticks and every button row, the attack's being the one already there.
        Assert.Equal(2 + PlayerControlKeys.Buttons.Length, map.Bindings.Count);
        // The attack row is left out because it was bound above with an empty gamepad list.
        Assert.All(map.Bindings.Where(b => b.Kind == ControlKind.Button && b.Description != "punch / attack"), b => Assert.True(b.Keys.Length > 0 && b.GamepadButtons.Length > 0));
        Assert.Equal(new[] { "Space", "LeftControl" }, map.Bindings.Single(b => b.Kind == ControlKind.MovementStick && b.ControlNames.Contains(GameNames.FlyStick)).Keys);
        // One row may serve several controls: both names must sit in the same binding.
        Assert.Single(map.Bindings, b => b.ControlNames.Contains("ISBtn_04") && b.ControlNames.Contains("giftBtn_04"));
        ControlBinding move = Assert.Single(map.Bindings, b => b.Kind == ControlKind.MovementStick && b.Description == "move");
        Assert.Equal(new[] { "JoystickMove" }, move.ControlNames);
        Assert.Contains("W", move.Keys);
        Assert.Single(map.Bindings, b => b.ControlNames.Contains(GameNames.AttackButton));
        // Single also throws if a second row claims the same control.
        Assert.Equal(new[] { "Space" }, map.Bindings.Single(b => b.ControlNames.Contains("jumpBtn")).Keys);
        Assert.Equal(new[] { "K" }, map.Bindings.Single(b => b.ControlNames.Contains("zhuSiBtn")).Keys);
    }
}

/*
 * Goes through the menus as a player would, from the story button to the role panel and a skin,
 * and checks which hero then stands in the city. The panels must be used in that order, with time
 * run between them.
 */
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.City;

/// <summary>The skin started from the role panel decides which hero the game scene puts on the street.</summary>
public sealed class HeroChoiceTests
{
    /// <summary>
    /// Skins 1 and 3 both lead to VADU: four skins share three heroes, so a skin number cannot be
    /// read as a hero number.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerType.SPRITE)]
    [InlineData(1, PlayerType.VADU)]
    [InlineData(2, PlayerType.DEZE)]
    [InlineData(3, PlayerType.VADU)]
    public void StartingASkin_FromTheRolePanel_PutsItsHeroInTheCity(int skin, PlayerType hero)
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        SceneObject menu = world.Panel(ScenceType.MANUE, PanelType.MAIN);
        Assert.True(world.Click(menu, "StoryBtn"));
        world.Run(0.6f);
        var role = world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE);
        role.OnChooseRole(skin);
        role.OnFitBtnClick();
        // The wait is bounded, so a scene that never becomes active fails the test instead of
        // hanging it.
        Assert.True(world.RunUntil(() => world.ActiveScene == "FreeModeGame", 300));
        world.Run(0.2f);

        SceneObject player = world.Host.FindWithTag("Player")!;
        // The component check comes first: a hero with SPROEEventCtrl counts as SPRITE without
        // being asked for a playerType. The others must have a PlayerMoveCtrl.
        PlayerType playing = player.GetComponent<SPROEEventCtrl>() is not null
            ? PlayerType.SPRITE
            : player.GetComponent<PlayerMoveCtrl>()!.playerType;
        Assert.Equal(hero, playing);
        Assert.Equal(Vec3.Zero, player.Transform.Position);
    }
}
